namespace GameContent.Skill;

/// <summary>The option-buff factors a worn piece's data is built with.</summary>
public interface ISkillOptionFactors
{
    float AddWeaponAttackDamagePercent { get; }

    float ReduceWeaponAttackIntervalPercent { get; }

    float ReduceArmorEffectIntervalPercent { get; }
}

public sealed class NoSkillOptionFactors : ISkillOptionFactors
{
    public static readonly NoSkillOptionFactors Instance = new();

    public float AddWeaponAttackDamagePercent => 1f;

    public float ReduceWeaponAttackIntervalPercent => 1f;

    public float ReduceArmorEffectIntervalPercent => 1f;
}
