/*
 * Adds up damage per puzzle id in one static dictionary, which callers see through a read-only
 * view.
 */
namespace GameContent;

/// <summary>Damage dealt to monsters by each worn piece in the level.</summary>
public static class FightDamageStatisticsMgr
{
    private static readonly Dictionary<int, ulong> mPuzzleDamageRecordDic = [];

    public static IReadOnlyDictionary<int, ulong> PuzzleDamageRecordDic => mPuzzleDamageRecordDic;

    public static void RecordDamage(int realDamagedValue, SkillDamageRuntimeData damagedData)
    {
        if (damagedData.DamageSourceType != SkillSourceCategoryEnum.HeroWeapon || damagedData.PuzzleId < 1 || realDamagedValue <= 0)
        {
            return;
        }

        // A piece's first hit adds to 0. The guard has ruled out negative values, which the cast
        // would turn into huge ones.
        mPuzzleDamageRecordDic[damagedData.PuzzleId] = mPuzzleDamageRecordDic.GetValueOrDefault(damagedData.PuzzleId) + (ulong)realDamagedValue;
    }
}
