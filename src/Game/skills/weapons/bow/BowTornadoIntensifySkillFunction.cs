/*
 * Moves a tornado along a heading that is redrawn every half second until its lifetime runs out.
 * InitOnShow takes the size from the data that the bow refreshed before firing. Hits don't end it,
 * so it passes on through the monsters it hurts.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The tornado wanders, turning to a random heading every half second, hurting all it meets.</summary>
public sealed class BowTornadoIntensifySkillFunction : HeroEquipIntensifySkillFunction<BowTornadoIntensifySkillData>
{
    private const float ChangeMoveInterval = 0.5f;
    private const int FullTurnDegrees = 360;

    private float mChangeMoveTime = 0.2f;

    public override void InitComponents()
    {
        base.InitComponents();
        if (Icon != null)
        {
            Icon.Enabled = false;
        }
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        // Zero makes the first update choose a heading at once instead of first flying half a
        // second along the fixed firing aim.
        mChangeMoveTime = 0;
        Node.Up = Vector2.UnitY;
        if (TrsEffectNode != null && mSkillData != null)
        {
            TrsEffectNode.LocalScale = new Vector2(mSkillData.TornadoScale, mSkillData.TornadoScale);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        ResidualExistenceTime -= elapseSeconds;
        // Checked before moving, so the update in which the time runs out neither turns nor moves
        // the tornado.
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
            return;
        }

        mChangeMoveTime -= elapseSeconds;
        if (mChangeMoveTime <= 0)
        {
            // Set anew rather than added to, so a long frame causes one turn, not several to catch
            // up.
            mChangeMoveTime = ChangeMoveInterval;
            var degrees = FightRandom.Range(FightDataServices.Random(), 0, FullTurnDegrees);
            // Equal bounds leave a single angle, so the turn is exactly the one drawn above.
            RandomRotateMoveDirection(degrees, degrees);
        }

        UpdateLineMove(elapseSeconds);
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (IsEnemy(triggerRoleLogic))
        {
            DoDamage(triggerRoleLogic);
        }
    }
}
