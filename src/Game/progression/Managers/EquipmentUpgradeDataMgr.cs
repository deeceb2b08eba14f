/*
 * Answers what a weapon's level, limit, next cost and unlock state are, by joining the piece and
 * upgrade tables with the levels saved in the archive. Awake builds the lookup maps and has to run
 * first; upgrade rows are fetched on demand and cached. IsWeaponCanUpgrade combines the unlock
 * rule, the level limit and the balances in GameCurrencyDataMgr. AddEquipmentUpgradeLv changes the
 * saved level but takes no payment, so charging the cost is up to its caller.
 */
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>The weapon catalogue, saved upgrade levels, unlock rules and the eight-slot loadout.</summary>
public sealed class EquipmentUpgradeDataMgr : IMgr
{
    public const int LoadoutSize = 8;

    private const int WeaponCategory = 1;
    private const int LevelIdFactor = 10000;
    private const int UnknownUnlockLevel = 999;

    private static EquipmentUpgradeDataMgr? sInstance;
    private readonly List<int> mAllWeaponIds = [];
    private readonly Dictionary<int, DRPuzzlePieceDefine> mWeaponConfigDict = [];
    private readonly Dictionary<int, List<int>> mWeaponRarityMap = [];
    private readonly Dictionary<int, int> mWeaponMaxLvDict = [];
    private readonly Dictionary<int, int> mWeaponsUnlockLvDict = [];
    private readonly List<DRDREquipmentSlots> mSlotsConfigs = [];
    private readonly Dictionary<int, int> mSlotsUnlockLvDict = [];
    private readonly Dictionary<int, Dictionary<int, DRDREquipmentUpgrade?>> mWeaponUpgradeConfigDict = [];

    public static EquipmentUpgradeDataMgr Instance => sInstance ??= new EquipmentUpgradeDataMgr();

    public IReadOnlyList<int> AllWeaponIds => mAllWeaponIds;

    public IReadOnlyDictionary<int, List<int>> WeaponRarityMap => mWeaponRarityMap;

    public IReadOnlyList<DRDREquipmentSlots> SlotsConfigs => mSlotsConfigs;

