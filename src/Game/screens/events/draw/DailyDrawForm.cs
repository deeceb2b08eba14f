/*
 * Runs the free daily draw on a board of cells. A click starts the WaitDrawEnd routine, which
 * moves the highlight with the timing and random steps of DrawJumps; Finish then has DailyDrawMgr
 * record a prize for the cell it stopped on, grants it and opens the reveal. The saved draw data
 * decides what the board and button show, so RefreshItems and RefreshButton can be run again
 * whenever the day or the language changes.
 */
using System.Collections;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The free daily draw: a highlight races round the board and stops on a cell; the prize is drawn,
/// recorded and granted at that moment, and the cookie reveal only shows it. For the rest of the
/// day the cell shows the prize and the button counts down to midnight.
/// </summary>
public sealed class DailyDrawForm : GlowPopupForm
{
    private const float CountdownSeconds = 1f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button CloseButton = null!;
    public Node prizesRoot = null!;
    public Button DrawButton = null!;
    public Label drawBtnText = null!;
    public Label tips = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Kept in child order; a cell's position here is also its Index and the value saved as
    /// DailyDrawSelectIndex.
    /// </summary>
    private readonly List<DailyDrawPrizeItem> mPrizeItems = [];
    /// <summary>
    /// Id of the repeating countdown, with 0 meaning that none is running.
    /// </summary>
    private uint mCountdownTimer;

    public bool IsDrawing => RoutineRunning;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.AddClickEvent(PlayCloseFormAnim);
        DrawButton.AddClickEvent(OnDrawClick);
        mPrizeItems.AddRange(prizesRoot.Children.Select(c => c.GetComponent<DailyDrawPrizeItem>()).OfType<DailyDrawPrizeItem>());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        SetButtons(true);
        tips.SetAlpha(1f);
        RefreshItems();
        RefreshButton();
        Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // RefreshButton starts a countdown only while this is 0, so an id left over would leave
        // the next opening without one.
        mCountdownTimer = 0;
        Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        RefreshButton();
    }

    private static DailyDrawData Data => DailyDrawMgr.Instance.Data;

    private void RefreshItems()
    {
        var pool = GameEntry.DataTable.GetRows<DRDaliyDrawPrizePool>().ToList();
        for (var i = 0; i < mPrizeItems.Count; i++)
        {
            // Pictures repeat when the board has more cells than the pool has rows: with 6 rows,
            // cell 7 takes row 1.
            mPrizeItems[i].InitItem(i, pool.Count > 0 ? pool[i % pool.Count] : null);
        }

        // Must come after the loop, since InitItem hides the prize again. The range check covers a
        // saved index that does not fit this board.
        if (Data.DailyDrawLeftTimes <= 0 && Data.DailyDrawSelectIndex >= 0 && Data.DailyDrawSelectIndex < mPrizeItems.Count)
        {
            mPrizeItems[Data.DailyDrawSelectIndex].ShowPrize(Data.DailyDrawPrizeId, Data.DailyDrawPrizeCount);
        }
    }

    private void RefreshButton()
    {
        if (Data.DailyDrawLeftTimes > 0)
        {
            // Stopped before the text is set, so that a later tick does not overwrite the draw
            // label with a countdown.
            StopRepeat(ref mCountdownTimer);
            drawBtnText.Text = GameEntry.Localization.GetString("抽奖按钮");
            DrawButton.SetGrey(false);
        }
        else
        {
            DrawButton.SetGrey(true);
            // This method also runs on language and day changes; the check keeps a second timer
            // from being started beside the first.
            if (mCountdownTimer == 0)
            {
                mCountdownTimer = Every(CountdownSeconds, RefreshCountdown);
            }
        }
    }

    private void RefreshCountdown() => drawBtnText.Text = SignInForm.CountdownText(SignInForm.UntilMidnight(UtcTimeUtility.UtcNow));

    // Midnight with the form open brings the new day's draw at once.
    private void OnNewDay(object? sender, GameEventArgs e)
    {
        // Refreshing now would run InitItem on the cells and wipe the highlight in the middle of
        // the race.
        if (IsDrawing)
        {
            return;
        }

        RefreshItems();
        RefreshButton();
    }

    private void OnDrawClick()
    {
        if (IsDrawing)
        {
            return;
        }

        // A tap with no draws left is answered with a tip instead of starting the race.
        if (Data.DailyDrawLeftTimes <= 0)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast20"));
            return;
        }

        RunRoutine(WaitDrawEnd());
    }

    private void SetButtons(bool enabled)
    {
        CloseButton.Interactable = enabled;
        DrawButton.Interactable = enabled;
    }

    private void ShowCurrentSelect(int index, float duration)
    {
        foreach (var item in mPrizeItems)
        {
            item.ShowSelect(item.Index == index, duration);
        }
    }

    /// <summary>
    /// Waits 0.3 seconds on cell 0, then makes 20 jumps: the waits shrink from 0.26 to 0.10, hold
    /// at 0.05 for eleven jumps, and grow through 0.15, 0.25 and 0.35. The last jump pulses for
    /// 0.45 but waits 0.5, about 3 seconds in all.
    /// </summary>
    private IEnumerator WaitDrawEnd()
    {
        SetButtons(false);
        DrawButton.SetGrey(true);
        tips.SetAlpha(0f);
        var duration = DrawJumps.BaseDuration;
        var current = 0;
        ShowCurrentSelect(current, duration);
        yield return new WaitForSecondsRealtime(duration);
        for (var jump = 0; jump < DrawJumps.JumpTimes; jump++)
        {
            PlayUISound(UISoundId.EquipRefresh);
            duration = DrawJumps.NextDuration(jump, duration);
            current = DrawJumps.NextIndex(current, mPrizeItems.Count, ProgressionContext.Random);
            ShowCurrentSelect(current, duration);
            yield return new WaitForSecondsRealtime(jump == DrawJumps.JumpTimes - 1 ? DrawJumps.StopWait : duration);
        }

        RoutineDone();
        // The race settles only the cell; which prize it holds comes out of DaliyDraw.
        Finish(current);
    }

    private void Finish(int destIndex)
    {
        if (!DailyDrawMgr.Instance.DaliyDraw(destIndex, out var prizeId, out var prizeCount))
        {
            Log.Error("检查代码错误");

            // Nothing was spent: the player may try again or leave.
            SetButtons(true);
            tips.SetAlpha(1f);
            RefreshButton();
            return;
        }

        // Granted the moment it is recorded: leaving during the reveal loses nothing.
        var granted = prizeCount >= 1
            ? ScreenRewardGrant.Default.GrantWithoutView([(prizeId, prizeCount)], RewardGrantSettings.DailyDraw) ?? []
            : [];
        // Set before the reveal opens, because the reveal's OnOpen closes this form. The buttons
        // stay disabled on this path until OnOpen enables them again.
        checkActivityWhenClose = false;
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawAnimForm, new DailyDrawAnimData(mPrizeItems[destIndex].Node.WorldPosition, prizeId, prizeCount, granted));
    }
}
