/*
 * Sells a number of potions for diamonds. The first enabling reads the count and price at Index,
 * writes the labels and hooks the button; later enablings change nothing. A press then pays,
 * closes the potion pop-up if there is one, and grants the potions, keeping the result in rewards.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A potion offer for diamonds, on the store page or in the potion pop-up.</summary>
public sealed class StorePotionsItem : Component
{
    private bool mBuilt;

    /// <summary>Set in the layout: the offer's place in the potion table.</summary>
    public int Index { get; set; }

    public int diamondCost { get; private set; }

    public int potionsGetCount { get; private set; }

    public Dictionary<int, long>? rewards { get; private set; }

    protected override void OnEnable() => Build();

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        var c = ProgressionContext.StoreConstants;
        // Index must be set before the first enabling, since this runs once. Past the end of a
        // table the value becomes 0 instead of throwing.
        potionsGetCount = Index < c.PotionsCounts.Count ? c.PotionsCounts[Index] : 0;
        diamondCost = Index < c.PotionsCostDiamondCounts.Count ? c.PotionsCostDiamondCounts[Index] : 0;
        Node.Part<Label>("Count").Text = StoreText.Count(potionsGetCount);
        Node.Part<Label>("Price/Label").Text = StoreText.PriceLine((int)GameCurrencyType.Diamond, diamondCost);
        Node.GetComponent<ScaleButton>()!.AddClickEvent(OnClick);
        mBuilt = true;
    }

    private void OnClick()
    {
        if (StoreGrant.RewardViewBusy)
        {
            return;
        }

        // Payment comes before the grant, so a refused one leaves with only a toast and rewards
        // unchanged.
        if (!StoreGrant.Pay((int)GameCurrencyType.Diamond, diamondCost))
        {
            StoreText.Toast("Toast4");
            return;
        }

        GameEntry.UI.GetUIForm(UIFormId.BuyPotionForm)?.Close();
        rewards = StoreGrant.GrantAndShow((int)GameCurrencyType.Potion, potionsGetCount);
        AnalyticsAdapter.StoreBuyCoin(Index == 1 ? "一袋" : "一箱");
    }
}
