/*
 * Numbers the fighting properties from 1 to 24 with explicit values, so members can be reordered
 * without changing their numbers.
 */
namespace GameContent.Config;

/// <summary>Fighting properties that strength bonuses raise or lower.</summary>
public enum GamePropertyEnum
{
    /// <summary>
    /// Nothing is numbered 0, so a default, unset value matches no property.
    /// </summary>
    MaxHP = 1,
    RestoreHPRate = 2,
    RestoreHP = 3,
    HPIncreateRate = 4,
    Shield = 5,
    RestoreShieldRate = 6,
    RestoreShield = 7,
    ShieldIncreaseRate = 8,
    Damage = 9,
    DamageIncreateRate = 10,
    CritRate = 11,
    CritDamageRate = 12,
    DodgeRate = 13,
    DizzinessTime = 14,
    PoisonRate = 15,
    PoisonTime = 16,
    BleedRate = 17,
    BleedTime = 18,
    MoveSpeed = 19,
    ReboundCount = 20,
    AcrossCount = 21,
    CoolDown = 22,
    SearchType = 23,
    SearchDistance = 24,
}
