namespace GameContent.Battle;

/// <summary>
/// Damage each worn piece dealt to monsters in one level. The map is shared with the level
/// snapshot, so a resumed level keeps adding to the totals it saved.
/// </summary>
public sealed class FightDamageRecord
{
    private Dictionary<int, ulong> mPuzzleDamageRecordDic = [];

    public IReadOnlyDictionary<int, ulong> PuzzleDamageRecordDic => mPuzzleDamageRecordDic;

    /// <summary>The live map, for the snapshot to hold.</summary>
    internal Dictionary<int, ulong> LiveMap => mPuzzleDamageRecordDic;

    /// <summary>Starts a level: empty, or the snapshot's totals when it resumes.</summary>
    public void OnEnterFight(bool isWaitRecoveryData, LevelChallengeArchiveData? snapshot)
    {
        ClearData();
        if (isWaitRecoveryData && snapshot is not null)
        {
            snapshot.PuzzleDamageRecordDic ??= [];
            mPuzzleDamageRecordDic = snapshot.PuzzleDamageRecordDic;
        }
    }

    public void OnExitFight() => ClearData();

    public void ClearData() => mPuzzleDamageRecordDic.Clear();

    /// <summary>Books a hit that was not dodged; only worn pieces (id 1 or more) are booked.</summary>
    public void RecordDamage(int realDamagedValue, in SkillDamageRuntimeData damagedData)
    {
        if (damagedData.DamageSourceType != SkillSourceCategoryEnum.HeroWeapon || damagedData.PuzzleId < 1 || realDamagedValue < 0)
        {
            return;
        }

        mPuzzleDamageRecordDic[damagedData.PuzzleId] = mPuzzleDamageRecordDic.GetValueOrDefault(damagedData.PuzzleId) + (ulong)realDamagedValue;
    }

    /// <summary>The weapons of a loadout, in ascending id order.</summary>
    public static List<int> GetChallengeAtkPuzzles(IEnumerable<int> loadout, Func<int, DRPuzzlePieceDefine?> pieceRow) =>
        [.. loadout.Where(id => pieceRow(id)?.FunctionType == (int)PuzzlePieceFunctionType.Weapon).Distinct().Order()];
}
