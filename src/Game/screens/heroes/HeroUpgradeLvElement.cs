namespace GameContent.Screens;

/// <summary>A bonus level in the level list; lit with the grade icon of the hero's quality once reached.</summary>
public sealed class HeroUpgradeLvElement : HeroUpgradeLineElement
{
    /// <summary>The quality of the hero whose levels the list shows; 0 while the line is hidden.</summary>
    public int mQuality { get; set; }
}
