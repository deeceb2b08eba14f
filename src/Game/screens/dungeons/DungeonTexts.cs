using System.Globalization;

namespace GameContent.Screens;

/// <summary>The texts the dungeon screens share: the reset countdown, the tries and the start label.</summary>
public static class DungeonTexts
{
    /// <summary>The inline advertisement icon of rich button texts.</summary>
    public const string AdIcon = "<sprite=0>";

    /// <summary>Bigger type for the Thai unlock line, whose script runs small.</summary>
    public const string ThaiSizePrefix = "<size=1.7em>";

    /// <summary>Hours, minutes and seconds of a span, hours not wrapped at a day.</summary>
    public static string Clock(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>"Resets in" and the time to the next UTC midnight.</summary>
    public static string DailyCountdown() =>
        GameEntry.Localization.GetString("剩余时间说明1") + Clock(StoreDataMgr.todayTimeSpan);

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
