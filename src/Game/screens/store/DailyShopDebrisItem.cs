/*
 * Supplies the debris side of a daily-shop offer, while the base class drives the drawing and the
 * click. InitItem picks a record from ShopDebrisDatas by place and calls ShowGoods for the
 * pictures. The other overrides then feed the name, count, price line and discount badge.
 */
namespace GameContent.Screens;

/// <summary>A debris offer of the daily shop: weapon or hero shards of one rarity at a discount.</summary>
public sealed class DailyShopDebrisItem : DailyShopOfferItem<DebrisItemData>
{
    public CurrencyCategroyEnum currencyCategroy { get; private set; }

    protected override IReadOnlyList<DebrisItemData>? Offers => StoreDataMgr.Data.ShopDebrisDatas;

    protected override void ShowGoods(DebrisItemData offer)
    {
        Cell.ShowRarity(offer.Rarity);
        currencyCategroy = GameCurrencyDataMgr.Instance.GetCurrencyCategroyEnum(offer.CurrencyId);
        // The corner mark shows only for the Puzzle category, the same test DebrisSprites uses for
        // weapon debris; hero shards hide it.
        Cell.debrisIcon.SetActive(currencyCategroy == CurrencyCategroyEnum.Puzzle);
        // ShowIcon uses one of the two sizes: the icon box's height for a weapon, the shard box's
        // width for a hero.
        DebrisSprites.ShowIcon(Cell.itemIcon, offer.CurrencyId, Cell.iconBox.Y, Cell.shardBox.X);
    }

    protected override string NameKeyOf(DebrisItemData offer) => DebrisSprites.NameKey(offer.CurrencyId);

    protected override float UnitPrice(DebrisItemData offer, out int costCurrency) => StoreDataMgr.GetDebrisPrice(offer.Index, offer.Rarity, out costCurrency);

    protected override int CountOf(DebrisItemData offer) => offer.Count;

    protected override float DiscountOf(DebrisItemData offer) => offer.Discount;

    protected override bool SoldOutOf(DebrisItemData offer) => offer.SoldOut;
}
