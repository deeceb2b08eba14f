/*
 * Manages the daily shop offers, the daily counters and the lookups between weapons, debris
 * currencies and icons. InitData prepares a new record and DailyRefreshData resets the counters
 * and draws new offers; both write to the store record, which the static properties then expose.
 * Offers are drawn with weighted picks from the shop tables, limited to weapons that are unlocked
 * and to heroes of the wanted quality. OnEnter sets the countdown deadline and OnDeadlineTick
 * keeps it current, but neither refreshes the shop itself. The archive must be loaded before the
 * members that go through Data are used.
 */
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>
/// The store's state: the daily shop (six debris offers, two key offers, refreshes), the daily
/// counters of free and advertisement items, and the debris operations the whole game uses.
/// The two boxes are in <c>StoreDataMgr.Boxes.cs</c>.
/// </summary>
public sealed partial class StoreDataMgr : IMgr
{
    public const int DebrisItemCount = 6;
    public const int BoxKeyItemCount = 2;
    /// <summary>
    /// These three are rarity values as well as positions in a box's debris count list, so the two
    /// numberings have to stay the same.
    /// </summary>
    public const int legendIndex = 3;
    public const int epicIndex = 2;
    public const int rareIndex = 1;

    private const int WeaponCategory = 1;
    /// <summary>
    /// The first three slots are limited to rarities 0 and 1, and GetDebrisPrice charges them in
    /// the row's first currency.
    /// </summary>
    private const int SlotsWithLowRarities = 3;
    /// <summary>
    /// Bounds the redraw loop, which could otherwise run forever when no rarity has a candidate.
    /// </summary>
    private const int MaxOfferRedraws = 100;

    private static StoreDataMgr? sInstance;

    public static StoreDataMgr Instance => sInstance ??= new StoreDataMgr();

    public static StoreData Data => GameArchiveMgr.Instance.Data!.StoreData!;

    public static DateTime Deadline { get; private set; }

    public static TimeSpan todayTimeSpan { get; private set; }

    public void Awake()
    {
    }

