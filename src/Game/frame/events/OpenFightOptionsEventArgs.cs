using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The hero levelled up in a fight (fired at once).</summary>
public sealed class OpenFightOptionsEventArgs : GameEventArgs<OpenFightOptionsEventArgs>
{
    public bool IsOpen { get; set; }

    public static OpenFightOptionsEventArgs Create(bool isOpen)
    {
        var e = Acquire();
        e.IsOpen = isOpen;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
