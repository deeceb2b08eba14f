namespace GameContent.Screens;

/// <summary>Where the level and star lists stand when they open: on the last step the hero has reached.</summary>
public static class HeroUpgradeSteps
{
    /// <summary>The scroll position that brings line x of n to view: 1 at the top, 0 at the bottom.</summary>
    public static float ListPosition(int index, int count) => count <= 0 ? 1f : Math.Clamp(1f - ((float)index / count), 0f, 1f);
}
