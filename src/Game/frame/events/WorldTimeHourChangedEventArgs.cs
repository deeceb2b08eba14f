using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The UTC hour changed (0 to 23).</summary>
public sealed class WorldTimeHourChangedEventArgs : GameEventArgs<WorldTimeHourChangedEventArgs>
{
    public int Hour { get; set; }

    public static WorldTimeHourChangedEventArgs Create(int hour)
    {
        var e = Acquire();
        e.Hour = hour;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
