/*
 * Lists pop-up scenes as a name, an opening action and a number of seconds, and prepares the
 * records that some of them read. Scenes only yields the entries; no record changes and no form
 * opens until a caller runs an entry's action. The openers write straight into the live archive
 * and event data and put nothing back, so a scene run later sees what earlier ones left. Times are
 * set relative to the current UTC time, which keeps each offer or card at the same age whenever
 * its scene runs.
 */
namespace GameContent.Screens;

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
        yield return ("AdventureForm", OpenAdventure, 0.8);
        yield return ("RestForm", OpenRest, 0.8);
        yield return ("FirstChargeForm", () => GameEntry.UI.OpenUIForm(UIFormId.FirstChargeForm), 1.6);
        yield return ("FailurePackForm", OpenFailurePack, 1.6);
        yield return ("VipBenefitForm", OpenVip, 0.8);
        yield return ("GrowthFundForm", OpenFund, 0.6);
        yield return ("MonthCardForm", OpenCards, 0.6);
        yield return ("MonthCardPreviewForm", () => GameEntry.UI.OpenUIForm(UIFormId.MonthCardPreviewForm), 0.8);
        yield return ("GrowthFundPageInfoForm", () => GameEntry.UI.OpenUIForm(UIFormId.GrowthFundPageInfoForm, 1), 0.6);
    }

    private static void Reach(int level)
    {
        var archive = GameArchiveMgr.Instance;
        // Only ever raises the level: 5 becomes 16, while 20 stays 20, so progress already made is
        // not lowered.
        archive.MaxUnlockGameLevelId = Math.Max(archive.MaxUnlockGameLevelId, level);
    }

    private static void OpenSignIn()
    {
        Reach(GalleryLevel);
        var data = SignInMgr.Data;
        // A week begun three days ago makes today its fourth day. That has to agree with the three
        // leading ones in the states, the count of three, and today being unsigned.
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

    private static void OpenDrawReveal() =>
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawAnimForm, new DailyDrawAnimData(new System.Numerics.Vector2(540, 600), (int)GameCurrencyType.Coin, 1000, new OrderedDictionary<int, long> { [(int)GameCurrencyType.Coin] = 1000 }));

    private static void OpenAdventure()
    {
        Reach(GalleryLevel);
        GameArchiveMgr.Instance.AdventureStartAddTime = UtcTimeUtility.UtcNow.AddMinutes(-95);
        GameEntry.UI.OpenUIForm(UIFormId.AdventureForm);
    }

    private static void OpenRest()
    {
        Reach(GalleryLevel);
        var rest = RestDataMgr.Data;
        rest.ActivateUtcTime = UtcTimeUtility.UtcNow.AddDays(-1);
        rest.rewardListData.Clear();
        GameEntry.UI.OpenUIForm(UIFormId.RestForm);
    }

    private static void OpenFailurePack()
    {
        var pack = StoreEventsDataMgr.Data.failurePackData!;
        pack.IsActivated = true;
        pack.IsSold = false;
        pack.ActivateTime = UtcTimeUtility.UtcNow.AddMinutes(-25);
        GameEntry.UI.OpenUIForm(UIFormId.FailurePackForm);
    }

    private static void OpenVip()
    {
        // Entries are set rather than added to, so running the scene twice shows the same tally.
        var tally = StoreEventsDataMgr.Data.VipCardExtraRewards;
        tally[(int)GameCurrencyType.Coin] = 2400;
        tally[(int)GameCurrencyType.Dessert] = 6;
        tally[RandomDebrisIds.Rare] = 9;
        GameEntry.UI.OpenUIForm(UIFormId.VipBenefitForm);
    }

    private static void OpenFund()
    {
        Reach(GalleryLevel);
        var page = StoreEventsDataMgr.GetGrowthFundPageData(1);
        // Without a page the form still opens, just without the two prepared rewards. A page that
        // is found must hold at least two items.
        if (page != null)
        {
            page.PageItems[0].FreeRewardState = RewardStateEnum.Completed;
            page.PageItems[1].FreeRewardState = RewardStateEnum.Completed;
        }

        GameEntry.UI.OpenUIForm(UIFormId.GrowthFundForm);
    }

    private static void OpenCards()
    {
        // A week card bought three days ago, today's reward still to claim; the month card not bought.
        var week = StoreEventsDataMgr.Data.weekCardArchiveData!;
        // The card reads the clock a moment after this is set, so its first text is normally "4D
        // 02:59" and not "4D 03:00".
        week.ExpireTime = UtcTimeUtility.UtcNow.AddDays(4).AddHours(3);
        week.InstantRewardClaimed = true;
        week.DaliyRewardClaimed = false;
        GameEntry.UI.OpenUIForm(UIFormId.MonthCardForm);
    }
}
