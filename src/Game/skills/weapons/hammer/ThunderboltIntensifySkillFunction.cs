/*
 * Strikes one enemy and then only stays visible until the lifetime set on show runs out. The
 * strike does not restart that countdown, so a late hit leaves less time on screen.
 */
namespace GameContent.Skill;

/// <summary>A thunderbolt strikes the first monster under it once and fades after 0.7 s.</summary>
public sealed class ThunderboltIntensifySkillFunction : HeroEquipIntensifySkillFunction<ThunderboltIntensifySkillFunctionData>
{
    public const float BoltSeconds = 0.7f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        ResidualExistenceTime = BoltSeconds;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (IsWaitFinishRender || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // The flag goes up before the damage, so a touch that arrives while the hit is handled is
        // turned away by the check above.
        IsWaitFinishRender = true;
        StopTouching();
        DoDamage(triggerRoleLogic);
    }
}
