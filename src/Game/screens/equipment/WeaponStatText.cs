using System.Globalization;

namespace GameContent.Screens;

/// <summary>The value texts of the weapon detail: the value now, and in green what the next level adds.</summary>
public static class WeaponStatText
{
    /// <summary>The staff of the tutorial hits ten times harder than its row says.</summary>
    public const int TenfoldWeaponId = 10;
    public const int TenfoldDamageFactor = 10;

    public static int DamageFactor(int weaponId) => weaponId == TenfoldWeaponId ? TenfoldDamageFactor : 1;

    /// <summary>"12" or "12&lt;style=green&gt;+2&lt;/style&gt;": the gain shows only for an unlocked weapon that has a next level that changes it.</summary>
    public static string WithGain(long value, long? next, bool unlocked) =>
        next is { } n && n != value && unlocked
            ? Invariant($"{value}<style=green>{Signed(n - value)}</style>")
            : Invariant($"{value}");

    public static string PercentWithGain(double value, double? next, bool unlocked) =>
        next is { } n && n != value && unlocked
            ? Invariant($"{value}%<style=green>{Signed(n - value)}%</style>")
            : Invariant($"{value}%");

    private static string Signed(double diff) => diff > 0 ? Invariant($"+{diff}") : Invariant($"{diff}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
