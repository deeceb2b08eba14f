using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A board piece was let go; a touch of 0.3 s or more is over the rotate time.</summary>
public sealed class OnClickUpDragPuzzleItemEventArgs : GameEventArgs<OnClickUpDragPuzzleItemEventArgs>
{
    public Component? DragItem { get; set; }

    public bool IsDragged { get; set; }

    public bool IsOverRotateTime { get; set; } = true;

    public static OnClickUpDragPuzzleItemEventArgs Create(Component? dragItem, bool isDragged, bool isOverRotateTime)
    {
        var e = Acquire();
        e.DragItem = dragItem;
        e.IsDragged = isDragged;
        e.IsOverRotateTime = isOverRotateTime;
        return e;
    }

    public override void Clear()
    {
        DragItem = null;
    }
}
