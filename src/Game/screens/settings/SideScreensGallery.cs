namespace GameContent.Screens;

/// <summary>
/// The task, dungeon, settings and rating forms as the gallery shows them, each opened the way
/// the game opens it, on a player far enough on for every dungeon to be open.
/// </summary>
public static class SideScreensGallery
{
    /// <summary>Past the last dungeon's unlock level and both sweep levels of the first.</summary>
    private const int FarLevel = 21;

    /// <summary>The level the hub picture stands on: a few levels in, the side entrances open.</summary>
    private const int HubLevel = 6;

    private static readonly UIFormId[] sArrivalPopups =
    [
        UIFormId.SignInForm, UIFormId.MonthCardForm, UIFormId.FirstChargeForm, UIFormId.DailyDrawForm,
        UIFormId.MonthCardPreviewForm, UIFormId.VipBenefitForm, UIFormId.FailurePackForm,
    ];

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("SettingForm", () => GameEntry.UI.OpenUIForm(UIFormId.SettingForm), 0.8);
        yield return ("IosPraiseForm", () => GameEntry.UI.OpenUIForm(UIFormId.IosPraiseForm), 0.8);
        yield return ("RateUsForm", () => GameEntry.UI.OpenUIForm(UIFormId.RateUsForm), 0.8);
        yield return ("FeedBackForm", () => GameEntry.UI.OpenUIForm(UIFormId.FeedBackForm), 0.8);
        if (GameArchiveMgr.Instance.Data == null)
        {
            yield break;
        }

        yield return ("LevelForm", OpenHub, 1.2);
        yield return ("TaskForm", OpenTasks, 0.9);
        yield return ("DungeonForm", () => OpenFar(UIFormId.DungeonForm, null), 0.8);
        yield return ("DungeonInfoForm", () => OpenFar(UIFormId.DungeonInfoForm, DungeonId.Coin), 1.2);
        yield return ("OneRoundDungeonInfoForm", () => OpenFar(UIFormId.OneRoundDungeonInfoForm, DungeonId.OneRound), 1.2);
        yield return ("OneRoundDungeonRuleForm", () => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRuleForm), 0.6);
        yield return ("OneRoundDungeonRewardsForm", OpenScoreRewards, 1.2);
        yield return ("OneRoundDungeonRankingsForm", () => OpenFar(UIFormId.OneRoundDungeonRankingsForm, null), 2.6);
    }

    /// <summary>
    /// The main screen on its level tab, at the frontier level with a box waiting, today's
    /// arrival pop-ups already seen so the hub itself is what shows.
    /// </summary>
    private static void OpenHub()
    {
        var archive = GameArchiveMgr.Instance;
        archive.MaxUnlockGameLevelId = Math.Max(archive.MaxUnlockGameLevelId, HubLevel);
        archive.CurGuideFlowType = GuideFlow.None;
        archive.GetNeedShowUnlockAnimWeapons().ForEach(archive.SetWeaponUnlockAnimDone);
        archive.GetNeedShowUnlockAnimSlots().ForEach(archive.SetSlotUnlockAnimDone);
        foreach (var form in sArrivalPopups)
        {
            archive.SetFormShownState(form, true);
        }

        GameEntry.UI.OpenUIForm(UIFormId.MainForm);
    }

    /// <summary>A day with one task done and waiting, one claimed, and the first box reached.</summary>
    private static void OpenTasks()
    {
        var tasks = GameTaskMgr.Instance;
        var list = tasks.GetDailyTaskDetailList(false);
        foreach (var (task, state) in list.Zip([GameTaskStateEnum.IsCompletion, GameTaskStateEnum.IsClaimed]))
        {
            task.State = state;
            task.CurProgress = task.MaxProgress;
        }

        tasks.ArchiveData.TodayClaimedDailyExpCount = Math.Max(tasks.ArchiveData.TodayClaimedDailyExpCount, 45);
        GameEntry.UI.OpenUIForm(UIFormId.TaskForm);
    }

    /// <summary>A week with the first tier claimed, the second waiting and the third under way.</summary>
    private static void OpenScoreRewards()
    {
        var dungeons = DungeonDataMgr.Instance;
        var tiers = GameEntry.DataTable.GetRows<DRORDScoreRewards>().ToList();
        if (tiers.Count >= 3)
        {
            dungeons.RewardPoints = (tiers[1].ScoreRange + tiers[2].ScoreRange) / 2;
            dungeons.SetPointsRewardClaimed(0, true);
        }

        GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRewardsForm);
    }

    private static void OpenFar(UIFormId formId, object? userData)
    {
        var archive = GameArchiveMgr.Instance;
        archive.MaxUnlockGameLevelId = Math.Max(archive.MaxUnlockGameLevelId, FarLevel);
        if (DungeonDataMgr.Instance.GetDungeonItemData((int)DungeonId.Coin) is { } coin)
        {
            coin.BestChallengedRoundId = 14;
            coin.BestKillEnemyAmount = 212;
            coin.BestCurrencyAmount = 8600;
        }

        DungeonDataMgr.Instance.BestScore = Math.Max(DungeonDataMgr.Instance.BestScore, 18450);
        GameEntry.UI.OpenUIForm(formId, userData);
    }
}
