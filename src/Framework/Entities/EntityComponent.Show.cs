/*
 * Puts an entity on show under an id the caller picks, by one of three routes: reuse a pooled
 * instance, build from a template already loaded, or request the template and build when it
 * arrives. Each route leads to InternalShow, which records the entity, runs the logic's hooks and
 * queues the success event; refusals and failed loads or builds go to Fail, which logs and queues
 * the failure event. A pending request sits in mLoading, and the load callbacks act only while
 * TakeRequest still finds it there. The target group must be added first.
 */
using Haversack.Engine;

namespace Haversack.Framework;

public sealed partial class EntityComponent
{
    public void ShowEntity<T>(int entityId, string entityAssetName, string entityGroupName, object? userData = null)
        where T : EntityLogic => ShowEntity(entityId, typeof(T), entityAssetName, entityGroupName, DefaultPriority, userData);

    /// <summary>
    /// A fifth argument binds to userData even when it is an int: passing 5 there sends 5 as user
    /// data at DefaultPriority. To set a priority, pass userData as well.
    /// </summary>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, object? userData = null) =>
        ShowEntity(entityId, entityLogicType, entityAssetName, entityGroupName, DefaultPriority, userData);

    /// <summary>Shows an instance of the template under the id with a logic of the class.</summary>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        ArgumentNullException.ThrowIfNull(entityLogicType);
        // A wrong class throws to the caller, unlike the refusals below, which return normally and
        // report through the failure event.
        if (!typeof(EntityLogic).IsAssignableFrom(entityLogicType) || entityLogicType.IsAbstract)
        {
            throw new ArgumentException($"{entityLogicType.Name} is not an entity logic class", nameof(entityLogicType));
        }

        // An id still loading counts as taken; a second request would replace the first in
        // mLoading, and the first would then end without any notice.
        if (HasEntity(entityId) || IsLoadingEntity(entityId))
        {
            Fail(entityId, entityLogicType, entityAssetName, entityGroupName, $"entity id {entityId} is already shown or loading", userData);
            return;
        }

        var group = GetEntityGroup(entityGroupName);
        if (group == null)
        {
            Fail(entityId, entityLogicType, entityAssetName, entityGroupName, $"entity group '{entityGroupName}' does not exist", userData);
            return;
        }

        // The key pairs the asset with the exact logic class, so one template's instances are not
        // shared between classes. The group is not part of it.
        if (mPool.Spawn((entityAssetName, entityLogicType)) is { } pooled)
        {
            InternalShow(entityId, pooled, group, isNewInstance: false, 0, userData);
            return;
        }

        if (mResource.HasAsset(entityAssetName, typeof(NodeTemplate)))
        {
            var template = (NodeTemplate)mResource.LoadNow(entityAssetName, typeof(NodeTemplate));
            CreateAndShow(new ShowRequest(entityId, entityLogicType, entityAssetName, group, userData), template, 0);
            return;
        }

        // The request itself travels with the load: a cancelled one that arrives late is recognised
        // even when the id has been asked for again meanwhile.
        var request = new ShowRequest(entityId, entityLogicType, entityAssetName, group, userData);
        mLoading[entityId] = request;
        mResource.LoadAsset(entityAssetName, typeof(NodeTemplate), priority, mCallbacks, request);
    }

    private void InternalShow(int entityId, Entity entity, EntityGroup group, bool isNewInstance, float duration, object? userData)
    {
        // Id, group and the mEntities entry are set before any hook runs, so OnInit and OnShow can
        // already look the entity up by its id.
        entity.Id = entityId;
        entity.EntityGroup = group;
        entity.Status = EntityStatus.WillShow;
        mEntities[entityId] = entity;
        // A pooled instance may last have served another group; a new one was already parented by
        // CreateAndShow.
        if (entity.Handle.Parent != group.Node)
        {
            entity.Handle.SetParent(group.Node);
        }

        if (isNewInstance)
        {
            Call(entity, "OnInit", userData, static (l, data) => l.OnInit(data));
        }

        group.Add(entity);

        // Reactivated before the show hook: a pooled instance may have been switched off by its last use.
        entity.Handle.SetActive(true);
        // Must precede OnShow: the base OnShow sets Visible, which only logs a warning while
        // Available is false.
        entity.Logic.Available = true;
        Call(entity, "OnShow", userData, static (l, data) => l.OnShow(data));

        // The show hook may have hidden it again (or hidden it and shown another under the id).
        if (entity.Status == EntityStatus.WillShow && GetEntity(entityId) == entity)
        {
            // Update skips entities that are not Shown, so OnUpdate starts only after this. A
            // throwing hook is logged by Call and still gets here.
            entity.Status = EntityStatus.Shown;
            mEvent.Fire(this, ShowEntitySuccessEventArgs.Create(entity, duration, userData));
        }
    }

    private void CreateAndShow(ShowRequest request, NodeTemplate template, float duration)
    {
        Node? node = null;
        try
        {
            // Built detached, given its logic and bound before it goes live, so the logic wakes with its fields set.
            node = template.Instantiate();
            // Reuses a logic component the template already carries, but only of exactly the
            // requested class; a subclass does not match and a new component is added.
            var logic = (EntityLogic?)node.Components.FirstOrDefault(c => c.GetType() == request.LogicType)
                ?? (EntityLogic)node.AddComponent((Component)Activator.CreateInstance(request.LogicType)!);
            template.Bind(node, logic);
            var entity = new Entity(request.AssetName, request.LogicType, node, logic);
            node.SetParent(request.Group.Node);
            InternalShow(request.EntityId, entity, request.Group, isNewInstance: true, duration, request.UserData);
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or MissingMethodException or ArgumentException)
        {
            // The node is still null when Instantiate itself threw.
            node?.Destroy();
            Fail(request.EntityId, request.LogicType, request.AssetName, request.Group.Name, $"{request.AssetName}: {e.Message}", request.UserData);
        }
    }

    private void OnTemplateLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (!TakeRequest(userData, out var request))
        {
            return;
        }

        CreateAndShow(request, (NodeTemplate)asset, duration);
    }

    private void OnTemplateFailed(string assetName, string errorMessage, object? userData)
    {
        if (!TakeRequest(userData, out var request))
        {
            return;
        }

        Fail(request.EntityId, request.LogicType, assetName, request.Group.Name, errorMessage, request.UserData);
    }

    /// <summary>
    /// Compares by reference because ShowRequest is a record, whose == compares values. If id -5 is
    /// requested, cancelled and requested again with the same arguments, both requests are equal,
    /// yet the first load's callback gets false and leaves the second one waiting.
    /// </summary>
    private bool TakeRequest(object? userData, out ShowRequest request)
    {
        request = (ShowRequest)userData!;
        if (!mLoading.TryGetValue(request.EntityId, out var current) || !ReferenceEquals(current, request))
        {
            return false;
        }

        // Removed before the build, so a failed build leaves the id free to be requested again.
        mLoading.Remove(request.EntityId);
        return true;
    }

    private void Fail(int entityId, Type logicType, string assetName, string groupName, string message, object? userData)
    {
        Log.Error($"could not show entity {entityId} ({assetName}): {message}");
        mEvent.Fire(this, ShowEntityFailureEventArgs.Create(entityId, logicType, assetName, groupName, message, userData));
    }
}
