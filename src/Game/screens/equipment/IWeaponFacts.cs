namespace GameContent.Screens;

/// <summary>What the weapon list order needs to know of a weapon; the game reads it from the equipment manager.</summary>
public interface IWeaponFacts
{
    bool IsUnlocked(int weaponId);

    int Rarity(int weaponId);

    int UpgradeLevel(int weaponId);

    /// <summary>The level that unlocks the weapon; -1 for one bought, never earned.</summary>
    int UnlockLevel(int weaponId);
}
