/*
 * Heals the source role once in InitOnShow, then only counts down its lifetime, since touching a
 * role does nothing.
 */
namespace GameContent.Skill;

/// <summary>The bottle heals at once; its glow shows at most once per effect duration.</summary>
public sealed class BottleSkillFunction : HeroEquipmentSkillFunction<BottleEquipFightSkillData>
{
    public override bool IsInstantlyShowEffectNode => false;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data)
        {
            return;
        }

        ResidualExistenceTime = data.MaxExistenceTime;
        SourceRoleEntityLogic?.RecoveHp(data.RestoreHP);
        // The time is kept on the manager and passed by reference, so bottles shown close together
        // share one limit on the glow, while each still heals.
        ShowEffectOncePerLife(ref FightSkillMgr.Instance.HeroLastPlayRecoverHpEffectTime);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }

    public override void OnSkillFinished()
    {
    }
}