    public void OnEnter()
    {
        // The deadline is set to the next UTC midnight before the first tick, so todayTimeSpan is
        // right as soon as the store is entered.
        MaxBoxGrade = GetBoxsMaxGrade();
        Deadline = ProgressionContext.UtcNow.Date.AddDays(1);
        OnDeadlineTick();
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>The countdown to the shop's daily refresh, once a second.</summary>
    public static void OnDeadlineTick()
    {
        var now = ProgressionContext.UtcNow;
        // Moves on once the deadline has passed; exactly at the deadline the span is zero. At
        // 22:30 UTC the span is 1 hour 30 minutes. Just the countdown changes here, the daily
        // counters do not.
        if (Deadline < now)
        {
            Deadline = now.Date.AddDays(1);
        }

        todayTimeSpan = Deadline - now;
    }

    public static int ShopDiamondFreeLeftTimes { get => Data.ShopDiamondFreeLeftTimes; set => Data.ShopDiamondFreeLeftTimes = value; }

    public static int ShopDiamondAdLeftTimes { get => Data.ShopDiamondAdLeftTimes; set => Data.ShopDiamondAdLeftTimes = value; }

    public static int ShopRefreshLeftFreeTimes { get => Data.ShopFreeRefreshLeftTimes; set => Data.ShopFreeRefreshLeftTimes = value; }

    public static int DailyShopRefreshLeftTimes { get => Data.ShopRefreshLeftTimes; set => Data.ShopRefreshLeftTimes = value; }

    public static int EnergyDiamondLeftTimes { get => Data.EnergyDiamondLeftTimes; set => Data.EnergyDiamondLeftTimes = value; }

    public static int EnergyAdLeftTimes { get => Data.EnergyAdLeftTimes; set => Data.EnergyAdLeftTimes = value; }

    public static int CoinsFreeLeftTimes { get => Data.CoinsFreeLeftTimes; set => Data.CoinsFreeLeftTimes = value; }

    public static int CoinsAdLeftTimes { get => Data.CoinsAdLeftTimes; set => Data.CoinsAdLeftTimes = value; }

    /// <summary>A new record's first state: both boxes free now, grade 1, then the day step.</summary>
    public static void InitData(StoreData record)
    {
        // Works on the record passed in, not on Data, so the record need not be attached to the
        // archive yet. One shared moment makes both boxes free immediately.
        var now = ProgressionContext.UtcNow;
        record.NormalBoxNextFreeTime = now;
        record.AdvancedBoxNextFreeTime = now;
        record.BoxsGrade = 1;
        record.BoxsGradeProgress = 0;
        DailyRefreshData(record);
    }

    public static void DailyRefreshData() => DailyRefreshData(Data);

    /// <summary>
    /// Shared by InitData and the public overload. Drawing debris offers asks
    /// EquipmentUpgradeDataMgr which weapons are unlocked, so that manager must be able to answer
    /// before this runs.
    /// </summary>
    private static void DailyRefreshData(StoreData record)
    {
        var c = ProgressionContext.StoreConstants;
        // Counters are assigned, not added to, so unused tries do not carry over to the next day.
        // Box grade, progress and next free times are left alone.
        record.ShopDiamondFreeLeftTimes = c.DailyShopDiamondFreeTimes;
        record.ShopDiamondAdLeftTimes = c.DailyShopDiamondAdTimes;
        record.ShopFreeRefreshLeftTimes = c.DailyShopRefreshFreeTimes;
        record.ShopRefreshLeftTimes = c.DailyShopRefreshTimes;
        record.NormalBoxAdLetTimes = c.BoxAdTimes;
        record.AdvancedBoxAdLetTimes = c.BoxAdTimes;
        record.EnergyDiamondLeftTimes = c.EnergyDiamondGetTimes;
        record.EnergyAdLeftTimes = c.EnergyAdGetTimes;
        record.CoinsFreeLeftTimes = c.CoinsFreeTimes;
        record.CoinsAdLeftTimes = c.CoinsAdTimes;
        // Passing true fixes the key counts at 1 for the daily offers; their discounts are still
        // drawn.
        record.ShopBoxKeyDatas = GetRamdomKeyList(true);
        record.ShopDebrisDatas = GetRamdomDebrisList();
    }

    /// <summary>
    /// Six new debris offers. A slot whose rarities offer no candidate is drawn again, a bounded
    /// number of times; a slot still empty then is left out and logged (a content fault).
    /// </summary>
    public static List<DebrisItemData> GetRamdomDebrisList()
    {
        var tables = ProgressionContext.Tables;
        var random = ProgressionContext.Random;
        var result = new List<DebrisItemData>();
        for (var slot = 0; slot < DebrisItemCount; slot++)
        {
            // Slots 0 to 2 draw from rarities 0 and 1, slots 3 to 5 from all four.
            int[] rarities = slot < SlotsWithLowRarities ? [0, 1] : [0, 1, 2, 3];
            DebrisItemData? offer = null;
            // Each attempt draws the rarity and kind afresh, so an unlucky pair, such as a rarity
            // with no unlocked weapon, can be replaced by another.
            for (var attempt = 0; attempt < MaxOfferRedraws && offer == null; attempt++)
            {
                // A rarity without a table row gets weight 0 but keeps its place, so the picked
                // index still fits the rarities array.
                var weights = rarities.Select(r => tables.GetDailyShopDebris(r)?.Weight ?? 0).ToList();
                var pick = WeightedPick.Index(weights, random);
                // A negative pick means nothing could be chosen; rarity 0 is then tried.
                var rarity = pick < 0 ? 0 : rarities[pick];
                var row = tables.GetDailyShopDebris(rarity);
                if (row == null)
                {
                    continue;
                }

                var kind = WeightedPick.Index(row.TypeWeights, random);
                // Index 1 of the type weights stands for a hero; any other result, a failed pick
                // included, offers a weapon.
                var isHero = kind == 1;
                var candidates = isHero ? GetEnableRarityHeros(rarity) : GetEnableRarityWeapons(rarity);
                if (candidates.Count == 0)
                {
                    continue;
                }

                var chosen = candidates[random.Next(candidates.Count)];
                var countPick = WeightedPick.Index(row.CountWeights, random);
                var discountPick = WeightedPick.Index(row.DiscountWeights, random);
                // Hero candidates are already puzzle currency ids, while weapon candidates are
                // weapon ids and must be mapped to their debris currency. A pick outside its list
                // falls back to a count of 1 or a discount of 1, so uneven table columns do not
                // throw.
                offer = new DebrisItemData
                {
                    Index = slot,
                    CurrencyId = isHero ? chosen : GetWeaponDebrisId(chosen),
                    Rarity = rarity,
                    Count = countPick >= 0 && countPick < row.Counts.Count ? row.Counts[countPick] : 1,
                    Discount = discountPick >= 0 && discountPick < row.Discounts.Count ? row.Discounts[discountPick] : 1f,
                    SoldOut = false,
                };
            }

            if (offer == null)
            {
                Log.Error($"daily shop slot {slot} has no weapon or hero to offer");
                continue;
            }

            // Index keeps the slot number, not the list position. If slot 2 was left out, the
            // offers have indexes 0, 1, 3, 4, 5, which is why later lookups search by Index.
            result.Add(offer);
        }

        return result;
    }

    /// <summary>
    /// With IsDefault the count stays 1 and is not drawn; the discount is drawn either way. A key
    /// without a table row is still offered, with a count of 1 and a discount of 1.
    /// </summary>
    public static List<BoxKeyItemData> GetRamdomKeyList(bool IsDefault)
    {
        var tables = ProgressionContext.Tables;
        var random = ProgressionContext.Random;
        var result = new List<BoxKeyItemData>();
        for (var slot = 0; slot < BoxKeyItemCount; slot++)
        {
            var keyId = GetRandomKeyId(slot);
            var row = tables.GetDailyShopBoxKey(keyId);
            var count = 1;
            var discount = 1f;
            if (row != null)
            {
                if (!IsDefault)
                {
                    var pick = WeightedPick.Index(row.CountWeights, random);
                    count = pick >= 0 && pick < row.Counts.Count ? row.Counts[pick] : 1;
                }

                var discountPick = WeightedPick.Index(row.DiscountWeights, random);
                discount = discountPick >= 0 && discountPick < row.Discounts.Count ? row.Discounts[discountPick] : 1f;
            }

            result.Add(new BoxKeyItemData { Index = slot, CurrencyId = keyId, Count = count, Discount = discount });
        }

        return result;
    }

    /// <summary>
    /// Nothing is drawn here: index 0 gives the golden key and any other index the silver one.
    /// </summary>
    public static int GetRandomKeyId(int index) => index == 0 ? (int)GameCurrencyType.GoldenKey : (int)GameCurrencyType.SilverKey;

    /// <summary>
    /// Checks that the stored offers still point at weapon or hero puzzle currencies. A single
    /// offer of another category replaces the whole list, sold-out marks included; a null or empty
    /// list is left as it is.
    /// </summary>
    public static void FixShopDebrisDatas()
    {
        var offers = Data.ShopDebrisDatas;
        if (offers == null || offers.Count == 0)
        {
            return;
        }

        var currency = GameCurrencyDataMgr.Instance;
        var bad = offers.Any(o =>
        {
            var category = currency.GetCurrencyCategroy(o.CurrencyId);
            return category != (int)CurrencyCategroyEnum.Puzzle && category != (int)CurrencyCategroyEnum.HeroPuzzle;
        });
        if (bad)
        {
            Data.ShopDebrisDatas = GetRamdomDebrisList();
        }
    }

    public static float GetDebrisPrice(int index, int rarity, out int currencyId)
    {
        var row = ProgressionContext.Tables.GetDailyShopDebris(rarity);
        if (row == null || row.CurrencyTypes.Count == 0)
        {
            currencyId = 0;
            return 0;
        }

        // Rows with several currencies use the second one from slot 3 onwards; the first three
        // slots, and rows with a single currency, use the first.
        var entry = row.CurrencyTypes.Count == 1 || index < SlotsWithLowRarities ? 0 : 1;
        currencyId = row.CurrencyTypes[entry];
        // If there are fewer prices than currencies, the last price is used: entry 1 with one
        // price reads price 0. The price list must not be empty. The offer's discount and count
        // are not applied here.
        return row.CurrencyPrice[Math.Min(entry, row.CurrencyPrice.Count - 1)];
    }

    /// <summary>
    /// An unknown key gives price 0 and currency 0, so callers should not take a zero price alone
    /// as a valid offer.
    /// </summary>
    public static float GetBoxKeyPrice(int keyCurrencyId, out int costCurrencyId)
    {
        var row = ProgressionContext.Tables.GetDailyShopBoxKey(keyCurrencyId);
        costCurrencyId = row?.CurrencyType ?? 0;
        return row?.CurrencyPrice ?? 0;
    }

    /// <summary>
    /// Finds the offer by its slot number; an unknown index or a missing list changes nothing.
    /// </summary>
    public static void SetDebrisItemSoldOut(int index)
    {
        var offer = Data.ShopDebrisDatas?.Find(o => o.Index == index);
        if (offer != null)
        {
            offer.SoldOut = true;
        }
    }

    public static void SetBoxKeyItemSoldOut(int index)
    {
        var offer = Data.ShopBoxKeyDatas?.Find(o => o.Index == index);
        if (offer != null)
        {
            offer.SoldOut = true;
        }
    }

    public static List<int> GetEnableRarityWeapons(int rarity)
    {
        // WeaponRarityMap may hold ids of 0 or less, which are filtered out before the unlock
        // check. A rarity without an entry gives an empty list, which callers use as the sign to
        // redraw or move to another rarity.
        var equipment = EquipmentUpgradeDataMgr.Instance;
        return equipment.WeaponRarityMap.TryGetValue(rarity, out var ids)
            ? ids.Where(id => id > 0 && equipment.IsWeaponUnlocked(id)).ToList()
            : [];
    }

    /// <summary>
    /// Unlike GetEnableRarityWeapons, this reads the table directly and does not look at whether a
    /// weapon is unlocked.
    /// </summary>
    public static List<int> GetRarityWeapons(int rarity) =>
        ProgressionContext.Tables.GetRows<DRPuzzlePieceDefine>().Where(r => r.EquipageCategroy == WeaponCategory && r.Rarity == rarity).Select(r => r.Id).ToList();

    /// <summary>
    /// Filters by quality alone, with no unlock check, and returns HeroPuzzleId values, not hero
    /// ids.
    /// </summary>
    public static List<int> GetEnableRarityHeros(int rarity) =>
        ProgressionContext.Tables.GetRows<DRHeroEntity>().Where(r => r.Quality == rarity).Select(r => r.HeroPuzzleId).ToList();

    /// <summary>
    /// Asks the equipment manager first and falls back to the table row; 0 means neither knows the
    /// weapon.
    /// </summary>
    public static int GetWeaponDebrisId(int weaponId) =>
        (EquipmentUpgradeDataMgr.Instance.GetWeaponConfig(weaponId) ?? ProgressionContext.Tables.GetRow<DRPuzzlePieceDefine>(weaponId))?.DebrisCurrencyId ?? 0;

    /// <summary>
    /// The reverse lookup of GetWeaponDebrisId, searching the table by currency; 0 when nothing
    /// matches.
    /// </summary>
    public static int GetWeaponIdByDebrisCurrencyId(int debrisCurrencyId) =>
        ProgressionContext.Tables.GetDataTable<DRPuzzlePieceDefine>()?.GetDataRow(r => r.DebrisCurrencyId == debrisCurrencyId)?.Id ?? 0;

    /// <summary>
    /// Random weapon debris of a rarity, one piece at a time over the unlocked weapons. Legend
    /// debris with no legend unlocked becomes twice as much epic debris; with nothing to give
    /// (or a count of 0 or less) the map is empty.
    /// </summary>
    public static Dictionary<int, long> GetRandomDebris(int rarity, int totalCount)
    {
        var result = new Dictionary<int, long>();
        if (totalCount <= 0)
        {
            return result;
        }

        var candidates = GetEnableRarityWeapons(rarity);
        // Just legend has a fallback: 3 legend pieces become 6 epic ones. Epic does not move on to
        // rare here, as it does in DebrisExchange, so a rarity still without candidates is logged
        // and gives an empty map.
        if (candidates.Count == 0 && rarity == legendIndex)
        {
            candidates = GetEnableRarityWeapons(epicIndex);
            totalCount *= 2;
        }

        if (candidates.Count == 0)
        {
            Log.Error($"获取随机品质碎片出错：rarity = {rarity}");
            return result;
        }

        var random = ProgressionContext.Random;
        for (var i = 0; i < totalCount; i++)
        {
            // A weapon may be drawn repeatedly, and pieces with the same currency add up, so the
            // values in the map sum to totalCount after any doubling.
            var debris = GetWeaponDebrisId(candidates[random.Next(candidates.Count)]);
            result[debris] = result.GetValueOrDefault(debris) + 1;
        }

        return result;
    }

    /// <summary>
    /// Goes from currency to weapon to icon, because the icon belongs to the weapon's configuration
    /// and not to its debris.
    /// </summary>
    public static string GetDebrisIconName(int debrisCurrencyId) => GetWeaponIconName(GetWeaponIdByDebrisCurrencyId(debrisCurrencyId));

    public static string GetWeaponIconName(int weaponId)
    {
        var equipment = EquipmentUpgradeDataMgr.Instance;
        return GetWeaponIconName(weaponId, equipment.GetWeaponIconIndex(weaponId), false);
    }

    public static string GetWeaponIconName(int weaponId, int iconIndex, bool bigIcon)
    {
        var icon = EquipmentUpgradeDataMgr.Instance.GetWeaponConfig(weaponId)?.UIIcon ?? string.Empty;
        // Big icons join name and index directly, small ones with an underscore: an icon "sword"
        // with index 2 gives "sword2" or "sword_2". An unknown weapon leaves just the index part.
        return bigIcon ? $"{icon}{iconIndex}" : $"{icon}_{iconIndex}";
    }
}
