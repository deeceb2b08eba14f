/*
 * Checks that everything a level shows fits one place, which is found from the region its English
 * title starts with. CheckPlaceRules settles that place first, then compares the cover, the boss
 * icon and the monsters of each round with it, using RequireAtHome for the monsters. FightPlaces
 * reads the backdrop from the scene file, and its answer is kept per scene because levels can
 * share one.
 */
using System.Xml.Linq;
using GameContent.Battle;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const string ScenesFolder = "Scenes";

    /// <summary>The level-page picture, the fight's backdrop, the boss shown and every wave of a level
    /// belong to the place its name gives: no snowmen in the lava, no desert on a marsh level.</summary>
    private void CheckPlaceRules()
    {
        var titles = Dictionary(EnglishDictionaryPath);
        if (titles is null)
        {
            return;
        }

        // Null answers are stored too, so a scene that fails in FightPlaces is read and reported
        // once, not again for each level that uses it.
        var scenes = new Dictionary<int, (string File, string Places, int LevelsPerPlace)?>();
        foreach (var level in Rows<DRGameLevelDefine>())
        {
            var title = titles.GetValueOrDefault(level.Title, string.Empty);
            // The added space makes the region a whole word: a region \"Ash\" matches \"Ash 2\"
            // but not \"Ashen 2\". The comparison is case-sensitive, and the first matching place
            // wins.
            var place = LevelPlaces.All.FirstOrDefault(p => p.Regions.Any(r => title.StartsWith(r + " ", StringComparison.Ordinal)));
            if (place is null)
            {
                Fail(level, $"its name '{title}' names no region of a place");
                continue;
            }

            var where = $"'{title}' is set in the {place.Name}";
            // Looked up only to name the wrong cover in the message; the test itself compares the
            // index with the place's own.
            var cover = LevelPlaces.All.FirstOrDefault(p => p.CoverIndex == level.IconIndex);
            Require(level.IconIndex == place.CoverIndex, level, $"IconIndex {level.IconIndex} draws the {cover?.Name ?? "unknown"} cover, but {where} (cover {place.CoverIndex})");
            RequireAtHome(level, nameof(level.MonsterIcon), level.MonsterIcon, place, where);
            for (var round = 1; round <= level.RoundCount; round++)
            {
                // Level 12, round 3 is row 120003. A missing row counts as having no monsters, so
                // this check says nothing about it.
                var row = Row<DRGameLevelRound>(level.Id * 10000 + round);
                foreach (var id in row?.MonsterIds ?? [])
                {
                    RequireAtHome(row!, nameof(row.MonsterIds), id, place, where);
                }
            }

            if (!scenes.TryGetValue(level.SceneId, out var scene))
            {
                scenes[level.SceneId] = scene = FightPlaces(level.SceneId);
            }

            if (scene is { } fight)
            {
                var drawn = LevelPlaces.PlaceNameForLevel(fight.Places, fight.LevelsPerPlace, level.Id);
                Require(drawn == place.Name, level, $"its fight is drawn on the {drawn ?? "scene's own"} backdrop of {fight.File}, but {where}");
            }
        }
    }

    /// <summary>
    /// Compares by AssetName, not by id, so monsters sharing an asset are at home in the same
    /// places. An id without a monster row is passed over.
    /// </summary>
    private void RequireAtHome(Haversack.Framework.DataRowBase row, string column, int monsterId, LevelPlace place, string where)
    {
        var monster = Row<DRMonsterEntity>(monsterId);
        if (monster is not null && !place.Monsters.Contains(monster.AssetName))
        {
            Fail(row, $"{column} names {monsterId} ({monster.AssetName}), which is not at home in the {place.Name}, and {where}");
        }
    }

    /// <summary>The place list of a fight scene's backdrop, or null when the scenes are not part of this content.</summary>
    private (string File, string Places, int LevelsPerPlace)? FightPlaces(int sceneId)
    {
        var scenes = Path.Combine(mContentRoot, ScenesFolder);
        var row = Row<DRScene>(sceneId);
        if (!Directory.Exists(scenes) || row is null)
        {
            mNotYetBuilt.Add(ScenesFolder);
            return null;
        }

        var file = $"{ScenesFolder}/{row.AssetName}.scene.xml";
        var path = Path.Combine(mContentRoot, file);
        // A missing file, a scene without the element and an absent attribute all end as empty
        // text, so one test below covers them.
        var backdrop = File.Exists(path) ? XDocument.Load(path).Descendants(nameof(FightBackdrop)).FirstOrDefault() : null;
        var places = (string?)backdrop?.Attribute(nameof(FightBackdrop.Places)) ?? string.Empty;
        if (places.Length == 0)
        {
            Fail(file, "a level's scene needs a FightBackdrop with its places");
            return null;
        }

        var backdrops = Path.Combine(mContentRoot, FightBackdrop.Folder);
        // Repeated names are checked once, but the returned text keeps its repeats, as
        // LevelPlaces.PlaceNameForLevel is given the full list.
        foreach (var name in places.Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            if (LevelPlaces.Named(name) is null)
            {
                Fail(file, $"the backdrop place '{name}' is no place of the map");
            }

            var picture = string.Format(System.Globalization.CultureInfo.InvariantCulture, FightBackdrop.FightPattern, name);
            // Pictures are demanded only when the backdrop folder exists, so content without that
            // folder brings no failure for each place.
            if (Directory.Exists(backdrops) && !File.Exists(Path.Combine(mContentRoot, picture)))
            {
                Fail(file, $"the place '{name}' has no picture {picture}");
            }
        }

        // The backdrop cannot be null here, because non-empty places were read from it. A missing
        // LevelsPerPlace attribute falls back to the default, while one that is not a whole number
        // makes the cast throw.
        return (file, places, (int?)backdrop!.Attribute(nameof(FightBackdrop.LevelsPerPlace)) ?? FightBackdrop.DefaultLevelsPerPlace);
    }
}
