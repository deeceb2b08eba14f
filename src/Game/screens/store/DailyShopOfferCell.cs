using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The parts a daily-shop offer shows, found once in its cell: name, rarity frame, icon, the debris
/// corner, count, discount badge and price line. The cell itself is the button.
/// </summary>
public sealed class DailyShopOfferCell
{
    public DailyShopOfferCell(Node cell)
    {
        button = cell.GetComponent<ScaleButton>() ?? throw new InvalidDataException($"{cell.Path} is not a button");
        itemName = cell.Part<Label>("Name");
        rarityBg = cell.Part<Image>("Rarity");
        itemIcon = cell.Part<Image>("Icon");
        iconBox = itemIcon.Node.SizeDelta;
        shardBox = cell.Child("ShardBox").SizeDelta;
        debrisIcon = cell.Child("Debris");
        itemCount = cell.Part<Label>("Count");
        discount = cell.Child("Discount");
        discountText = cell.Part<Label>("Discount/Label");
        itemPrice = cell.Part<Label>("Price/Label");
    }

    public readonly ScaleButton button;
    public readonly Label itemName;
    public readonly Image rarityBg;
    public readonly Image itemIcon;

    /// <summary>The icon's box in the template, read before any picture resizes the icon.</summary>
    public readonly System.Numerics.Vector2 iconBox;

    /// <summary>The box a hero's shard picture fills the width of.</summary>
    public readonly System.Numerics.Vector2 shardBox;
    public readonly Node debrisIcon;
    public readonly Label itemCount;
    public readonly Node discount;
    public readonly Label discountText;
    public readonly Label itemPrice;

    public void ShowPrice(bool soldOut, int costCurrencyId, int totalPrice) =>
        itemPrice.Text = soldOut ? StoreText.Localize("商店按钮2") : StoreText.PriceLine(costCurrencyId, totalPrice);

    public void ShowDiscount(float value)
    {
        discount.SetActive(StoreText.ShowsDiscount(value));
        discountText.Text = StoreText.DiscountBadge(value);
    }

    public void ShowRarity(int rarity) =>
        FrameUiSeam.GetSprite("Common", DebrisSprites.RarityFrame(rarity), sprite => rarityBg.Sprite = sprite);
}
