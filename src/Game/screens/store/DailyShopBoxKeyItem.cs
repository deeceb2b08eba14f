using Haversack.Engine;

namespace GameContent;

/// <summary>A key offer of the daily shop: golden key at place 0, silver key at place 1.</summary>
public sealed class DailyShopBoxKeyItem : Component, IDyncLanguage
{
    private const float KeyIconSize = 150f;

    private DailyShopOfferCell? mCell;

    public int Index { get; private set; }

    public BoxKeyItemData? data { get; private set; }

    public string keyName { get; private set; } = string.Empty;

    public int rarity { get; private set; }

    public int costCurrencyId { get; private set; }

    public float price { get; private set; }

    public int totalPrice { get; private set; }

    private DailyShopOfferCell Cell => mCell ??= Bind();

    public static string KeyNameOf(int currencyId) => currencyId == (int)GameCurrencyType.SilverKey ? "商品钥匙1" : "商品钥匙2";

    public void InitItem(int index)
    {
        Index = index;
        var offers = StoreDataMgr.Data.ShopBoxKeyDatas;
        data = offers != null && index < offers.Count ? offers[index] : null;
        Node.SetActive(data != null);
        if (data == null)
        {
            return;
        }

        keyName = KeyNameOf(data.CurrencyId);
        rarity = GameCurrencyDataMgr.Instance.GetCurrencyRarity(data.CurrencyId);
        Cell.ShowRarity(rarity);
        DebrisSprites.ShowCurrencyIcon(Cell.itemIcon, data.CurrencyId, KeyIconSize);
        Cell.debrisIcon.SetActive(false);
        Cell.itemCount.Text = StoreText.Count(data.Count);
        OnChangeLanguage();
    }

    /// <summary>Re-reads the offer (bought elsewhere) and redraws the price line.</summary>
    public void RefreshItem()
    {
        if (data == null)
        {
            return;
        }

        price = StoreDataMgr.GetBoxKeyPrice(data.CurrencyId, out var cost);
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

        Cell.itemName.Text = StoreText.Localize(keyName);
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
