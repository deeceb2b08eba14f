/*
 * Ties two CardWidgets to the life of the form: OnInit attaches their clicks, OnOpen subscribes to
 * payment and new-day events and then draws both, and OnClose undoes the subscriptions and stops
 * the cards' timers. A successful payment is matched to a card by product name, then the follow-up
 * common to all payments runs.
 */
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>The card shop: the week card and the month card side by side, redrawn on a new day and after each purchase.</summary>
public sealed class MonthCardForm : EventPopupForm
{
#pragma warning disable IDE1006 // the names the form's template binds
    public Haversack.Engine.Button btnBack = null!;
    public CardWidget weekCard = null!;
    public CardWidget monthCard = null!;
#pragma warning restore IDE1006

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnBack.AddClickEvent(OnBackClick);
        weekCard.Setup();
        monthCard.Setup();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe(OnPurchasePayEventArgs.EventId, OnSubscribeSuccess);
        Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        weekCard.Show();
        monthCard.Show();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Handlers and timers are released before the base call, because that call may go on to
        // open the next pop-up of the chain.
        Unsubscribe(OnPurchasePayEventArgs.EventId, OnSubscribeSuccess);
        Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        weekCard.Hide();
        monthCard.Hide();
        base.OnClose(isShutdown, userData);
    }

    // The daily reset clears the claims: the claim buttons come back without reopening.
    private void OnNewDay(object? sender, GameEventArgs e)
    {
        weekCard.Show();
        monthCard.Show();
    }

    private void OnSubscribeSuccess(object? sender, GameEventArgs e)
    {
        // Failed payments stop here, so nothing below runs for them.
        if (e is not OnPurchasePayEventArgs { IsPaySuccess: true } pay)
        {
            return;
        }

        if (pay.ProductId == weekCard.Config?.ProductName)
        {
            weekCard.OnPurchased();
        }
        else if (pay.ProductId == monthCard.Config?.ProductName)
        {
            monthCard.OnPurchased();
        }

        // Reached for a payment that matches neither card as well.
        StoreEventsDataMgr.OnAnyPaymentDone();
        if (StoreEventsDataMgr.ShowNewWeaponUnlock)
        {
            // Cleared before the form opens, so one unlock is announced once.
            StoreEventsDataMgr.ShowNewWeaponUnlock = false;
            GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
        }
    }

    private void OnBackClick()
    {
        if (MainForm.Instance is { } main)
        {
            // Passes the chain flag on to the main form's switch; with no main form there is
            // nothing to switch, so the shop just closes.
            main.OnSwitchCurrentUIForm(UIFormId.LevelForm, null, checkActivityWhenClose);
        }
        else
        {
            Close();
        }
    }
}
