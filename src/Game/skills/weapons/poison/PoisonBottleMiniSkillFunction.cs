/*
 * Runs the mini bottle through three phases: a 0.2 s wait, a flight of at most 1 s, and a burst
 * shown until ResidualExistenceTime runs out. While mIsIgnoreCollider is set the bottle neither
 * moves nor reacts to touches, so it cannot burst on the monster it is born on during the wait.
 * Both a touch and the end of the flight time lead to OnExplode, which spreads the poison and may
 * leave a pool.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>
/// The mini bottle waits a moment where the bottle broke, then flies from there to its own target
/// and bursts on the first monster, or after a second of flight.
/// </summary>
public sealed class PoisonBottleMiniSkillFunction : HeroEquipIntensifySkillFunction<PoisonBottleMiniIntensifySkillFunctionData>
{
    private const float IgnoreColliderSeconds = 0.2f;
    private const float MaxFlySeconds = 1f;

    private float mFlyTime;
    private bool mIsIgnoreCollider;
    private float mResidualIgnoreColliderTime;

    public override void InitOnShow()
    {
        base.InitOnShow();
        // Born on the hit monster with a target of its own: aimed from its birth point, not from the hero.
        if (mSkillData != null && EntityData is { } entity)
        {
            UpdateMoveDirectionSpeedSec(entity.BornPos, entity.SkillMovePointPos, mSkillData.MoveSpeed);
        }

        mIsIgnoreCollider = true;
        mResidualIgnoreColliderTime = IgnoreColliderSeconds;
        mFlyTime = 0;
        LoadEffectIcon(null);
        Icon?.Node.SetActive(true);
        SetEffectNodeActive(false);
        FaceMoveDirection();
        IsWaitFinishRender = false;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (mIsIgnoreCollider)
        {
            mResidualIgnoreColliderTime -= elapseSeconds;
            mIsIgnoreCollider = mResidualIgnoreColliderTime > 0;
            // The update that ends the wait returns too, so movement starts one update later.
            return;
        }

        if (!IsWaitFinishRender)
        {
            mFlyTime += elapseSeconds;
            if (mFlyTime >= MaxFlySeconds)
            {
                // A bottle that met nobody still bursts, so it can poison monsters near its end
                // point and leave its pool there.
                OnExplode();
                return;
            }

            UpdateLineMoveAndRotate(elapseSeconds);
            return;
        }

        // The lifetime is counted only from the burst on, so waiting and flying take nothing from
        // the time the effect is shown.
        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (!mIsIgnoreCollider && triggerRoleLogic.RoleFactionType != RoleFactionEnum.Hero)
        {
            OnExplode();
        }
    }

    public void OnExplode()
    {
        if (mSkillData is not { } data)
        {
            return;
        }

        IsWaitFinishRender = true;
        SetEffectNodeActive(true);
        Icon?.Node.SetActive(false);
        // Flight has turned the node; it is set upright so that the burst effect does not appear
        // tilted.
        Node.Up = Vector2.UnitY;
        // The burst is centred on the bottle itself, as a timed-out flight has no struck monster
        // to centre on.
        var here = new Vector3(Node.WorldPosition, 0);
        var poison = data.GetMiniBuffInfo();
        PoisonBottleSkillFunction.PoisonAround(here, data.CheckPoisonBuffDistance, poison);
        if (data.IsUnlockLinkSkill && data.GetIntensifySkillData3() is { } pool)
        {
            // The pool gets the same poison as the burst, and both fields must be set before
            // firing because the pool takes its buff and its friendly side from them.
            pool.InheritedDamageBuffInfo = poison;
            pool.InheritedFactionType = RoleFactionType;
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(pool, SkillSourceCategoryEnum.HeroWeapon, SourceRoleEntityLogic, here, Vector3.Zero);
        }
    }
}
