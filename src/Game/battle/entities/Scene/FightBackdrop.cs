using System.Globalization;
using GameContent.Config;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The picture behind the field: main levels walk through the places in turn, a few levels each;
/// each dungeon has a picture of its own. Without a name for the fight the scene keeps its picture.
/// </summary>
public sealed class FightBackdrop : Component
{
    /// <summary>Where the pictures behind the field lie, beside the screens' own, under the content root.</summary>
    public const string Folder = GameTemplates.BackdropFolder;

    public const string FightPattern = Folder + "/Fight_{0}.svg";
    private const string DungeonPattern = Folder + "/Dungeon_{0}.svg";

    public const int DefaultLevelsPerPlace = 5;

    /// <summary>Place names in the order the levels reach them, separated by spaces.</summary>
    public string Places { get; set; } = string.Empty;

    public int LevelsPerPlace { get; set; } = DefaultLevelsPerPlace;

    /// <summary>The dungeons' pictures in the order of their ids from 1, separated by spaces.</summary>
    public string Dungeons { get; set; } = string.Empty;

    /// <summary>The content path of the backdrop of a main level (1-based), or null without places.</summary>
    public string? PathForLevel(int level)
    {
        var place = LevelPlaces.PlaceNameForLevel(Places, LevelsPerPlace, level);
        return place == null ? null : string.Format(CultureInfo.InvariantCulture, FightPattern, place);
    }

    /// <summary>The content path of a dungeon's backdrop, or null for an id without one.</summary>
    public string? PathForDungeon(int dungeonId)
    {
        var dungeons = Names(Dungeons);
        return dungeonId >= 1 && dungeonId <= dungeons.Length
            ? string.Format(CultureInfo.InvariantCulture, DungeonPattern, dungeons[dungeonId - 1])
            : null;
    }

    protected override void Start()
    {
        var renderer = Node.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            return;
        }

        var path = GameArchiveMgr.Instance.IsDungeonLevel
            ? PathForDungeon(DungeonDataMgr.Instance.CurDungeonId)
            : PathForLevel(GameLevelDataMgr.Instance.CurGameLevel);
        var full = "Assets/GameContent/" + path;
        if (path != null && Stage.Content.Exists(full))
        {
            renderer.Sprite = Sprite.Load(Stage.Content, full);
        }
    }

    private static string[] Names(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
