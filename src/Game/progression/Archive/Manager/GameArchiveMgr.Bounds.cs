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

        MendHeroInUse(data);
        MendLoadout(data);
        MendRecords(data);
    }

    /// <summary>The hero who fights must be one of the table's: else the first unlocked one, or the first there is.</summary>
    private static void MendHeroInUse(GameArchiveData data)
    {
        var heroes = HeroHandbookMgr.Instance;
        if (heroes.GetHeroEntityConfig(data.UsedRoleId) != null)
        {
            return;
        }

        var rows = ProgressionContext.Tables.GetRows<DRHeroEntity>();
        if (rows.Count == 0)
        {
            return;
        }

        var unlocked = data.HeroHandbookDic.Values.Where(h => h.IsUnlock && heroes.GetHeroEntityConfig(h.HeroId) != null).Select(h => h.HeroId).DefaultIfEmpty(rows.Min(r => r.Id)).Min();
        Log.Warning($"the save's hero in use {data.UsedRoleId} is no hero; mended to {unlocked}");
        data.UsedRoleId = unlocked;
    }

    /// <summary>The pieces taken into a level are the table's, each once; a loadout left short is filled from the first pieces.</summary>
    private static void MendLoadout(GameArchiveData data)
    {
        var equipment = EquipmentUpgradeDataMgr.Instance;
        var known = data.SelectedEquipmentIdList.Where(id => equipment.GetWeaponConfig(id) != null).Distinct().ToList();
        if (known.Count == data.SelectedEquipmentIdList.Count)
        {
            return;
        }

        foreach (var id in ProgressionContext.Constant.DefaultRandomPuzzleIds)
        {
            if (known.Count < EquipmentUpgradeDataMgr.LoadoutSize && !known.Contains(id))
            {
                known.Add(id);
            }
        }

        Log.Warning($"the save's loadout [{string.Join(",", data.SelectedEquipmentIdList)}] names pieces that are not there or twice; mended to [{string.Join(",", known)}]");
        data.SelectedEquipmentIdList = known;
    }

    /// <summary>Talent levels, today's dungeon tries, store counters and draw, and each level's best round stay within their tables.</summary>
    private static void MendRecords(GameArchiveData data)
    {
        foreach (var (type, talent) in data.TalentData?.TalentItemDataMap ?? [])
        {
            var most = TalentDataMgr.GetTalentItemMaxLv(type);
            if (most > 0)
            {
                talent.TalentLv = Mended($"level of talent {type}", talent.TalentLv, 0, most);
            }
        }

        foreach (var dungeon in data.DungeonData?.dungeonDatas ?? [])
        {
            if (ProgressionContext.Tables.GetRow<DRDungeonDefine>(dungeon.DungeonId) is { } row)
            {
                dungeon.DailyFreeChallengeLeftTimes = Mended($"free tries left today in dungeon {row.Id}", dungeon.DailyFreeChallengeLeftTimes, 0, row.DailyFreeChallengeTimes);
                dungeon.DailyAdChallengeLeftTimes = Mended($"bonus tries left today in dungeon {row.Id}", dungeon.DailyAdChallengeLeftTimes, 0, row.DailyAdChallengeTimes);
                dungeon.BestChallengedRoundId = Mended($"best round of dungeon {row.Id}", dungeon.BestChallengedRoundId, 0, row.RoundCount);
            }
        }

        if (data.StoreData is { } store)
        {
            MendStoreCounters(store);
        }

        if (data.DailyDrawData is { } draw)
        {
            draw.DailyDrawLeftTimes = Mended("draws left today", draw.DailyDrawLeftTimes, 0, DailyDrawData.DrawsADay);
        }

        var records = data.GameLevelStateDataList;
        for (var i = 0; i < records.Count; i++)
        {
            if (ProgressionContext.Tables.GetRow<DRGameLevelDefine>(i + 1) is { } level && records[i] is { } record)
            {
                record.MaxChallengedRoundId = Mended($"best round of level {i + 1}", record.MaxChallengedRoundId, 0, level.RoundCount);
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

        MendWaitingFight(data.CachedLevelChallengeData);
    }

    /// <summary>A waiting fight resumes at a wave of its level, with no silver or health below nothing.</summary>
    private static void MendWaitingFight(LevelChallengeArchiveData? snapshot)
    {
        if (snapshot == null)
        {
            return;
        }

        var rounds = snapshot.IsDungeonLevel
            ? ProgressionContext.Tables.GetRow<DRDungeonDefine>(snapshot.LevelId)?.RoundCount
            : ProgressionContext.Tables.GetRow<DRGameLevelDefine>(snapshot.LevelId)?.RoundCount;
        if (rounds is > 0)
        {
            snapshot.RoundId = Mended("wave of the waiting fight", snapshot.RoundId, 1, rounds.Value);
        }

        if (snapshot.SilverCount < 0)
        {
            Log.Warning($"the waiting fight holds {snapshot.SilverCount} silver; mended to 0");
            snapshot.SilverCount = 0;
        }

        if (snapshot.HeroHp < 0)
        {
            Log.Warning($"the waiting fight's hero has {snapshot.HeroHp} health; mended to 0");
            snapshot.HeroHp = 0;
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

    /// <summary>The store's daily counters hold at most what a day brings.</summary>
    private static void MendStoreCounters(StoreData store)
    {
        var c = ProgressionContext.StoreConstants;
        store.ShopDiamondFreeLeftTimes = Mended("free gems left today", store.ShopDiamondFreeLeftTimes, 0, c.DailyShopDiamondFreeTimes);
        store.ShopDiamondAdLeftTimes = Mended("bonus gems left today", store.ShopDiamondAdLeftTimes, 0, c.DailyShopDiamondAdTimes);

        // -1 is an older save's "not set yet", filled in after the bounds.
        store.ShopFreeRefreshLeftTimes = Mended("free shop refreshes left today", store.ShopFreeRefreshLeftTimes, -1, c.DailyShopRefreshFreeTimes);
        store.ShopRefreshLeftTimes = Mended("shop refreshes left today", store.ShopRefreshLeftTimes, 0, c.DailyShopRefreshTimes);
        store.NormalBoxAdLetTimes = Mended("bonus chests left today", store.NormalBoxAdLetTimes, 0, c.BoxAdTimes);
        store.AdvancedBoxAdLetTimes = Mended("bonus great chests left today", store.AdvancedBoxAdLetTimes, 0, c.BoxAdTimes);
        store.EnergyDiamondLeftTimes = Mended("energy for gems left today", store.EnergyDiamondLeftTimes, 0, c.EnergyDiamondGetTimes);
        store.EnergyAdLeftTimes = Mended("bonus energy left today", store.EnergyAdLeftTimes, 0, c.EnergyAdGetTimes);
        store.CoinsFreeLeftTimes = Mended("free coins left today", store.CoinsFreeLeftTimes, 0, c.CoinsFreeTimes);
        store.CoinsAdLeftTimes = Mended("bonus coins left today", store.CoinsAdLeftTimes, 0, c.CoinsAdTimes);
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
