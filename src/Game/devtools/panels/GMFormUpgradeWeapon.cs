using System.Globalization;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Sets a weapon's upgrade level: the drop-down's index is the piece id, the slider the level.</summary>
public sealed class GMFormUpgradeWeapon : Component
{
    public Dropdown weaponList = null!;
    public Slider weaponLv = null!;
    public Label destLvText = null!;
    public Button btnUpgrade = null!;

    protected override void Awake()
    {
        var weapons = EquipmentUpgradeDataMgr.Instance;
        var top = weapons.AllWeaponIds.DefaultIfEmpty(0).Max();

        // Each index is a piece id; ids that are no weapon stay in the list as a dash.
        weaponList.Options = [.. Enumerable.Range(0, top + 1).Select(id => id > 0 && weapons.GetWeaponConfig(id) != null
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", id, GameEntry.Localization.GetString($"装备名称{id}"))
            : "-")];
        weaponLv.MinValue = 0;
        weaponLv.MaxValue = Math.Max(1, weapons.AllWeaponIds.Select(weapons.GetEquipmentMaxUpgradeLv).DefaultIfEmpty(1).Max());
        weaponLv.WholeNumbers = true;
        weaponLv.OnValueChanged.AddListener(v => destLvText.Text = ((int)v).ToString(CultureInfo.InvariantCulture));
        destLvText.Text = ((int)weaponLv.Value).ToString(CultureInfo.InvariantCulture);
        btnUpgrade.AddClickEvent(OnClickUpgrade);
    }

    /// <summary>An id that is no weapon, or level 0, is an error; otherwise the record is made if missing and the level kept within the weapon's upgrade rows.</summary>
    public void OnClickUpgrade()
    {
        var weapons = EquipmentUpgradeDataMgr.Instance;
        var id = weaponList.Value;
        var level = (int)weaponLv.Value;
        var max = weapons.GetEquipmentMaxUpgradeLv(id);
        if (id == 0 || level == 0 || weapons.GetWeaponConfig(id) == null || max < 1)
        {
            GMInput.Tip("Error");
            return;
        }

        GMInput.Tip("OK");
        weapons.GetUpgradeLv(id);
        GameArchiveMgr.Instance.Data!.EquipmentUpgradeDataMap[id].NowLv = Math.Clamp(level, 1, max);
    }
}
