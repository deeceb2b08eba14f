using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The main screen should switch to a tab.</summary>
public sealed class SwitchMainFormSystemEventArgs : GameEventArgs<SwitchMainFormSystemEventArgs>
{
    public MainFormSystemEnum SystemType { get; set; } = MainFormSystemEnum.LevelChallenge;

    public static SwitchMainFormSystemEventArgs Create(MainFormSystemEnum systemType)
    {
        var e = Acquire();
        e.SystemType = systemType;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
