namespace GameContent.Screens;

/// <summary>
/// The one price of a dungeon run or sweep: a daily try, free ones first, then ones paid by
/// watching an advertisement. With none left the player is told so and nothing is spent.
/// </summary>
public static class DungeonTry
{
    /// <summary>Runs the action with a free try at once, or after a watched advertisement; false when refused.</summary>
    public static bool Take(DungeonItemData data, string adSource, Action<bool> spend)
    {
        if (data.DailyFreeChallengeLeftTimes > 0)
        {
            spend(true);
            return true;
        }

        if (data.DailyAdChallengeLeftTimes <= 0)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast14"));
            return false;
        }

        AdsController.PlayRewardAd(() => spend(false), adSource);
        return true;
    }

    /// <summary>Takes one try off the counter it was paid from.</summary>
    public static void Spend(DungeonItemData data, bool isFree)
    {
        if (isFree)
        {
            data.DailyFreeChallengeLeftTimes = Math.Max(0, data.DailyFreeChallengeLeftTimes - 1);
        }
        else
        {
            data.DailyAdChallengeLeftTimes = Math.Max(0, data.DailyAdChallengeLeftTimes - 1);
        }
    }
}
