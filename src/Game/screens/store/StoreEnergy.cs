using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The store's energy section: energy for diamonds or by a bonus, as in the energy pop-up. While
/// shown it redraws its offers when the day turns, so the day's new allowance shows at once.
/// </summary>
public sealed class StoreEnergy : Component
{
    public IEnumerable<StoreEnergyItem> energyItems =>
        Node.Child("Items").Children.Select(c => c.GetComponent<StoreEnergyItem>()).OfType<StoreEnergyItem>();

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

    protected override void OnEnable() => GameEntry.Event.Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);

    protected override void OnDisable()
    {
        if (GameEntry.Event.Check(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay))
        {
            GameEntry.Event.Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        }
    }

    private void OnNewDay(object? sender, GameEventArgs e) => DailyRefresh();
}
