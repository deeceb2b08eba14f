/*
 * Carries the chosen dungeon and difficulty to event handlers; Create assigns both on an instance
 * from Acquire, so neither value depends on an earlier use.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A dungeon challenge starts.</summary>
public sealed class StartDungeonPreparatoryEventArgs : GameEventArgs<StartDungeonPreparatoryEventArgs>
{
    public int DungeonId { get; set; } = -1;

    public int DungeonDifficulty { get; set; }

    public static StartDungeonPreparatoryEventArgs Create(int dungeonId, int dungeonDifficulty)
    {
        var e = Acquire();
        e.DungeonId = dungeonId;
        e.DungeonDifficulty = dungeonDifficulty;
        return e;
    }

    public override void Clear()
    {
        // The same -1 that a new instance starts with.
        DungeonId = -1;
    }
}
