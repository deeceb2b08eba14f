/*
 * Runs the idle reward screen from one start time, mStart, taken from the archive on opening.
 * Refresh starts a routine that redraws at once and then as each elapsed minute completes; a
 * redraw recounts the minutes, rebuilds mEarned with its cells, and sets the claim button. During
 * the wait before a claim, a one-second timer writes the time left on the button and calls Refresh
 * when it runs out. A claim pays out mEarned and moves the start time in both the archive and the
 * form.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// Idle adventure: rewards grow with the minutes since the last claim, up to a cap, at the rates of
/// the last level cleared. A claim grants what is shown and restarts the clock. The screen redraws
/// on each whole minute and counts down the wait before the first claim.
/// </summary>
public sealed class AdventureForm : GlowPopupForm
{
    private const float SecondsPerMinute = 60f;
    private const float CountdownSeconds = 1f;
    private const float HintAbove = 30f;
    private const float HintPopSeconds = 0.35f;
    private const int TestMinutesPassed = 479;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button closeButton = null!;
    public Node anim_daytime = null!;
    public Node anim_night = null!;
    public Label timeInfoText = null!;
    public Button hintButton = null!;
    public Node hintDialogRoot = null!;
    public Node hintDialog = null!;
    public Button hintDialogCloseBtn = null!;
    public RewardItem rewardItemTemplate = null!;
    public Node rewardsRoot = null!;
    public Node fullTips = null!;
    public Button receiveButton = null!;
    public Label btnText = null!;
#pragma warning restore IDE1006

    private DateTime mStart;
    /// <summary>
    /// Whole minutes since mStart: capped at AdventureTimeLimit by a redraw, uncapped while
    /// OnReceiveClick checks them.
    /// </summary>
    private int mMinutes;
    private bool mReceiveEnable;
    /// <summary>
    /// The amounts behind the cells on show; a claim pays this list and does not calculate it
    /// again.
    /// </summary>
    private List<(int Id, long Amount)> mEarned = [];
    private uint mCountdownTimer;

    public int Minutes => mMinutes;

    public IReadOnlyList<(int Id, long Amount)> Earned => mEarned;

    private static DRConstant Constant => ProgressionContext.Constant;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rewardItemTemplate.Node.SetActive(false);
        closeButton.AddClickEvent(PlayCloseFormAnim);
        receiveButton.AddClickEvent(OnReceiveClick);
        hintButton.AddClickEvent(ShowHint);
        hintDialogCloseBtn.AddClickEvent(() => hintDialogRoot.SetActive(false), 0);
        var at = hintDialogRoot.InverseTransformPoint(hintButton.Node.WorldPosition);
        // Only the height changes: half the dialog's height plus 30 above the button, so a dialog
        // 200 high goes 130 above it. The button's world position is first converted into the
        // dialog root's space.
        hintDialog.LocalPosition = hintDialog.LocalPosition with { Y = at.Y + HintAbove + (hintDialog.Size.Y * 0.5f) };
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        hintDialogRoot.SetActive(false);
        // Test mode sets only the form's clock 479 minutes back; the archive keeps its own start
        // time until a claim.
        mStart = GMDataMgr.Instance.AdventureTestMode
            ? UtcTimeUtility.UtcNow.AddMinutes(-TestMinutesPassed)
            : GameArchiveMgr.Instance.AdventureStartAddTime;
        Refresh();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        mCountdownTimer = 0;
        base.OnClose(isShutdown, userData);
    }

    private void ShowHint()
    {
        hintDialogRoot.SetActive(true);
        hintDialog.ScaleTo(1f, HintPopSeconds).From(Vector2.Zero).WithEase(Ease.OutBack).UseRealTime().WithTarget(this);
    }

    private void Refresh()
    {
        RunRoutine(RefreshUI());
    }

    private System.Collections.IEnumerator RefreshUI()
    {
        DoRefreshUI();

        // The next redraw falls on a whole elapsed minute, then one a minute.
        var elapsed = (UtcTimeUtility.UtcNow - mStart).TotalSeconds;
        // At 130.5 seconds elapsed, 10.5 belong to the current minute and the wait is 49.5. Adding
        // a minute and taking the remainder again covers a start in the future: -10 becomes 50, so
        // the wait is 10 and never more than a minute.
        var toMinute = SecondsPerMinute - (float)(((elapsed % SecondsPerMinute) + SecondsPerMinute) % SecondsPerMinute);
        yield return new WaitForSecondsRealtime(toMinute);
        while (true)
        {
            DoRefreshUI();
            yield return new WaitForSecondsRealtime(SecondsPerMinute);
        }
    }

    private void DoRefreshUI()
    {
        mMinutes = AdventureRules.Minutes(mStart, UtcTimeUtility.UtcNow);
        var full = mMinutes >= Constant.AdventureTimeLimit;
        fullTips.SetActive(full);
        anim_night.SetActive(full);
        anim_daytime.SetActive(!full);
        mMinutes = Math.Clamp(mMinutes, 0, Constant.AdventureTimeLimit);
        timeInfoText.Text = GameEntry.Localization.GetString("挂机时长描述", mMinutes);
        RefreshRewards();
        RefreshButton();
    }

    private void RefreshRewards()
    {
        // The cells of the last redraw are hidden first, which leaves them free for TakeHidden
        // below.
        EventWidgets.HideChildren(rewardsRoot);
        GameLevelDataMgr.Instance.GetCurrentAdventureRewards(out var types, out var rates);
        // Types and rates pair up by index, so unequal lengths cannot be read. mEarned is emptied
        // as well, or a claim would pay amounts from an earlier redraw.
        if (types.Length == 0 || types.Length != rates.Length)
        {
            Log.Error("检测关卡配置");
            mEarned = [];
            return;
        }

        // Amounts are rounded down per type: over 50 minutes a rate of 0.25 earns 12, while a rate
        // of 0.01 earns nothing and gets no cell.
        mEarned = AdventureRules.Earned(types, rates, mMinutes, Constant.AdventureTimeLimit);
        foreach (var (id, amount) in mEarned)
        {
            var node = EventWidgets.TakeHidden(rewardsRoot, rewardItemTemplate.Node);
            node.LocalScale = rewardItemTemplate.Node.LocalScale;
            node.GetComponent<RewardItem>()!.InitItem(id, amount);
        }
    }

    private void RefreshButton()
    {
        mReceiveEnable = mMinutes >= Constant.AdventureReceiveTime;
        receiveButton.SetGrey(!mReceiveEnable);
        // Each redraw passes here, so the old countdown is stopped before another may start.
        StopRepeat(ref mCountdownTimer);
        if (mReceiveEnable)
        {
            btnText.Text = GameEntry.Localization.GetString("月卡商店6");
        }
        else
        {
            mCountdownTimer = Every(CountdownSeconds, RefreshCountdown);
        }
    }

    private void RefreshCountdown()
    {
        var left = mStart.AddMinutes(Constant.AdventureReceiveTime) - UtcTimeUtility.UtcNow;
        btnText.Text = GameEntry.Localization.GetString("挂机领取等待描述", AdventureRules.WaitText(left));
        // The wait is over: the redraw counts the minutes again and can now enable the button.
        if (left <= TimeSpan.Zero)
        {
            StopRepeat(ref mCountdownTimer);
            Refresh();
        }
    }

    private void OnReceiveClick()
    {
        // What the cells show is what is granted; the clock restarts before anything else can run.
        mMinutes = AdventureRules.Minutes(mStart, UtcTimeUtility.UtcNow);
        // Tested on a fresh count, because mReceiveEnable is only as recent as the last redraw.
        if (mMinutes < Constant.AdventureReceiveTime)
        {
            return;
        }

        var earned = mEarned;
        GameArchiveMgr.Instance.AdventureStartAddTime = UtcTimeUtility.UtcNow;
        // Read back from the archive so that the form counts from the stored value; this also ends
        // the shifted start of test mode.
        mStart = GameArchiveMgr.Instance.AdventureStartAddTime;
        mEarned = [];
        ScreenRewardGrant.GrantRewards(earned, RewardGrantSettings.Adventure);
        Refresh();
    }
}
