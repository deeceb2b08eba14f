using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// The behaviour of a fired skill: it moves the skill, decides whom it hurts and when it ends.
/// Pooled with its entity, so a show must set every field it relies on.
/// </summary>
public abstract partial class SkillFunction : Component
{
    private const float ZeroLength = 0.00001f;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> sHearsStay = new();

    private Vector3 mMoveDirectionSpeedSec = Vector3.UnitY;
    private bool mIsComponentsReady;
    private List<TrailRenderer>? mTrails;

    /// <summary>The picture on "Icon"; it is what spins.</summary>
    public SpriteRenderer? Icon;

    /// <summary>The extra visual on "Effect".</summary>
    public Node? TrsEffectNode;

    public SkillEffectEntityLogic? EffectEntityLogic;

    public bool IsFiinished { get; private set; }

    public bool IsWaitFinishRender { get; set; }

    public float ResidualExistenceTime;

    public int ResidualAcrossCount;

    public float NextDoDamageTime;

    public virtual Vector3 MoveDirectionSpeedSec
    {
        get => mMoveDirectionSpeedSec;
        set
        {
            mMoveDirectionSpeedSec = value;
            var length = value.Length();
            MoveDirectionSpeedSecNormalized = length <= ZeroLength ? Vector3.Zero : value / length;
            var perpendicular = value.X > 0 ? new Vector3(-value.Y, value.X, 0) : new Vector3(value.Y, -value.X, 0);
            var plen = perpendicular.Length();
            MoveDirectionSpeedSecInnerPerpendicular = plen <= ZeroLength ? Vector3.Zero : perpendicular / plen;
        }
    }

    public Vector3 MoveDirectionSpeedSecNormalized { get; private set; }

    /// <summary>At right angles to the movement, never pointing down.</summary>
    public Vector3 MoveDirectionSpeedSecInnerPerpendicular { get; private set; }

    public RoleFactionEnum RoleFactionType { get; private set; } = RoleFactionEnum.Hero;

    public SkillSourceCategoryEnum SourceCategroyType { get; private set; }

    public RoleEntityLogic? SourceRoleEntityLogic { get; private set; }

    public virtual bool IsInstantlyShowEffectNode => true;

    protected SkillEffectEntityData? EntityData => EffectEntityLogic?.EntityData;

    protected override void Awake() => EnsureComponents();

    /// <summary>Finds the parts once per pooled object.</summary>
    public void EnsureComponents()
    {
        if (mIsComponentsReady)
        {
            return;
        }

        mIsComponentsReady = true;
        InitComponents();
    }

    public virtual void InitComponents()
    {
        Icon = Node.Find("Icon")?.GetComponent<SpriteRenderer>();
        TrsEffectNode = Node.Find("Effect");
        TrsEffectNode?.SetActive(false);
    }

    public abstract void InitOnShow();

    public abstract void OnUpdate(float elapseSeconds, float realElapseSeconds);

    public abstract void OnSkillFinished();

    public abstract void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic);

    /// <summary>With the skill's own box that was touched; behaviours with several boxes override it.</summary>
    public virtual void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic, BoxTrigger own) => OnTriggerEnterRoleEntity(triggerRoleLogic);

    public virtual void OnTriggerStayRoleEntity(RoleEntityLogic triggerRoleLogic, BoxTrigger own)
    {
    }

    /// <summary>True when this behaviour writes its own <see cref="OnTriggerStayRoleEntity"/>.</summary>
    public bool HearsTriggerStay => sHearsStay.GetOrAdd(GetType(), static type =>
        type.GetMethod(nameof(OnTriggerStayRoleEntity), [typeof(RoleEntityLogic), typeof(BoxTrigger)])?.DeclaringType != typeof(SkillFunction));

    public virtual void OnTriggerExitRoleEntity(RoleEntityLogic triggerRoleLogic, BoxTrigger own)
    {
    }

    public virtual void OnTriggerEnterSceneBorder(BoxTrigger collision)
    {
    }

    public virtual void UpdateMoveDirectionSpeedSec(Vector3 startPoint, Vector3 endPoint, float moveSpeed)
    {
        var delta = endPoint - startPoint;
        var length = delta.Length();
        MoveDirectionSpeedSec = length <= ZeroLength ? Vector3.Zero : delta / length * moveSpeed;
    }

    public void OnShow(SkillEffectEntityLogic target)
    {
        EnsureComponents();
        EffectEntityLogic = target;
        IsFiinished = false;
        IsWaitFinishRender = false;
        SourceRoleEntityLogic = target.EntityData?.SourceRoleEntityLogic;
        RoleFactionType = SourceRoleEntityLogic?.RoleFactionType ?? RoleFactionEnum.Hero;
        SourceCategroyType = target.EntityData?.SourceCategroyType ?? SkillSourceCategoryEnum.None;
        SetEffectNodeActive(IsInstantlyShowEffectNode);
        InitOnShow();
        ClearTrails();
    }

    /// <summary>Ends the skill once; <see cref="OnSkillFinished"/> runs after the entity is hidden.</summary>
    public void ToFinishSkill()
    {
        if (IsFiinished)
        {
            return;
        }

        IsFiinished = true;
        var logic = EffectEntityLogic;
        logic?.SetColliderState(false);
        SetEffectNodeActive(false);
        Node.SetActive(false);
        if (logic != null && logic.Available)
        {
            FightSkillMgr.Instance.OnHideSkillEntity(logic.Id);
            GameEntry.Entity.HideEntity(logic.Entity);
        }

        ResidualExistenceTime = 0;
        OnSkillFinished();
    }

    public void SetEffectNodeActive(bool isActive) => TrsEffectNode?.SetActive(isActive);

    /// <summary>
    /// For a skill that has struck and only shows on: its boxes go, so a crowd under a lingering
    /// flash holds no contacts that nothing would hear. The next show switches them on again.
    /// </summary>
    protected void StopTouching() => EffectEntityLogic?.SetColliderState(false);

    /// <summary>A pooled skill starts without the streak of its last flight.</summary>
    private void ClearTrails()
    {
        mTrails ??= Node.GetComponentsInChildren<TrailRenderer>(true);
        foreach (var trail in mTrails)
        {
            trail.Clear();
        }
    }
}
