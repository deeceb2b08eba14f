using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The picture behind the field: main levels walk through the places in turn, a few levels each;
/// dungeons keep the scene's own picture.
/// </summary>
public sealed class FightBackdrop : Component
{
    private const string BackdropPattern = "Textures/Backdrops/Fight_{0}.svg";

    /// <summary>Place names in the order the levels reach them, separated by spaces.</summary>
    public string Places { get; set; } = string.Empty;

    public int LevelsPerPlace { get; set; } = 5;

    protected override void Start()
    {
        var renderer = Node.GetComponent<SpriteRenderer>();
        if (renderer == null || GameArchiveMgr.Instance.IsDungeonLevel)
        {
            return;
        }

        var place = PlaceFor(GameLevelDataMgr.Instance.CurGameLevel);
        if (place != null)
        {
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, BackdropPattern, place);
            var full = "Assets/GameContent/" + path;
            if (Stage.Content.Exists(full))
            {
                renderer.Sprite = Sprite.Load(Stage.Content, full);
            }
        }
    }

    /// <summary>The place of a main level (1-based), or null without places.</summary>
    public string? PlaceFor(int level)
    {
        var places = Places.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (places.Length == 0)
        {
            return null;
        }

        var index = (Math.Max(1, level) - 1) / Math.Max(1, LevelsPerPlace);
        return places[index % places.Length];
    }
}
