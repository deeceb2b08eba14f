using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The store's offer to skip the bonus cards for good: the "remove_ads" product at its dollar price,
/// bought through the same door as every paid offer (nothing is charged). Once bought the store shows
/// its thank-you line in its place.
/// </summary>
public sealed class StoreRemoveAdsOffer : Component
{
    public const string PaySource = "商城-去广告";

    /// <summary>The offer's name, as its section title says it.</summary>
    public const string TitleKey = "StoreRemoveAdsTitle";

    private ScaleButton buyButton = null!;
    private Label priceText = null!;
    private bool mBuilt;

    public DRGooglePlayDefine? itemConfig { get; private set; }

    /// <summary>On sale while the bonus cards have not been removed and the product exists.</summary>
    public static bool IsOffered(DRGooglePlayDefine? product, bool removed) => product != null && !removed;

    public static DRGooglePlayDefine? FindProduct() =>
        StoreEventsDataMgr.GetPurchaseItemsConfig().Find(r => r.ProductName == PayController.RemoveAdsId);

    /// <summary>Shows the offer while it is on sale; the store calls it on opening and after a purchase.</summary>
    public void Refresh()
    {
        Build();
        Node.SetActive(IsOffered(itemConfig, SDKLocalData.IsRemovedAds));
    }

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        buyButton = Node.Part<ScaleButton>("Card/BtnBuy");
        priceText = Node.Part<Label>("Card/BtnBuy/Label");
        itemConfig = FindProduct();
        buyButton.AddClickEvent(OnClickBuy);
        if (itemConfig != null)
        {
            priceText.Text = StoreText.Dollars(itemConfig.Price);
        }

        mBuilt = true;
    }

    // Bought once for good: a tap after the purchase (or a double tap) buys nothing more.
    private void OnClickBuy()
    {
        if (itemConfig == null || SDKLocalData.IsRemovedAds)
        {
            return;
        }

        PayController.Pay(itemConfig.ProductName, PaySource, GameEntry.Localization.GetString(TitleKey));
    }
}
