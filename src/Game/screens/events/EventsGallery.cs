namespace GameContent;

/// <summary>
/// The reward and offer pop-ups as the gallery shows them, each on a believable record: a sign-in
/// week half done, a draw waiting, offers inside their windows, a fund page part claimed.
/// </summary>
public static class EventsGallery
{
    private const int GalleryLevel = 16;

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("SignInForm", OpenSignIn, 1.0);
    }

    private static void Reach(int level)
    {
        var archive = GameArchiveMgr.Instance;
        archive.MaxUnlockGameLevelId = Math.Max(archive.MaxUnlockGameLevelId, level);
    }

    private static void OpenSignIn()
    {
        Reach(GalleryLevel);
        var data = SignInMgr.Data;
        data.FirstDayThisWeekUtcTime = UtcTimeUtility.UtcNow.Date.AddDays(-3);
        data.WeekSignStates = [1, 1, 1, 0, 0, 0, 0];
        data.SignDaysThisWeek = 3;
        data.TotalSignDays = 10;
        data.SignedToday = false;
        SignInMgr.SetSignInBoxState(1, RewardStateEnum.Completed);
        GameEntry.UI.OpenUIForm(UIFormId.SignInForm);
    }
}
