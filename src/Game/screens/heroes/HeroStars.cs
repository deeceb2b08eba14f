using System.Globalization;

namespace GameContent.Screens;

/// <summary>
/// Five star images show any star count: each five stars raise a tier, and the first
/// (stars mod 5) images show the next tier up. Star 7 is two tier-2 stars and three tier-1.
/// </summary>
public static class HeroStars
{
    public const int ImageCount = 5;

    public static int Tier(int stars, int imageIndex) =>
        stars / ImageCount + (imageIndex < stars % ImageCount ? 1 : 0);

    public static string SpriteName(int stars, int imageIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"icon_star{Tier(stars, imageIndex)}");
}
