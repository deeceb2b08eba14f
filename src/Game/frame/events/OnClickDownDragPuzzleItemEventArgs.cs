/*
 * Carries the touched piece to the event's listeners; Create fills an acquired instance and Clear
 * empties it.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A board piece was touched.</summary>
public sealed class OnClickDownDragPuzzleItemEventArgs : GameEventArgs<OnClickDownDragPuzzleItemEventArgs>
{
    public Component? DragItem { get; set; }

    public static OnClickDownDragPuzzleItemEventArgs Create(Component? dragItem)
    {
        var e = Acquire();
        e.DragItem = dragItem;
        return e;
    }

    public override void Clear()
    {
        // Dropped so that a cleared event does not keep the piece reachable.
        DragItem = null;
    }
}
