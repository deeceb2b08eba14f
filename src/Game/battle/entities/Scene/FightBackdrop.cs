using System.Globalization;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The picture behind the field: main levels walk through the places in turn, a few levels each;
/// each dungeon has a picture of its own. Without a name for the fight the scene keeps its picture.
/// </summary>
public sealed class FightBackdrop : Component
{
    private const string FightPattern = "Textures/Backdrops/Fight_{0}.svg";
    private const string DungeonPattern = "Textures/Backdrops/Dungeon_{0}.svg";

    /// <summary>Place names in the order the levels reach them, separated by spaces.</summary>
    public string Places { get; set; } = string.Empty;

    public int LevelsPerPlace { get; set; } = 5;

    /// <summary>The dungeons' pictures in the order of their ids from 1, separated by spaces.</summary>
    public string Dungeons { get; set; } = string.Empty;

    /// <summary>The content path of the backdrop of a main level (1-based), or null without places.</summary>
    public string? PathForLevel(int level)
    {
        var places = Names(Places);
        if (places.Length == 0)
        {
            return null;
        }

        var index = (Math.Max(1, level) - 1) / Math.Max(1, LevelsPerPlace);
        return string.Format(CultureInfo.InvariantCulture, FightPattern, places[index % places.Length]);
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
