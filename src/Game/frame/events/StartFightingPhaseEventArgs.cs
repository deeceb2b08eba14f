using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The board's start button was pressed: the fight begins.</summary>
public sealed class StartFightingPhaseEventArgs : GameEventArgs<StartFightingPhaseEventArgs>
{
    public static StartFightingPhaseEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
