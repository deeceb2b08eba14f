using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// What the service layer needs of the game's frame: the full-screen masks and tips, the ad card
/// of the local advertisement service, the purchase event and the developer console. The game's
/// composition root makes <see cref="ServiceSeams.Frame"/> with the frame's implementation.
/// </summary>
public interface IServiceHost
{
    /// <summary>Covers the screen while an advertisement plays (spinning wait image).</summary>
    void ShowWaitAdMask();

    void HideWaitAdMask();

    /// <summary>The toast of the localisation key "Toast8" (an advertisement is not ready yet).</summary>
    void ShowWaitAdTips();

    /// <summary>Shows the card that stands for an advertisement on a desktop, naming the bonus of the placement.</summary>
    void ShowAdCard(string placement);

    void HideAdCard();

    /// <summary>
    /// Asks the player before anything is bought with money, naming <paramref name="item"/> and its
    /// price: <paramref name="buy"/> runs only on their yes, <paramref name="declined"/> on their no.
    /// </summary>
    void ConfirmPurchase(string productId, string item, string price, Action buy, Action? declined);

    /// <summary>Fires the game event that a product was bought (the offer screens grant on it).</summary>
    void FirePurchasePay(bool isPaySuccess, string productId);

    /// <summary>Creates the developer console under the parent, or null when there is none.</summary>
    Node? CreateDebugConsole(Node parent);

    /// <summary>Switches the framework's debugger window on or off (small window).</summary>
    void SetDebugger(bool enabled);
}
