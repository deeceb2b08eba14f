using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A horizontal pager over three recycled page objects. A drag or an arrow flips to a
/// neighbour; after the flip the objects are re-ordered and refilled so the current entry is
/// under view again, so any number of entries needs only three objects. One flip moves one entry.
/// </summary>
public sealed class PageView : Component
{
    private const float ArrowPause = 0.1f;

    private readonly List<float> posList = [];
    private Action<int>? OnPageChangeEvent;
    private int currentPageIndex = -1;
    private float startPosX;
    private int index;
    private Tween? mFlip;

    public float smoothTime { get; set; } = 0.2f;

    public float flipFactor { get; set; } = 0.6f;

    public int StartPageNum { get; private set; }

    public int MaxPageNum { get; private set; }

    public int currentPageNum { get; private set; }

    public float targetPos { get; private set; }

    public ScrollRect rect => Node.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"{Node.Path} has no scroll view");

    public Node content => rect.Content ?? throw new InvalidOperationException($"{Node.Path} has no content");

    /// <summary>The entries the three objects show for a current entry: the first and last stay at the edge.</summary>
    public static (int First, int ViewIndex) Window(int current, int max) =>
        current == 1 ? (1, 0) : current == max ? (current - 2, 2) : (current - 1, 1);

    /// <summary>The page nearest a release point, the flip's throw included; a tie goes to the lower page.</summary>
    public static int NearestPage(IReadOnlyList<float> positions, float startPos, float releasePos, float factor)
    {
        var projected = Math.Clamp(releasePos + ((releasePos - startPos) * factor), 0f, 1f);
        var best = 0;
        for (var i = 1; i < positions.Count; i++)
        {
            if (Math.Abs(positions[i] - projected) < Math.Abs(positions[best] - projected))
            {
                best = i;
            }
        }

        return best;
    }

    public void InitPageView(int initPageNum, int maxPageNum, Action<int> callback)
    {
        var scroll = rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.TakesWheel = false;
        scroll.DragBegan -= OnBeginDrag;
        scroll.DragEnded -= OnEndDrag;
        scroll.DragBegan += OnBeginDrag;
        scroll.DragEnded += OnEndDrag;

        var view = scroll.View.Size;
        var pages = content.Children;
        if (content.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.Spacing = 0;
            row.Padding = default;
        }

        content.SizeDelta = new Vector2(view.X * pages.Count, content.SizeDelta.Y);
        content.AnchoredPosition = Vector2.Zero;
        foreach (var page in pages)
        {
            page.SizeDelta = new Vector2(view.X, view.Y);
            page.GetOrAddComponent<LayoutElement>().PreferredWidth = view.X;
        }

        posList.Clear();
        for (var i = 0; i < pages.Count; i++)
        {
            posList.Add(pages.Count > 1 ? (float)i / (pages.Count - 1) : 0f);
        }

        StartPageNum = initPageNum;
        MaxPageNum = maxPageNum;
        currentPageNum = initPageNum;
        OnPageChangeEvent = callback;
        RefreshPages();
    }

    public void RefreshPages()
    {
        var (first, viewIndex) = Window(currentPageNum, MaxPageNum);
        var pages = content.Children;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].GetComponent<Page>()?.RefreshPage(first + i);
        }

        PageTo(viewIndex);
    }

    public void PageTo(int pageIndex)
    {
        if (pageIndex < 0 || pageIndex >= posList.Count)
        {
            Log.Error("页码不存在");
            return;
        }

        // The content's row may not have laid out the re-ordered pages yet; the position is relative either way.
        rect.HorizontalNormalizedPosition = posList[pageIndex];
        currentPageIndex = pageIndex;
    }

    public void FlipToIndex(int pageIndex, PageFlipState state)
    {
        currentPageIndex = pageIndex;
        targetPos = posList[pageIndex];
        var scroll = rect;
        mFlip?.Kill();
        scroll.Enabled = false;
        scroll.StopMovement();
        mFlip = scroll.ScrollHorizontalTo(targetPos, smoothTime).WithEase(Ease.InSine).UseRealTime().WithTarget(this)
            .WhenCompleted(() =>
            {
                scroll.Enabled = true;
                OnPageChange(state);
            });
    }

    /// <summary>An arrow's flip; gives the time until the arrows may be pressed again.</summary>
    public float AutoFlipPage(PageFlipState state)
    {
        index = state switch
        {
            PageFlipState.LastPage => Math.Max(currentPageIndex - 1, 0),
            PageFlipState.NextPage => Math.Min(currentPageIndex + 1, posList.Count - 1),
            _ => index,
        };
        FlipToIndex(index, state);
        return smoothTime + ArrowPause;
    }

    public void OnPageChange(PageFlipState state)
    {
        var pages = content.Children;
        switch (state)
        {
            case PageFlipState.NextPage when currentPageNum < MaxPageNum:
                currentPageNum++;
                pages[2].SetSiblingIndex(1);
                break;
            case PageFlipState.LastPage when currentPageNum >= 2:
                currentPageNum--;
                pages[0].SetSiblingIndex(1);
                break;
            default:
                return;
        }

        RefreshPages();
        OnPageChangeEvent?.Invoke(currentPageNum);
    }

    protected override void OnDisable()
    {
        mFlip?.Kill();
        mFlip = null;
        if (Node.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.Enabled = true;
        }
    }

    private void OnBeginDrag(PointerEventData data) => startPosX = rect.HorizontalNormalizedPosition;

    private void OnEndDrag(PointerEventData data)
    {
        var pos = rect.HorizontalNormalizedPosition;
        index = NearestPage(posList, startPosX, pos, flipFactor);
        var state = index == currentPageIndex ? PageFlipState.None : index < currentPageIndex ? PageFlipState.LastPage : PageFlipState.NextPage;
        FlipToIndex(index, state);
    }
}
