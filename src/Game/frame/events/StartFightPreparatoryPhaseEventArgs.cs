/*
 * Carries the id of the level being started: Create sets it on an instance from Acquire, and Clear
 * returns it to the initial -1.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A main level challenge starts.</summary>
public sealed class StartFightPreparatoryPhaseEventArgs : GameEventArgs<StartFightPreparatoryPhaseEventArgs>
{
    public int LevelId { get; set; } = -1;

    public static StartFightPreparatoryPhaseEventArgs Create(int levelId)
    {
        var e = Acquire();
        e.LevelId = levelId;
        return e;
    }

    public override void Clear()
    {
        LevelId = -1;
    }
}
