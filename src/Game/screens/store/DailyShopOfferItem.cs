using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// What a key offer and a debris offer of the daily shop share: binding to an archive offer by its
/// place, the count, the price line with its discount badge, the language switch and the click that
/// opens the purchase confirmation.
/// </summary>
public abstract class DailyShopOfferItem<TData> : Component, IDyncLanguage
    where TData : class
{
    private DailyShopOfferCell? mCell;

    public int Index { get; private set; }

    public TData? data { get; private set; }

    public int costCurrencyId { get; private set; }

    public float price { get; private set; }

    public int totalPrice { get; private set; }

    protected DailyShopOfferCell Cell => mCell ??= Bind();

    /// <summary>The archive's offers of this kind, in place order.</summary>
    protected abstract IReadOnlyList<TData>? Offers { get; }

    public void InitItem(int index)
    {
        Index = index;
        var offers = Offers;
        data = offers != null && index < offers.Count ? offers[index] : null;
        Node.SetActive(data != null);
        if (data == null)
        {
            return;
        }

        ShowGoods(data);
        Cell.itemCount.Text = StoreText.Count(CountOf(data));
        OnChangeLanguage();
    }

    /// <summary>Re-reads the offer (bought elsewhere) and redraws the price line.</summary>
    public void RefreshItem()
    {
        if (data == null)
        {
            return;
        }

        price = UnitPrice(data, out var cost);
        costCurrencyId = cost;
        totalPrice = StoreText.TotalPrice(DiscountOf(data), price, CountOf(data));
        Cell.ShowPrice(SoldOutOf(data), costCurrencyId, totalPrice);
        Cell.ShowDiscount(DiscountOf(data));
    }

    public void OnChangeLanguage()
    {
        if (data == null)
        {
            return;
        }

        Cell.itemName.Text = StoreText.Localize(NameKeyOf(data));
        RefreshItem();
    }

    /// <summary>Rarity frame, icon and debris corner of the offered goods.</summary>
    protected abstract void ShowGoods(TData offer);

    protected abstract string NameKeyOf(TData offer);

    protected abstract float UnitPrice(TData offer, out int costCurrency);

    protected abstract int CountOf(TData offer);

    protected abstract float DiscountOf(TData offer);

    protected abstract bool SoldOutOf(TData offer);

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

        if (SoldOutOf(data))
        {
            StoreText.Toast("商店按钮2");
            return;
        }

        GameEntry.UI.OpenUIForm(UIFormId.DebrisBuyConfirmForm, data);
    }
}
