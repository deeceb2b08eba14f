namespace GameContent.Config;

/// <summary>
/// One place of the map: the fight backdrop of that name, the level cover drawn for it, the regions
/// whose levels are set there (the first words of the English level names) and the monsters at home
/// there, by the asset names of their rows. A level's name, cover, backdrop, boss and waves all come
/// from its place.
/// </summary>
public sealed record LevelPlace(string Name, int CoverIndex, IReadOnlyList<string> Regions, IReadOnlyList<string> Monsters);

/// <summary>Which covers, regions and monsters belong to which place.</summary>
public static class LevelPlaces
{
    public static readonly IReadOnlyList<LevelPlace> All =
    [
        new("meadow", 0, ["Greenwood"],
            ["Slime", "Goblin", "Bat", "Mushroom", "Wolf", "Chomper", "Spider", "KingSlime", "OrcBrute", "Ogre"]),
        new("forest", 1, ["Thorn Vale"],
            ["Slime", "Goblin", "Bat", "Mushroom", "Wolf", "Chomper", "Spider", "GhostMage", "RockGolem", "DragonWhelp", "KingSlime", "OrcBrute", "Ogre"]),
        new("desert", 2, ["Amber Dunes"],
            ["Cactus", "Goblin", "Bat", "Spider", "SkeletonArcher", "Imp", "RockGolem", "DragonWhelp", "RockKing"]),
        new("snow", 3, ["Frost Peaks"],
            ["Snowman", "Wolf", "Bat", "Goblin", "SkeletonArcher", "RockGolem", "OrcBrute", "Ogre"]),
        new("swamp", 4, ["Misty Marsh"],
            ["Slime", "Goblin", "Bat", "Chomper", "Mushroom", "Wolf", "Spider", "SkeletonArcher", "GhostMage", "RockGolem", "DragonWhelp", "KingSlime", "OrcBrute"]),
        new("volcano", 5, ["Ember Caves"],
            ["Imp", "DragonWhelp", "Dragon", "RockKing", "RockGolem", "Bat", "Goblin", "Spider", "SkeletonArcher", "GhostMage", "OrcBrute"]),
        new("crypt", 6, ["Sunken Ruins"],
            ["SkeletonArcher", "GhostMage", "Lich", "Bat", "Spider", "Slime", "Imp", "RockGolem", "DragonWhelp", "Goblin", "OrcBrute"]),
        new("castle", 7, ["Shadow Keep", "Star Citadel"],
            ["Goblin", "OrcBrute", "Ogre", "SkeletonArcher", "GhostMage", "Imp", "Lich", "DragonWhelp", "Dragon", "RockGolem", "RockKing", "Bat", "Spider"]),
        new("coast", 8, ["Storm Coast"],
            ["Slime", "Goblin", "Bat", "Spider", "Wolf", "SkeletonArcher", "GhostMage", "RockGolem", "DragonWhelp", "OrcBrute", "Ogre"]),
    ];

    /// <summary>The place of that backdrop name, or null for a name no place has.</summary>
    public static LevelPlace? Named(string name) => All.FirstOrDefault(p => p.Name == name);

    /// <summary>The place a level is set in, from a fight scene's place list and how many levels each place holds.</summary>
    public static string? PlaceNameForLevel(string places, int levelsPerPlace, int level)
    {
        var names = places.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
        {
            return null;
        }

        var index = (Math.Max(1, level) - 1) / Math.Max(1, levelsPerPlace);
        return names[index % names.Length];
    }
}