    public IReadOnlyDictionary<int, int> SlotsUnlockLvDict => mSlotsUnlockLvDict;

    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    public void Awake()
    {
        var tables = ProgressionContext.Tables;
        mAllWeaponIds.Clear();
        mWeaponConfigDict.Clear();
        mWeaponRarityMap.Clear();
        mWeaponMaxLvDict.Clear();
        mWeaponsUnlockLvDict.Clear();
        var pieces = tables.GetRows<DRPuzzlePieceDefine>();
        var upgrades = tables.GetRows<DRDREquipmentUpgrade>();
        mAllWeaponIds.AddRange(pieces.Where(p => p.EquipageCategroy == WeaponCategory).Select(p => p.Id));
        foreach (var id in mAllWeaponIds)
        {
            var row = tables.GetRow<DRPuzzlePieceDefine>(id)!;
            // The maximum level is the number of upgrade rows for the weapon, so the rows have to
            // run from level 1 without gaps: ten rows mean level 10.
            mWeaponMaxLvDict[id] = upgrades.Count(u => u.Category == id);
            mWeaponConfigDict[id] = row;
            if (!mWeaponRarityMap.TryGetValue(row.Rarity, out var list))
            {
                mWeaponRarityMap[row.Rarity] = list = [];
            }

            if (id > 0 && !list.Contains(id))
            {
                list.Add(id);
            }
        }

        // Runs before piece 0 is added below, so that piece gets a config but no unlock level from
        // this loop.
        foreach (var (id, row) in mWeaponConfigDict)
        {
            mWeaponsUnlockLvDict[id] = row.UnlockLv;
        }

        var zero = tables.GetRow<DRPuzzlePieceDefine>(0);
        if (zero != null)
        {
            mWeaponConfigDict[0] = zero;
        }

        mSlotsConfigs.Clear();
        mSlotsConfigs.AddRange(tables.GetRows<DRDREquipmentSlots>());
        mSlotsUnlockLvDict.Clear();
        foreach (var slot in mSlotsConfigs)
        {
            mSlotsUnlockLvDict[slot.Id] = slot.UnlockLv;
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

    /// <summary>
    /// Reading a piece without a record stores one at level 1 in the archive, so a plain read can
    /// change the save. Do not call it while enumerating EquipmentUpgradeDataMap.
    /// </summary>
    public int GetUpgradeLv(int puzzleId)
    {
        if (!Archive.EquipmentUpgradeDataMap.TryGetValue(puzzleId, out var record))
        {
            Archive.EquipmentUpgradeDataMap[puzzleId] = record = new EquipmentUpgardeData { PuzzleId = puzzleId, NowLv = 1 };
        }

        return record.NowLv;
    }

    public int GetEquipmentMaxUpgradeLv(int weaponId) => mWeaponMaxLvDict.GetValueOrDefault(weaponId);

    /// <summary>
    /// The row key is the piece id times 10000 plus the level: piece 12 at level 3 is 120003. A
    /// missing row is cached as null and not looked up again.
    /// </summary>
    public DRDREquipmentUpgrade? GetUpgradeConfig(int puzzleId, int lv)
    {
        if (!mWeaponUpgradeConfigDict.TryGetValue(puzzleId, out var levels))
        {
            mWeaponUpgradeConfigDict[puzzleId] = levels = [];
        }

        if (!levels.TryGetValue(lv, out var row))
        {
            levels[lv] = row = ProgressionContext.Tables.GetRow<DRDREquipmentUpgrade>((puzzleId * LevelIdFactor) + lv);
        }

        return row;
    }

    public DRDREquipmentUpgrade? GetCurGradeConfig(int puzzleId) => GetUpgradeConfig(puzzleId, GetUpgradeLv(puzzleId));

    /// <summary>The cost of the next level; two zeros at the maximum.</summary>
    public void GetUpgradeConfig(int puzzleId, out IReadOnlyList<int> costTypes, out IReadOnlyList<long> costCounts)
    {
        var lv = GetUpgradeLv(puzzleId);
        // A next row that is absent below the maximum also leads to the two zeros, so zero costs
        // alone do not prove that the maximum is reached.
        var next = lv < GetEquipmentMaxUpgradeLv(puzzleId) ? GetUpgradeConfig(puzzleId, lv + 1) : null;
        costTypes = next?.UpLvCostTypes ?? [0, 0];
        costCounts = next?.UpLvCostCounts ?? [0, 0];
    }

    public DRDREquipmentUpgrade? GetWeaponNextLevelInfo(int weaponId)
    {
        var lv = GetUpgradeLv(weaponId);
        return lv < GetEquipmentMaxUpgradeLv(weaponId) ? GetUpgradeConfig(weaponId, lv + 1) : null;
    }

    /// <summary>
    /// Changes the level by addLv, which may be negative, and keeps it within 1 and the maximum:
    /// level 9 plus 3 with a maximum of 10 gives 10. A piece without a record counts as level 1
    /// before the addition.
    /// </summary>
    public void AddEquipmentUpgradeLv(int puzzleId, int addLv)
    {
        if (!Archive.EquipmentUpgradeDataMap.TryGetValue(puzzleId, out var record))
        {
            Archive.EquipmentUpgradeDataMap[puzzleId] = record = new EquipmentUpgardeData { PuzzleId = puzzleId, NowLv = 1 + addLv };
        }
        else
        {
            record.NowLv += addLv;
        }

        // The inner Max is needed for a piece without upgrade rows: its maximum is 0, and
        // Math.Clamp throws when the upper bound is below the lower.
        record.NowLv = Math.Clamp(record.NowLv, 1, Math.Max(1, GetEquipmentMaxUpgradeLv(puzzleId)));
    }

    public int GetWeaponUnlockLv(int weaponId)
    {
        if (mWeaponsUnlockLvDict.TryGetValue(weaponId, out var level))
        {
            return level;
        }

        Log.Error($"获取武器解锁等级出错：字典key不存在：{weaponId}");
        // Keeps an unknown weapon locked until the player's level passes 999.
        return UnknownUnlockLevel;
    }

    public bool IsWeaponUnlocked(int weaponId)
    {
        var u = GetWeaponUnlockLv(weaponId);
        // A negative unlock level marks a weapon that is opened by payment and not by progress.
        // Otherwise the level must be exceeded: 5 opens at 6.
        return u < 0 ? Archive.UnlockedWeaponsByPayment.Contains(weaponId) : u < Archive.MaxUnlockGameLevelId;
    }

    public bool IsWeaponCanUpgrade(int weaponId)
    {
        // The maximum must be ruled out before the costs are read, because a maxed weapon has
        // costs of zero, which any balance covers.
        if (!IsWeaponUnlocked(weaponId) || GetUpgradeLv(weaponId) >= GetEquipmentMaxUpgradeLv(weaponId))
        {
            return false;
        }

        GetUpgradeConfig(weaponId, out var types, out var counts);
        var currency = GameCurrencyDataMgr.Instance;
        // Looks at no more than two costs, and stops at the shorter list so that a type without a
        // count is not read.
        for (var i = 0; i < Math.Min(2, Math.Min(types.Count, counts.Count)); i++)
        {
            if (currency.GetCurrencyCount(types[i]) < counts[i])
            {
                return false;
            }
        }

        return true;
    }

    public bool CanUpgradeWeapon => mAllWeaponIds.Any(IsWeaponCanUpgrade);

    public DRPuzzlePieceDefine? GetWeaponConfig(int weaponId) => mWeaponConfigDict.GetValueOrDefault(weaponId);

    /// <summary>
    /// Levels 1 to 3 use icon 1, 4 to 6 icon 2, 7 to 9 icon 3, and 10 upwards icon 4.
    /// </summary>
    public int GetWeaponIconIndex(int weaponId) => GetUpgradeLv(weaponId) switch
    {
        < 4 => 1,
        < 7 => 2,
        < 10 => 3,
        _ => 4,
    };

    /// <summary>
    /// Returns the fixed loadout size; the unlock levels in SlotsUnlockLvDict play no part.
    /// </summary>
    public int GetEnableSlotsCount => LoadoutSize;

    public bool IsEquipmentFullCount => Archive.SelectedEquipmentIdList.Count == LoadoutSize;

    /// <summary>
    /// Despite the name, this yields the highest saved upgrade level, not an id. DefaultIfEmpty
    /// makes an empty map give 0, where Max alone would throw.
    /// </summary>
    public int GetMaxPuzzleId => Archive.EquipmentUpgradeDataMap.Values.Select(r => r.NowLv).DefaultIfEmpty(0).Max();
}
