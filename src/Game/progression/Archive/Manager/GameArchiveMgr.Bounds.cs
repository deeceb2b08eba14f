using Haversack.Engine;

namespace GameContent.Progression;

public sealed partial class GameArchiveMgr
{
    /// <summary>
    /// Every count read from a save is held to what the tables allow before anything walks it: a
    /// level two billion levels on would have the red dots and the level records walk there. A value
    /// out of range is mended to the nearest sound one and logged; nothing the save does say is lost.
    /// </summary>
    private static void MendOutOfRange(GameArchiveData data)
    {
        MendLevels(data);
        MendBalances(data);

        var constant = ProgressionContext.Constant;
        data.TodayResidualFreeSweepCount = Mended("free sweeps left today", data.TodayResidualFreeSweepCount, 0, constant.FreeSweepCount);
        data.TodayDoubleRewardLeftTimes = Mended("double rewards left today", data.TodayDoubleRewardLeftTimes, 0, constant.DoubleRewardLeftTimes);

        var equipment = EquipmentUpgradeDataMgr.Instance;
        foreach (var (id, record) in data.EquipmentUpgradeDataMap)
        {
            var most = equipment.GetEquipmentMaxUpgradeLv(id);
            record.NowLv = Mended($"level of equipment {id}", record.NowLv, 1, most > 0 ? most : int.MaxValue);
        }

        var heroes = HeroHandbookMgr.Instance;
        foreach (var (id, hero) in data.HeroHandbookDic)
        {
            if (heroes.GetHeroEntityConfig(id) is { } row)
            {
                hero.CurLv = Mended($"level of hero {id}", hero.CurLv, 1, Math.Max(1, row.MaxLv));
                hero.CurStar = Mended($"stars of hero {id}", hero.CurStar, 1, Math.Max(1, row.MaxStar));
            }
        }
    }

    /// <summary>
    /// The highest level open lies between the first and the last level of the table. Out of that, the
    /// level records say where the player got to: the first level not yet won.
    /// </summary>
    private static void MendLevels(GameArchiveData data)
    {
        var last = GameLevelDataMgr.Instance.MaxLevelId;
        if (last <= 0)
        {
            return;
        }

        var records = data.GameLevelStateDataList;
        if (records.Count > last)
        {
            Log.Warning($"the save holds {records.Count} level records for {last} levels; the extra ones are dropped");
            records.RemoveRange(last, records.Count - last);
        }

        if (data.MaxUnlockGameLevelId < 1 || data.MaxUnlockGameLevelId > last)
        {
            var reached = records.FindIndex(r => !r.IsCompleted);
            var mended = Math.Clamp(reached < 0 ? records.Count + 1 : reached + 1, 1, last);
            Log.Warning($"the save's highest open level {data.MaxUnlockGameLevelId} is no level; mended to {mended}, where its level records end");
            data.MaxUnlockGameLevelId = mended;
        }

        if (data.CachedLevelChallengeData is { IsDungeonLevel: false } snapshot && (snapshot.LevelId < 1 || snapshot.LevelId > data.MaxUnlockGameLevelId))
        {
            Log.Warning($"the waiting fight is of level {snapshot.LevelId}, which is not open; it is dropped");
            data.CachedLevelChallengeData = null;
        }
    }

    /// <summary>No balance is below nothing.</summary>
    private static void MendBalances(GameArchiveData data)
    {
        foreach (var id in data.CurrencyCountMap.Keys.ToList())
        {
            if (data.CurrencyCountMap[id] < 0)
            {
                Log.Warning($"the save holds {data.CurrencyCountMap[id]} of currency {id}; mended to 0");
                data.CurrencyCountMap[id] = 0;
            }
        }
    }

    private static int Mended(string what, int value, int least, int most)
    {
        var mended = Math.Clamp(value, least, Math.Max(least, most));
        if (mended != value)
        {
            Log.Warning($"the save's {what} is {value}, out of {least} to {most}; mended to {mended}");
        }

        return mended;
    }
}
