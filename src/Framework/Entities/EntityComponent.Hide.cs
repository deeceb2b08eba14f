using Haversack.Engine;

namespace Haversack.Framework;

public sealed partial class EntityComponent
{
    /// <summary>
    /// Hides the entity: its attached children first, then it is detached (its parent hears of
    /// it while this entity still holds its data), then its hide hook runs. Harmless for an id
    /// that is gone; a loading one is cancelled.
    /// </summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (mLoading.Remove(entityId))
        {
            return;
        }

        if (mEntities.TryGetValue(entityId, out var entity))
        {
            InternalHide(entity, userData);
        }
    }

    public void HideEntity(Entity entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (IsValidEntity(entity))
        {
            InternalHide(entity, userData);
        }
    }

    /// <summary>Hides every shown entity; entities shown by hide hooks meanwhile stay.</summary>
    public void HideAllLoadedEntities(object? userData = null)
    {
        var shown = mEntities.Values.ToArray();
        foreach (var entity in shown)
        {
            if (IsValidEntity(entity))
            {
                InternalHide(entity, userData);
            }
        }
    }

    public void HideAllLoadingEntities() => mLoading.Clear();

    /// <summary>Attaches a shown entity under a node of another (the path from its root; null for the root).</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, string? parentTransformPath = null, object? userData = null)
    {
        var child = GetEntity(childEntityId);
        var parent = GetEntity(parentEntityId);
        if (child == null || parent == null)
        {
            Log.Error($"cannot attach entity {childEntityId} to {parentEntityId}: both must be shown");
            return;
        }

        AttachEntity(child, parent, parentTransformPath, userData);
    }

    public void AttachEntity(Entity child, Entity parent, string? parentTransformPath = null, object? userData = null)
    {
        Node? transform = null;
        if (!string.IsNullOrEmpty(parentTransformPath))
        {
            transform = parent.Handle.Find(parentTransformPath);
            if (transform == null)
            {
                Log.Warning($"entity {parent} has no node '{parentTransformPath}'; attaching {child} to its root");
            }
        }

        AttachEntity(child, parent, transform ?? parent.Handle, userData);
    }

    /// <summary>
    /// Re-parents the child's node under the parent's: the child keeps its place in the world and
    /// its own scale, so from now on it follows the parent and takes on the parent's scale.
    /// </summary>
    public void AttachEntity(Entity child, Entity parent, Node parentTransform, object? userData = null)
    {
        if (child == parent || !IsValidEntity(child) || !IsValidEntity(parent)
            || child.Status == EntityStatus.WillHide || parent.Status == EntityStatus.WillHide)
        {
            Log.Error($"cannot attach entity {child} to {parent}");
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == child)
            {
                Log.Error($"cannot attach entity {child} under its own descendant {parent}");
                return;
            }
        }

        if (child.Parent != null)
        {
            DetachEntity(child, userData);
        }

        child.HomeParent = child.Handle.Parent;
        child.HomeScale = child.Handle.LocalScale;
        var world = child.Handle.WorldPosition;
        child.Handle.SetParent(parentTransform);
        child.Handle.WorldPosition = world;
        child.Parent = parent;
        parent.ChildList.Add(child);
        Call(child, "OnAttachTo", (parent.Logic, parentTransform, userData), static (l, s) => l.OnAttachTo(s.Logic, s.parentTransform, s.userData));
        Call(parent, "OnAttached", (child.Logic, parentTransform, userData), static (l, s) => l.OnAttached(s.Logic, s.parentTransform, s.userData));
    }

    public void DetachEntity(int childEntityId, object? userData = null)
    {
        if (GetEntity(childEntityId) is { } child)
        {
            DetachEntity(child, userData);
        }
    }

    /// <summary>Detaches the child: the parent is told first, then the child gets back its own parent node and scale.</summary>
    public void DetachEntity(Entity child, object? userData = null)
    {
        if (child.Parent is not { } parent)
        {
            return;
        }

        parent.ChildList.Remove(child);
        child.Parent = null;
        Call(parent, "OnDetached", (child.Logic, userData), static (l, s) => l.OnDetached(s.Logic, s.userData));

        var world = child.Handle.WorldPosition;
        child.Handle.SetParent(child.HomeParent ?? child.EntityGroup.Node);
        child.Handle.LocalScale = child.HomeScale;
        child.Handle.WorldPosition = world;
        child.HomeParent = null;
        Call(child, "OnDetachFrom", (parent.Logic, userData), static (l, s) => l.OnDetachFrom(s.Logic, s.userData));
    }

    private void InternalHide(Entity entity, object? userData)
    {
        if (entity.Status is EntityStatus.WillHide or EntityStatus.Unused)
        {
            return;
        }

        entity.Status = EntityStatus.WillHide;
        foreach (var child in entity.Children.ToArray())
        {
            InternalHide(child, userData);
        }

        DetachEntity(entity, userData);
        Call(entity, "OnHide", (mShutdown, userData), static (l, state) => l.OnHide(state.mShutdown, state.userData));

        // Hidden even when the hook skipped the base hide.
        entity.Handle.SetActive(false);
        entity.Logic.Available = false;
        entity.Status = EntityStatus.Unused;
        var group = entity.EntityGroup;
        group.Remove(entity);
        mEntities.Remove(entity.Id);
        mEvent.Fire(this, HideEntityCompleteEventArgs.Create(entity.Id, entity.EntityAssetName, group, userData));
        Call(entity, "OnRecycle", static l => l.OnRecycle());
        if (mShutdown)
        {
            entity.Handle.Destroy();
        }
        else
        {
            mPool.Unspawn((entity.EntityAssetName, entity.LogicType), entity);
        }
    }
}
