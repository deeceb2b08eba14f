/*
 * Turns scroll positions into data indices and recycles a small ring of cells to show them.
 * InitScrollRect reads the template's size and stores the callback, then SetContentSize sizes the
 * content and builds one slot per visible cell; AdjustDataCount repeats that second step for a new
 * count. Neither places or fills a cell, so the owner calls Refresh afterwards. From then on each
 * content move reaches AdjustCellPos, which compares the new head index with the stored one and
 * hands the indices in between to DisplayDataCell.
 */
using System.Collections;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// A scroll view for long lists of equal cells that keeps only as many cell objects as fit in the
/// viewport plus two: data index i lives in slot i mod N, and the cells crossing an edge are moved
/// and filled again by the owner's callback. The content's first child is the cell template, and
/// its size in the template is every cell's size.
/// </summary>
public sealed class ScrollRectSimpleEx : ScrollRect
{
    private const int ExtraCells = 2;

    /// <summary>
    /// The position in this list is the slot number handed to the callback, and it matches the
    /// array that InitScrollRect and AdjustDataCount return. SetContentSize rebuilds it.
    /// </summary>
    [NotCloned]
    private readonly List<Node> mCachedCellRectTrsArray = [];
    [NotCloned]
    private int mMaxDataCount;
    /// <summary>
    /// The N of the slot formula: cells that fit plus ExtraCells, but no more than the data count.
    /// It is zero for an empty list.
    /// </summary>
    [NotCloned]
    private int mShowCellCount;
    [NotCloned]
    private float mCellWidth;
    [NotCloned]
    private float mCellHeight;
    [NotCloned]
    private Action<int, int>? mOnUpdatePosAction;
    [NotCloned]
    private bool mIsInited;
    /// <summary>
    /// The head index the slots were last laid out for. AdjustCellPos works from the difference to
    /// it, so code that moves the content by other means has to update it too, as Refresh does.
    /// </summary>
    [NotCloned]
    private int mCurHeadmostDataIndex;

    public int HeadmostDataIndex => mCurHeadmostDataIndex;

    /// <summary>The gap between two cells, set in the template.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first cell and after the last, set in the template.</summary>
    public Padding Padding { get; set; }

    /// <summary>
    /// Distance from the start of one cell to the start of the next: cells 100 high with a spacing
    /// of 10 give 110.
    /// </summary>
    private float Pitch => (Horizontal ? mCellWidth : mCellHeight) + Spacing;

    /// <summary>
    /// Returns one component per slot, not per data item, so a caller indexes the array with the
    /// callback's second argument.
    /// </summary>
    public T[] InitScrollRect<T>(int dataCount, Action<int, int> onScrollAction)
        where T : Component
    {
        var content = Content ?? throw new InvalidOperationException("ScrollRectSimpleEx needs a content");
        if (content.ChildCount == 0)
        {
            throw new InvalidOperationException("ScrollRectSimpleEx needs a cell template as the content's first child");
        }

        mMaxDataCount = dataCount;
        (mCellWidth, mCellHeight) = (content.GetChild(0).SizeDelta.X, content.GetChild(0).SizeDelta.Y);
        mOnUpdatePosAction = onScrollAction;
        mIsInited = true;
        ReleaseLayout();
        return SetContentSize<T>();
    }

    /// <summary>
    /// Keeps the cell size and callback of the first call. The slot count can change here, which
    /// changes the index-to-slot mapping, so the returned array replaces the earlier one.
    /// </summary>
    public T[]? AdjustDataCount<T>(int dataCount)
        where T : Component
    {
        if (!mIsInited)
        {
            Log.Error("ScrollRectSimpleEx 还未初始化");
            return null;
        }

        mMaxDataCount = dataCount;
        return SetContentSize<T>();
    }

    /// <summary>Shows every visible cell again, from the top when asked.</summary>
    public void Refresh(bool resetPos)
    {
        StopMovement();
        if (resetPos && Content != null)
        {
            Content.AnchoredPosition = Vector2.Zero;
        }

        // Read after the reset above, so the head belongs to the position now shown. Indices past
        // the end of the data still go to DisplayDataCell, which hides their slots.
        var head = HeadIndex();
        mCurHeadmostDataIndex = head;
        for (var i = Math.Max(head, 0); i <= head + mShowCellCount - 1; i++)
        {
            DisplayDataCell(i);
        }
    }

    protected override void SetContentPosition(Vector2 anchoredPosition)
    {
        // The base runs first because HeadIndex reads the content's position after the move.
        base.SetContentPosition(anchoredPosition);
        if (mIsInited)
        {
            AdjustCellPos(HeadIndex());
        }
    }

