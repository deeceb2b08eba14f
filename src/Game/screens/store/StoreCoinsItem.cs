/*
 * Sells coins at one place of the coin section, and Index decides how. Build looks up the place's
 * coin count, writes it once and, for the places other than 0, the diamond price too. Place 0
 * spends its free claims first and its video claims next, both counted in StoreDataMgr, and Redraw
 * rewrites its line from those counters. A paid click must get through PayDiamonds before Grant
 * adds the coins and opens the reward view.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A coin offer: place 0 is free (then by a bonus video), the other places cost diamonds.</summary>
public sealed class StoreCoinsItem : StoreOffer
{
    public const string AdSource = "商城-金币-激励金币";

    private Label countText = null!;
    private Label costText = null!;

    public int coinsGetCount { get; private set; }

    /// <summary>The free offer's line: "Free", then "[ad]Free(2)", then "Sold out".</summary>
    public static string FreePriceText(int freeLeft, int adLeft)
    {
        if (freeLeft > 0)
        {
            return StoreText.Localize("商店按钮1");
        }

        return adLeft > 0
            ? string.Format(CultureInfo.InvariantCulture, "<sprite=0>{0}({1})", StoreText.Localize("商店按钮1"), adLeft)
            : StoreText.Localize("商店按钮2");
    }

    protected override void Redraw()
    {
        // Paid places keep the price that Build wrote; only the free place has a line that changes
        // with its counters.
        if (Index == 0)
        {
            costText.Text = FreePriceText(StoreDataMgr.CoinsFreeLeftTimes, StoreDataMgr.CoinsAdLeftTimes);
        }
    }

    protected override void Build()
    {
        countText = Node.Part<Label>("Count");
        costText = Node.Part<Label>("Price/Label");
        var c = ProgressionContext.StoreConstants;
        // A place beyond the end of the configured list gets 0 coins instead of an index
        // exception; the diamond cost below follows the same rule.
        coinsGetCount = Index < c.CoinsCounts.Count ? c.CoinsCounts[Index] : 0;
        countText.Text = StoreText.Count(coinsGetCount);
        if (Index != 0)
        {
            diamondCost = Index < c.CoinsCostDiamondCounts.Count ? c.CoinsCostDiamondCounts[Index] : 0;
            costText.Text = StoreText.PriceLine((int)GameCurrencyType.Diamond, diamondCost);
        }

        Listen(Node.GetComponent<ScaleButton>()!);
    }

    protected override void OnClick()
    {
        if (Index != 0)
        {
            if (!PayDiamonds())
            {
                return;
            }

            Grant();
            AnalyticsAdapter.StoreBuyCoin(Index == 1 ? "一袋" : "一箱");
            return;
        }

        if (StoreDataMgr.CoinsFreeLeftTimes > 0)
        {
            // The counter drops before the redraw and the report, so both show what is left:
            // taking the last free claim reports "免费0".
            StoreDataMgr.CoinsFreeLeftTimes--;
            RefreshItem();
            Grant();
            AnalyticsAdapter.StoreBuyCoin(string.Format(CultureInfo.InvariantCulture, "免费{0}", StoreDataMgr.CoinsFreeLeftTimes));
        }
        else if (StoreDataMgr.CoinsAdLeftTimes > 0)
        {
            // The click itself takes nothing from the video counter; OnAdRewarded does that once
            // the reward comes.
            AdsController.PlayRewardAd(OnAdRewarded, AdSource);
            AnalyticsAdapter.StoreBuyCoin("一点");
        }
        else
        {
            StoreText.Toast("商店按钮2");
        }
    }

    private void OnAdRewarded()
    {
        // The reward arrives later than the click that checked the counter, so it is checked again
        // here and cannot go below zero.
        if (StoreDataMgr.CoinsAdLeftTimes <= 0)
        {
            return;
        }

        StoreDataMgr.CoinsAdLeftTimes--;
        RefreshItem();
        Grant();
    }

    private void Grant() => rewards = StoreGrant.GrantAndShow((int)GameCurrencyType.Coin, coinsGetCount);
}
