namespace GameContent.Frame;

/// <summary>
/// The common dialogs the start-up chain needs (the retry box, the background network check, the
/// currency flights). Their forms put themselves in here when they load, so the chain does not
/// depend on the forms' classes.
/// </summary>
public static class FrameUiHandOver
{
    /// <summary>A confirmation with one button: title, content, action on confirm.</summary>
    public static Action<string, string, Action> ShowBoxNoCancel { get; set; } = static (_, _, sure) => sure();

    /// <summary>Starts the background network check that warns when the connection drops.</summary>
    public static Action CheckNetwork { get; set; } = static () => { };

    /// <summary>A short toast with the given text.</summary>
    public static Action<string> ShowTip { get; set; } = static text => Haversack.Engine.Log.Info($"tip: {text}");

    /// <summary>Prepares the currency flight animation.</summary>
    public static Action InitCurrencyFly { get; set; } = static () => { };
}
