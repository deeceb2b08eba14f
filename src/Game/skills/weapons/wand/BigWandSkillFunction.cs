/*
 * Directs five beams through one cast. InitComponents looks them up, InitOnShow aims the node at
 * the target and sets each beam's state, width and angle, and OnUpdate deals the damage ticks,
 * counts the lifetime and turns the sweeping pair. The beams keep their own lists of monsters, so
 * the trigger method here stays empty and damage goes through BigWandSkillUnitEffect.DoDamage.
 * OnSkillFinished switches them all off. A beam that was not found is null and is passed over.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The wand's cast: it stands at its fire point and aims its beams at the target for its lifetime.</summary>
public sealed class BigWandSkillFunction : HeroEquipmentSkillFunction<BigWandEquipFightSkillData>
{
    private const float SweepStartDegrees = 90f;
    private const float NarrowSideDegrees = 10f;
    private const float WideSideDegrees = 20f;

    public BigWandSkillUnitEffect? MainLaserCtrl;
    public BigWandSkillUnitEffect?[] AdjunctiveLaserCtrls = new BigWandSkillUnitEffect?[2];
    public BigWandSkillUnitEffect? DyncLaserCtrl_L2R;
    public BigWandSkillUnitEffect? DyncLaserCtrl_R2L;
    private Vector2 mMoveDirection;
    private float mScaleX = 1f;

    public override void InitComponents()
    {
        base.InitComponents();
        MainLaserCtrl = Beam("Main");
        DyncLaserCtrl_L2R = Beam("SweepL2R");
        DyncLaserCtrl_R2L = Beam("SweepR2L");
        AdjunctiveLaserCtrls[0] = Beam("SideL");
        AdjunctiveLaserCtrls[1] = Beam("SideR");
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data || EntityLogicOf() is not { } logic || EntityData is not { } entity)
        {
            return;
        }

        var from = SourceRoleEntityLogic?.GetRolePivotWorldPos() ?? entity.BornPos;
        var delta = new Vector2(entity.SkillMovePointPos.X - from.X, entity.SkillMovePointPos.Y - from.Y);
        // Normalising a zero vector would give NaN, so a target on top of the start yields a zero
        // direction.
        mMoveDirection = delta.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
        Icon?.Node.SetActive(false);
        Node.LocalScale = Vector2.One;
        Node.Up = mMoveDirection;
        // Has to be set before the SetBeam calls, which read it back through the logic's
        // SkillFunctionCtrl.
        mScaleX = data.LaserScaleFactor;
        MainLaserCtrl?.SetLaserActiveState(logic, true, mScaleX);
        // The sweeping beams start a quarter turn to either side of the aim and cross it: one goes
        // from 90 to -90 degrees over the lifetime, the other from -90 to 90.
        SetBeam(DyncLaserCtrl_L2R, logic, data.ShowDyncLaser_L2R, SweepStartDegrees);
        SetBeam(DyncLaserCtrl_R2L, logic, data.ShowDyncLaser_R2L, -SweepStartDegrees);
        // Wide beams stand 20 degrees off the main one, narrow ones 10.
        var side = data.LaserScaleFactor >= BigWandEquipFightSkillData.WideLaserScale ? WideSideDegrees : NarrowSideDegrees;
        SetBeam(AdjunctiveLaserCtrls[0], logic, data.ShowAdjunctiveLaser, side);
        SetBeam(AdjunctiveLaserCtrls[1], logic, data.ShowAdjunctiveLaser, -side);
        // Zero makes the first OnUpdate deal damage without waiting for an interval.
        NextDoDamageTime = 0;
        ResidualExistenceTime = data.MaxExistenceTime;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (mSkillData is not { } data)
        {
            return;
        }

        NextDoDamageTime -= elapseSeconds;
        if (NextDoDamageTime <= 0)
        {
            // The timer starts afresh and carries nothing over, so a frame deals one tick at most,
            // even when it lasts longer than the interval.
            NextDoDamageTime = data.DotDamgeCheckInterval;
            // Needs no test for being active, unlike the others: InitOnShow always switches the
            // main beam on.
            MainLaserCtrl?.DoDamage(data.Damage);
            Tick(DyncLaserCtrl_L2R, data.Damage);
            Tick(DyncLaserCtrl_R2L, data.Damage);
            Tick(AdjunctiveLaserCtrls[0], data.Damage);
            Tick(AdjunctiveLaserCtrls[1], data.Damage);
        }

        // Counted after the tick, so a tick due in the last frame is still dealt.
        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
            // OnSkillFinished hides the beams, so there is nothing left to turn.
            return;
        }

        // Angles add up frame by frame: at 90 degrees a second a frame of 0.02 s turns the beam by
        // 1.8.
        Turn(DyncLaserCtrl_L2R, -data.DyncLaserRotateSecAngles * elapseSeconds);
        Turn(DyncLaserCtrl_R2L, data.DyncLaserRotateSecAngles * elapseSeconds);
    }

    public override void OnSkillFinished()
    {
        // The null logic lets go of this cast, and the call also empties the beam's list of
        // monsters.
        MainLaserCtrl?.SetLaserActiveState(null, false, 1);
        DyncLaserCtrl_L2R?.SetLaserActiveState(null, false, 1);
        DyncLaserCtrl_R2L?.SetLaserActiveState(null, false, 1);
        AdjunctiveLaserCtrls[0]?.SetLaserActiveState(null, false, 1);
        AdjunctiveLaserCtrls[1]?.SetLaserActiveState(null, false, 1);
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }

    private SkillEffectEntityLogic? EntityLogicOf() => EffectEntityLogic;

    private BigWandSkillUnitEffect? Beam(string name) => Node.Find("Beams/" + name)?.GetComponent<BigWandSkillUnitEffect>();

    private static void SetBeam(BigWandSkillUnitEffect? beam, SkillEffectEntityLogic logic, bool shown, float degrees)
    {
        if (beam == null)
        {
            return;
        }

        // This method is static, so the width is fetched from the wand that the logic runs; with
        // another controller it is 1.
        beam.SetLaserActiveState(logic, shown, logic.SkillFunctionCtrl is BigWandSkillFunction wand ? wand.mScaleX : 1);
        beam.Node.LocalRotation = degrees;
    }

    private static void Tick(BigWandSkillUnitEffect? beam, int damage)
    {
        // A beam whose level is not reached stays hidden and must not hurt anything.
        if (beam != null && beam.Node.ActiveSelf)
        {
            beam.DoDamage(damage);
        }
    }

    private static void Turn(BigWandSkillUnitEffect? beam, float degrees)
    {
        if (beam != null && beam.Node.ActiveSelf)
        {
            beam.Node.LocalRotation += degrees;
        }
    }
}
