namespace Haversack.Engine;

/// <summary>
/// Behaviour attached to a node. Life cycle, as the game relies on it: <see cref="Awake"/> once when
/// the node is first active in the tree; <see cref="OnEnable"/> each time it becomes active and
/// enabled; <see cref="Start"/> once, before its first update; <see cref="OnDisable"/>;
/// <see cref="OnDestroy"/>. Exceptions from any of them are logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool mEnabled = true;

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    public Stage Stage => Node.Stage;

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;
            Node?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and its node active in the tree.</summary>
    public bool IsActiveAndEnabled => mEnabled && Node is { ActiveInHierarchy: true };

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool LiveEnabled { get; set; }

    internal bool Destroyed { get; set; }

    // Whether the lifecycle's tick lists hold it (a disabled one stays until the next tick sweeps it out).
    internal bool InUpdating { get; set; }

    internal bool InLateUpdating { get; set; }

    /// <summary>True when the subclass overrides <see cref="Update"/>; only those are ticked.</summary>
    internal bool WantsUpdate { get; }

    internal bool WantsLateUpdate { get; }

    protected Component()
    {
        var type = GetType();
        WantsUpdate = type.GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!.DeclaringType != typeof(Component);
        WantsLateUpdate = type.GetMethod(nameof(LateUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!.DeclaringType != typeof(Component);
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The node's hierarchy changed (re-parented, sibling order, size); layout and drawing listen.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnTransformChanged() => OnTransformChanged();

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T GetOrAddComponent<T>()
        where T : Component, new() => Node.GetOrAddComponent<T>();

    /// <summary>Starts a routine owned by this component: it stops when the component is disabled or its node deactivated.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Stage.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Stage.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {Node?.Path ?? "(detached)"}";
}
