namespace GameContent.BattleUi;

/// <summary>
/// The skill controller's answers to a chosen option: scale the skills already set up, or
/// unlock an intensify level on them. The skill controller puts itself in here; until then
/// the options only change the factors that skills read when they are next set up.
/// </summary>
public static class OptionBuffSkillSeams
{
    public static Action<float> UpdateEquipmentDamageOnSelectBuff { get; set; } = static _ => { };

    public static Action<float> UpdateWeaponTriggerIntervalOnSelectBuff { get; set; } = static _ => { };

    public static Action<float> UpdateArmorTriggerIntervalOnSelectBuff { get; set; } = static _ => { };

    public static Action<int, int> UpdateDataOnUnlockIntensitySkill { get; set; } = static (_, _) => { };
}
