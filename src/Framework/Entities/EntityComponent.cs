using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The entity manager. The caller picks each entity's id (negative by the game's habit) and its
/// logic class. An instance in the pool, or one whose template is already loaded, is shown at
/// once inside the call; otherwise the template loads on a later frame. Either way the shown
/// notice is queued. An id can be shown again right after it was hidden.
/// </summary>
public sealed partial class EntityComponent : FrameworkComponent
{
    public const int DefaultPriority = 0;

    private readonly ResourceComponent mResource;
    private readonly EventComponent mEvent;
    private readonly Node mWorldRoot;
    private readonly List<EntityGroup> mGroups = [];
    private readonly Dictionary<int, Entity> mEntities = [];
    private readonly Dictionary<int, ShowRequest> mLoading = [];
    private readonly ObjectPool<(string, Type), Entity> mPool = new();
    private readonly List<Entity> mUpdateBuffer = [];
    private readonly LoadAssetCallbacks mCallbacks;
    private bool mShutdown;

    public EntityComponent(ResourceComponent resource, EventComponent events, Node worldRoot)
    {
        mResource = resource;
        mEvent = events;
        mWorldRoot = worldRoot;
        mCallbacks = new LoadAssetCallbacks(OnTemplateLoaded, OnTemplateFailed);
        mPool.OnDestroy = entity => entity.Handle.Destroy();
    }

    protected internal override int Priority => 20;

    public int EntityCount => mEntities.Count;

    /// <summary>Adds a group whose node hangs under <paramref name="parent"/> (the world root by default).</summary>
    public bool AddEntityGroup(string name, Node? parent = null)
    {
        if (string.IsNullOrEmpty(name) || HasEntityGroup(name))
        {
            Log.Error($"entity group '{name}' is empty or exists already");
            return false;
        }

        var node = new Node(name);
        node.SetParent(parent ?? mWorldRoot);
        mGroups.Add(new EntityGroup(name, node));
        return true;
    }

    public bool HasEntityGroup(string name) => GetEntityGroup(name) != null;

    public EntityGroup? GetEntityGroup(string name)
    {
        // A loop, not a search with a closure: every entity shown asks for its group.
        foreach (var group in mGroups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        return null;
    }

    public bool HasEntity(int entityId) => mEntities.ContainsKey(entityId);

    public bool HasEntity(string assetName) => mEntities.Values.Any(e => e.EntityAssetName == assetName);

    public Entity? GetEntity(int entityId) => mEntities.GetValueOrDefault(entityId);

    public Entity? GetEntity(string assetName) => mEntities.Values.FirstOrDefault(e => e.EntityAssetName == assetName);

    public Entity[] GetEntities(string assetName) => [.. mEntities.Values.Where(e => e.EntityAssetName == assetName)];

    public Entity[] GetAllLoadedEntities() => [.. mEntities.Values];

    public int[] GetAllLoadingEntityIds() => [.. mLoading.Keys];

    public bool IsLoadingEntity(int entityId) => mLoading.ContainsKey(entityId);

    /// <summary>True for a shown entity (a hidden one waiting in the pool is not).</summary>
    public bool IsValidEntity(Entity? entity) => entity != null && mEntities.TryGetValue(entity.Id, out var shown) && shown == entity;

    public Entity[] GetChildEntities(int parentEntityId) => GetEntity(parentEntityId) is { } parent ? [.. parent.Children] : [];

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        mUpdateBuffer.Clear();
        foreach (var group in mGroups)
        {
            group.CopyTo(mUpdateBuffer);
        }

        foreach (var entity in mUpdateBuffer)
        {
            // One hidden (or hidden and shown anew) by an earlier update this frame waits for the next.
            if (entity.Status != EntityStatus.Shown)
            {
                continue;
            }

            try
            {
                entity.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{entity.Logic.GetType().Name}.OnUpdate");
            }
        }

        mUpdateBuffer.Clear();
    }

    protected internal override void Shutdown()
    {
        mShutdown = true;
        HideAllLoadingEntities();
        HideAllLoadedEntities();
        mPool.ReleaseAll();
    }

    private static void Call(Entity entity, string what, Action<EntityLogic> call)
    {
        try
        {
            call(entity.Logic);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{entity.Logic.GetType().Name}.{what}");
        }
    }

    // The state passes beside a static call, so the shows and hides of a busy fight allocate no closure.
    private static void Call<TState>(Entity entity, string what, TState state, Action<EntityLogic, TState> call)
    {
        try
        {
            call(entity.Logic, state);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{entity.Logic.GetType().Name}.{what}");
        }
    }

    private sealed record ShowRequest(int EntityId, Type LogicType, string AssetName, EntityGroup Group, object? UserData);
}
