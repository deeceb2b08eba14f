using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The level is being left: quit midway, or after the settlement form closed.</summary>
public sealed class ExitGameLevelEventArgs : GameEventArgs<ExitGameLevelEventArgs>
{
    public bool IsQuitMidway { get; set; }

    public static ExitGameLevelEventArgs Create(bool isQuitMidway)
    {
        var e = Acquire();
        e.IsQuitMidway = isQuitMidway;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
