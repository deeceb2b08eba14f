using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A trigger box on a node: a size and an offset in the node's local space, turning and scaling with
/// it. It pushes nothing; it only reports contacts (enter, stay, exit) to <see cref="ITriggerHandler"/>s
/// on its node and above. Disabling it ends its contacts; enabling it starts them afresh.
/// </summary>
public sealed class BoxTrigger : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>0..31; which layers touch is set on the <see cref="TriggerWorld"/>.</summary>
    public int Layer { get; set; }

    [field: NotCloned]
    internal int Id { get; set; }

    [field: NotCloned]
    internal OrientedBox Current { get; set; }

    [field: NotCloned]
    internal OrientedBox Previous { get; set; }

    [field: NotCloned]
    internal bool HasPrevious { get; set; }

    [field: NotCloned]
    internal Vector2 SweptMin { get; set; }

    [field: NotCloned]
    internal Vector2 SweptMax { get; set; }

    /// <summary>The box's place in the world's list while it is live.</summary>
    [field: NotCloned]
    internal int WorldIndex { get; set; } = -1;

    /// <summary>The box's inner radius, for this step.</summary>
    [field: NotCloned]
    internal float MinRadius { get; set; }

    /// <summary>Whether a handler of this box takes stay reports, as this step found.</summary>
    [field: NotCloned]
    internal bool HearsStay { get; set; }

    /// <summary>True while registered with the world (enabled and active).</summary>
    [field: NotCloned]
    public bool IsLive { get; internal set; }

    /// <summary>The box as it is now, from the node's current transform.</summary>
    public OrientedBox ComputeWorldBox() => OrientedBox.From(Node.LocalToWorld, Offset, Size);

    /// <summary>After a jump (not a move), forget the old place so that no sweep runs across the gap.</summary>
    public void ResetSweep() => HasPrevious = false;

    protected override void OnEnable() => TriggerWorld.Of(Stage).Add(this);

    protected override void OnDisable() => TriggerWorld.Of(Stage).Remove(this);
}
