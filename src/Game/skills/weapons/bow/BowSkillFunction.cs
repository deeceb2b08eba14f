/*
 * Flies an arrow in a straight line and fires the bow's side effects along the way. InitOnShow
 * sends out the extra arrows as copies, with FanVelocity giving each its angle. Each enemy touched
 * takes damage, uses up one of the remaining hits and, from level 3, leaves a tornado. The arrow
 * ends when the remaining count drops below zero.
 */
using System.Globalization;
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The arrow: pierces its hit count, fans out extra arrows and drops tornadoes where it hits.</summary>
public sealed class BowSkillFunction : HeroEquipmentSkillFunction<BowEquipFightSkillData>
{
    private const int FanLevel = 1;
    private const int TornadoLevel = 3;
    private const float FanStepDegrees = 15f;
    private const float FanReach = 10f;

    /// <summary>
    /// Only a starting direction: the tornado picks a random turn in its first update.
    /// </summary>
    private static readonly Vector3 sTornadoAim = new(0, 1, 0);

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon("arrow" + mSkillData.EquipmentMergeLv.ToString(CultureInfo.InvariantCulture));
        FaceMoveDirection();
        // A copy stops here, so the extra arrows don't fan out again.
        if (entity.IsCopySkill || !mSkillData.IntensifyIsUnlock(FanLevel))
        {
            return;
        }

        for (var i = 1; i <= mSkillData.ScatteredExtraCount; i++)
        {
            var w = FanVelocity(MoveDirectionSpeedSec, i);
            // The aim is the main aim point shifted by ten times the turned velocity. The line
            // from BornPos to it comes closer to the full fan angle the larger that shift is.
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity.SourceCategroyType, entity.SourceRoleEntityLogic, entity.BornPos,
                entity.SkillMovePointPos + (w * FanReach), false);
        }
    }

    /// <summary>The i-th extra arrow's velocity: -15, +15, -30, +30, ... degrees off the main one.</summary>
    public static Vector3 FanVelocity(Vector3 velocity, int i)
    {
        // The integer division pairs the arrows: i = 1 and 2 give 0 and so 15 degrees, i = 3 and 4
        // give 1 and so 30. In floating point, i = 2 would come out at 22.5.
        var degrees = (FanStepDegrees * ((i - 1) / 2)) + FanStepDegrees;
        if (i % 2 == 1)
        {
            degrees = -degrees;
        }

        var v = Vector2.TransformNormal(new Vector2(velocity.X, velocity.Y), Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        return new Vector3(v, velocity.Z);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        DoDamage(triggerRoleLogic);
        ResidualAcrossCount--;
        if (mSkillData.IntensifyIsUnlock(TornadoLevel) && mSkillData.GetTornadoSkillData() is { } tornado)
        {
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(tornado, SourceCategroyType, SourceRoleEntityLogic, triggerRoleLogic.GetRolePivotWorldPos(), sTornadoAim);
        }

        // Zero still flies on, so a remaining count of 2 allows three hits: it goes to 1, 0 and
        // then -1, which ends the arrow.
        if (ResidualAcrossCount < 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnSkillFinished()
    {
    }
}
