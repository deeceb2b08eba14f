using System.Numerics;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// One instance of an entity as the manager keeps it: its node and logic, and while shown its
/// caller-chosen id, its group and its place in the attachment tree.
/// </summary>
public sealed class Entity
{
    private readonly List<Entity> mChildren = [];

    internal Entity(string assetName, Type logicType, Node handle, EntityLogic logic)
    {
        EntityAssetName = assetName;
        LogicType = logicType;
        Handle = handle;
        Logic = logic;
        logic.Entity = this;
    }

    public int Id { get; internal set; }

    public string EntityAssetName { get; }

    public Type LogicType { get; }

    public Node Handle { get; }

    public EntityLogic Logic { get; }

    public EntityGroup EntityGroup { get; internal set; } = null!;

    /// <summary>The entity this one is attached to, or null.</summary>
    public Entity? Parent { get; internal set; }

    public IReadOnlyList<Entity> Children => mChildren;

    internal List<Entity> ChildList => mChildren;

    internal EntityStatus Status { get; set; }

    /// <summary>The node and scale to go back to when detached.</summary>
    internal Node? HomeParent { get; set; }

    internal Vector2 HomeScale { get; set; }

    public override string ToString() => $"{EntityAssetName} #{Id}";
}
