/*
 * Answers the fight controller's questions by forwarding each one to the manager or data service
 * that owns the value. It keeps no fields, so a property read twice can differ if its manager
 * changed in between. The controller's shared instance creates it on first use.
 */
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>The fight controller's services in the game: the progression managers and the archive.</summary>
public sealed class GameFightPhaseServices : IFightPhaseServices
{
    public DataTableManager Tables => FightDataServices.Tables();

    public Random Random => FightDataServices.Random();

    public IFightOptionBuffs OptionBuffs => FightDataServices.OptionBuffs;

    public IReadOnlyList<int> Loadout => GameArchiveMgr.Instance.SelectedEquipmentIdList;

    public GuideFlow GuideFlow => GameArchiveMgr.Instance.CurGuideFlowType;

    public GuideStep GuideStep => GuideMgr.CurGuideStep;

    /// <summary>
    /// With no archive data loaded, the last challenge counts as won.
    /// </summary>
    public bool RecentChallengeIsVictory => GameArchiveMgr.Instance.Data?.RecentChallengeIsVictory ?? true;

    public int CurLevelRound => GameLevelDataMgr.Instance.CurLevelRound;

    public bool IsDungeonLevel => GameArchiveMgr.Instance.IsDungeonLevel;

    public bool IsOneRoundDungeon => DungeonDataMgr.Instance.IsOneRoundDungeon;

    /// <summary>
    /// Dungeon ids and level numbers come from different managers, so read the number together with
    /// IsDungeonLevel; 3 may mean dungeon 3 or level 3.
    /// </summary>
    public int LevelOrDungeonId => IsDungeonLevel ? DungeonDataMgr.Instance.CurDungeonId : GameLevelDataMgr.Instance.CurGameLevel;

    public IReadOnlyList<int> RandomPuzzleLvWeights => GameLevelDataMgr.RandomPuzzleLvWeights;

    public IReadOnlyList<float> PuzzleCombineLvUpgradeFactor => GameLevelDataMgr.PuzzleCombineLvUpgradeFactor;

    public DRDREquipmentUpgrade? GetCurGradeConfig(int puzzleId) => EquipmentUpgradeDataMgr.Instance.GetCurGradeConfig(puzzleId);

    public long SilverCount => GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin);

    /// <summary>
    /// An absent or unparsable entry gives 0, which a caller cannot tell from a stored 0.
    /// </summary>
    public int GetPreferenceInt(string key) => FightDataServices.GetPreferenceInt(key);

    public void SetPreferenceInt(string key, int value) => FightDataServices.SetPreferenceInt(key, value);

    public GameArchiveData? Archive => GameArchiveMgr.Instance.Data;

    public DungeonChallengeData CreateDungeonSnapshot() => DungeonDataMgr.Instance.CreateChallengeSnapshot();

    public void SaveArchive() => GameArchiveMgr.Instance.Save();
}
