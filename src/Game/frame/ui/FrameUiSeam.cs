using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The sprite requests of the common widgets, and the one call they make into the main screen,
/// which the main screen sets when it exists.
/// </summary>
public static class FrameUiSeam
{
    /// <summary>Runs the main screen's pop-up chain again, when the main screen exists.</summary>
    public static Action MainFormCheckEvents { get; set; } = () => { };

    /// <summary>Asks the atlas pool for a sprite; the callback runs at once for a loaded atlas, and only for a sprite that exists.</summary>
    public static void GetSprite(string atlas, string name, Action<Sprite> callback) =>
        GameEntry.SpriteAtlas.GetSprite(atlas, name, sprite =>
        {
            if (sprite != null)
            {
                callback(sprite);
            }
            else
            {
                Log.Warning($"no sprite '{name}' in atlas {atlas}");
            }
        });

    public static DRCurrencyDefine? Currency(int id) => GameEntry.DataTable.GetRow<DRCurrencyDefine>(id);

    public static int CurrencyRarity(int id) => GameCurrencyDataMgr.Instance.GetCurrencyRarity(id);

    public static CurrencyCategroyEnum CurrencyCategory(int id) => GameCurrencyDataMgr.Instance.GetCurrencyCategroyEnum(id);
}
