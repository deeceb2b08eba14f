/*
 * Draws talent pieces and turns them into talent levels. Awake builds two static lookups from the
 * tables, rarity to talent types and rarity to upgrade row, and nearly every rule here depends on
 * them. Levels, pieces and draw counters live in the archive's TalentData. A draw goes from
 * DrawTalentPiece through DrawFromRarities and DrawRarity to AddTalentPieceCount, which spends the
 * pieces; preset draws go straight to that last step.
 */
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>
/// Talents: types grouped by rarity, the upgrade rows by rarity, and the piece draw (preset
/// first draws, then a rarity draw with a pity counter).
/// </summary>
public sealed class TalentDataMgr : IMgr
{
    private const int TalentTabIndex = 4;
    /// <summary>
    /// Each draw of rarity 1 adds this much. From 0, ten such draws in a row reach the threshold of
    /// 100, and the eleventh is then limited to rarities 2 and 3.
    /// </summary>
    private const int PityStep = 10;
    private const int PityThreshold = 100;
    private const int TypeIdFactor = 10000;

    private static TalentDataMgr? sInstance;

    public static TalentDataMgr Instance => sInstance ??= new TalentDataMgr();

    public static int TotalTalentTypeCount { get; private set; }

    public static Dictionary<int, List<int>> TalentRarityGroupDict { get; } = [];

    public static Dictionary<int, DRTalentUpgrade> TalentUpgradeDict { get; } = [];

    public static TalentData Data => GameArchiveMgr.Instance.Data!.TalentData!;