    private T[] SetContentSize<T>()
        where T : Component
    {
        var content = Content ?? throw new InvalidOperationException("ScrollRectSimpleEx needs a content");
        var count = mMaxDataCount;
        var pitch = Pitch;
        // There is one gap fewer than cells: 10 cells of 100 with spacing 10 and padding 20 at
        // both ends need 1000 + 90 + 40 = 1130.
        var gaps = Math.Max(0, count - 1) * Spacing;
        if (Horizontal)
        {
            // The two extra cells cover the partly visible ones at both edges: a view of 500 with
            // pitch 110 fits 4 whole cells and gets 6 slots.
            mShowCellCount = (int)MathF.Floor(View.Rect.Width / pitch) + ExtraCells;
            content.Pivot = new Vector2(0, 0.5f);
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.SizeDelta = new Vector2((mCellWidth * count) + gaps + Padding.Left + Padding.Right, content.SizeDelta.Y);
        }
        else
        {
            mShowCellCount = (int)MathF.Floor(View.Rect.Height / pitch) + ExtraCells;
            // Pivot and anchors sit on the top edge, so an anchored position of zero is the start
            // of the list. Refresh and HeadIndex rely on this, as they do on the left edge in the
            // horizontal case.
            content.Pivot = new Vector2(0.5f, 1);
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.SizeDelta = new Vector2(content.SizeDelta.X, (mCellHeight * count) + gaps + Padding.Top + Padding.Bottom);
        }

        mShowCellCount = Math.Max(0, Math.Min(mShowCellCount, count));
        if (content.ChildCount == 0)
        {
            throw new InvalidOperationException("ScrollRectSimpleEx needs a cell template as the content's first child");
        }

        var template = content.GetChild(0);
        SetCellFrame(template);
        // The template itself serves as slot 0. Children beyond the slot count are hidden further
        // down, not destroyed, so a later larger count uses them again.
        while (content.ChildCount < mShowCellCount)
        {
            var clone = template.Clone();
            clone.SetParent(content);
            SetCellFrame(clone);
        }

        mCachedCellRectTrsArray.Clear();
        var result = new T[mShowCellCount];
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (i < mShowCellCount)
            {
                mCachedCellRectTrsArray.Add(child);
                result[i] = child.GetComponent<T>() ?? throw new InvalidOperationException($"the list's cell has no {typeof(T).Name}");
                child.SetActive(true);
            }
            else
            {
                child.SetActive(false);
            }
        }

        // Only records the head; the cells keep their old places and contents until Refresh.
        mCurHeadmostDataIndex = HeadIndex();
        return result;
    }

    /// <summary>
    /// DisplayDataCell computes positions from the content's top left corner, so each cell needs
    /// its pivot and anchors there.
    /// </summary>
    private void SetCellFrame(Node cell)
    {
        cell.Pivot = new Vector2(0, 1);
        cell.AnchorMin = new Vector2(0, 1);
        cell.AnchorMax = new Vector2(0, 1);
        cell.SizeDelta = new Vector2(mCellWidth, mCellHeight);
    }

    private void DisplayDataCell(int dataIndex)
    {
        // An empty list has no slots, and the remainder below would divide by zero.
        if (mShowCellCount == 0)
        {
            return;
        }

        // The second addition and remainder keep the slot in range for a negative index: with 6
        // slots, -1 becomes 5 and 8 becomes 2.
        var slot = ((dataIndex % mShowCellCount) + mShowCellCount) % mShowCellCount;
        var cell = mCachedCellRectTrsArray[slot];
        cell.Name = $"{dataIndex}_{slot}";
        if (dataIndex >= 0 && dataIndex < mMaxDataCount)
        {
            if (!cell.ActiveSelf)
            {
                cell.SetActive(true);
            }

            var along = (Pitch * dataIndex) + (Horizontal ? Padding.Left : Padding.Top);
            cell.AnchoredPosition = Horizontal ? new Vector2(along, 0) : new Vector2(0, -along);
            mOnUpdatePosAction?.Invoke(dataIndex, slot);
        }
        else if (cell.ActiveSelf)
        {
            cell.SetActive(false);
        }
    }

    private void AdjustCellPos(int head)
    {
        var old = mCurHeadmostDataIndex;
        if (head == old)
        {
            return;
        }

        // Moving forward, the new cells come in at the far end. With 6 slots and the head going
        // from 2 to 3, indices 7 and 8 are shown, and 8 takes slot 2, which index 2 has just left.
        if (old < head)
        {
            for (var i = old; i <= head; i++)
            {
                if (i + mShowCellCount - 1 < mMaxDataCount)
                {
                    DisplayDataCell(i + mShowCellCount - 1);
                }
            }
        }
        else
        {
            // Moving back, the new cells come in at the head: from 3 to 2, index 2 takes slot 2
            // back from index 8. A long jump runs the callback for each index passed, in either
            // direction.
            for (var i = old; i >= head; i--)
            {
                if (i >= 0)
                {
                    DisplayDataCell(i);
                }
            }
        }

        mCurHeadmostDataIndex = head;
    }

    private int HeadIndex()
    {
        if (Content == null || Pitch <= 0)
        {
            return 0;
        }

        var position = Content.AnchoredPosition;
        // Scrolling on lowers X but raises Y, hence the opposite signs. With pitch 110, top
        // padding 20 and Y at 250, the offset is 230 and the head is 2. The cast cuts toward zero,
        // so a pull of less than one pitch before the start still gives 0.
        var offset = Horizontal ? -position.X - Padding.Left : position.Y - Padding.Top;
        return (int)(offset / Pitch);
    }

    /// <summary>The cells are placed here, not by a layout group the scroll element may have brought.</summary>
    private void ReleaseLayout()
    {
        if (Content == null)
        {
            return;
        }

        // The list is copied first because removing a component changes the collection being read.
        foreach (var layout in Content.Components.OfType<LayoutComponent>().ToList())
        {
            Content.RemoveComponent(layout);
        }
    }
}
