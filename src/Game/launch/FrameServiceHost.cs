using Haversack.Engine;

namespace GameContent.Launch;

/// <summary>The frame's side of the service layer: the waiting mask, the toasts, the ad card and the purchase event.</summary>
public sealed class FrameServiceHost(AdCard adCard) : IServiceHost
{
    /// <summary>The toast key of an advertisement that is not ready yet.</summary>
    public const string WaitAdTipsKey = "Toast8";

    public void ShowWaitAdMask() => SplashCanvasCtrl.ShowWaitAdMask();

    public void HideWaitAdMask() => SplashCanvasCtrl.HideWaitAdMask();

    public void ShowWaitAdTips() => FrameUiHandOver.ShowTip(GameEntry.Localization.GetString(WaitAdTipsKey));

    public void ShowAdCard(string placement) => adCard.Show(placement);

    public void HideAdCard() => adCard.Hide();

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
