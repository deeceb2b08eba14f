namespace GameContent.Config;

/// <summary>The dungeons; 0 is no dungeon.</summary>
public enum DungeonId
{
    None = 0,
    Diamond = 1,
    Coin = 2,
    Debris = 3,
    OneRound = 4,
}
