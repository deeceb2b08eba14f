using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The one-round dungeon's fight clock started (1) or ran out (2).</summary>
public sealed class OneRoundDungeonTimeEventArgs : GameEventArgs<OneRoundDungeonTimeEventArgs>
{
    public int TimeState { get; set; }

    public float ElapsedTimeSec { get; set; }

    public float TotalFightTimeSec { get; set; }

    public static OneRoundDungeonTimeEventArgs Create(int timeState, float maxFightTimeSec, float elapsedTimeSec)
    {
        var e = Acquire();
        e.TimeState = timeState;
        e.TotalFightTimeSec = maxFightTimeSec;
        e.ElapsedTimeSec = elapsedTimeSec;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
