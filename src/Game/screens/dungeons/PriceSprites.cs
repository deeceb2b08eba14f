using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The inline icons of rich button texts: "&lt;sprite=0&gt;" is the advertisement icon, any other
/// index the icon of the currency with that id. Put in place by the first form that needs it.
/// </summary>
public static class PriceSprites
{
    public const string Atlas = "CurrencyIcon";
    public const string AdIcon = "icon_ad";

    public static void Install() => InlineSprites.ByIndex ??= Find;

    public static Sprite? Find(int index)
    {
        var name = index == 0 ? AdIcon : GameEntry.DataTable.GetRow<DRCurrencyDefine>(index)?.IconName;
        return string.IsNullOrEmpty(name) ? null : GameEntry.SpriteAtlas?.TryGetSprite(Atlas, name);
    }
}
