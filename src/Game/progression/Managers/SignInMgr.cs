/*
 * Loads the sign-in day and box tables into dictionaries and applies sign-ins to the archive's
 * record. Awake fills the dictionaries by row id, and the lookups return null for ids they lack.
 * OnSignIn changes the day flags and counters, while box states are kept separately and changed
 * through SetSignInBoxState.
 */
namespace GameContent.Progression;

/// <summary>The sign-in tables and the sign-in operations over the archive's record.</summary>
public sealed class SignInMgr : IMgr
{
    private static SignInMgr? sInstance;

    public static SignInMgr Instance => sInstance ??= new SignInMgr();

    public static Dictionary<int, DRDailySignIn> SignDayConfigs { get; } = [];

    public static Dictionary<int, DRSignInBox> SignBoxConfigs { get; } = [];

    public static SignInData Data => GameArchiveMgr.Instance.Data!.SignInData;

    public void Awake()
    {
        // Cleared first so that running Awake again leaves no rows from an earlier load.
        SignDayConfigs.Clear();
        SignBoxConfigs.Clear();
        foreach (var row in ProgressionContext.Tables.GetRows<DRDailySignIn>())
        {
            SignDayConfigs[row.Id] = row;
        }

        foreach (var row in ProgressionContext.Tables.GetRows<DRSignInBox>())
        {
            SignBoxConfigs[row.Id] = row;
        }
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>
    /// True once the level after SignInUnlockLv is unlocked and the form's shown state is not set.
    /// </summary>
    public static bool NeedShowSignInForm =>
        GameArchiveMgr.Instance.MaxUnlockGameLevelId > ProgressionContext.Constant.SignInUnlockLv
        && !GameArchiveMgr.Instance.GetFormShownState(UIFormId.SignInForm);

    public static int SignDaysThisWeek => Data.SignDaysThisWeek;

    public static bool SignedToday
    {
        get => Data.SignedToday;
        set => Data.SignedToday = value;
    }

    public static bool FirstWeekSignComplete => Data.FirstWeekSignComplete;

    /// <summary>
    /// dayIndex is zero-based and row ids start at 1, so index 0 reads row 1.
    /// </summary>
    public static DRDailySignIn? GetSignDayConfig(int dayIndex) => SignDayConfigs.GetValueOrDefault(dayIndex + 1);

    public static void OnSignIn(int dayOfWeek)
    {
        var data = Data;
        // A state of 1 means that day is signed; returning here keeps the counters from rising
        // twice. dayOfWeek must be a valid index into WeekSignStates.
        if (data.WeekSignStates[dayOfWeek] == 1)
        {
            return;
        }

        // While TestSignIn returns true, SignedToday stays false, yet the day state and both
        // counters still change.
        data.SignedToday = !ProgressionSeams.TestSignIn();
        data.WeekSignStates[dayOfWeek] = 1;
        data.SignDaysThisWeek++;
        data.TotalSignDays++;
    }

    public static int SignBoxCount => SignBoxConfigs.Count;

    public static DRSignInBox? GetSignBoxConfig(int boxId) => SignBoxConfigs.GetValueOrDefault(boxId);

    /// <summary>
    /// A box without a stored state is recorded as Locked on first read, so this getter can write
    /// to the archive.
    /// </summary>
    public static RewardStateEnum GetSignInBoxState(int boxId)
    {
        if (!Data.SignInBoxStateDict.TryGetValue(boxId, out var state))
        {
            Data.SignInBoxStateDict[boxId] = state = RewardStateEnum.Locked;
        }

        return state;
    }

    public static void SetSignInBoxState(int boxId, RewardStateEnum state) => Data.SignInBoxStateDict[boxId] = state;
}
