using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The behaviour of an entity, added by the entity manager to the root of an instance of the
/// entity's template (one template may serve several logic classes). Instances are pooled by
/// template and class: <see cref="OnInit"/> runs once per instance and fields keep their values;
/// <see cref="OnShow"/> and <see cref="OnHide"/> run for every use.
/// </summary>
public abstract class EntityLogic : Component
{
    /// <summary>The manager's record of this instance.</summary>
    public Entity Entity { get; internal set; } = null!;

    public int Id => Entity.Id;

    /// <summary>True while the entity is shown.</summary>
    public bool Available { get; internal set; }

    public bool Visible
    {
        get => Available && Node.ActiveSelf;
        set
        {
            if (!Available)
            {
                Log.Warning($"entity {Node.Name} is not shown and cannot be made visible or invisible");
                return;
            }

            if (Node.ActiveSelf != value)
            {
                InternalSetVisible(value);
            }
        }
    }

    /// <summary>Once per instance, before its first show.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>The instance goes back to its pool after being hidden.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    /// <summary>Each use; the node is already active.</summary>
    protected internal virtual void OnShow(object? userData) => Visible = true;

    /// <summary>Each hide; children were hidden and this entity detached before.</summary>
    protected internal virtual void OnHide(bool isShutdown, object? userData) => Visible = false;

    /// <summary>A child entity was attached to this one.</summary>
    protected internal virtual void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData)
    {
    }

    /// <summary>A child entity is detached from this one; the child has not been hidden yet.</summary>
    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData)
    {
    }

    /// <summary>This entity was attached under <paramref name="parentTransform"/> of the parent entity.</summary>
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData)
    {
    }

    /// <summary>This entity was detached; its own parent node and scale are back.</summary>
    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
    }

    /// <summary>Every frame while shown.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void InternalSetVisible(bool visible) => Node.SetActive(visible);
}
