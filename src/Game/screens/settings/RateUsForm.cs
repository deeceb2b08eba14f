/*
 * Pays the diamonds in OnClose, not at the press: a good rating only sets getRewards, which OnOpen
 * clears for each new showing.
 */
namespace GameContent.Screens;

/// <summary>The rating pop-up that thanks a good rating with diamonds once it has gone away.</summary>
public sealed class RateUsForm : RatingForm
{
    public const int rewardCount = 200;

    public bool getRewards { get; private set; }

    protected override void OnGoodRatingSent() => getRewards = true;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        getRewards = false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (!getRewards)
        {
            return;
        }

        // Cleared before paying, so another close without a new good rating grants nothing.
        getRewards = false;
        var diamonds = (int)GameCurrencyType.Diamond;
        // Added before the reward view opens, so the balance already holds what the view shows.
        GameCurrencyDataMgr.Instance.AddCurrencyCount(diamonds, rewardCount, false);
        GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, new Dictionary<int, long> { [diamonds] = rewardCount });
    }
}
