/*
 * Checks how a level number or dungeon id becomes the path of a backdrop picture, first on small
 * made-up lists and then on the shipped scenes. The later tests read the FightBackdrop attributes
 * straight from the scene XML and compare them with the dungeon table, the picture files and the
 * English level titles. No stage is built, so these tests need no shared fight state.
 */
using System.Xml.Linq;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>Which picture stands behind a fight: the place of a main level, or the dungeon's own.</summary>
public sealed class FightBackdropTests
{
    private static readonly string[] sScenes = ["BattleDay", "BattleNight"];

    /// <summary>
    /// Levels count from 1 and each place lasts three of them: level 4 gives (4 - 1) / 3 = 1, the
    /// forest, and level 10 gives 3, which wraps round to 0, the meadow.
    /// </summary>
    [Theory]
    [InlineData(1, "Textures/Backdrops/Fight_meadow.svg")]
    [InlineData(3, "Textures/Backdrops/Fight_meadow.svg")]
    [InlineData(4, "Textures/Backdrops/Fight_forest.svg")]
    [InlineData(9, "Textures/Backdrops/Fight_desert.svg")]
    [InlineData(10, "Textures/Backdrops/Fight_meadow.svg")]
    public void Main_levels_walk_through_the_places_and_start_again(int level, string expected)
    {
        var backdrop = new FightBackdrop { Places = "meadow forest desert", LevelsPerPlace = 3, Dungeons = "coin" };
        Assert.Equal(expected, backdrop.PathForLevel(level));
    }

    /// <summary>
    /// Ids are positions in the list counted from 1, so with two names both 0 and 3 fall outside
    /// and give null.
    /// </summary>
    [Theory]
    [InlineData(1, "Textures/Backdrops/Dungeon_diamond.svg")]
    [InlineData(2, "Textures/Backdrops/Dungeon_coin.svg")]
    [InlineData(0, null)]
    [InlineData(3, null)]
    public void A_dungeon_takes_its_picture_by_id_and_an_unknown_one_keeps_the_scene(int dungeonId, string? expected)
    {
        var backdrop = new FightBackdrop { Places = "meadow", Dungeons = "diamond coin" };
        Assert.Equal(expected, backdrop.PathForDungeon(dungeonId));
    }

    [Fact]
    public void Every_fight_scene_has_a_drawn_picture_for_every_dungeon_and_place()
    {
        // Counts the rows, leaving out comments and blank lines. The count then serves as the
        // highest dungeon id, so the ids must run from 1 without gaps.
        var dungeons = File.ReadLines(RepositoryPaths.Content("Assets/GameContent/DataTables/0/DungeonDefine.txt"))
            .Count(line => !line.StartsWith('#') && line.Trim().Length > 0);
        foreach (var scene in sScenes)
        {
            // Single throws if a scene has no backdrop element or more than one.
            var element = XDocument.Load(RepositoryPaths.Content($"Assets/GameContent/Scenes/{scene}.scene.xml"))
                .Descendants("FightBackdrop").Single();
            var backdrop = new FightBackdrop
            {
                Places = (string)element.Attribute("Places")!,
                LevelsPerPlace = (int)element.Attribute("LevelsPerPlace")!,
                Dungeons = (string)element.Attribute("Dungeons")!,
            };

            // Dungeon paths come first, because the distinct check below takes them from the front
            // of the list.
            var paths = Enumerable.Range(1, dungeons).Select(backdrop.PathForDungeon)
                .Concat(Enumerable.Range(1, 100).Select(backdrop.PathForLevel)).ToList();
            Assert.All(paths, path => Assert.True(path != null && File.Exists(RepositoryPaths.Content("Assets/GameContent/" + path)), $"{scene}: {path}"));
            // Two dungeons sharing a picture fail here. A new table row without a name in the
            // scene fails one line earlier, as its path is null.
            Assert.Equal(dungeons, paths.Take(dungeons).Distinct().Count());
        }
    }

    /// <summary>A level's name says where it is, and its fight is drawn there.</summary>
    [Theory]
    [InlineData(1, "Greenwood", "meadow")]
    [InlineData(15, "Misty Marsh", "swamp")]
    [InlineData(25, "Amber Dunes", "desert")]
    [InlineData(40, "Frost Peaks", "snow")]
    [InlineData(41, "Ember Caves", "volcano")]
    [InlineData(55, "Sunken Ruins", "crypt")]
    [InlineData(62, "Thorn Vale", "forest")]
    [InlineData(75, "Storm Coast", "coast")]
    [InlineData(90, "Shadow Keep", "castle")]
    [InlineData(100, "Star Citadel", "castle")]
    public void A_level_is_fought_in_the_place_its_name_gives(int level, string region, string place)
    {
        var english = XDocument.Load(RepositoryPaths.Content("Assets/GameContent/Localization/English.xml"))
            .Descendants("String").Single(e => (string?)e.Attribute("Key") == $"LevelTitle{level}");
        // The space after the region makes sure the whole name matched and that more text follows
        // it.
        Assert.StartsWith(region + " ", (string)english.Attribute("Value")!, StringComparison.Ordinal);
        foreach (var scene in sScenes)
        {
            var element = XDocument.Load(RepositoryPaths.Content($"Assets/GameContent/Scenes/{scene}.scene.xml"))
                .Descendants("FightBackdrop").Single();
            var backdrop = new FightBackdrop
            {
                Places = (string)element.Attribute("Places")!,
                LevelsPerPlace = (int)element.Attribute("LevelsPerPlace")!,
            };
            // Ties three sources together: moving a region in the titles means changing Places or
            // LevelsPerPlace in both scenes, and the rows above.
            Assert.Equal($"Textures/Backdrops/Fight_{place}.svg", backdrop.PathForLevel(level));
        }
    }
}
