using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The sign-in calendar: seven days claimed one a day in order, and boxes that open after a
/// number of signed days across weeks. It follows the record live: a day turning while it is
/// open redraws it.
/// </summary>
public sealed class SignInForm : EventPopupForm
{
    private const float CountdownSeconds = 1f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button closeBtn = null!;
    public SignBoxs signBoxs = null!;
    public Label tipsText = null!;
    public Label refreshLeftTimeText = null!;
    public Label boxesTitleText = null!;
    public Node daysRoot = null!;
#pragma warning restore IDE1006

    private readonly List<SignInDay> mDays = [];

    public IReadOnlyList<SignInDay> Days => mDays;

    public static string CountdownText(TimeSpan left) => ShownText.TimeLeft(left);

    /// <summary>Time left until the next UTC midnight.</summary>
    public static TimeSpan UntilMidnight(DateTime utcNow) => utcNow.Date.AddDays(1) - utcNow;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn.AddClickEvent(PlayCloseFormAnim);
        mDays.AddRange(daysRoot.GetComponentsInChildren<SignInDay>(includeInactive: true).OrderBy(d => d.dayIndex));
        foreach (var day in mDays)
        {
            day.Setup(_ => RefreshAll());
        }

        signBoxs.Setup();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var data = SignInMgr.Data;
        if (GameArchiveMgr.Instance.MaxUnlockGameLevelId > ProgressionContext.Constant.SignInUnlockLv && data.FirstDayThisWeekUtcTime == DateTime.MinValue)
        {
            data.FirstDayThisWeekUtcTime = UtcTimeUtility.UtcNow;
        }

        if (ProgressionSeams.Switches.Value.SignInTest && data.TotalSignDays >= SignInRules.CycleDays)
        {
            data.InitSignInBox();
        }

        PlayOpenFormAnim();
        foreach (var day in mDays)
        {
            day.Refresh();
        }

        signBoxs.Refresh();
        RefreshDesc();
        Subscribe(SignInEventArgs.EventId, OnSignInEvent);
        Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        Every(CountdownSeconds, RefreshCountdown);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Unsubscribe(SignInEventArgs.EventId, OnSignInEvent);
        Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        signBoxs.HidePreview();
        base.OnClose(isShutdown, userData);
    }

    // The box row's title carries the count the bar shows, so a first day reads as one.
    private void RefreshDesc()
    {
        tipsText.Text = GameEntry.Localization.GetString(SignInMgr.SignedToday ? "签到状态描述" : "签到操作描述");
        boxesTitleText.Text = GameEntry.Localization.GetString("SignInBoxesTitle", SignInMgr.Data.TotalSignDays);
    }

    private void RefreshCountdown() => refreshLeftTimeText.Text = CountdownText(UntilMidnight(UtcTimeUtility.UtcNow));

    private void RefreshAll()
    {
        RefreshDesc();
        signBoxs.RefreshSignBoxs();
        foreach (var day in mDays)
        {
            day.RefreshSignInState();
        }
    }

    private void OnSignInEvent(object? sender, GameEventArgs e)
    {
        RefreshAll();
        if (ProgressionSeams.Switches.Value.SignInTest && SignInMgr.SignDaysThisWeek >= SignInData.DaysOfWeek)
        {
            SignInMgr.Data.RefreshWeekSignIn();
            foreach (var day in mDays)
            {
                day.Refresh();
            }
        }
    }

    // A midnight with the form open may start a new week or end the first one: redraw everything.
    private void OnNewDay(object? sender, GameEventArgs e)
    {
        foreach (var day in mDays)
        {
            day.Refresh();
        }

        signBoxs.Refresh();
        RefreshDesc();
    }
}
