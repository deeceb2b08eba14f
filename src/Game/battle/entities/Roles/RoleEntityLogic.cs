/*
 * Holds the state a role carries through one show and turns a hit into its effects. OnInit looks
 * up the skeleton and boxes, OnShow resets the state, SetBornPos starts the fight and OnHide lets
 * go of the data; overrides must call the base versions to keep this order. OnRoleBeDamaged fixes
 * the sequence of a hit, and subclasses fill in its steps: CalBeDamagedValue before the critical
 * roll, then RoleHp2ZeroOnBeDamaged or RoleHpReduceOnBeDamaged at the end. RoleEntityData holds
 * health and shield, and while it is null hits are ignored.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// What the hero and the monsters share: skeleton, trigger boxes, beat-back and dizziness state,
/// height, floating-number tracks, attached debuff counts and the one hit pipeline every source of
/// damage goes through.
/// </summary>
public abstract partial class RoleEntityLogic : EntityLogic
{
    public const int DefaultMaxFloatHpTrackId = 6;

    /// <summary>The track of MISS and resisted-debuff numbers; it takes no slot.</summary>
    public const int MissFloatHpTrackId = 4000;

    private const float TopOffset = 0.1f;

    private static readonly Vector3 sResetBeatBackDirection = new(0, 1, 0);

    private int mCurShowFloatHpCount;
    /// <summary>
    /// Serial ids of the numbers shown in this life, a set despite its name. An end report for an
    /// id not in it changes nothing.
    /// </summary>
    private readonly HashSet<int> mWaitShowFloatHpSerialIdDic = [];

    public RoleEntityData? RoleEntityData { get; protected set; }

    public SkeletonRenderer? RoleSkeleton { get; private set; }

    public bool IsBeBeatBackState { get; protected set; }

    public float ResidualBeatBackTime { get; protected set; }

    public Vector3 BeBeatBackDirection { get; protected set; } = sResetBeatBackDirection;

    public bool IsBeDizzinessState { get; protected set; }

    public float ResidualDizzinessTime { get; protected set; }

    public float RoleHeight { get; protected set; }

    /// <summary>
    /// False from OnShow until SetBornPos, and again from OnHide on; a monster's frame does nothing
    /// while it is false.
    /// </summary>
    public bool IsActiveFight { get; set; }

    public BoxTrigger[] RoleColliderArray { get; private set; } = [];

    public int MaxFloatHpTrackId { get; private set; } = DefaultMaxFloatHpTrackId;

    /// <summary>
    /// Slot i holds track id i + 1, which is why code that gets a track id subtracts 1.
    /// </summary>
    public FloatHpTrackStateData[] FloatHpTrackStateDataArray { get; private set; } = [];

    /// <summary>
    /// Attached debuffs by row id. A count that falls to 0 keeps its entry, so test the number and
    /// not whether the key is there.
    /// </summary>
    public Dictionary<int, int> CurExistBuffCountMap { get; } = [];

    /// <summary>This role's numbers now on screen.</summary>
    public int CurShowFloatHpCount => mCurShowFloatHpCount;

    public abstract RoleFactionEnum RoleFactionType { get; }

    public abstract bool IsAlive { get; }

    /// <summary>
    /// Builds a new array, which forgets the tracks in use, so call it before any number is shown.
    /// ResetFloatHpState marks the tracks free at the next show.
    /// </summary>
    public void SetFloatHpTrackMaxId(int maxId)
    {
        MaxFloatHpTrackId = maxId;
        FloatHpTrackStateDataArray = new FloatHpTrackStateData[maxId];
        for (var i = 0; i < maxId; i++)
        {
            FloatHpTrackStateDataArray[i] = new FloatHpTrackStateData(i + 1);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Inactive nodes are searched too, because the skeleton's node may be switched off, as
        // OnShow itself does.
        RoleSkeleton = Node.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
        RoleColliderArray = [.. Node.GetComponentsInChildren<BoxTrigger>(includeInactive: true)];
        foreach (var box in RoleColliderArray)
        {
            box.Enabled = true;
            box.Layer = SkillLayers.Role;
        }

        SkillLayers.Apply(TriggerWorld.Of(Stage));

        // Skipped when a subclass has already chosen its track count before calling the base.
        if (FloatHpTrackStateDataArray.Length == 0)
        {
            SetFloatHpTrackMaxId(MaxFloatHpTrackId);
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        RoleEntityData = userData as RoleEntityData;
        // Measured once a show from the skeleton in place, so a subclass that swaps skeletons must
        // do so before calling the base.
        RoleHeight = RoleSkeleton?.Player.BoundsHeight ?? 0f;
        IsActiveFight = false;
        // The role stays unseen until SetBornPos gives it a position.
        RoleSkeleton?.Node.SetActive(false);
        ResetBeatBackAndDizziness();
        ResetFloatHpState();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        IsActiveFight = false;
        base.OnHide(isShutdown, userData);
        RoleEntityData = null;
    }

    protected override void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData)
    {
        base.OnAttached(childEntity, parentTransform, userData);
        if (childEntity is IRoleDebuffEntity debuff)
        {
            CurExistBuffCountMap[debuff.SkillBuffTypeId] = CurExistBuffCountMap.GetValueOrDefault(debuff.SkillBuffTypeId) + 1;
        }
    }

    protected override void OnDetached(EntityLogic childEntity, object? userData)
    {
        base.OnDetached(childEntity, userData);
        // A debuff whose row was never counted is passed over, so the count does not start below
        // zero.
        if (childEntity is IRoleDebuffEntity debuff && CurExistBuffCountMap.TryGetValue(debuff.SkillBuffTypeId, out var count))
        {
            CurExistBuffCountMap[debuff.SkillBuffTypeId] = count - 1;
        }
    }

    public virtual void SetBornPos(Vector3 worldPos)
    {
        Node.WorldPosition = new Vector2(worldPos.X, worldPos.Y);
        IsActiveFight = true;
        RoleSkeleton?.Node.SetActive(true);
    }

    /// <summary>Where this role's skills start.</summary>
    public virtual Vector3 GetFireSkillSlotPos() => GetRolePivotWorldPos();

    public Vector3 GetRolePivotWorldPos()
    {
        var p = Node.WorldPosition;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The middle of the body.</summary>
    public Vector3 GetRoleHpWorldPos() => GetRolePivotWorldPos() + new Vector3(0, RoleHeight * 0.5f, 0);

    /// <summary>Just above the head.</summary>
    public Vector3 GetRoleTopWorldPos() => GetRolePivotWorldPos() + new Vector3(0, RoleHeight + TopOffset, 0);

    public void SetBoxColliderEnable(bool value)
    {
        foreach (var box in RoleColliderArray)
        {
            box.Enabled = value;
        }
    }

    public bool IsDifferentFactionType(RoleEntityLogic other) => RoleFactionType != other.RoleFactionType;

    public bool IsDifferentFactionType(RoleFactionEnum faction) => RoleFactionType != faction;

    public int GetExistBuffCountByTypeId(int skillBuffId) => CurExistBuffCountMap.GetValueOrDefault(skillBuffId);

    /// <summary>
    /// Turns the raw damage of a hit into this role's own figure, before the critical multiplier
    /// and the shield.
    /// </summary>
    public abstract int CalBeDamagedValue(SkillDamageRuntimeData data);

    /// <summary>
    /// Receives the full damage of the hit, including what the shield absorbs and what goes beyond
    /// the health left.
    /// </summary>
    public virtual void DamageStatistics(int realDamagedValue, SkillDamageRuntimeData data)
    {
    }

    /// <summary>The hurt step of a hit that did not kill.</summary>
    public virtual void RoleHpReduceOnBeDamaged(int realDamagedValue, SkillDamageRuntimeData data)
    {
    }

    public abstract void PlayAttackAnim();

    public abstract void PlayDieAnimAndHide();

    public abstract void AddShield(long value);

    public abstract void RecoveHp(long value);

    /// <summary>The hit pipeline: dodge, the target's adjustment, critical roll, number, statistics, shield, then health.</summary>
    public void OnRoleBeDamaged(SkillDamageRuntimeData data)
    {
        var role = RoleEntityData;
        // A role at zero health takes nothing more, so the death step does not run twice in one
        // life. Zero damage passes: it shows no number but can still push or stun.
        if (role == null || role.CurHp < 1 || data.Damage < 0)
        {
            return;
        }

        // A dodge ends the hit here: no statistics, no shield loss and no hurt step.
        if (role.IsDodge())
        {
            ShowTxtOnBeDamaged(0, DamageCategroyEnum.Miss);
            return;
        }

        var real = CalBeDamagedValue(data);
        var category = data.DamageCategroy;
        // Only Normal hits can turn critical; debuff ticks keep their category and value.
        if (category == DamageCategroyEnum.Normal && FightRandom.Percent(FightDataServices.Random()) < data.CritRate)
        {
            // The cast drops the fraction: 7 at a rate of 1.5 is 10.5, so 10.
            real = (int)(data.CritDamageRate * real);
            category = DamageCategroyEnum.Crit;
        }

        // Comes before the health changes, so that a killing hit's number is already in the set
        // that the death step clears.
        ShowTxtOnBeDamaged(real, category);
        DamageStatistics(real, data);
        // A shield of 30 against 50 leaves -20: the shield goes to 0 and the health drops by 20.
        // Against 30 it leaves 0, and the health is untouched.
        var rest = role.CurShield - real;
        if (rest >= 0)
        {
            role.CurShield = rest;
        }
        else
        {
            role.CurShield = 0;
            role.CurHp += rest;
            if (role.CurHp <= 0)
            {
                // Set to exactly 0 before the death step, so whatever that step calls already sees
                // a dead role.
                role.CurHp = 0;
                RoleHp2ZeroOnBeDamaged();
                return;
            }
        }

        // Reached also when the shield took the whole hit, so a shielded role can still be pushed
        // or stunned.
        RoleHpReduceOnBeDamaged(real, data);
    }

    /// <summary>The death step: this life's numbers go at once, and its tracks and count are freed for the next life.</summary>
    public virtual void RoleHp2ZeroOnBeDamaged()
    {
        // A failure while hiding numbers is logged and not passed on, so the reset below and the
        // rest of a subclass's death step still run.
        try
        {
            var entities = GameEntry.Entity;
            foreach (var serialId in mWaitShowFloatHpSerialIdDic)
            {
                // A number may have gone already while its id is still in the set.
                if (entities.HasEntity(serialId))
                {
                    entities.HideEntity(serialId);
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Log.Error("RoleHp2ZeroOnBeDamaged error:" + e.Message);
        }

        // Has to follow the loop, since it empties the set the loop reads.
        ResetFloatHpState();
    }

    private void ResetBeatBackAndDizziness()
    {
        // Without this a reused entity would start its next life still sliding or stunned from the
        // last one.
        IsBeBeatBackState = false;
        ResidualBeatBackTime = 0;
        BeBeatBackDirection = sResetBeatBackDirection;
        IsBeDizzinessState = false;
        ResidualDizzinessTime = 0;
    }
}
