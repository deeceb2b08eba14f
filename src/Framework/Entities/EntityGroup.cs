using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>A named set of entities ("Hero", "Monster", "Skill", ...) with its own node.</summary>
public sealed class EntityGroup
{
    private readonly List<Entity> mEntities = [];

    internal EntityGroup(string name, Node node)
    {
        Name = name;
        Node = node;
    }

    public string Name { get; }

    /// <summary>Shown entities of the group hang under this node unless attached to another entity.</summary>
    public Node Node { get; }

    public int EntityCount => mEntities.Count;

    public bool HasEntity(int entityId) => mEntities.Exists(e => e.Id == entityId);

    public bool HasEntity(string assetName) => mEntities.Exists(e => e.EntityAssetName == assetName);

    public Entity? GetEntity(int entityId) => mEntities.Find(e => e.Id == entityId);

    public Entity? GetEntity(string assetName) => mEntities.Find(e => e.EntityAssetName == assetName);

    public Entity[] GetEntities(string assetName) => [.. mEntities.Where(e => e.EntityAssetName == assetName)];

    public Entity[] GetAllEntities() => [.. mEntities];

    internal void Add(Entity entity) => mEntities.Add(entity);

    internal void Remove(Entity entity) => mEntities.Remove(entity);

    internal void CopyTo(List<Entity> buffer) => buffer.AddRange(mEntities);

    public override string ToString() => Name;
}
