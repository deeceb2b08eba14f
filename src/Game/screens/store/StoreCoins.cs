using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The coin section: its offers, each redrawn on a new day.</summary>
public sealed class StoreCoins : Component
{
    public IEnumerable<StoreCoinsItem> coinsItems =>
        Node.Child("Items").Children.Select(c => c.GetComponent<StoreCoinsItem>()).OfType<StoreCoinsItem>();

    public void DailyRefresh()
    {
        foreach (var item in coinsItems)
        {
            item.RefreshItem();
        }
    }
}
