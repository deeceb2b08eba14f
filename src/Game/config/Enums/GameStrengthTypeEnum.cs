/*
 * Numbers the strength types in separate bands, 1 to 9 and then from 101, 201, 301 and 401, so the
 * values are not contiguous and cannot serve directly as compact array indexes.
 */
namespace GameContent.Config;

/// <summary>Out-of-battle strength types granted by talents, hero levels and stars and week buffs.</summary>
public enum GameStrengthTypeEnum
{
    UnlockActiveSkill = 1,
    GivePuzzleOnStart = 2,
    ProbabilityOfGiveExtraPuzzleOnRefresh = 3,
    ProbabilityOfUpgradePuzzleMergeLvOnRefresh = 4,
    GiveExtendGridOnStart = 5,
    GiveExtraSilverOnStart = 6,
    GiveExtraSilverOnFinishRound = 7,
    GiveFullShieldOnStartRound = 8,
    GiveFullSkillEnergyOnStartRound = 9,
    AddHeroDamagePercentWithMaxHp = 101,
    AddHeroBaseHp = 102,
    IncreaseDamge2BossPercent = 103,
    AddHeroDamagePercent = 104,
    AddHeroRestoreHPSec = 105,
    ReduceHeroDamagePercent = 106,
    IntensifyActiveSkill = 201,
    SkillEnergyRecoverRatioUp = 202,
    PuzzlePropertyUpPercent = 301,
    AllPuzzlePropertyUpPercent = 302,
    AllArmorPropertyUpPercent = 303,
    AllWeaponPropertyUpPercent = 304,
    /// <summary>
    /// Lowering and raising monster properties are separate types, 401 and 404, just as boss and
    /// normal monster immunity are 403 and 405.
    /// </summary>
    ReduceMonsterPropertyPercent = 401,
    GiveExtraExpPercentOnKillMonster = 402,
    BossMonsterImmuneTotalDebuff = 403,
    IncreaseMonsterPropertyPercent = 404,
    NormalMonsterImmuneTotalDebuff = 405,
}
