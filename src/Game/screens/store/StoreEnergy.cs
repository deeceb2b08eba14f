using Haversack.Engine;

namespace GameContent;

/// <summary>An energy section of store offers; the page itself does not place one.</summary>
public sealed class StoreEnergy : Component
{
    public IEnumerable<StoreEnergyItem> energyItems =>
        Node.Children.Select(c => c.GetComponent<StoreEnergyItem>()).OfType<StoreEnergyItem>();

    public void DailyRefresh()
    {
        foreach (var item in energyItems)
        {
            item.RefreshItem();
        }
    }

    public void RefreshItem(int index)
    {
        foreach (var item in energyItems)
        {
            if (item.Index == index)
            {
                item.RefreshItem();
            }
        }
    }
}
