/*
 * Follows a running purchase through the event bus and never starts or cancels one itself. OnOpen
 * resets the widgets and subscribes to the pay result; OnPurchasePay turns that result into a text
 * and a timed closing animation. OnClose undoes what OnOpen began, so subscription, delay and
 * tweens last for one opening only.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Shown while a purchase runs: a spinner, then a done mark or a failure line, then it closes.
/// Its close button appears after ten seconds, so a purchase that never answers cannot lock the screen.
/// </summary>
public sealed class PurchaseWaitForm : UIFormBase
{
    public const float CloseDelay = 10f;

    private const float TurnSeconds = 1f;
    private const float DoneFillSeconds = 0.35f;
    private const float DoneHoldSeconds = 0.35f;
    private const float FailHoldSeconds = 0.7f;

    public Button BtnClose = null!;
    public Node TrsWait = null!;
    public Image ImgDone = null!;
    public Label TxtTips = null!;

    private Sequence? sequence;
    private Sequence? mShowCloseDelay;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Hooked once here; in OnOpen each reopening would add another handler.
        BtnClose.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        GameEntry.Event.Subscribe(OnPurchasePayEventArgs.EventId, OnPurchasePay);
        // An earlier opening may have left the button visible, so it is hidden until the delay
        // ends.
        BtnClose.Node.SetActive(false);
        mShowCloseDelay = Tweens.After(CloseDelay, () => BtnClose.Node.SetActive(true));
        TxtTips.Text = GameEntry.Localization.GetString("支付提示弹窗");
        ImgDone.FillAmount = 0f;
        TrsWait.SetActive(true);
        NetworkWarnForm.Spin(TrsWait, TurnSeconds);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Left running, the delay could show the button early in a later opening.
        mShowCloseDelay?.Kill();
        mShowCloseDelay = null;
        sequence?.Kill();
        sequence = null;
        Tweens.KillAll(TrsWait);
        GameEntry.Event.Unsubscribe(OnPurchasePayEventArgs.EventId, OnPurchasePay);
    }

    private void OnPurchasePay(object? sender, GameEventArgs e)
    {
        // A further result replaces the pending close, so the latest text gets its full time.
        sequence?.Kill();
        if (((OnPurchasePayEventArgs)e).IsPaySuccess)
        {
            TxtTips.Text = GameEntry.Localization.GetString("Toast21");
            Tweens.KillAll(TrsWait);
            TrsWait.SetActive(false);
            // 0.35 s of filling plus 0.35 s of holding equals the 0.7 s a failure stays.
            sequence = Tweens.Sequence().UseRealTime()
                .Then(ImgDone.FillTo(1f, DoneFillSeconds).From(0f))
                .Wait(DoneHoldSeconds)
                .Call(PlayCloseFormAnim);
        }
        else
        {
            TxtTips.Text = GameEntry.Localization.GetString("Toast22");
            // The spinner is not stopped here; OnClose ends it.
            sequence = Tweens.Sequence().UseRealTime().Wait(FailHoldSeconds).Call(PlayCloseFormAnim);
        }
    }
}
