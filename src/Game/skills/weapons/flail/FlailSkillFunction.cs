/*
 * Swings a flail by rotating its node through an arc for a fixed time, without moving it along a
 * line. InitComponents looks up the skeleton and the two trail effects once, and InitOnShow picks
 * the short or long form and sets the starting angle and turning speed. OnUpdate then turns the
 * node until the time is used up. Hits don't end the swing, so it can strike several monsters, and
 * finishing puts the skeleton back in its rest pose.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The flail stays at its fire point and sweeps its chain through an arc across the target.</summary>
public sealed class FlailSkillFunction : HeroEquipmentSkillFunction<FlailSkillFunctionData>
{
    private const int BleedLevel = 1;
    private const int LongChainLevel = 3;
    private const int SecondSwingLevel = 5;
    private const float ShortSwingSeconds = 0.34f;
    private const float LongSwingSeconds = 0.42f;
    private const float ShortChainLength = 15.3f;
    private const float LongChainLength = 33f;
    private const float SecondSwingDelay = 0.5f;

    private float mResidualRotateTime = 0.3f;
    private float mRotateSpeedSec;
    private SkeletonRenderer? mEquipSkeleton;
    private Node? mObjTrailEffectA;
    private Node? mObjTrailEffectB;

    public override void InitComponents()
    {
        base.InitComponents();
        // The skeleton and trail nodes may be missing; each use is null-checked, so the flail then
        // swings without them.
        mEquipSkeleton = Node.Find("EquipSkeleton")?.GetComponent<SkeletonRenderer>();
        ResetSkeleton();
        mObjTrailEffectA = TrsEffectNode?.Find("a");
        mObjTrailEffectB = TrsEffectNode?.Find("b");
        mObjTrailEffectA?.SetActive(false);
        mObjTrailEffectB?.SetActive(false);
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        var isLong = mSkillData.IntensifyIsUnlock(LongChainLevel);
        // Merge level 3 with the long chain gives "Lv3_b", with the short one "Lv3_a".
        var clip = string.Create(CultureInfo.InvariantCulture, $"Lv{mSkillData.EquipmentMergeLv}_{(isLong ? "b" : "a")}");
        mObjTrailEffectA?.SetActive(!isLong);
        mObjTrailEffectB?.SetActive(isLong);
        if (Icon != null)
        {
            Icon.Node.LocalScale = new Vector2(1, isLong ? LongChainLength : ShortChainLength);
        }

        var swing = isLong ? LongSwingSeconds : ShortSwingSeconds;
        mResidualRotateTime = swing;
        FaceMoveDirection();
        // Has to follow FaceMoveDirection, as it adds half the arc to that heading. A RotateAngle
        // of 120 starts the swing at +60 and, as OnUpdate subtracts, ends it near -60.
        Node.LocalRotation += mSkillData.RotateAngle * 0.5f;
        // Spreads the whole arc over the swing time: 120 in 0.34 seconds is about 353 per second.
        // The long chain takes 0.42 seconds and so turns more slowly.
        mRotateSpeedSec = mSkillData.RotateAngle / swing;
        mEquipSkeleton?.Player.SetAnimation(0, clip, false);
        if (mSkillData.IntensifyIsUnlock(SecondSwingLevel) && mSkillData.CheckPercentageProbability(mSkillData.ProbabilityIntensify5))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, SecondSwingDelay, false);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // Tested before the time is reduced, so the update that uses up the time still turns the
        // node and the finish follows one update later. The swing can therefore run slightly past
        // its arc.
        if (mResidualRotateTime <= 0)
        {
            ToFinishSkill();
            return;
        }

        mResidualRotateTime -= elapseSeconds;
        Node.LocalRotation -= mRotateSpeedSec * elapseSeconds;
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // A copied swing deals its damage but doesn't stun.
        var dizziness = EntityData is { IsCopySkill: true } ? 0 : data.DizzinessTime;
        var landed = DoDamageOverride(triggerRoleLogic, data.Damage, data.CritProbPercent, data.CritDamageRate, data.DamageCategroyType,
            data.MoveSpeed > 0, data.BeatBackTime, MoveDirectionSpeedSecNormalized * BeatBackSpeed, dizziness, BeHitEffectEnum.Common);
        // The bleed needs a hit that landed, so a refused hit leaves none.
        if (landed && data.IntensifyIsUnlock(BleedLevel))
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, data.GetBleedDamageBuffBasicInfo());
        }
    }

    public override void OnSkillFinished() => ResetSkeleton();

    private void ResetSkeleton()
    {
        // The track is cleared before the pose is reset, so the old clip can't write over the rest
        // pose and the next show doesn't begin from the end of the last swing.
        mEquipSkeleton?.Player.ClearTrack(0);
        mEquipSkeleton?.Player.SetToSetupPose();
    }
}
