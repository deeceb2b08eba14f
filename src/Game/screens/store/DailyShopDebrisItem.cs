using Haversack.Engine;

namespace GameContent;

/// <summary>A debris offer of the daily shop: weapon or hero shards of one rarity at a discount.</summary>
public sealed class DailyShopDebrisItem : Component, IDyncLanguage
{
    private DailyShopOfferCell? mCell;

    public int Index { get; private set; }

    public DebrisItemData? data { get; private set; }

    public int costCurrencyId { get; private set; }

    public CurrencyCategroyEnum currencyCategroy { get; private set; }

    public float price { get; private set; }

    public int totalPrice { get; private set; }

    private DailyShopOfferCell Cell => mCell ??= Bind();

    public void InitItem(int index)
    {
        Index = index;
        var offers = StoreDataMgr.Data.ShopDebrisDatas;
        data = offers != null && index < offers.Count ? offers[index] : null;
        Node.SetActive(data != null);
        if (data == null)
        {
            return;
        }

        Cell.ShowRarity(data.Rarity);
        currencyCategroy = GameCurrencyDataMgr.Instance.GetCurrencyCategroyEnum(data.CurrencyId);
        Cell.debrisIcon.SetActive(currencyCategroy == CurrencyCategroyEnum.Puzzle);
        DebrisSprites.ShowIcon(Cell.itemIcon, data.CurrencyId);
        Cell.itemCount.Text = StoreText.Count(data.Count);
        OnChangeLanguage();
    }

    public void RefreshItem()
    {
        if (data == null)
        {
            return;
        }

        price = StoreDataMgr.GetDebrisPrice(data.Index, data.Rarity, out var cost);
        costCurrencyId = cost;
        totalPrice = StoreText.TotalPrice(data.Discount, price, data.Count);
        Cell.ShowPrice(data.SoldOut, costCurrencyId, totalPrice);
        Cell.ShowDiscount(data.Discount);
    }

    public void OnChangeLanguage()
    {
        if (data == null)
        {
            return;
        }

        Cell.itemName.Text = StoreText.Localize(DebrisSprites.NameKey(data.CurrencyId));
        RefreshItem();
    }

    protected override void OnEnable() => GameEntry.Localization.AddDyncLanguage(this);

    protected override void OnDisable() => GameEntry.Localization.RemoveDyncLanguage(this);

    private DailyShopOfferCell Bind()
    {
        var cell = new DailyShopOfferCell(Node);
        cell.button.AddClickEvent(OnClick);
        return cell;
    }

    private void OnClick()
    {
        if (data == null)
        {
            return;
        }

        if (data.SoldOut)
        {
            StoreText.Toast("商店按钮2");
            return;
        }

        GameEntry.UI.OpenUIForm(UIFormId.DebrisBuyConfirmForm, data);
    }
}
