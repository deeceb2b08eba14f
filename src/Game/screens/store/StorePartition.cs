namespace GameContent.Screens;

/// <summary>The sections of the store page that can be scrolled to.</summary>
public enum StorePartition
{
    None = 0,
    RemoveAds = 1,
    DailyShop = 2,
    DebrisChest = 3,
    Coins = 4,
    Potions = 5,
}