    public void Awake()
    {
        var tables = ProgressionContext.Tables;
        // Takes the last row's type as the number of types, so the table must number types from 1
        // without gaps and end with the highest. A missing table gives 0.
        TotalTalentTypeCount = tables.GetDataTable<DRTalentDefine>()?.LastDataRow?.TalentType ?? 0;
        TalentRarityGroupDict.Clear();
        foreach (var row in tables.GetRows<DRTalentDefine>())
        {
            if (!TalentRarityGroupDict.TryGetValue(row.Rarity, out var group))
            {
                TalentRarityGroupDict[row.Rarity] = group = [];
            }

            // The table has a row per type and level, so a type turns up many times. Listing it
            // once keeps the later draw within a rarity even.
            if (!group.Contains(row.TalentType))
            {
                group.Add(row.TalentType);
            }
        }

        TalentUpgradeDict.Clear();
        foreach (var row in tables.GetRows<DRTalentUpgrade>())
        {
            TalentUpgradeDict[row.Id] = row;
        }
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>Talent types added to the tables after a save was made start at level 0.</summary>
    public void AddMissingTalents(TalentData data)
    {
        for (var type = 1; type <= TotalTalentTypeCount; type++)
        {
            data.TalentItemDataMap.TryAdd(type, new TalentItemData { TalentType = type });
        }
    }

    public static bool IsTalentUnlock
    {
        get
        {
            var levels = ProgressionContext.Constant.SysBtnUnlockLv;
            // The comparison is strict: with a configured level of 5 the tab opens when level 6 is
            // unlocked. A list too short to hold the entry leaves it locked.
            return levels.Count > TalentTabIndex && levels[TalentTabIndex] < GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        }
    }

    /// <summary>
    /// Creates and stores an entry when there is none, so even a plain query can add to the
    /// archive. The returned object is the stored one, and changes to it are kept.
    /// </summary>
    public static TalentItemData GetTalentItemData(int talentType)
    {
        if (!Data.TalentItemDataMap.TryGetValue(talentType, out var item))
        {
            Data.TalentItemDataMap[talentType] = item = new TalentItemData { TalentType = talentType };
        }

        return item;
    }

    /// <summary>
    /// Returns 0 for a type in no group. GetTalentItemMaxLv then gives 0 as well, which makes the
    /// unknown type count as fully upgraded.
    /// </summary>
    public static int GetTalentRarity(int talentType)
    {
        foreach (var (rarity, group) in TalentRarityGroupDict)
        {
            if (group.Contains(talentType))
            {
                return rarity;
            }
        }

        Log.Error("检查配置缓存");
        return 0;
    }

    public static int GetTalentItemMaxLv(int talentType)
    {
        var rarity = GetTalentRarity(talentType);
        if (rarity == 0)
        {
            Log.Error("检查配置缓存2");
            return 0;
        }

        return TalentUpgradeDict.TryGetValue(rarity, out var row) ? row.MaxLv : 0;
    }

    public static DRTalentDefine? GetTalentItemDefine(int talentType, int talentLevel) =>
        talentLevel <= 0 || talentLevel > GetTalentItemMaxLv(talentType)
            ? null
            : ProgressionContext.Tables.GetRow<DRTalentDefine>((talentType * TypeIdFactor) + talentLevel);

    public static DRTalentDefine? GetTalentItemDefine(int talentType) => GetTalentItemDefine(talentType, GetTalentItemData(talentType).TalentLv);

    public static int GetTalentUpgradePieceCount(int talentType, int talentLevel)
    {
        if (talentLevel >= GetTalentItemMaxLv(talentType))
        {
            Log.Error("已超出最大升级等级");
            return 0;
        }

        var row = TalentUpgradeDict.GetValueOrDefault(GetTalentRarity(talentType));
        // The list is indexed by the current level, so entry 0 is the price of going from level 0
        // to level 1.
        return row != null && talentLevel >= 0 && talentLevel < row.UpgradePieceCount.Count ? row.UpgradePieceCount[talentLevel] : 0;
    }

    public static int GetTalentUpgradePieceCount(int talentType) => GetTalentUpgradePieceCount(talentType, GetTalentItemData(talentType).TalentLv);

    public static int TalentPieceDrawTimes
    {
        get => Data.TalentPieceDrawTimes;
        set => Data.TalentPieceDrawTimes = value;
    }

    /// <summary>
    /// Tries the presets first, then the pity draw, then all rarities. It returns false, with type
    /// 0, when no talent can still be upgraded.
    /// </summary>
    public static bool DrawTalentPiece(out int TalentType, out bool isLvUp)
    {
        var presets = ProgressionContext.StoreConstants.TalentPresetIds;
        if (Data.TalentPieceDrawTimes < presets.Count)
        {
            TalentType = presets[Data.TalentPieceDrawTimes];
            isLvUp = AddTalentPieceCount(TalentType, 1);
            // Advanced after the preset has been read, since the counter is also the index into
            // the list. Once it equals the list's length, the random draws take over.
            Data.TalentPieceDrawTimes++;
            return true;
        }

        TalentType = 0;
        isLvUp = false;
        int[] high = [2, 3];
        // When rarities 2 and 3 are fully upgraded the pity draw has nothing to give, so the draw
        // falls through to all rarities.
        if (Data.AccumulateRate >= PityThreshold && IsRaritiesEnable(high))
        {
            DrawFromRarities(high, out TalentType, out isLvUp);
            return true;
        }

        int[] all = [1, 2, 3];
        if (IsRaritiesEnable(all))
        {
            DrawFromRarities(all, out TalentType, out isLvUp);
            return true;
        }

        return false;
    }

    public static bool AddTalentPieceCount(int talentType, int addValue)
    {
        var item = GetTalentItemData(talentType);
        if (item.TalentLv >= GetTalentItemMaxLv(talentType))
        {
            Log.Error("天赋已满级，无法继续增加碎片");
            return false;
        }

        item.TalentPieceAmount += addValue;
        // The price is read before the level goes up, because it belongs to the current level.
        // With a price of 5 and 4 pieces held, adding 1 leaves 0 and raises the level. One call
        // raises at most one level, and any remainder stays on the item.
        var needed = GetTalentUpgradePieceCount(talentType, item.TalentLv);
        if (item.TalentPieceAmount >= needed)
        {
            item.TalentPieceAmount -= needed;
            item.TalentLv++;
            return true;
        }

        return false;
    }

    public static bool IsRaritiesEnable(IReadOnlyList<int> rarityList) => rarityList.Any(IsRarityEnable);

    public static bool IsRarityEnable(int rarity) => TalentRarityGroupDict.TryGetValue(rarity, out var group) && group.Any(IsTalentTypeEnable);

    public static bool IsTalentTypeEnable(int talentType) => GetTalentItemData(talentType).TalentLv < GetTalentItemMaxLv(talentType);

    public static void DrawFromRarities(IReadOnlyList<int> rarities, out int talentType, out bool isLvUp)
    {
        talentType = 0;
        isLvUp = false;
        var rarity = DrawRarity(rarities);
        if (rarity is < 1 or > 3)
        {
            Log.Error("检查代码逻辑");
            return;
        }

        Log.Info($"抽到稀有度: {rarity}");
        // Cannot be empty, because DrawRarity picks only among rarities that still have an
        // upgradable type. The choice among those types is uniform.
        var group = TalentRarityGroupDict[rarity].Where(IsTalentTypeEnable).ToList();
        talentType = group[ProgressionContext.Random.Next(group.Count)];
        Log.Info($"抽到天赋编号: {talentType}");
        Data.AccumulateRate = rarity is 2 or 3 ? 0 : Data.AccumulateRate + PityStep;
        isLvUp = AddTalentPieceCount(talentType, 1);
    }

    public static int DrawRarity(IReadOnlyList<int> rarities)
    {
        var enabled = rarities.Where(IsRarityEnable).ToList();
        // Weights stand in the same order as the enabled rarities, so the picked index leads back
        // to its rarity: with 2 and 3 enabled, index 1 means rarity 3. A missing upgrade row
        // weighs 0 and is not picked; if no weight is positive the result is 0.
        var weights = enabled.Select(r => TalentUpgradeDict.GetValueOrDefault(r)?.PieceWeight ?? 0).ToList();
        var pick = WeightedPick.Index(weights, ProgressionContext.Random);
        return pick < 0 ? 0 : enabled[pick];
    }

    public static void SetTalentLv(int talentType, int level) => GetTalentItemData(talentType).TalentLv = Math.Min(level, GetTalentItemMaxLv(talentType));

    /// <summary>
    /// DefaultIfEmpty is needed because Max throws on an empty sequence of ints; without any
    /// talents the result is 0.
    /// </summary>
    public static int GetMaxTalentLv() => Data.TalentItemDataMap.Values.Select(t => t.TalentLv).DefaultIfEmpty(0).Max();
}
