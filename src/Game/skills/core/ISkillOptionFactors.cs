namespace GameContent.Skill;

/// <summary>The option-buff factors a worn piece's data is built with.</summary>
public interface ISkillOptionFactors
{
    float AddWeaponAttackDamagePercent { get; }

    float ReduceWeaponAttackIntervalPercent { get; }

    float ReduceArmorEffectIntervalPercent { get; }
}
