/*
 * Shows a level box's rewards in a bubble that grows in, waits and shrinks away. Bind finds the
 * nodes, OnInit then collects the reward cells, and only after both can OnShow run. Showing
 * happens in two steps, filling the cells first and sizing the background after a short wait, so a
 * hide or a newer show cancels the wait through mShowCancel. The timer, the close button and
 * OnHide share one way out, while HideNow skips the animation.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The bubble over a level box that is not earned yet: what it holds. It pops in where the box
/// was tapped, hides by its close area or after ten seconds, and is shared by the three pages.
/// </summary>
public sealed class LevelBoxRewardInfoUIElement : UIElement
{
    private const float LayoutWaitSeconds = 0.1f;
    private const float ShowSeconds = 0.3f;
    private const float HideSeconds = 0.2f;
    private const float AutoHideSeconds = 10f;

    private readonly List<RewardBoxInfoComponent> levelBoxInfoCpts = [];
    private Node mRoot = null!;
    private Node mBubbleRange = null!;

    /// <summary>How much taller the parchment stands than the rewards on it, as the template draws them.</summary>
    private float mBackgroundMargin;
    /// <summary>
    /// Belongs to the latest show; cancelling it stops a show still waiting for its layout.
    /// </summary>
    private CancellationTokenSource? mShowCancel;

    public Button BtnClose { get; private set; } = null!;

    public Node TrsInfoPivot { get; private set; } = null!;

    public Node TrsContent { get; private set; } = null!;

    public Node iconBg { get; private set; } = null!;

    /// <summary>
    /// 0 means that no timer is running.
    /// </summary>
    public uint DelayHideTimerId { get; private set; }

    public bool IsShown => mRoot.ActiveSelf;

    public IReadOnlyList<RewardBoxInfoComponent> Cells => levelBoxInfoCpts;

    /// <summary>
    /// Fails at once with the path of the root when a required node is absent, rather than later
    /// during a show.
    /// </summary>
    public void Bind(Node root)
    {
        mRoot = root;
        BtnClose = root.Find("BtnClose")?.GetComponent<Button>() ?? throw new InvalidDataException($"{root.Path} has no BtnClose");
        TrsInfoPivot = root.Find("Pivot") ?? throw new InvalidDataException($"{root.Path} has no Pivot");
        iconBg = TrsInfoPivot.Find("Bg") ?? throw new InvalidDataException($"{root.Path} has no Pivot/Bg");
        TrsContent = TrsInfoPivot.Find("Content") ?? throw new InvalidDataException($"{root.Path} has no Pivot/Content");
        mBubbleRange = root.Find("BubbleRange") ?? throw new InvalidDataException($"{root.Path} has no BubbleRange");
        mBackgroundMargin = iconBg.SizeDelta.Y - TrsContent.SizeDelta.Y;
    }

    public void OnInit(object? userData)
    {
        levelBoxInfoCpts.Clear();
        foreach (var cell in TrsContent.Children)
        {
            levelBoxInfoCpts.Add(new RewardBoxInfoComponent(cell));
        }

        BtnClose.OnClick.AddListener(() => OnHide(null));
        mRoot.SetActive(false);
    }

    /// <summary>
    /// The task is not awaited. User data of another type becomes null, which hides the bubble.
    /// </summary>
    public void OnShow(object? userData) => _ = ShowAsync(userData as PreviewLevelBoxRewardData);

    public void OnHide(object? userData)
    {
        // Without this, a show still in its layout wait would pop the bubble up after it was told
        // to hide.
        mShowCancel?.Cancel();
        if (!mRoot.ActiveSelf)
        {
            CancelAutoHide();
            return;
        }

        // Stops a running grow tween, which would otherwise pull the scale against the shrink.
        Tweens.KillAll(TrsInfoPivot);
        TrsInfoPivot.ScaleTo(0f, HideSeconds).WithEase(Ease.InBack).UseRealTime().WhenCompleted(() =>
        {
            // The root stays active until the shrink ends, so IsShown remains true during it.
            mRoot.SetActive(false);
            CancelAutoHide();
        });
    }

    /// <summary>Hides at once, without the shrink (a page refresh, the screen closing).</summary>
    public void HideNow()
    {
        mShowCancel?.Cancel();
        Tweens.KillAll(TrsInfoPivot);
        mRoot.SetActive(false);
        CancelAutoHide();
    }

    private async Task ShowAsync(PreviewLevelBoxRewardData? data)
    {
        var row = data == null ? null : GameEntry.DataTable.GetRow<DRGameLevelDefine>(data.Level);
        (IReadOnlyList<int> Ids, IReadOnlyList<long> Counts)? rewards = data?.BoxId switch
        {
            1 when row != null => (row.Box1RewardIds, row.Box1RewardCount),
            2 when row != null => (row.Box2RewardIds, row.Box2RewardCount),
            3 when row != null => (row.Box3RewardIds, row.Box3RewardCount),
            _ => null,
        };
        // An unknown box number, a level without a row or missing data all end here with nothing
        // shown.
        if (rewards is not { } box || data == null)
        {
            mRoot.SetActive(false);
            return;
        }

        mShowCancel?.Cancel();
        // The local copy ties this call to its own token even after a newer show has replaced the
        // field.
        var cancel = mShowCancel = new CancellationTokenSource();
        mRoot.SetActive(true);
        foreach (var cell in TrsContent.Children)
        {
            cell.SetActive(false);
        }

        // Limited by ids, counts and cells alike: 4 ids, 3 counts and 5 cells show 3 rewards.
        var shown = Math.Min(Math.Min(box.Ids.Count, box.Counts.Count), levelBoxInfoCpts.Count);
        for (var i = 0; i < shown; i++)
        {
            levelBoxInfoCpts[i].ObjSelf.SetActive(true);
            levelBoxInfoCpts[i].SetData(box.Ids[i], box.Counts[i]);
        }

        TrsInfoPivot.LocalPosition = new Vector2(data.FormLocalPos.X, data.FormLocalPos.Y);
        KeepBubbleOnScreen(data.FormLocalPos.X);
        // Keeps the bubble invisible while its root is active for the layout pass.
        TrsInfoPivot.LocalScale = Vector2.Zero;
        try
        {
            // The layout sizes the content on a later frame.
            await GameTask.Delay(LayoutWaitSeconds, realTime: true, cancel.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // Only now does the content have its height for this set of rewards.
        iconBg.SizeDelta = new Vector2(iconBg.SizeDelta.X, TrsContent.Size.Y + mBackgroundMargin);
        Tweens.KillAll(TrsInfoPivot);
        TrsInfoPivot.ScaleTo(1f, ShowSeconds).WithEase(Ease.OutBack).UseRealTime();
        // A timer left from an earlier show would hide this bubble too soon.
        CancelAutoHide();
        DelayHideTimerId = GameEntry.WorldTime.RegisterTimer(AutoHideSeconds, _ => OnHide(null), 1, ignoreTimeScale: true);
    }

    /// <summary>The bubble slides inwards to stay within its range in the template; its tip stays over the box.</summary>
    private void KeepBubbleOnScreen(float x)
    {
        // Half the free width, or 0 when the bubble is wider than its range.
        var limit = Math.Max(0f, (mBubbleRange.Size.X * 0.5f) - (iconBg.Size.X * 0.5f));
        // With a range of 1000 and a bubble of 400 the limit is 300. A box at 350 gives 300 - 350
        // = -50, so background and content move 50 to the left while the pivot stays at 350.
        var shift = Math.Clamp(x, -limit, limit) - x;
        iconBg.AnchoredPosition = new Vector2(shift, iconBg.AnchoredPosition.Y);
        TrsContent.AnchoredPosition = new Vector2(shift, TrsContent.AnchoredPosition.Y);
    }

    private void CancelAutoHide()
    {
        // Resetting the id makes repeated calls harmless.
        if (DelayHideTimerId != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(DelayHideTimerId);
            DelayHideTimerId = 0;
        }
    }
}
