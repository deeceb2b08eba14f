/*
 * Sells the VIP card and shows what it would have added to past wins. OnOpen looks up the product
 * row, fills the tally cells, then lets Refresh choose between the offer look and the owned look.
 * A tap on buy marks a purchase as awaited and hands over to PayController; the result comes back
 * through the pay event, which is subscribed only between OnOpen and OnClose. The success handler
 * switches the benefit on, redraws, and grants the stored tally. InitRewardItems has to run before
 * Refresh, because Refresh reads the flag it sets.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The VIP card: bigger rewards after every win, and on purchase everything the card would
/// already have added to past wins. The tally cells are read on every opening.
/// </summary>
public sealed class VipBenefitForm : EventPopupForm
{
    /// <summary>The card's name, as the form's title says it.</summary>
    private const string TitleKey = "VipTitle";

    private const int CoinCellId = 50001;
    private const int DessertCellId = 50002;
    private const int DebrisCellId = 50003;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button btnClose = null!;
    public Node main = null!;
    public Button buyButton = null!;
    public Label priceText = null!;
    public Node desc1 = null!;
    public Label desc2 = null!;
    public Node rewardsRoot = null!;
    public Node activated = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Null when no VIP row exists for this platform; the price is then blank, the percents read 0%
    /// and a buy tap does nothing.
    /// </summary>
    private DRGooglePlayDefine? mConfig;
    /// <summary>
    /// Set by a buy tap, cleared by the matching success notice or by the next opening.
    /// </summary>
    private bool mAwaitingPurchase;

    public (long Coins, long Dessert, long Debris) ShownTally { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnClose.AddClickEvent(PlayCloseFormAnim);
        buyButton.AddClickEvent(OnBuyClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mConfig = OfferRows.Vip;
        mAwaitingPurchase = false;
        priceText.Text = mConfig == null ? string.Empty : EventWidgets.PriceText(mConfig.Price);
        InitRewardItems();
        PlayOpenFormAnim();
        Refresh();
        Subscribe(OnPurchasePayEventArgs.EventId, OnBuySuccess);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Unsubscribe(OnPurchasePayEventArgs.EventId, OnBuySuccess);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// True when at least one cell has an amount above zero; Refresh hides the rewards and desc1
    /// without it.
    /// </summary>
    private bool mHasTally;

    private void InitRewardItems()
    {
        // Coins and dessert are read by their own ids, with 0 for a missing entry, while debris is
        // the sum over ids the predicate accepts: two random debris entries of 4 and 8 show as 12.
        ShownTally = OfferRows.VipTally(StoreEventsDataMgr.Data.VipCardExtraRewards, GameCurrencyDataMgr.Instance.IsRandomPuzzleCurrency);
        var cells = rewardsRoot.GetComponentsInChildren<RewardItem>(includeInactive: true).ToList();
        (int Id, long Amount)[] shown = [(CoinCellId, ShownTally.Coins), (DessertCellId, ShownTally.Dessert), (DebrisCellId, ShownTally.Debris)];
        // A tally of nothing is no pitch: only what past wins would really have added is shown.
        mHasTally = false;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells pair with amounts by their order under rewardsRoot, so a tally of (500, 0, 12)
            // shows the first and third cells and hides the second; a fourth cell would stay
            // hidden.
            var counted = i < shown.Length && shown[i].Amount > 0;
            // The parent is what gets toggled, so each cell needs one of its own.
            cells[i].Node.Parent!.SetActive(counted);
            if (counted)
            {
                cells[i].InitItem(shown[i].Id, shown[i].Amount);
                mHasTally = true;
            }
        }
    }

    private void Refresh()
    {
        var owned = StoreEventsDataMgr.InVipCardBenefit;
        buyButton.Node.SetActive(!owned);
        rewardsRoot.SetActive(!owned && mHasTally);
        desc1.SetActive(!owned && mHasTally);
        activated.SetActive(owned);
        LayoutVariant.Apply(main, owned ? "owned" : "offer");
        var percents = mConfig?.RewardCount ?? [];
        // A row with only two counts, 50 and 20, gives "50%", "20%" and "0%".
        string Percent(int i) => i < percents.Count ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{percents[i]}%") : "0%";
        desc2.Text = GameEntry.Localization.GetString("vip结算礼包3", Percent(0), Percent(1), Percent(2));
    }

    private void OnBuyClick()
    {
        if (mConfig == null || StoreEventsDataMgr.InVipCardBenefit)
        {
            return;
        }

        // Set before Pay, so that a success notice raised during the call is still accepted.
        mAwaitingPurchase = true;
        PayController.Pay(mConfig.ProductName, "", GameEntry.Localization.GetString(TitleKey));
    }

    private void OnBuySuccess(object? sender, GameEventArgs e)
    {
        // One grant per purchase made here: a repeated notice finds nothing awaited.
        if (e is not OnPurchasePayEventArgs { IsPaySuccess: true } pay || mConfig == null || pay.ProductId != mConfig.ProductName || !mAwaitingPurchase)
        {
            return;
        }

        mAwaitingPurchase = false;
        StoreEventsDataMgr.InVipCardBenefit = true;
        Refresh();
        StoreEventsDataMgr.OnAnyPaymentDone();
        // The live tally is read here, not ShownTally, so its other ids are granted too, along
        // with amounts added since opening.
        var granted = ScreenRewardGrant.GrantRewards(
            StoreEventsDataMgr.Data.VipCardExtraRewards.Select(p => (p.Key, p.Value)).ToList(),
            RewardGrantSettings.VipExtra);
        // The unlock form opens here only when the grant returned null; otherwise the flag stays
        // set.
        if (granted == null && StoreEventsDataMgr.ShowNewWeaponUnlock)
        {
            StoreEventsDataMgr.ShowNewWeaponUnlock = false;
            GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
        }
    }
}
