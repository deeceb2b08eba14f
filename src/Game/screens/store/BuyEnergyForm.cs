/*
 * Hosts the energy offers placed under energyRoot and keeps them current while it is open. OnOpen
 * subscribes to the new-day event and OnClose removes that subscription. In between, OnNewDay has
 * each EnergyItem redraw itself from the daily counters.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>The energy pop-up: energy for diamonds or by a bonus video, redrawn when the day turns.</summary>
public sealed class BuyEnergyForm : UIFormBase
{
    public ScaleButton closeButton = null!;
    public Node energyRoot = null!;

    /// <summary>
    /// Looks the children up again on each read; a child without an EnergyItem yields null, which
    /// OfType drops.
    /// </summary>
    public IEnumerable<EnergyItem> energyItems =>
        energyRoot.Children.Select(c => c.GetComponent<EnergyItem>()).OfType<EnergyItem>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        GameEntry.Event.Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Unsubscribes only while the handler is registered, so a close without a matching open
        // skips the call.
        if (GameEntry.Event.Check(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay))
        {
            GameEntry.Event.Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        }
    }

    private void OnNewDay(object? sender, GameEventArgs e)
    {
        foreach (var item in energyItems)
        {
            item.RefreshItem();
        }
    }
}
