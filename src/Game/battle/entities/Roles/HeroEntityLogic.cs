/*
 * Drives the hero's skeleton, damage intake and regeneration on top of the shared role logic.
 * OnShow takes the data and empties the animation tracks, and SetBornPos then starts the idle
 * loop, so it has to follow each show. Attacks run on track 0 and return to idle when their clip
 * completes. Health and shield live in EntityData, which is set only while the hero is shown, so
 * IsAlive is false outside that time.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// The hero at the bottom of the field, seen from behind: idle and alternating attacks, the point
/// its skills start from, regeneration each second, the shield option against ranged hits, and
/// its death handed to the fight controller.
/// </summary>
public sealed class HeroEntityLogic : RoleEntityLogic, IFightHeroEntity
{
    public const int HeroFloatHpTrackCount = 9;
    public const string IdleAnimation = "idle";
    public const string AttackLeftAnimation = "attackL";
    public const string AttackRightAnimation = "attackR";
    private const string FirePointName = "FirePoint";
    private const float RestoreInterval = 1f;

    private bool mIsPlayAtkAnim;
    /// <summary>
    /// Picks the side of the next attack. It flips only when a clip completes, so an attack that
    /// fails to start or is cut off is tried again on the same side.
    /// </summary>
    private bool mLastPlayAttackLeft = true;
    private Node? mTrsFirePoint;
    /// <summary>
    /// Seconds left until the next heal, not a point in time.
    /// </summary>
    private float mNextRestoreHPTime;

    public HeroEntityData? EntityData { get; private set; }

    public override RoleFactionEnum RoleFactionType => RoleFactionEnum.Hero;

    public override bool IsAlive => EntityData != null && EntityData.CurHp > 0;

    public bool IsPlayingAttack => mIsPlayAtkAnim;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mTrsFirePoint = Node.FindDeep(FirePointName);
        SetFloatHpTrackMaxId(HeroFloatHpTrackCount);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EntityData = userData as HeroEntityData;
        if (RoleSkeleton?.Player.AnimationState is { } state)
        {
            state.ClearTracks();
            RoleSkeleton.Player.SetEmptyAnimation(0);
            RoleSkeleton.Player.SetEmptyAnimation(1);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        RoleSkeleton?.Player.ClearTrack(1);
        base.OnHide(isShutdown, userData);
        EntityData = null;
    }

    public override void SetBornPos(Vector3 worldPos)
    {
        base.SetBornPos(worldPos);
        // An attack cut off before its end never reaches its Complete handler, so the flag is
        // cleared here; left set, it would block every later attack.
        mIsPlayAtkAnim = false;
        RoleSkeleton?.Player.SetAnimation(0, IdleAnimation, true);
    }

    public override void PlayAttackAnim()
    {
        if (mIsPlayAtkAnim || RoleSkeleton == null)
        {
            return;
        }

        mIsPlayAtkAnim = true;
        var entry = RoleSkeleton.Player.SetAnimation(0, mLastPlayAttackLeft ? AttackLeftAnimation : AttackRightAnimation, false);
        // No entry means no Complete event will come, so the flag is released at once.
        if (entry == null)
        {
            mIsPlayAtkAnim = false;
            return;
        }

        entry.Complete += _ =>
        {
            mIsPlayAtkAnim = false;
            RoleSkeleton?.Player.SetAnimation(0, IdleAnimation, true);
            mLastPlayAttackLeft = !mLastPlayAttackLeft;
        };
    }

    /// <summary>The round is over; an attack on track 0 finishes by itself.</summary>
    public void StopAttackAnim() => RoleSkeleton?.Player.SetEmptyAnimation(1);

    public override Vector3 GetFireSkillSlotPos()
    {
        // A skeleton without a fire point shoots from the role's pivot.
        if (mTrsFirePoint == null)
        {
            return GetRolePivotWorldPos();
        }

        var p = mTrsFirePoint.WorldPosition;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>Only the shield option changes what the hero takes: by chance it cuts a ranged hit.</summary>
    public override int CalBeDamagedValue(SkillDamageRuntimeData data)
    {
        float d = data.Damage;
        var buffs = OptionBuffMgr.Instance;
        // The roll is drawn only for a ranged hit with a chance above 0. The hit is cut when the
        // roll is strictly below the chance.
        if (data.IsRemoteSkill && buffs.ReduceRemoteDamageProbByShield > 0
            && buffs.ReduceRemoteDamageProbByShield > FightRandom.Percent(FightDataServices.Random()))
        {
            d *= 1f - buffs.ReduceRemoteDamageRatioByShield;
        }

        // The fraction is dropped: 25 damage cut by 0.3 gives 17.5 and returns 17.
        return (int)d;
    }

    public override void RoleHpReduceOnBeDamaged(int realDamagedValue, SkillDamageRuntimeData data) =>
        OptionBuffMgr.Instance.HeroBeHitFromLastSelect = true;

    public override void RoleHp2ZeroOnBeDamaged()
    {
        base.RoleHp2ZeroOnBeDamaged();
        FightPhaseMgr.Instance.OnHeroBeKilled(this);
    }

    /// <summary>
    /// Death goes through RoleHp2ZeroOnBeDamaged, which notifies the controller; calling this on
    /// the hero is a programming error and throws.
    /// </summary>
    public override void PlayDieAnimAndHide() =>
        throw new InvalidOperationException("the hero's death belongs to the fight controller");

    public override void AddShield(long value)
    {
        if (EntityData != null)
        {
            EntityData.CurShield += value;
        }
    }

    public override void RecoveHp(long value)
    {
        if (EntityData != null)
        {
            EntityData.CurHp += value;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!IsAlive || !IsActiveFight)
        {
            return;
        }

        // The countdown stands still while the hero is dead or not fighting. It begins at 0, so
        // the first fighting update heals at once.
        mNextRestoreHPTime -= elapseSeconds;
        if (mNextRestoreHPTime <= 0)
        {
            // The timer is set, not added to, so a step that overruns by 0.2 still waits a full
            // second for the next heal.
            mNextRestoreHPTime = RestoreInterval;
            RecoveHp(FightPhaseMgr.Instance.PeripheralStrengthData?.HeroRestoreHPSec ?? 0);
        }
    }
}
