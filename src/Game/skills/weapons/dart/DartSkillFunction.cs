/*
 * Flies a spinning dart that picks a new direction after each hit that lands. InitOnShow sends out
 * delayed copies, and the trigger handler spends one hit, then either calls UpdateMoveDirection or
 * finishes. From level 5 a spent dart may win one more bounce by chance.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The dart spins as it flies and turns to a monster nearby after each hit.</summary>
public sealed class DartSkillFunction : HeroEquipmentSkillFunction<DartEquipFightSkillData>
{
    private const int CopyLevel = 1;
    private const int CrossLevel = 5;
    private const float CopyDelayStep = 0.1f;
    private const float BounceSearchDistance = 20f;
    private const float LostTurnDegrees = 60f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon(null);
        // Copies send out none of their own. The unlock alone isn't enough, as the loop does
        // nothing while CopySkillCount is 0.
        if (!entity.IsCopySkill && mSkillData.IntensifyIsUnlock(CopyLevel))
        {
            for (var i = 1; i <= mSkillData.CopySkillCount; i++)
            {
                // The delays grow by a step, so three copies follow at 0.1, 0.2 and 0.3 seconds.
                FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, i * CopyDelayStep, true);
            }
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMoveAndRotate(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // DoDamage comes last because it has an effect; when it returns false, the dart keeps its
        // count and heading.
        if (mSkillData == null || !IsEnemy(triggerRoleLogic) || !DoDamage(triggerRoleLogic))
        {
            return;
        }

        var old = ResidualAcrossCount;
        ResidualAcrossCount = old - 1;
        // From 1 the count falls to 0 and the dart bounces. From 0 it falls to -1 and flies on
        // only if the roll succeeds. The next hit then starts from -1, so the roll can't be
        // repeated and the dart ends.
        if (ResidualAcrossCount >= 0
            || (old == 0 && mSkillData.IntensifyIsUnlock(CrossLevel) && mSkillData.CheckPercentageProbability(mSkillData.ProbabilityCross)))
        {
            UpdateMoveDirection();
            return;
        }

        ToFinishSkill();
    }

    public override void OnSkillFinished()
    {
    }

    /// <summary>On to a monster within reach (maybe the one just hit), or off at a random turn.</summary>
    public void UpdateMoveDirection()
    {
        var here = new Vector3(Node.WorldPosition, 0);
        var next = FightPhaseMgr.Instance.GetRandomMonsterInPoint(here, null, BounceSearchDistance);
        if (next == null)
        {
            // With no monster in reach, the dart turns by up to 60 degrees to either side and
            // flies on.
            RandomRotateMoveDirection(-LostTurnDegrees, LostTurnDegrees);
            return;
        }

        UpdateMoveDirectionSpeedSec(here, next.GetRolePivotWorldPos(), mSkillData?.MoveSpeed ?? 0);
    }
}
