using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One potion offer of the potion pop-up: so many potions for so many diamonds.</summary>
public sealed class PotionOfferItem : Component
{
    public int Index { get; set; }

    public Label countText = null!;
    public Label costText = null!;
    public Button itemButton = null!;

    [NotCloned]
    private bool mBound;

    public long diamondCost { get; private set; }

    public int potionsGetCount { get; private set; }

    /// <summary>Reads its offer from the store constants: entry Index of the counts and the prices.</summary>
    public void Show(int index)
    {
        Index = index;
        var constants = ProgressionContext.StoreConstants;
        potionsGetCount = index < constants.PotionsCounts.Count ? constants.PotionsCounts[index] : 0;
        diamondCost = index < constants.PotionsCostDiamondCounts.Count ? constants.PotionsCostDiamondCounts[index] : 0;
        countText.Text = string.Create(CultureInfo.InvariantCulture, $"x{potionsGetCount}");
        costText.Text = string.Create(CultureInfo.InvariantCulture, $"<sprite={(int)GameCurrencyType.Diamond}>{diamondCost}");
        if (!mBound)
        {
            mBound = true;
            itemButton.AddClickEvent(OnClickBuy);
        }
    }

    /// <summary>Too few diamonds: say so and change nothing. Else pay, close the pop-up and show the potions won.</summary>
    private void OnClickBuy()
    {
        var currency = GameCurrencyDataMgr.Instance;
        if (potionsGetCount <= 0 || currency.GetCurrencyCount(GameCurrencyType.Diamond) < diamondCost)
        {
            ComTipForm.ShowLackCurrencyWarn((int)GameCurrencyType.Diamond);
            return;
        }

        currency.CostCurrencyCount(GameCurrencyType.Diamond, diamondCost, true);
        GameEntry.UI.GetUIForm(UIFormId.BuyPotionForm)?.Close();
        currency.AddCurrencyCounts([(int)GameCurrencyType.Potion], [(long)potionsGetCount], true);
        AnalyticsAdapter.StoreBuyCoin(Index == 1 ? "一袋" : "一箱");
    }
}
