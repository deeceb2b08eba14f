/*
 * Runs a nova that stays for NovaSeconds and then ends itself. InitOnShow refills the timer,
 * OnUpdate drains it, and each enemy entering meanwhile takes damage and then the debuff named by
 * the skill data.
 */
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>A frost nova: for one second it hurts and chills each monster once as it enters.</summary>
public sealed class ScrollFrostNovaIntensifySkillFunction : HeroEquipIntensifySkillFunction<ScrollFrostNovaIntensifySkillData>
{
    public const float NovaSeconds = 1f;

    private float mResidualTime = NovaSeconds;

    public override void InitOnShow()
    {
        base.InitOnShow();
        // Refilled on each show, because a function shown again would otherwise start with the
        // spent timer.
        mResidualTime = NovaSeconds;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        mResidualTime -= elapseSeconds;
        if (mResidualTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || !IsEnemy(triggerRoleLogic) || IsFiinished)
        {
            return;
        }

        // Damage comes before the debuff lookup, so a missing row costs only the chill and logs an
        // error.
        DoDamage(triggerRoleLogic);
        if (FightDataServices.GetSkillBuffRow(data.SkillBuffId) is not { } chill)
        {
            Log.Error($"冰霜新星{data.SkillId}的减益{data.SkillBuffId}没有配置");
            return;
        }

        FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, new AddSkillBuffModelInfo
        {
            SkillBuffDefine = chill,
            Damage = 0,
            DamageSourceType = SkillSourceCategoryEnum.None,
            PuzzleId = 0,
        });
    }
}
