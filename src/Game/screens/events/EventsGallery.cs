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
        yield return ("DailyDrawForm", OpenDraw, 1.0);
        yield return ("DailyDrawAnimForm", OpenDrawReveal, 0.9);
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

    private static void OpenDraw()
    {
        Reach(GalleryLevel);
        DailyDrawMgr.Instance.Data.DailyRefreshData();
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm);
    }

    private static void OpenDrawn()
    {
        Reach(GalleryLevel);
        var data = DailyDrawMgr.Instance.Data;
        data.DailyDrawLeftTimes = 0;
        data.DailyDrawSelectIndex = 2;
        data.DailyDrawPrizeId = (int)GameCurrencyType.Diamond;
        data.DailyDrawPrizeCount = 50;
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm);
    }

    private static void OpenDrawReveal() =>
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawAnimForm, new DailyDrawAnimData(new System.Numerics.Vector2(540, 600), (int)GameCurrencyType.Coin, 1000, new OrderedDictionary<int, long> { [(int)GameCurrencyType.Coin] = 1000 }));
}
