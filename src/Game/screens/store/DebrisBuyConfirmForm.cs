/*
 * Confirms and carries out the purchase of one daily-shop offer, either a box key or debris.
 * OnOpen sorts the record into one of two fields and works out its currency and total price, which
 * OnClickBuy later charges. A purchase runs in a fixed order: check the offer and the balance,
 * pay, mark the offer sold, fire the refresh event, grant the goods, report and close.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The purchase confirmation of a daily-shop key or debris offer. Opened with the offer record; a
/// record that was sold or rolled away meanwhile (a new day while the form stood open) closes the
/// form without paying, so yesterday's offer is never sold into today's place.
/// </summary>
public sealed class DebrisBuyConfirmForm : UIFormBase
{
    /// <summary>
    /// The task counter a purchase raises by 1, whatever the offer's count: buying 10 shards at
    /// once still records 1.
    /// </summary>
    private const int BoughtTaskType = 704;

    public ScaleButton CloseButton = null!;
    public Label itemName = null!;
    public Image rarityBg = null!;
    public Node debrisMark = null!;
    public Image itemIcon = null!;
    public Node debrisIcon = null!;
    public Label itemCount = null!;
    public Label itemPrice = null!;
    public ScaleButton BuyButton = null!;

    private System.Numerics.Vector2 mIconBox;

    public bool IsBoxKey { get; private set; }

    public BoxKeyItemData? boxKeyItemData { get; private set; }

    public DebrisItemData? debrisItemData { get; private set; }

    public int costCurrencyId { get; private set; }

    public float price { get; private set; }

    public int totalPrice { get; private set; }

    public Dictionary<int, long>? rewards { get; private set; }

    /// <summary>The offer still stands: unsold and still in today's list.</summary>
    public static bool IsStillOffered(object? record) => record switch
    {
        BoxKeyItemData key => !key.SoldOut && StoreDataMgr.Data.ShopBoxKeyDatas?.Contains(key) == true,
        DebrisItemData debris => !debris.SoldOut && StoreDataMgr.Data.ShopDebrisDatas?.Contains(debris) == true,
        _ => false,
    };

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.AddClickEvent(PlayCloseFormAnim);
        BuyButton.AddClickEvent(OnClickBuy);

        // The icon's box in the template: a weapon shows at its height (by the offer's layout), a hero's shard at its width.
        mIconBox = itemIcon.Node.SizeDelta;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        // Both fields are rewritten on each open, so an earlier offer cannot linger. At most one
        // cast succeeds; any other argument leaves both null and ends in the error branch.
        boxKeyItemData = userData as BoxKeyItemData;
        debrisItemData = userData as DebrisItemData;
        IsBoxKey = boxKeyItemData != null;
        if (boxKeyItemData is { } key)
        {
            itemName.Text = StoreText.Localize(DailyShopBoxKeyItem.KeyNameOf(key.CurrencyId));
            ShowFrame(GameCurrencyDataMgr.Instance.GetCurrencyRarity(key.CurrencyId));
            LayoutVariant.Apply(itemIcon.Node, "key");
            // Read after the key layout is applied and before the sprite callback resizes the
            // icon, so the height is the layout's and not that of a picture.
            var keyHeight = itemIcon.Node.SizeDelta.Y;
            FrameUiSeam.GetSprite("CurrencyIcon", GameCurrencyDataMgr.Instance.GetCurrencyIconName(key.CurrencyId), sprite =>
            {
                itemIcon.Sprite = sprite;
                itemIcon.SetImageSizeByHeight(keyHeight);
            });
            debrisMark.SetActive(false);
            debrisIcon.SetActive(false);
            price = StoreDataMgr.GetBoxKeyPrice(key.CurrencyId, out var cost);
            // A property cannot be passed as an out argument, hence the local.
            costCurrencyId = cost;
            totalPrice = StoreText.TotalPrice(key.Discount, price, key.Count);
            itemCount.Text = StoreText.Count(key.Count);
        }
        else if (debrisItemData is { } debris)
        {
            ShowFrame(debris.Rarity);
            var isWeapon = DebrisSprites.IsWeaponDebris(debris.CurrencyId);
            debrisMark.SetActive(isWeapon);
            debrisIcon.SetActive(isWeapon);
            itemName.Text = StoreText.Localize(DebrisSprites.NameKey(debris.CurrencyId));
            LayoutVariant.Apply(itemIcon.Node, "debris");
            // The height comes from the layout just applied, while the width comes from the box
            // saved in OnInit, because each icon shown resizes this node.
            DebrisSprites.ShowIcon(itemIcon, debris.CurrencyId, itemIcon.Node.SizeDelta.Y, mIconBox.X);
            price = StoreDataMgr.GetDebrisPrice(debris.Index, debris.Rarity, out var cost);
            costCurrencyId = cost;
            totalPrice = StoreText.TotalPrice(debris.Discount, price, debris.Count);
            itemCount.Text = StoreText.Count(debris.Count);
        }
        else
        {
            Log.Error("DebrisBuyConfirmForm needs a key or debris offer");
            // Returns before the price is drawn and the button enabled, since there is no offer to
            // sell.
            Close();
            return;
        }

        itemPrice.Text = StoreText.PriceLine(costCurrencyId, totalPrice);
        // A purchase leaves the button disabled, so a form that is opened again has to enable it.
        BuyButton.Interactable = true;
    }

    private void ShowFrame(int rarity) =>
        FrameUiSeam.GetSprite("Common", DebrisSprites.RarityFrame(rarity), sprite => rarityBg.Sprite = sprite);

    private void OnClickBuy()
    {
        if (IsClosing)
        {
            return;
        }

        object? record = IsBoxKey ? boxKeyItemData : debrisItemData;
        // Checked at the click, not only on opening, because the offer can be sold or replaced
        // while the form stands open. A null record also counts as no longer offered.
        if (!IsStillOffered(record))
        {
            PlayCloseFormAnim();
            return;
        }

        // A balance equal to the price is enough: with a total of 100, owning 100 passes and 99
        // stops here. The form stays open, and a tip appears only if the currency has a shortage
        // text.
        if (totalPrice > GameCurrencyDataMgr.Instance.GetCurrencyCount(costCurrencyId))
        {
            if (StoreText.ShortageKey(costCurrencyId) is { } toast)
            {
                StoreText.Toast(toast);
            }

            return;
        }

        GameCurrencyDataMgr.Instance.CostCurrencyCount(costCurrencyId, totalPrice, true);
        // Disabled right after paying, so another click cannot charge for the same offer.
        BuyButton.Interactable = false;
        string analytics;
        int currencyId;
        int count;
        if (boxKeyItemData is { } key)
        {
            currencyId = key.CurrencyId;
            count = key.Count;
            // The store is updated and the record marked sold before the event fires, so a
            // listener that redraws the offer already reads it as sold out. The debris branch
            // keeps the same order.
            StoreDataMgr.SetBoxKeyItemSoldOut(key.Index);
            key.SoldOut = true;
            GameEntry.Event.Fire(this, OnRefreshDailyShopBoxKeyEventArgs.Create(key.Index));
            analytics = key.CurrencyId == (int)GameCurrencyType.SilverKey ? "银钥匙" : "金钥匙";
        }
        else
        {
            // Cannot be null here: IsStillOffered has refused a null record, and the key field is
            // empty in this branch.
            var debris = debrisItemData!;
            currencyId = debris.CurrencyId;
            count = debris.Count;
            StoreDataMgr.SetDebrisItemSoldOut(debris.Index);
            debris.SoldOut = true;
            GameEntry.Event.Fire(this, OnRefreshDailyShopDebrisEventArgs.Create(debris.Index));
            // Debris is reported by its currency id in culture-independent digits, a key by a
            // fixed word.
            analytics = debris.CurrencyId.ToString(CultureInfo.InvariantCulture);
        }

        itemPrice.Text = StoreText.Localize("商店按钮2");
        rewards = StoreGrant.GrantAndShow(currencyId, count);
        GameTaskMgr.Instance.RecoredData(BoughtTaskType, 1);
        AnalyticsAdapter.Store_item_get(analytics);
        Close();
    }
}
