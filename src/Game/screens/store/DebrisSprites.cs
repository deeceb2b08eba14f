using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>How the store draws a debris or key offer: frame by rarity, weapon or hero icon, name.</summary>
public static class DebrisSprites
{
    private const int WeaponDebrisBase = 1000;
    private const int HeroDebrisBase = 2000;

    public static string RarityFrame(int rarity) => string.Format(CultureInfo.InvariantCulture, "icon_thumbnail_arms{0}", rarity + 1);

    public static bool IsWeaponDebris(int currencyId) =>
        GameCurrencyDataMgr.Instance.GetCurrencyCategroyEnum(currencyId) == CurrencyCategroyEnum.Puzzle;

    /// <summary>"装备名称{piece}" for weapon debris, "HeroName{hero}" for hero debris.</summary>
    public static string NameKey(int currencyId) => IsWeaponDebris(currencyId)
        ? string.Format(CultureInfo.InvariantCulture, "装备名称{0}", currencyId - WeaponDebrisBase)
        : string.Format(CultureInfo.InvariantCulture, "HeroName{0}", currencyId - HeroDebrisBase);

    /// <summary>The weapon's icon from the weapon atlas at a height, or the hero's shard at a width.</summary>
    public static void ShowIcon(Image icon, int currencyId, float weaponHeight, float shardWidth)
    {
        if (IsWeaponDebris(currencyId))
        {
            FrameUiSeam.GetSprite("WeaponIcon", StoreDataMgr.GetDebrisIconName(currencyId), sprite =>
            {
                icon.Sprite = sprite;
                icon.SetImageSizeByHeight(weaponHeight);
            });
            return;
        }

        var name = string.Format(CultureInfo.InvariantCulture, "icon_hero_chip{0}", currencyId - HeroDebrisBase);
        FrameUiSeam.GetSprite("CurrencyIcon", name, sprite =>
        {
            icon.Sprite = sprite;
            icon.SetImageSizeByWidth(shardWidth);
        });
    }

    /// <summary>A currency's own icon (keys, coins, potions) from the currency atlas, fitted into a box.</summary>
    public static void ShowCurrencyIcon(Image icon, int currencyId, float maxSize)
    {
        var name = GameCurrencyDataMgr.Instance.GetCurrencyIconName(currencyId);
        FrameUiSeam.GetSprite("CurrencyIcon", name, sprite =>
        {
            icon.Sprite = sprite;
            icon.SetImageMaxSize(maxSize, maxSize);
        });
    }
}
