/*
 * Keeps the hero records in the loaded archive in step with the hero tables and carries out
 * unlocking, switching and upgrades. OnEnter first makes sure the table's heroes have records;
 * later queries combine a record's level or star with a config row found by a computed id.
 * Upgrades follow one path: check the maximum, pay through TryPay, raise the value, then signal,
 * report to analytics and count the task. There is no separate state here, so the archive has to
 * be loaded before nearly any member is used.
 */
namespace GameContent.Progression;

/// <summary>Result of a hero upgrade.</summary>
public enum UpgradeHeroRetCode
{
    Success = 0,
    LackStock = 1,
    IsMax = 2,
}

/// <summary>The hero roster: records, the hero in use, unlocking and level and star upgrades.</summary>
public sealed class HeroHandbookMgr : IMgr
{
    /// <summary>
    /// Level and star row ids are hero id times this factor plus the level or star: hero 12 at
    /// level 3 reads row 120003. Levels and stars must stay below 10000, or the id would run into
    /// the next hero's range.
    /// </summary>
    private const int RowIdFactor = 10000;

    private static HeroHandbookMgr? sInstance;

    public static HeroHandbookMgr Instance => sInstance ??= new HeroHandbookMgr();

    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    public void Awake()
    {
    }

    public void OnEnter()
    {
        foreach (var row in ProgressionContext.Tables.GetRows<DRHeroEntity>())
        {
            // Heroes with a non-zero UnlockType get a plain record if they have none, and existing
            // records are left alone. UnlockType 0 means unlocked from the start, which also
            // unlocks a record saved earlier as locked. Running this again changes nothing.
            var exists = Archive.HeroHandbookDic.TryGetValue(row.Id, out var record);
            if (!exists && row.UnlockType != 0)
            {
                Archive.HeroHandbookDic[row.Id] = new HeroArchiveData(row.Id);
            }
            else if (row.UnlockType == 0 && (!exists || !record!.IsUnlock))
            {
                UnlockHeroArchiveData(row.Id);
            }
        }
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    public HeroArchiveData? GetHeroData(int heroId) => Archive.HeroHandbookDic.GetValueOrDefault(heroId);

    public HeroArchiveData? GetActivedHeroData => GetHeroData(Archive.UsedRoleId);

    public int CurHeroId => Archive.UsedRoleId;

    /// <summary>
    /// Falls back to level 1 when the hero in use has no record, so the config lookups built on it
    /// still ask for a first-level row.
    /// </summary>
    public int CurHeroLv => GetActivedHeroData?.CurLv ?? 1;

    public int CurHeroStar => GetActivedHeroData?.CurStar ?? 1;

    public DRHeroEntity? GetHeroEntityConfig(int heroId) => ProgressionContext.Tables.GetRow<DRHeroEntity>(heroId);

    public DRHeroUpgradeLv? GetHeroLevelConfig(int heroId, int level) => ProgressionContext.Tables.GetRow<DRHeroUpgradeLv>((heroId * RowIdFactor) + level);

    public DRHeroUpgradeStar? GetHeroStarConfig(int heroId, int star) => ProgressionContext.Tables.GetRow<DRHeroUpgradeStar>((heroId * RowIdFactor) + star);

    public DRHeroUpgradeLv? GetCurHeroLevelConfig => GetHeroLevelConfig(CurHeroId, CurHeroLv);

    public DRHeroUpgradeStar? GetCurHeroStarConfig => GetHeroStarConfig(CurHeroId, CurHeroStar);

    public int GetHeroMaxLv(int heroId) => GetHeroEntityConfig(heroId)?.MaxLv ?? 0;

    public int GetHeroMaxStar(int heroId) => GetHeroEntityConfig(heroId)?.MaxStar ?? 0;

    public int[] GetHeroSpecialLvs(int heroId) =>
        Enumerable.Range(1, Math.Max(0, GetHeroMaxLv(heroId))).Where(lv => GetHeroLevelConfig(heroId, lv)?.LvBuffType > 0).ToArray();

    public bool HeroExistActiveSkill(int heroId) => GetHeroEntityConfig(heroId)?.ActiveSkillId > 0;

    public bool HeroIsUnlock(int heroId) => GetHeroData(heroId)?.IsUnlock ?? false;

    public bool IsHeroWaitUnlock(int heroId)
    {
        var row = GetHeroEntityConfig(heroId);
        // UnlockCostInfos is read as a pair, currency type at index 0 and amount at index 1. A
        // shorter list means the hero cannot be bought, so it is never reported as waiting.
        if (row == null || HeroIsUnlock(heroId) || row.UnlockCostInfos.Count < 2)
        {
            return false;
        }

        return GameCurrencyDataMgr.Instance.InnerGetCurrencyCount(row.UnlockCostInfos[0]) >= row.UnlockCostInfos[1];
    }

    public bool CheckHeroCanUpgradeLv(int heroId)
    {
        var hero = GetHeroData(heroId);
        // The cost is read from the row of the current level, not the next: going from level 3 to
        // 4 is priced by the level 3 row. A missing row yields null lists, which CanPay answers
        // with false.
        return hero is { IsUnlock: true } && hero.CurLv < GetHeroMaxLv(heroId) && CanPay(GetHeroLevelConfig(heroId, hero.CurLv)?.CostCurrencyTypes, GetHeroLevelConfig(heroId, hero.CurLv)?.CostCurrencyCounts);
    }

    public bool CheckHeroCanUpgradeStar(int heroId)
    {
        var hero = GetHeroData(heroId);
        return hero is { IsUnlock: true } && hero.CurStar < GetHeroMaxStar(heroId) && CanPay(GetHeroStarConfig(heroId, hero.CurStar)?.CostCurrencyTypes, GetHeroStarConfig(heroId, hero.CurStar)?.CostCurrencyCounts);
    }

    public bool TryToUnlockHero(int heroId)
    {
        // A card still showing its unlock button (a second click before it redraws) pays nothing again.
        var row = GetHeroEntityConfig(heroId);
        if (row == null || row.UnlockCostInfos.Count < 2 || HeroIsUnlock(heroId))
        {
            return false;
        }

        // Payment comes before the unlock, so a refused payment leaves the record untouched and
        // fires no signal.
        if (!GameCurrencyDataMgr.Instance.InnerCostCurrencyCount(row.UnlockCostInfos[0], row.UnlockCostInfos[1], true))
        {
            return false;
        }

        UnlockHeroArchiveData(heroId);
        ProgressionSeams.Fire(this, new ProgressionSignal.UnlockHero(heroId));
        return true;
    }

    public void SwitchUnlockHero(int toHeroId, Action<bool, int>? handler)
    {
        if (HeroIsUnlock(toHeroId))
        {
            // The archive is updated before the handler and the signal run, so both see the new
            // hero as the one in use. On refusal the handler gets false with the hero still in
            // use, and no signal is fired.
            Archive.UsedRoleId = toHeroId;
            handler?.Invoke(true, toHeroId);
            ProgressionSeams.Fire(this, new ProgressionSignal.SwitchHero());
            return;
        }

        handler?.Invoke(false, Archive.UsedRoleId);
    }

    public UpgradeHeroRetCode UpgradeHeroLv(int heroId, bool sendEvent)
    {
        var hero = GetHeroData(heroId);
        if (hero == null || hero.CurLv >= GetHeroMaxLv(heroId))
        {
            // An unknown hero is reported as IsMax too, so callers cannot tell the two cases apart
            // by the code.
            return UpgradeHeroRetCode.IsMax;
        }

        // The price must be read before CurLv goes up, since the row belongs to the level being
        // left. A missing row ends in LackStock.
        var row = GetHeroLevelConfig(heroId, hero.CurLv);
        if (!TryPay(row?.CostCurrencyTypes, row?.CostCurrencyCounts))
        {
            return UpgradeHeroRetCode.LackStock;
        }

        hero.CurLv++;
        if (sendEvent)
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.SuccessUpgradeHeroLv(heroId));
        }

