/*
 * Keeps an effect's visuals off until it rides on a parent. OnShow either attaches the entity,
 * which leads to OnAttachTo switching the visuals on, or hides it when the parent is unusable.
 * OnHide switches them off and returns the pooled record.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>An effect that rides on an entity; its visuals sit on the child "Node" and show once it is attached.</summary>
public class CommonEffectEntityLogic : EffectEntityLogic
{
    public const string EffectNodeName = "Node";

    public CommonEffectEntityData? EntityData { get; private set; }

    public Node? ObjEffectNode { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ObjEffectNode = Node.Find(EffectNodeName);
        ObjEffectNode?.SetActive(false);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EntityData = userData as CommonEffectEntityData;
        var parent = EntityData?.ParentEntity;
        if (parent != null && GameEntry.Entity.IsValidEntity(parent) && parent.Handle.ActiveInHierarchy)
        {
            GameEntry.Entity.AttachEntity(Entity, parent);
        }
        else
        {
            GameEntry.Entity.HideEntity(Entity);
        }
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        ObjEffectNode?.SetActive(true);
        var born = EntityData?.BornWorldPos ?? Vector3.Zero;
        // Placed only after attaching, so the effect starts at the recorded world point and not at
        // the parent's origin; Z is dropped, so (3, 4, 7) becomes (3, 4).
        Node.WorldPosition = new Vector2(born.X, born.Y);
        Node.LocalRotation = 0;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        ObjEffectNode?.SetActive(false);
        base.OnHide(isShutdown, userData);
        if (EntityData != null)
        {
            // The reference is cleared right after the release, so a repeated hide cannot return
            // the same record twice.
            ReferencePool.Release(EntityData);
            EntityData = null;
        }
    }
}
