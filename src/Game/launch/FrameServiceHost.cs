using Haversack.Engine;

namespace GameContent.Launch;

/// <summary>The frame's side of the service layer: the waiting mask, the toasts, the ad card and the purchase event.</summary>
public sealed class FrameServiceHost(AdCard adCard) : IServiceHost
{
    /// <summary>The toast key of an advertisement that is not ready yet.</summary>
    public const string WaitAdTipsKey = "Toast8";

    public const string PurchaseConfirmTitleKey = "PurchaseConfirmTitle";

    /// <summary>The question's price line, under the name of what is bought.</summary>
    public const string PurchaseConfirmPriceKey = "PurchaseConfirmPrice";

    public const string PurchaseConfirmBuyKey = "PurchaseConfirmBuy";

    public const string PurchaseConfirmNoKey = "PurchaseConfirmNo";

    public const string NothingChargedKey = "NothingCharged";

    public void ShowWaitAdMask() => SplashCanvasCtrl.ShowWaitAdMask();

    public void HideWaitAdMask() => SplashCanvasCtrl.HideWaitAdMask();

    public void ShowWaitAdTips() => ComTipForm.ShowTip(GameEntry.Localization.GetString(WaitAdTipsKey));

    public void ShowAdCard(string placement) => adCard.Show();

    public void HideAdCard() => adCard.Hide();

    public void ConfirmPurchase(string productId, string item, string price, Action buy, Action? declined)
    {
        var localization = GameEntry.Localization;
        var content = string.Join('\n', item, localization.GetString(PurchaseConfirmPriceKey, price), localization.GetString(NothingChargedKey));

        // A second question refused while the first stands leaves the first to answer for the offer.
        ConfirmationBox1Form.ShowBox3(
            localization.GetString(PurchaseConfirmTitleKey),
            content,
            localization.GetString(PurchaseConfirmBuyKey),
            localization.GetString(PurchaseConfirmNoKey),
            buy,
            declined);
    }

    public void FirePurchasePay(bool isPaySuccess, string productId) =>
        GameEntry.Event.Fire(this, OnPurchasePayEventArgs.Create(isPaySuccess, productId));

    // One log overlay serves as the developer console and the debugger's small window; it draws above every canvas.
    public Node? CreateDebugConsole(Node parent) => DebugLogOverlay.Ensure(parent.Stage).Node;

    public void SetDebugger(bool enabled)
    {
        if (enabled)
        {
            DebugLogOverlay.Ensure(Stage.Current).Show(true);
        }
        else
        {
            DebugLogOverlay.Current?.Show(false);
        }
    }
}
