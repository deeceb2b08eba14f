namespace GameContent.Screens;

/// <summary>A key offer of the daily shop: golden key at place 0, silver key at place 1.</summary>
public sealed class DailyShopBoxKeyItem : DailyShopOfferItem<BoxKeyItemData>
{
    public string keyName { get; private set; } = string.Empty;

    public int rarity { get; private set; }

    public static string KeyNameOf(int currencyId) => currencyId == (int)GameCurrencyType.SilverKey ? "商品钥匙1" : "商品钥匙2";

    protected override IReadOnlyList<BoxKeyItemData>? Offers => StoreDataMgr.Data.ShopBoxKeyDatas;

    protected override void ShowGoods(BoxKeyItemData offer)
    {
        keyName = KeyNameOf(offer.CurrencyId);
        rarity = GameCurrencyDataMgr.Instance.GetCurrencyRarity(offer.CurrencyId);
        Cell.ShowRarity(rarity);
        // A key is about square: it fits a square as tall as the icon's box.
        DebrisSprites.ShowCurrencyIcon(Cell.itemIcon, offer.CurrencyId, Cell.iconBox.Y);
        Cell.debrisIcon.SetActive(false);
    }

    protected override string NameKeyOf(BoxKeyItemData offer) => keyName;

    protected override float UnitPrice(BoxKeyItemData offer, out int costCurrency) => StoreDataMgr.GetBoxKeyPrice(offer.CurrencyId, out costCurrency);

    protected override int CountOf(BoxKeyItemData offer) => offer.Count;

    protected override float DiscountOf(BoxKeyItemData offer) => offer.Discount;

    protected override bool SoldOutOf(BoxKeyItemData offer) => offer.SoldOut;
}
