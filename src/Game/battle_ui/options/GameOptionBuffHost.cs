/*
 * Forwards what the option-buff manager and its scripts ask for to the running game's managers,
 * data services and skill seams. It keeps no state of its own, so each property reads the game's
 * value at the moment it is asked. OptionBuffMgr.Instance is built on the shared instance held
 * here, and the pool and draw code see the game through it. A few members do more than forward:
 * they cover a missing hero or snapshot, choose a piece's level, or pair a silver grant with its
 * animation.
 */
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>The option buffs' view of the running game.</summary>
public sealed class GameOptionBuffHost : IOptionBuffHost
{
    private const int UpgradedEquipmentCategory = 1;
    private const int HeroPieceCategory = 2;
    private const int SilverFlyCount = 10;

    public static readonly GameOptionBuffHost Instance = new();

    public DataTableManager Tables => FightDataServices.Tables();

    public Random Random => FightDataServices.Random();

    public IReadOnlyList<int> Loadout => GameArchiveMgr.Instance.SelectedEquipmentIdList;

    public bool IsOneRoundDungeon => DungeonDataMgr.Instance.IsOneRoundDungeon;

    public int CurGameLevel => GameLevelDataMgr.Instance.CurGameLevel;

    public GuideStep GuideStep => GuideMgr.CurGuideStep;

    public int OptionBuffRefreshCount => GameLevelDataMgr.OptionBuffRefreshCount;

    public int OptionBuffGetAllCount => GameLevelDataMgr.OptionBuffGetAllCount;

    /// <summary>
    /// Null when no level data is cached; OnEnter then replays no choices.
    /// </summary>
    public IReadOnlyList<int>? SnapshotBuffIds => FightPhaseMgr.Instance.CachedLevelChallengeData?.BuffIdList;

    public bool IsWaitRecoveryData => FightPhaseMgr.Instance.IsWaitRecoveryData;

    public (long Cur, long Max) HeroHp => FightPhaseMgr.Instance.HeroFightData is { } hero ? (hero.CurHp, hero.MaxHp) : (0, 0);

    /// <summary>
    /// The pool build compares this level with the piece's BuffUnlockLv entries. A category other
    /// than the two named gets −1, which is below any unlock level from 0 up, so those options of
    /// the piece stay locked.
    /// </summary>
    public int GetPieceBuffLevel(DRPuzzlePieceDefine piece) => piece.EquipageCategroy switch
    {
        UpgradedEquipmentCategory => EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(piece.Id),
        HeroPieceCategory => HeroHandbookMgr.Instance.CurHeroStar,
        _ => -1,
    };

    public int[]? TakeDeveloperOptions() => GMDataMgr.Instance.TakeOptionBuffs();

    public bool HasPreference(string key) => ProgressionContext.Settings.HasKey(key);

    public void SetPreferenceInt(string key, int value) => FightDataServices.SetPreferenceInt(key, value);

    public bool CheckHeroEquipmentContainPuzzleId(int puzzleId) => FightPhaseMgr.Instance.CheckHeroEquipmentContainPuzzleId(puzzleId);

    public void AddSilver(int count)
    {
        GameCurrencyDataMgr.Instance.AddCurrencyCount(GameCurrencyType.SilverCoin, count, true);
        // The animation gets a fixed count of 10, whatever amount was credited above.
        CurrencyFlyAnimUtility.PlayFlyAnimFromClickPos(GameCurrencyType.SilverCoin, SilverFlyCount);
    }

    /// <summary>
    /// Without a hero entity the heal is dropped silently.
    /// </summary>
    public void HealHero(long value) => FightPhaseMgr.Instance.CurHeroEntityLogic?.RecoveHp(value);

    public void UpdateHeroMaxHpByCache() => FightPhaseMgr.Instance.UpdateHeroMaxHpByCache();

    public void UpdateAliveMonsterMoveSpeedOnSelectBuff(float ratio) => FightPhaseMgr.Instance.UpdateAliveMonsterMoveSpeedOnSelectBuff(ratio);

    public void UpdateRandomCombineLvWeights() => FightPhaseMgr.Instance.UpdateRandomCombineLvWeights();

    public void UpdateEquipmentDamageOnSelectBuff(float ratio) => OptionBuffSkillSeams.UpdateEquipmentDamageOnSelectBuff(ratio);

    public void UpdateWeaponTriggerIntervalOnSelectBuff(float ratio) => OptionBuffSkillSeams.UpdateWeaponTriggerIntervalOnSelectBuff(ratio);

    public void UpdateArmorTriggerIntervalOnSelectBuff(float ratio) => OptionBuffSkillSeams.UpdateArmorTriggerIntervalOnSelectBuff(ratio);

    public void UpdateDataOnUnlockIntensitySkill(int puzzleId, int lv) => OptionBuffSkillSeams.UpdateDataOnUnlockIntensitySkill(puzzleId, lv);
}
