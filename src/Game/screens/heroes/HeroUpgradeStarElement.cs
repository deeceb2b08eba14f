namespace GameContent.Screens;

/// <summary>A star in the star list; lit with the earned-star icon once the hero has it.</summary>
public sealed class HeroUpgradeStarElement : HeroUpgradeLineElement;
