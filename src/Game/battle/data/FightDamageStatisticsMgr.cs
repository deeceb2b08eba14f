/*
 * Shares one damage record across the process by forwarding to it, so a level's entry must reset
 * it before hits are booked.
 */
namespace GameContent.Battle;

/// <summary>The level's damage statistics, one record for the whole process.</summary>
public static class FightDamageStatisticsMgr
{
    private static readonly FightDamageRecord sRecord = new();

    /// <summary>
    /// Read this again after a level entry: a resume swaps in the snapshot's map, leaving earlier
    /// references behind.
    /// </summary>
    public static IReadOnlyDictionary<int, ulong> PuzzleDamageRecordDic => sRecord.PuzzleDamageRecordDic;

    /// <summary>The live map the level snapshot holds.</summary>
    internal static Dictionary<int, ulong> LiveMap => sRecord.LiveMap;

    /// <summary>
    /// The snapshot is read from the fight controller at this moment, so a resume needs it cached
    /// beforehand.
    /// </summary>
    public static void OnEnterFight(bool isWaitRecoveryData) =>
        sRecord.OnEnterFight(isWaitRecoveryData, FightPhaseMgr.Instance.CachedLevelChallengeData);

    public static void OnExitFight() => sRecord.OnExitFight();

    public static void ClearData() => sRecord.ClearData();

    public static void RecordDamage(int realDamagedValue, in SkillDamageRuntimeData damagedData) =>
        sRecord.RecordDamage(realDamagedValue, damagedData);

    /// <summary>
    /// Selected ids with no table row, or whose row is not a weapon, drop out.
    /// </summary>
    public static List<int> GetChallengeAtkPuzzles() =>
        FightDamageRecord.GetChallengeAtkPuzzles(
            GameArchiveMgr.Instance.SelectedEquipmentIdList,
            id => FightDataServices.Tables().GetRow<DRPuzzlePieceDefine>(id));
}
