/*
 * On show the keg is placed just above the hero's height, near the target's X, and sent straight
 * up; a first keg may also order a delayed second one. OnUpdate then rolls it until its time runs
 * out or, with level 5, until it reaches mBoomPosY and fires the burst. Contacts hurt enemies on
 * the way and, with level 7, slow them.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The keg rolls straight up the field from near its target, hurting everything it passes.</summary>
public sealed class BarrelSkillFunction : HeroEquipmentSkillFunction<BarrelEquipFightSkillData>
{
    private const int BoomLevel = 5;
    private const int SlowLevel = 7;
    private const float StartSpread = 3f;
    private const float StartLift = 0.5f;
    private const float CopyDelay = 1f;

    private float mResidualTime;
    private float mBoomPosY;

    public SkeletonRenderer? SkeletonBarrel;

    public override void InitComponents()
    {
        base.InitComponents();
        SkeletonBarrel = Node.Find("Skeleton")?.GetComponent<SkeletonRenderer>();
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        Icon?.Node.SetActive(false);
        // The keg moves only along Y; the target supplies just the starting X.
        MoveDirectionSpeedSec = new Vector3(0, mSkillData.MoveSpeed, 0);
        var hero = FightPhaseMgr.Instance.CurHeroEntityLogic as RoleEntityLogic;
        // Without a hero the birth position stands in, so the start and burst heights still have a
        // base.
        var heroPivot = hero?.GetRolePivotWorldPos() ?? entity.BornPos;
        // A target at X 5 gives a start between 2 and 8.
        var x = entity.SkillMovePointPos.X + FightRandom.Range(FightDataServices.Random(), -StartSpread, StartSpread);
        Node.WorldPosition = new Vector2(x, heroPivot.Y + StartLift);
        mResidualTime = mSkillData.MaxExistenceTime;
        // The animation follows the merge level: level 3 plays "Lv3".
        SkeletonBarrel?.Player.SetAnimation(0, "Lv" + mSkillData.EquipmentMergeLv.ToString(CultureInfo.InvariantCulture), true);
        // A copied keg skips the roll, so it cannot order another.
        if (!entity.IsCopySkill && mSkillData.CheckPercentageProbability(mSkillData.FireCopySkillProbability))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, CopyDelay, false);
        }

        IsWaitFinishRender = false;
        // Fixed once at show time, so the hero moving later does not shift the burst: a top at Y 2
        // with a SearchDistance of 6 gives 8.
        mBoomPosY = (hero?.GetRoleTopWorldPos().Y ?? heroPivot.Y) + mSkillData.SearchDistance;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (IsWaitFinishRender || mSkillData == null)
        {
            return;
        }

        mResidualTime -= elapseSeconds;
        // A keg that runs out of time ends without a burst, even with level 5.
        if (mResidualTime <= 0)
        {
            ToFinishSkill();
            return;
        }

        UpdateLineMove(elapseSeconds);
        // Tested after the move, so the burst comes in the same update that crosses the height.
        if (mSkillData.IntensifyIsUnlock(BoomLevel) && Node.WorldPosition.Y >= mBoomPosY)
        {
            // Without burst data the keg still finishes at this height.
            if (mSkillData.GetBoomSkillData() is { } boom)
            {
                // Both points passed on are the keg's own position, so the burst happens where the
                // keg is.
                var here = new Vector3(Node.WorldPosition, 0);
                FightSkillMgr.Instance.FireEquipmentIntensifySkill(boom, SourceCategroyType, SourceRoleEntityLogic, here, here);
            }

            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null)
        {
            return;
        }

        DoDamageEnemy(triggerRoleLogic);
        // The result of the damage call is not used, so an enemy is slowed even if the hit dealt
        // nothing.
        if (IsEnemy(triggerRoleLogic) && mSkillData.IntensifyIsUnlock(SlowLevel))
        {
            // Carries zero damage, as only the row's effect is wanted.
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, new AddSkillBuffModelInfo
            {
                SkillBuffDefine = FightDataServices.GetSkillBuffRow(BarrelEquipFightSkillData.SlowBuffId),
                Damage = 0,
                DamageSourceType = SkillSourceCategoryEnum.None,
                PuzzleId = 0,
            });
        }
    }

    public override void OnSkillFinished()
    {
    }
}
