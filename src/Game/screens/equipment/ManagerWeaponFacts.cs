/*
 * Asks the equipment manager afresh on each call and keeps no copy, so a WeaponListSort built on
 * it orders by the current state.
 */
namespace GameContent.Screens;

/// <summary>The weapon facts of the live game.</summary>
public sealed class ManagerWeaponFacts : IWeaponFacts
{
    public static readonly ManagerWeaponFacts Instance = new();

    public bool IsUnlocked(int weaponId) => EquipmentUpgradeDataMgr.Instance.IsWeaponUnlocked(weaponId);

    /// <summary>
    /// A weapon without a config row counts as rarity 0.
    /// </summary>
    public int Rarity(int weaponId) => EquipmentUpgradeDataMgr.Instance.GetWeaponConfig(weaponId)?.Rarity ?? 0;

    public int UpgradeLevel(int weaponId) => EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(weaponId);

    public int UnlockLevel(int weaponId) => EquipmentUpgradeDataMgr.Instance.GetWeaponUnlockLv(weaponId);
}
