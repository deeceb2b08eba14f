/*
 * Carries the outcome of showing or hiding an entity to handlers on the event bus. Create takes a
 * pooled instance and fills it, the bus releases it after delivery, and Clear resets it so that
 * the pool keeps no entity, group or user data alive. Handlers must copy out what they need before
 * returning.
 */
namespace Haversack.Framework;

/// <summary>An entity was shown; fired after its show step, also for pooled instances.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs<ShowEntitySuccessEventArgs>
{
    /// <summary>
    /// The live instance, not a snapshot: delivery comes on a later frame, when it may already be
    /// hidden or shown under another id. EntityComponent.IsValidEntity tells whether it is still
    /// shown.
    /// </summary>
    public Entity Entity { get; private set; } = null!;

    /// <summary>
    /// Zero when the instance came from the pool or its template was already loaded; otherwise the
    /// duration reported by the load.
    /// </summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(Entity entity, float duration, object? userData)
    {
        var e = Acquire();
        e.Entity = entity;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null!;
        Duration = 0;
        UserData = null;
    }
}

public sealed class ShowEntityFailureEventArgs : GameEventArgs<ShowEntityFailureEventArgs>
{
    /// <summary>
    /// May belong to an entity that is on show: a request refused for a duplicate id reports that
    /// same id.
    /// </summary>
    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// The name as requested; no such group need exist, since that is one of the reasons for
    /// failing.
    /// </summary>
    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, Type logicType, string assetName, string groupName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.EntityId = entityId;
        e.EntityLogicType = logicType;
        e.EntityAssetName = assetName;
        e.EntityGroupName = groupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}

public sealed class HideEntityCompleteEventArgs : GameEventArgs<HideEntityCompleteEventArgs>
{
    /// <summary>
    /// Stored as a value, so it still names the use that ended even if the instance has since been
    /// shown under another id.
    /// </summary>
    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public EntityGroup? EntityGroup { get; private set; }

    public object? UserData { get; private set; }

    public static HideEntityCompleteEventArgs Create(int entityId, string assetName, EntityGroup group, object? userData)
    {
        var e = Acquire();
        e.EntityId = entityId;
        e.EntityAssetName = assetName;
        e.EntityGroup = group;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null;
        UserData = null;
    }
}
