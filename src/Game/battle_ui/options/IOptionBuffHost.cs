using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// Everything the option-buff manager and its scripts read or change outside themselves: the
/// tables, the random source, the level and tutorial state, the loadout, the fight controller,
/// the skill controller and the silver purse. The game's own lives in <see cref="GameOptionBuffHost"/>.
/// </summary>
public interface IOptionBuffHost
{
    DataTableManager Tables { get; }

    Random Random { get; }

    /// <summary>The loadout's piece ids in slot order.</summary>
    IReadOnlyList<int> Loadout { get; }

    /// <summary>The level a loadout piece counts as having for its own options (upgrade level or hero star), −1 if none.</summary>
    int GetPieceBuffLevel(DRPuzzlePieceDefine piece);

    bool IsOneRoundDungeon { get; }

    /// <summary>The main-line level being played.</summary>
    int CurGameLevel { get; }

    GuideStep GuideStep { get; }

    /// <summary>A list of three ids set on the developer panel, taken for one draw; null for a normal draw.</summary>
    int[]? TakeDeveloperOptions();

    int OptionBuffRefreshCount { get; }

    int OptionBuffGetAllCount { get; }

    /// <summary>The option ids of the level snapshot to replay, or none.</summary>
    IReadOnlyList<int>? SnapshotBuffIds { get; }

    bool HasPreference(string key);

    void SetPreferenceInt(string key, int value);

    /// <summary>The level resumes from its snapshot: one-time grants are already in it.</summary>
    bool IsWaitRecoveryData { get; }

    /// <summary>The hero's health now and at most; (0, 0) without a hero.</summary>
    (long Cur, long Max) HeroHp { get; }

    bool CheckHeroEquipmentContainPuzzleId(int puzzleId);

    void AddSilver(int count);

    void HealHero(long value);

    void UpdateHeroMaxHpByCache();

    void UpdateAliveMonsterMoveSpeedOnSelectBuff(float ratio);

    void UpdateRandomCombineLvWeights();

    void UpdateEquipmentDamageOnSelectBuff(float ratio);

    void UpdateWeaponTriggerIntervalOnSelectBuff(float ratio);

    void UpdateArmorTriggerIntervalOnSelectBuff(float ratio);

    void UpdateDataOnUnlockIntensitySkill(int puzzleId, int lv);
}
