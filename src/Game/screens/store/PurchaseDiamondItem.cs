using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A diamond pack for dollars; the first purchase of each pack gives a bonus.</summary>
public sealed class PurchaseDiamondItem : Component
{
    public const string FirstBuyBonusKey = "FirstBuyBonus";
    public const string BonusKey = "BuyBonus";

    /// <summary>"{0} Diamonds": what the purchase question says is bought, the bonus counted in.</summary>
    public const string ItemNameKey = "PurchaseItemDiamonds";

    private const int PercentBase = 100;

    private Label countText = null!;
    private Label priceText = null!;
    private Node head = null!;
    private Label extraFactorText = null!;
    private Label originCountText = null!;
    private bool mBuilt;
    private bool mPaying;

    /// <summary>Set in the layout: the pack's place among the diamond pack rows.</summary>
    public int Index { get; set; }

    public DRGooglePlayDefine? itemConfig { get; private set; }

    public int getCurrencyType { get; private set; }

    public int getCurrencyAmount { get; private set; }

    public string GetProductId => itemConfig?.ProductName ?? string.Empty;

    /// <summary>count × (factor + 100) ÷ 100 in whole numbers: 99 with 10% gives 108.</summary>
    public static int AmountWith(int baseCount, int factor) => baseCount * (factor + PercentBase) / PercentBase;

    public void Build()
    {
        if (mBuilt)
        {
            return;
        }

        countText = Node.Part<Label>("Count");
        priceText = Node.Part<Label>("Price/Label");
        head = Node.Child("Head");
        extraFactorText = Node.Part<Label>("Head/Label");
        originCountText = Node.Part<Label>("Origin");
        Node.GetComponent<ScaleButton>()!.AddClickEvent(OnClickBuy);
        itemConfig = StoreEventsDataMgr.GetDiamondItemConfig(Index);
        getCurrencyType = itemConfig?.RewardType.FirstOrDefault() ?? 0;
        mBuilt = true;
    }

    public void RefreshAmount()
    {
        Build();
        if (itemConfig == null)
        {
            return;
        }

        var bought = StoreEventsDataMgr.GetDiamondItemFirstBuy(itemConfig.Id);
        var factor = bought ? itemConfig.BaseBuyRewardFactor : itemConfig.FirstBuyRewardFactor;
        var baseCount = itemConfig.RewardCount.FirstOrDefault();
        getCurrencyAmount = AmountWith(baseCount, factor);
        countText.Text = StoreText.Count(getCurrencyAmount);
        head.SetActive(factor > 0);
        // The first purchase's bonus is named as such; once bought, the lasting bonus is only a bonus.
        extraFactorText.Text = GameEntry.Localization.GetString(bought ? BonusKey : FirstBuyBonusKey, factor);
        originCountText.Node.SetActive(factor > 0);
        originCountText.Text = baseCount.ToString(CultureInfo.InvariantCulture);
    }

    public void Grant()
    {
        mPaying = false;
        if (itemConfig == null)
        {
            return;
        }

        StoreGrant.GrantAndShow(getCurrencyType, getCurrencyAmount);
        if (!StoreEventsDataMgr.GetDiamondItemFirstBuy(itemConfig.Id))
        {
            StoreEventsDataMgr.SetDiamondItemFirstBuy(itemConfig.Id, true);
        }

        RefreshAmount();
    }

    protected override void OnEnable()
    {
        RefreshAmount();
        mPaying = false;
        if (itemConfig != null)
        {
            priceText.Text = StoreText.Dollars(itemConfig.Price);
        }
    }

    // One purchase at a time: a second tap before the first is granted buys nothing.
    private void OnClickBuy()
    {
        if (itemConfig == null || mPaying || StoreGrant.RewardViewBusy)
        {
            return;
        }

        Log.Info("购买" + itemConfig.ProductName);
        mPaying = true;
        PayController.Pay(itemConfig.ProductName, "", GameEntry.Localization.GetString(ItemNameKey, getCurrencyAmount), () => mPaying = false);
    }
}
