namespace GameContent.Progression;

/// <summary>The seven-day sign-in week and the cumulative sign-in boxes.</summary>
public sealed class SignInData
{
    public const int DaysOfWeek = 7;
    public const int BoxCycleDays = 30;

    public DateTime FirstDayThisWeekUtcTime = DateTime.MinValue;
    public int SignDaysThisWeek;
    public bool SignedToday;
    public bool FirstWeekSignComplete;
    public int[] WeekSignStates = new int[DaysOfWeek];
    public int TotalSignDays;
    public Dictionary<int, RewardStateEnum> SignInBoxStateDict = [];

    public void InitData()
    {
        SignDaysThisWeek = 0;
        SignedToday = false;
        FirstWeekSignComplete = false;
        FirstDayThisWeekUtcTime = DateTime.MinValue;
        WeekSignStates = new int[DaysOfWeek];
        TotalSignDays = 0;
        SignInBoxStateDict = [];
    }

    /// <summary>The day rule: a new day may be signed, a full week turns, a full box cycle restarts.</summary>
    public void DailyRefreshData()
    {
        var archive = GameArchiveMgr.Instance.Data;
        if (archive == null || archive.MaxUnlockGameLevelId <= ProgressionContext.Constant.SignInUnlockLv || FirstDayThisWeekUtcTime == DateTime.MinValue)
        {
            return;
        }

        SignedToday = false;
        if (SignDaysThisWeek >= DaysOfWeek && !FirstWeekSignComplete)
        {
            FirstWeekSignComplete = true;
        }

        // A week begun on a clock set ahead would otherwise hold the next one back until that date came.
        // A date a few days before the week's first (the clock right again after a start ahead) keeps
        // the days signed and begins the week there; one a week or more before it begins a new week.
        var now = ProgressionContext.UtcNow;
        var before = (FirstDayThisWeekUtcTime.Date - now.Date).TotalDays;
        if (before > 0 && before < DaysOfWeek)
        {
            FirstDayThisWeekUtcTime = now;
        }
        else if ((now - FirstDayThisWeekUtcTime).TotalDays >= DaysOfWeek || before > 0)
        {
            FirstDayThisWeekUtcTime = now;
            InitWeekSignStates();
        }

        if (TotalSignDays >= BoxCycleDays)
        {
            InitSignInBox();
        }
    }

    public void InitWeekSignStates()
    {
        SignedToday = false;
        SignDaysThisWeek = 0;
        WeekSignStates = new int[DaysOfWeek];
    }

    public void InitSignInBox()
    {
        TotalSignDays = 0;
        SignInBoxStateDict.Clear();
    }

    public void RefreshWeekSignIn()
    {
        SignedToday = false;
        FirstWeekSignComplete = true;
        FirstDayThisWeekUtcTime = ProgressionContext.UtcNow;
        InitWeekSignStates();
    }
}
