/*
 * Places the ghost where the monster's data says, plays the death clip once and waits for the
 * clip's event. That event, or a clip that cannot be started, leads to Finish, which hides the
 * entity and reports the position and the round generation to the fight controller.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>The ghost that rises from a dead monster; its end is what tells the fight controller the death is over.</summary>
public sealed class DieGhostEntityLogic : EntityLogic
{
    public const string TemplateName = "DieGhost";
    public const string DieAnimation = "die";
    public const string DieEvent = "die";

    public DieGhostEntityData? EntityData { get; private set; }

    public SkeletonRenderer? SkeletonAnim { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SkeletonAnim = Node.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EntityData = userData as DieGhostEntityData;
        if (EntityData == null)
        {
            return;
        }

        Node.WorldPosition = new System.Numerics.Vector2(EntityData.BornPos.X, EntityData.BornPos.Y);
        var entry = SkeletonAnim?.Player.SetAnimation(0, DieAnimation, false);
        if (entry != null)
        {
            SkeletonAnim!.SortingOrder = EntityData.SortingOrder;
            entry.Event += HandleAnimationEvent;
        }
        else
        {
            // Without its clip the ghost still has to end the death, or the round would wait for ever.
            Finish();
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        EntityData = null;
    }

    /// <summary>
    /// The clip's end does not finish the ghost, only its named event does. Once the entity is no
    /// longer available the event is ignored, so a ghost already hidden does not report a death.
    /// </summary>
    private void HandleAnimationEvent(TrackEntry entry, string name)
    {
        if (name != DieEvent || !Available)
        {
            return;
        }

        SkeletonAnim?.Player.SetEmptyAnimation(0);
        Finish();
    }

    private void Finish()
    {
        // OnHide clears EntityData, so the position and generation are read before the hide is
        // requested. Without data the controller's current generation is used.
        var pos = Node.WorldPosition;
        var generation = EntityData?.RoundGeneration ?? FightPhaseMgr.Instance.RoundGeneration;
        GameEntry.Entity.HideEntity(Entity);
        FightPhaseMgr.Instance.OnPlayMonsterDieAnimCompleted(new System.Numerics.Vector3(pos, 0), generation);
    }
}
