using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A drag of a board piece began (fired at once).</summary>
public sealed class OnStartDragPuzzleItemEventArgs : GameEventArgs<OnStartDragPuzzleItemEventArgs>
{
    public Component? DragItem { get; set; }

    public bool IsInWaitArea { get; set; }

    public static OnStartDragPuzzleItemEventArgs Create(Component? dragItem, bool isInWaitArea)
    {
        var e = Acquire();
        e.DragItem = dragItem;
        e.IsInWaitArea = isInWaitArea;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
