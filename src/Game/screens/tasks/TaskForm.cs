/*
 * Owns the two tab windows and their tab buttons, and passes on to them what the form receives.
 * OnInit binds and wires everything, OnOpen shows the daily tab and subscribes to the manager's
 * events, and OnClose unsubscribes. SwitchTab is the one place that shows one window and hides the
 * other. mCurTabIndex decides which window gets updates, events and language changes; the hidden
 * one is skipped and catches up when SwitchTab shows it.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The task window: daily tasks with their activity boxes, and the achievement chains. It only
/// reads the task manager and calls its claims; the manager's events make it redraw.
/// </summary>
public sealed class TaskForm : UIFormBase
{
    /// <summary>
    /// Tab numbers start at 1 because 0 stands for no tab, the value OnOpen sets before it picks
    /// one.
    /// </summary>
    public const int DailyTab = 1;
    public const int AchievementTab = 2;

#pragma warning disable IDE1006 // the names the form's template binds
    private Node dailyWindow = null!;
    private Node achievementWindow = null!;
    private Node tab1 = null!;
    private Node tab2 = null!;
    private Button BtnClose = null!;
#pragma warning restore IDE1006

    private readonly TaskDailyWindowElement TaskDailyWindowIns = new();
    private readonly TaskAchievementWindowElement TaskAchievementWindowIns = new();
    private readonly TaskTabElement TaskTab1Ins = new();
    private readonly TaskTabElement TaskTab2Ins = new();

    public int mCurTabIndex { get; private set; }

    public TaskDailyWindowElement Daily => TaskDailyWindowIns;

    public TaskAchievementWindowElement Achievements => TaskAchievementWindowIns;

    public TaskTabElement Tab1 => TaskTab1Ins;

    public TaskTabElement Tab2 => TaskTab2Ins;

    /// <summary>
    /// Redraws even when the tab is already current; the check that ignores a click on the selected
    /// tab is in TaskTabElement. An unknown index is stored but changes no window.
    /// </summary>
    public void SwitchTab(int tabIndex)
    {
        mCurTabIndex = tabIndex;
        var mgr = GameTaskMgr.Instance;
        switch (tabIndex)
        {
            case DailyTab:
                TaskTab1Ins.SetSelectedState(true, false);
                TaskTab2Ins.SetSelectedState(false, mgr.CheckAchievementRedPoint);
                // True sends the daily list back to the top. The achievement window ignores this
                // argument and keeps its scroll position.
                TaskDailyWindowIns.OnShow(true);
                TaskAchievementWindowIns.OnHide(null);
                break;
            case AchievementTab:
                TaskTab1Ins.SetSelectedState(false, mgr.CheckDailyTaskRedPoint);
                TaskTab2Ins.SetSelectedState(true, false);
                TaskDailyWindowIns.OnHide(null);
                TaskAchievementWindowIns.OnShow(true);
                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Each window needs Bind before OnInit, because OnInit builds the cells on the list that
        // Bind finds.
        TaskDailyWindowIns.Bind(dailyWindow);
        TaskAchievementWindowIns.Bind(achievementWindow);
        TaskDailyWindowIns.OnInit(null);
        TaskAchievementWindowIns.OnInit(null);
        TaskTab1Ins.Bind(tab1);
        TaskTab2Ins.Bind(tab2);
        // The number given here is what the tab hands back through OnClickAction, so it must be
        // one of the cases in SwitchTab.
        TaskTab1Ins.OnInit(DailyTab);
        TaskTab2Ins.OnInit(AchievementTab);
        TaskTab1Ins.OnClickAction = SwitchTab;
        TaskTab2Ins.OnClickAction = SwitchTab;
        BtnClose.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        mCurTabIndex = 0;
        SwitchTab(DailyTab);
        GameEntry.Event.Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDayEvent);
        GameEntry.Event.Subscribe(UpdateDailyTaskStateEventArgs.EventId, OnUpdateDailyTaskStateEvent);
        GameEntry.Event.Subscribe(UpdateArchievementTaskStateEventArgs.EventId, OnUpdateArchievementStateEvent);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Each call must mirror a Subscribe in OnOpen, with the same id and handler; a handler
        // left behind would still be called after the form has closed.
        GameEntry.Event.Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDayEvent);
        GameEntry.Event.Unsubscribe(UpdateDailyTaskStateEventArgs.EventId, OnUpdateDailyTaskStateEvent);
        GameEntry.Event.Unsubscribe(UpdateArchievementTaskStateEventArgs.EventId, OnUpdateArchievementStateEvent);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        if (mCurTabIndex == DailyTab)
        {
            // False keeps the scroll position while OnShow writes the texts again in the new
            // language.
            TaskDailyWindowIns.OnShow(false);
        }
        else if (mCurTabIndex == AchievementTab)
        {
            TaskAchievementWindowIns.OnShow(false);
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // The countdown to the new day runs only while the daily tab is current; OnShow reads the
        // remaining time afresh, so the pause causes no drift.
        if (mCurTabIndex == DailyTab)
        {
            TaskDailyWindowIns.OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    private void OnNewDayEvent(object? sender, GameEventArgs e)
    {
        if (mCurTabIndex == DailyTab)
        {
            TaskDailyWindowIns.OnShow(true);
        }
    }

    // The manager fires this every few seconds while a task runs; the player's place in the list stays.
    private void OnUpdateDailyTaskStateEvent(object? sender, GameEventArgs e)
    {
        if (mCurTabIndex == DailyTab)
        {
            TaskDailyWindowIns.OnShow(false);
        }
    }

    private void OnUpdateArchievementStateEvent(object? sender, GameEventArgs e)
    {
        if (mCurTabIndex == AchievementTab)
        {
            TaskAchievementWindowIns.OnShow(false);
        }
    }
}
