using System.Globalization;

namespace GameContent.Screens;

/// <summary>The texts the dungeon screens share: the reset countdown, the tries and the start label.</summary>
public static class DungeonTexts
{
    /// <summary>The inline advertisement icon of rich button texts.</summary>
    public const string AdIcon = "<sprite=0>";

    /// <summary>Bigger type for the Thai unlock line, whose script runs small.</summary>
    public const string ThaiSizePrefix = "<size=1.7em>";

    public static string Clock(TimeSpan left) => ShownText.TimeLeft(left);

    /// <summary>"Resets in" and the time to the next UTC midnight.</summary>
    public static string DailyCountdown() =>
        GameEntry.Localization.GetString("剩余时间说明1") + Clock(StoreDataMgr.todayTimeSpan);

    /// <summary>"Ends in" and the time to the endless tower's end, Sunday 00:00 UTC.</summary>
    public static string WeekCountdown() =>
        GameEntry.Localization.GetString("剩余时间说明1") + ShownText.TimeLeft(OneRoundWeek.Left(OneRoundWeek.Deadline(UtcTimeUtility.UtcNow), UtcTimeUtility.UtcNow));

    public static string LeftTimes(DungeonItemData data, DRDungeonDefine row) =>
        GameEntry.Localization.GetString(
            "选择词条界面2",
            data.DailyFreeChallengeLeftTimes + data.DailyAdChallengeLeftTimes,
            row.DailyFreeChallengeTimes + row.DailyAdChallengeTimes);

    /// <summary>A try paid by watching an advertisement says so on the button.</summary>
    public static bool NextTryIsAd(DungeonItemData data) =>
        data.DailyFreeChallengeLeftTimes <= 0 && data.DailyAdChallengeLeftTimes > 0;

    public static bool HasTry(DungeonItemData data) => data.DailyFreeChallengeLeftTimes + data.DailyAdChallengeLeftTimes > 0;
}
