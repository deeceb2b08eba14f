/*
 * Takes a monster entity from creation to hiding, and again for each later show. OnInit adds the
 * hit flash, OnShow loads the row's skeleton and resets the state, and SetBornPos places the
 * monster, picks its stand point and turns on the fight and the trigger boxes. At zero health
 * RoleHp2ZeroOnBeDamaged reports the kill; PlayDieAnimAndHide then plays the death clip, whose
 * event hides the entity, and OnHide clears the data. EntityData is the state shared by all of
 * this, and it is null between shows.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// Every monster: it enters at the top, walks down to a stand point set by its attack distance and
/// attacks on an interval, a melee one from its "attack" event, a shooter through the skill
/// controller. Struck, it flashes red and may be beaten back or stunned; dead, it leaves a ghost.
/// One template serves all monsters: the skeleton comes from the monster's row.
/// </summary>
public sealed partial class MonsterEntityLogic : RoleEntityLogic, IFightMonsterEntity
{
    public const string TemplateName = "Monster";
    public const string WalkAnimation = "walk";
    public const string IdleAnimation = "idle";
    public const string AttackAnimation = "attack";
    public const string DieAnimation = "die";
    public const string AttackEvent = "attack";
    public const string AttackEndEvent = "attackend";
    public const string DieEvent = "die";
    public const string FireSkillBoneName = "fashe";
    public const string HpAlignPointName = "HpAlignPoint";

    private const float MaxFirstAttackDelay = 0.5f;
    private const float CloseToHeroZone = 20f;
    private const float MeleeSpreadX = 10f;
    private const float StandSpreadY = 2f;
    private const float ArrivedDistance = 1e-5f;
    private const float HitEffectTime = 0.2f;
    /// <summary>
    /// The base class has a private constant of the same name; change both together, or the stun
    /// effect leaves the height GetRoleTopWorldPos gives.
    /// </summary>
    private const float TopOffset = 0.1f;
    private const float SpawnLineTolerance = 0.01f;

    /// <summary>
    /// True from the show until the stand point is reached, and again from a beat-back on; the
    /// attack clock needs it false.
    /// </summary>
    private bool mIsMoving;
    private Vector3 mFinalStandPos;
    private float mStartCloseToHeroPosY;
    private float mWalkPace = 1f;
    private bool mHasFireSkillBone;
    private MonsterBeHitEffect? mMonsterBeHitEffect;
    private BossHpEntityLogic? bossHpLogic;
    /// <summary>
    /// Path of the skeleton last loaded. It outlives OnHide, so a reused entity given the same
    /// skeleton skips the load.
    /// </summary>
    private string? mSkeletonPath;

    public MonsterEntityData? EntityData { get; private set; }

    public float NextAttackInterval { get; set; }

    public override RoleFactionEnum RoleFactionType => RoleFactionEnum.Monster;

    public override bool IsAlive => EntityData != null && EntityData.CurHp > 0;

    public bool IsMoving => mIsMoving;

    public BossHpEntityLogic? BossHpLogic => bossHpLogic;

    public MonsterBeHitEffect? BeHitEffect => mMonsterBeHitEffect;

    protected override void OnInit(object? userData)
    {
        // The base call finds RoleSkeleton, so it has to run before the flash is added to the
        // skeleton's node.
        base.OnInit(userData);
        SetFloatHpTrackMaxId(DefaultMaxFloatHpTrackId);
        if (RoleSkeleton != null)
        {
            mMonsterBeHitEffect = RoleSkeleton.Node.GetOrAddComponent<MonsterBeHitEffect>();
        }
    }

    protected override void OnShow(object? userData)
    {
        // The skeleton is the row's, and it must be in place before the role measures its height.
        EntityData = userData as MonsterEntityData;
        LoadSkeleton(EntityData?.DefineConfig?.AssetName);
        base.OnShow(userData);
        // A random wait of up to half a second, counted from arrival, keeps monsters that arrive
        // together from striking in step.
        NextAttackInterval = FightRandom.Range(FightDataServices.Random(), 0f, MaxFirstAttackDelay);
        // Off until SetBornPos, so that nothing hits a monster that has no place on the field yet.
        SetBoxColliderEnable(false);
        mIsMoving = true;
        PlayLoop(WalkAnimation);
        var size = EntityData?.DefineConfig?.Size ?? 1f;
        Node.LocalScale = new Vector2(size, size);
        if (EntityData?.IsBoss == true)
        {
            // bossHpLogic is not set by this call; OnAttached fills it when the bar is attached to
            // this monster, so it may be null until then.
            var info = new BossHpEntityInfo { TargetMonster = this };
            GameEntry.Entity.ShowEntity(info.SerialId, typeof(BossHpEntityLogic), AssetUtility.GetBossHpEntityAsset(),
                Constant.EntityGroupName.BossHp, FightEntityGroups.BossHpPriority, info);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        IsActiveFight = false;
        base.OnHide(isShutdown, userData);
        // Takes off a flash that was cut short, so the next show does not begin with a red fill.
        mMonsterBeHitEffect?.Reset();
        Node.WorldPosition = Vector2.Zero;
        EntityData = null;
        bossHpLogic = null;
    }

    protected override void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData)
    {
        base.OnAttached(childEntity, parentTransform, userData);
        if (childEntity is BossHpEntityLogic bar)
        {
            bossHpLogic = bar;
        }
    }

    protected override void OnDetached(EntityLogic childEntity, object? userData)
    {
        base.OnDetached(childEntity, userData);
        if (childEntity == bossHpLogic)
        {
            bossHpLogic = null;
        }
    }

    public override void SetBornPos(Vector3 worldPos)
    {
        // Must come first: it places the node and shows the skeleton, and the measurements below
        // start from that position.
        base.SetBornPos(worldPos);
        // One taller than the spawn line's headroom steps in lower, its head clear of the top bar.
        if (FightJoins.BattleHud.Current?.TopBarFloorFieldY is { } floor && DrawnTopWorldY() - floor is > 0f and var over)
        {
            Node.WorldPosition -= new Vector2(0, over);
        }

        var hero = FightPhaseMgr.Instance.GetHeroWorldPos();
        var row = EntityData?.DefineConfig;
        var distance = row?.AttackDistance ?? 0f;
        if (row?.IsRemoteAttack == true)
        {
            // A shooter keeps its own column and stands up to 2 units either side of its attack
            // distance: a distance of 60 gives 58 to 62 above the hero.
            mFinalStandPos = new Vector3(worldPos.X, hero.Y + distance + FightRandom.Range(FightDataServices.Random(), -StandSpreadY, StandSpreadY), hero.Z);
        }
        else
        {
            // A melee monster gathers within 10 units of the hero's X, and its height spread goes
            // nearer only: a distance of 15 gives 13 to 15 above the hero.
            mFinalStandPos = new Vector3(hero.X + FightRandom.Range(FightDataServices.Random(), -MeleeSpreadX, MeleeSpreadX), hero.Y + distance + FightRandom.Range(FightDataServices.Random(), -StandSpreadY, 0f), hero.Z);
        }

        mStartCloseToHeroPosY = mFinalStandPos.Y + CloseToHeroZone;

        // Come in on the spawn line, it walks the rest of the way in the time the way from where
        // monsters set out would take.
        mWalkPace = 1f;
        if (ScenePoints.Instance is { MonsterEntryY: { } entry, SpawnLineY: { } line } && worldPos.Y >= line - SpawnLineTolerance)
        {
            var left = Node.WorldPosition.Y - mFinalStandPos.Y;
            var whole = entry - mFinalStandPos.Y;
            // With 80 units left of a whole way of 100 the pace is 0.8: at speed 10 it covers 80
            // at 8 a second, 10 seconds, as 100 at full speed would take. It is never above 1, so
            // no monster is sped up.
            mWalkPace = left > 0f && whole > left ? left / whole : 1f;
        }
        SetBoxColliderEnable(true);
    }

    /// <summary>The highest point of the monster as drawn now, its boss bar included (field units).</summary>
    public float DrawnTopWorldY()
    {
        // The node's own height is the answer when neither the skeleton nor the bar can be
        // measured.
        var top = Node.WorldPosition.Y;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (RoleSkeleton is { } skeleton && skeleton.Player.MeasureBounds() is { Height: > 0f } box)
        {
            corners[0] = new Vector2(box.X, box.Y);
            corners[1] = new Vector2(box.X + box.Width, box.Y);
            corners[2] = new Vector2(box.X, box.Y + box.Height);
            corners[3] = new Vector2(box.X + box.Width, box.Y + box.Height);
            // All four corners are tried, since the node's transform may flip or turn the box and
            // put any of them on top.
            foreach (var corner in corners)
            {
                top = MathF.Max(top, skeleton.Node.TransformPoint(corner).Y);
            }
        }

        if (bossHpLogic is { Available: true, Node: { IsRect: true } bar })
        {
            bar.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                top = MathF.Max(top, corner.Y);
            }
        }

        return top;
    }

    public override Vector3 GetFireSkillSlotPos()
    {
        // The bone is asked for only if LoadSkeleton found it; otherwise skills start from the
        // pivot.
        if (mHasFireSkillBone && RoleSkeleton?.Player.GetBoneWorldPosition(FireSkillBoneName) is { } bone)
        {
            return new Vector3(bone, 0);
        }

        return GetRolePivotWorldPos();
    }

    public override void PlayAttackAnim()
    {
        // Plays once on track 0 in place of the walk or idle loop. The handler belongs to this one
        // play, so the loops raise nothing here; with a null entry no attack event comes and the
        // hero takes no damage.
        var entry = RoleSkeleton?.Player.SetAnimation(0, AttackAnimation, false);
        if (entry != null)
        {
            entry.Event += HandleAnimationEvent;
        }
    }

    public override void PlayDieAnimAndHide()
    {
        // The boxes go off first, so the dying body stops taking hits while its clip plays.
        SetBoxColliderEnable(false);
        RoleSkeleton?.Player.ClearTrack(1);
        var entry = RoleSkeleton?.Player.SetAnimation(0, DieAnimation, false);
        if (entry != null)
        {
            // The entity is hidden when the clip's die event arrives, so a death clip has to carry
            // that event.
            entry.Event += HandleAnimationEvent;
        }
        else
        {
            // A skeleton without a death clip still has to leave the field and report.
            HandleAnimationEvent(null, DieEvent);
        }
    }

    /// <summary>
    /// Throws instead of ignoring the call, so code that handles any role must tell monsters apart
    /// before giving shield or health.
    /// </summary>
    public override void AddShield(long value) =>
        throw new InvalidOperationException("monsters take no shield");

    public override void RecoveHp(long value) =>
        throw new InvalidOperationException("monsters do not heal");

    public override void DamageStatistics(int realDamagedValue, SkillDamageRuntimeData data) =>
        FightDamageStatisticsMgr.RecordDamage(realDamagedValue, data);

    /// <summary>The level's bonuses raise every hit on a monster, debuff ticks included.</summary>
    public override int CalBeDamagedValue(SkillDamageRuntimeData data)
    {
        var strength = FightPhaseMgr.Instance.PeripheralStrengthData;
        var p = strength?.HeroMoreDamagePercent ?? 0f;
        if (EntityData?.IsBoss == true)
        {
            p += (strength?.Hero2BossDamagePercent ?? 0f) + LevelFightFactors.Current.AddDamageToBossPercent;
        }

        // Percentages add up before they multiply, and the result rounds up: bonuses of 20, 25 and
        // 5 on a hit of 5 give 1.5 * 5 = 7.5, so 8. OnRoleBeDamaged applies a critical to this
        // result afterwards.
        return (int)MathF.Ceiling((1f + (p / 100f)) * data.Damage);
    }

    public override void RoleHp2ZeroOnBeDamaged()
    {
        base.RoleHp2ZeroOnBeDamaged();
        // Held in a local because OnDetached clears bossHpLogic if the bar is detached during the
        // kill report, and the bar must still be hidden.
        var bar = bossHpLogic;
        FightPhaseMgr.Instance.OnMonsterBeKilled(this);
        if (bar is { Available: true })
        {
            GameEntry.Entity.HideEntity(bar.Entity);
        }
    }

    private void LoadSkeleton(string? assetName)
    {
        if (RoleSkeleton == null || string.IsNullOrEmpty(assetName))
        {
            return;
        }

        var path = AssetUtility.GetMonsterSkeletonAsset(assetName);
        if (path != mSkeletonPath)
        {
            try
            {
                RoleSkeleton.Player.Data = (SkeletonData)GameEntry.Resource.LoadNow(path, typeof(SkeletonData));
                // Recorded only after the load has succeeded, so a failed one is tried again at
                // the next show, with the previous skeleton data left in place.
                mSkeletonPath = path;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
            {
                Log.Error($"monster skeleton {path}: {e.Message}");
            }
        }

        // Looked up again even when the load was skipped or failed, so the flag matches the
        // skeleton in use; with no data the comparison is false.
        mHasFireSkillBone = RoleSkeleton.Player.Data?.FindBone(FireSkillBoneName) >= 0;
    }

    private void PlayLoop(string clip) => RoleSkeleton?.Player.SetAnimation(0, clip, true);
}
