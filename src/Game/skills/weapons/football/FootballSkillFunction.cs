/*
 * Moves and turns the ball on each update until a touch on an enemy raises IsWaitFinishRender, and
 * the next update then ends the skill instead of moving it. From level 5 a percentage roll on show
 * may also fire a copy of the skill with a delay of 0.1 s.
 */
namespace GameContent.Skill;

/// <summary>The football spins to its target, knocks back everything it meets that frame, then is gone.</summary>
public sealed class FootballSkillFunction : HeroEquipmentSkillFunction<FootballSkillFunctionData>
{
    private const int SecondBallLevel = 5;
    private const float SecondBallDelay = 0.1f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon(null);
        FaceMoveDirection();
        if (mSkillData.IntensifyIsUnlock(SecondBallLevel) && mSkillData.CheckPercentageProbability(mSkillData.ProbabilityIntensify5))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, SecondBallDelay, false);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (IsWaitFinishRender)
        {
            ToFinishSkill();
            return;
        }

        UpdateLineMoveAndRotate(elapseSeconds);
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // The flag is not tested on entry, so further enemies touched before the next update are
        // hit too, each with its own roll for the strong knock-back.
        IsWaitFinishRender = true;
        DoDamageWithBeatBackTime(triggerRoleLogic, mSkillData.GetRealBeatBackTime());
    }

    public override void OnSkillFinished()
    {
    }
}
