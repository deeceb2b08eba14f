/*
 * Sets the hammer's heading and knock-back on show, moves it in a line on each update, and handles
 * strikes as touches arrive. A touched enemy first draws the thunderbolt and the boom, if levels 1
 * and 7 are unlocked, and then takes the hammer's own hit.
 */
namespace GameContent.Skill;

/// <summary>The hammer flies straight through its pierces, calling thunder down on each monster it strikes.</summary>
public sealed class ThunderHammerSkillFunction : HeroEquipmentSkillFunction<ThunderHammerSkillFunctionData>
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data)
        {
            return;
        }

        FaceMoveDirection();
        LoadEffectIcon(null);

        // The data is shared by every hammer of the piece in flight: the latest throw decides their knock-back.
        data.BeatBackTime = data.IntensifyIsUnlock(ThunderHammerSkillFunctionData.BeatBackLevel)
            && data.CheckPercentageProbability(data.ProbabilityIntensify5Skill)
                ? data.Intensify5BeatBackTime
                : 0;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || IsFiinished)
        {
            return;
        }

        if (IsEnemy(triggerRoleLogic))
        {
            // The pivot is read before any damage is dealt, and it serves as both birth point and
            // target point, so the thunder appears where the enemy stood.
            var at = triggerRoleLogic.GetRolePivotWorldPos();
            var skills = FightSkillMgr.Instance;
            if (data.IntensifyIsUnlock(ThunderHammerSkillFunctionData.ThunderboltLevel) && data.GetIntensifySkillData1() is { } bolt)
            {
                skills.FireEquipmentIntensifySkill(bolt, SourceCategroyType, SourceRoleEntityLogic, at, at);
            }

            if (data.IntensifyIsUnlock(ThunderHammerSkillFunctionData.ThunderBoomLevel) && data.GetIntensifySkillData7() is { } boom)
            {
                skills.FireEquipmentIntensifySkill(boom, SourceCategroyType, SourceRoleEntityLogic, at, at);
            }
        }

        // This runs for every touched role, since the enemy test above guards only the thunder;
        // the inherited method deals the hit and accounts for the remaining pierces.
        DoDamageEnemyAndCheckResidualAcrossCount(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
    }
}
