using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The edge of the fight field: an entity that leaves its trigger box is hidden; anything else
/// that leaves is a mistake, named in the log and destroyed.
/// </summary>
public sealed class HideByBoundary : Component, ITriggerHandler
{
    public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
    {
    }

    public void OnTriggerExit(BoxTrigger own, BoxTrigger other)
    {
        var node = other.Node;
        if (node.GetComponentInParent<Haversack.Framework.EntityLogic>() is { } logic && GameEntry.IsReady
            && GameEntry.Entity.GetAllLoadedEntities().FirstOrDefault(e => e.Logic == logic) is { } entity)
        {
            GameEntry.Entity.HideEntity(entity);
            return;
        }

        Log.Warning($"{node.Path} left the boundary, but only entities may leave it; it is destroyed");
        node.Destroy();
    }
}
