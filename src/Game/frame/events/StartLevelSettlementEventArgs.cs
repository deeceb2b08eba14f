using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A level ended without quitting.</summary>
public sealed class StartLevelSettlementEventArgs : GameEventArgs<StartLevelSettlementEventArgs>
{
    public bool IsVictory { get; set; }

    public static StartLevelSettlementEventArgs Create(bool isVictory)
    {
        var e = Acquire();
        e.IsVictory = isVictory;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