        ProgressionSeams.Analytics.Value.UpgradeHeroLv(heroId, hero.CurLv);
        GameTaskMgr.Instance.RecoredData(401, 1);
        return UpgradeHeroRetCode.Success;
    }

    public UpgradeHeroRetCode UpgradeHeroLv2Top(int heroId)
    {
        // The first upgrade decides the result, so its failure code reaches the caller. After
        // that, running out of currency or reaching the maximum just ends the loop and still
        // counts as Success.
        var first = UpgradeHeroLv(heroId, false);
        if (first != UpgradeHeroRetCode.Success)
        {
            return first;
        }

        while (UpgradeHeroLv(heroId, false) == UpgradeHeroRetCode.Success)
        {
        }

        // The single upgrades are silent and one signal covers them all, though analytics and the
        // task count still run per level. With currency for three levels, that is three reports
        // and one signal.
        ProgressionSeams.Fire(this, new ProgressionSignal.SuccessUpgradeHeroLv(heroId));
        return UpgradeHeroRetCode.Success;
    }

    public UpgradeHeroRetCode UpgradeHeroStar(int heroId, bool sendEvent)
    {
        var hero = GetHeroData(heroId);
        if (hero == null || hero.CurStar >= GetHeroMaxStar(heroId))
        {
            return UpgradeHeroRetCode.IsMax;
        }

        // As with levels, the row of the current star holds the price of the next one.
        var row = GetHeroStarConfig(heroId, hero.CurStar);
        if (!TryPay(row?.CostCurrencyTypes, row?.CostCurrencyCounts))
        {
            return UpgradeHeroRetCode.LackStock;
        }

        hero.CurStar++;
        if (sendEvent)
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.SuccessUpgradeHeroStar(heroId));
        }

        ProgressionSeams.Analytics.Value.UpgradeHeroStar(heroId, hero.CurStar);
        GameTaskMgr.Instance.RecoredData(401, 1);
        return UpgradeHeroRetCode.Success;
    }

    /// <summary>
    /// DefaultIfEmpty makes an empty roster give 0, where Max alone would throw. Locked heroes'
    /// records are counted as well.
    /// </summary>
    public int GetMaxHeroLv => Archive.HeroHandbookDic.Values.Select(h => h.CurLv).DefaultIfEmpty(0).Max();

    public int GetMaxHeroStar => Archive.HeroHandbookDic.Values.Select(h => h.CurStar).DefaultIfEmpty(0).Max();

    private void UnlockHeroArchiveData(int heroId)
    {
        ProgressionSeams.Analytics.Value.UnlockHeroCard(heroId);
        // An existing record is changed in place, which keeps its level and star; only a missing
        // one is created.
        if (Archive.HeroHandbookDic.TryGetValue(heroId, out var record))
        {
            record.IsUnlock = true;
        }
        else
        {
            Archive.HeroHandbookDic[heroId] = new HeroArchiveData(heroId) { IsUnlock = true };
        }
    }

    private static bool CanPay(IReadOnlyList<int>? types, IReadOnlyList<int>? counts)
    {
        if (types == null || counts == null)
        {
            return false;
        }

        var currency = GameCurrencyDataMgr.Instance;
        // Types and counts are matched by index, and entries beyond the shorter list are ignored.
        // Two empty lists mean the step is free, unlike null lists, which mean it cannot be paid.
        for (var i = 0; i < Math.Min(types.Count, counts.Count); i++)
        {
            if (currency.InnerGetCurrencyCount(types[i]) < counts[i])
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryPay(IReadOnlyList<int>? types, IReadOnlyList<int>? counts)
    {
        // Every entry is checked before the first is deducted, so a shortage in the second
        // currency does not cost the player the first. Passing the check also proves both lists
        // non-null, which the loop relies on.
        if (!CanPay(types, counts))
        {
            return false;
        }

        for (var i = 0; i < Math.Min(types!.Count, counts!.Count); i++)
        {
            GameCurrencyDataMgr.Instance.InnerCostCurrencyCount(types[i], counts[i], true);
        }

        return true;
    }
}
