using Haversack.Engine;

namespace GameContent;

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

    // The desktop build has no developer console window of the framework's.
    public Node? CreateDebugConsole(Node parent) => null;

    public void SetDebugger(bool enabled)
    {
    }
}
