using Haversack.Engine;

namespace GameContent.Frame;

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

    /// <summary>A currency's rarity, as the currency table gives it (the currency manager reads the same column).</summary>
    public static int CurrencyRarity(int id) => Currency(id)?.Quality ?? 0;

    public static CurrencyCategroyEnum CurrencyCategory(int id) => (CurrencyCategroyEnum)(Currency(id)?.Categroy ?? 0);

    /// <summary>The weapon icon of a weapon-debris currency: the piece that drops it, at its first look.</summary>
    public static string DebrisIconName(int debrisCurrencyId) =>
        GameEntry.DataTable.GetRows<DRPuzzlePieceDefine>().FirstOrDefault(p => p.DebrisCurrencyId == debrisCurrencyId) is { } piece
            ? WeaponIconName(piece.Id, 1, false)
            : string.Empty;

    /// <summary>A weapon's icon of a look: "icon_dagger2" in the big-icon atlas, "icon_dagger_2" in the small one.</summary>
    public static string WeaponIconName(int weaponId, int iconIndex, bool bigIcon) =>
        GameEntry.DataTable.GetRow<DRPuzzlePieceDefine>(weaponId) is { } piece
            ? (bigIcon ? piece.UIIcon : piece.UIIcon + "_") + iconIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;
}
