/*
 * Holds the box half of the store: grade and progress, costs, free-open times and the rewards of
 * an opened box. GetBoxRewards is the main path: it pays the extras of an advanced box, turns the
 * grade's debris counts into random weapon debris, and finally adds progress. Setting
 * BoxsGradeProgress runs CheckGradeUp, which may raise the grade and set the progress again. Grade
 * and progress live in the archive's store data, whereas ShowBoxUpgrade and MaxBoxGrade are static
 * values outside it.
 */
namespace GameContent.Progression;

public sealed partial class StoreDataMgr
{
    private const int NormalBoxProgress = 30;
    private const int AdvancedBoxProgress = 200;
    private const int RarityCount = 4;

    public static int MaxBoxGrade { get; private set; }

    public static bool ShowBoxUpgrade { get; set; }

    /// <summary>
    /// The row count serves as the top grade, so grade rows must be numbered from 1 without gaps. A
    /// missing table gives 0.
    /// </summary>
    public static int GetBoxsMaxGrade() => ProgressionContext.Tables.GetDataTable<DRStoreBoxs>()?.Count ?? 0;

    public static int BoxsGrade
    {
        // Reading also repairs: a stored grade outside the range is written back clamped, for
        // example 0 becomes 1.
        get
        {
            var clamped = ClampGrade(Data.BoxsGrade);
            Data.BoxsGrade = clamped;
            return clamped;
        }

        set => Data.BoxsGrade = ClampGrade(value);
    }

    public static int BoxsGradeProgress
    {
        get => Data.BoxsGradeProgress;
        // At the top grade the new value is ignored and no signal is fired. Below it, the value is
        // stored first because CheckGradeUp reads it from Data.
        set
        {
            if (BoxsGrade >= GetBoxsMaxGrade())
            {
                return;
            }

            Data.BoxsGradeProgress = value;
            CheckGradeUp();
        }
    }

    public static int NormalBoxAdLetTimes { get => Data.NormalBoxAdLetTimes; set => Data.NormalBoxAdLetTimes = value; }

    public static int AdvancedBoxAdLetTimes { get => Data.AdvancedBoxAdLetTimes; set => Data.AdvancedBoxAdLetTimes = value; }

    public static DateTime NormalBoxNextFreeTime { get => Data.NormalBoxNextFreeTime; set => Data.NormalBoxNextFreeTime = value; }

    public static DateTime AdvancedBoxNextFreeTime { get => Data.AdvancedBoxNextFreeTime; set => Data.AdvancedBoxNextFreeTime = value; }

    /// <summary>
    /// The cost of an upgrade sits in the row of the grade being reached: at grade 3, row 4 is
    /// read. At the top grade the last row is used so there is still a number to return; a missing
    /// row gives 0, which CheckGradeUp takes as no upgrade.
    /// </summary>
    public static int GetBoxsGradeMaxProgress()
    {
        var tables = ProgressionContext.Tables;
        var grade = BoxsGrade;
        var row = grade >= GetBoxsMaxGrade()
            ? tables.GetDataTable<DRStoreBoxs>()?.LastDataRow
            : tables.GetStoreBox(grade + 1);
        return row?.UpgradeDebrisCount ?? 0;
    }

    public static IReadOnlyList<int> GetBoxRewardCounts(StoreBoxType boxType, int grade)
    {
        var row = ProgressionContext.Tables.GetStoreBox(grade);
        return boxType == StoreBoxType.Normal ? row?.NormalBoxDebrisCounts ?? [] : row?.AdvancedBoxDebrisCounts ?? [];
    }

    /// <summary>Moves counts of rarities with no unlocked weapon down: legend x2 to epic, epic x5 to rare. A copy.</summary>
    public static List<int> DebrisExchange(IReadOnlyList<int> debrisCounts)
    {
        var counts = debrisCounts.ToList();
        // The list position is the rarity, so short lists are padded with zeros to make the legend
        // position exist.
        while (counts.Count < RarityCount)
        {
            counts.Add(0);
        }

        // Legend goes first so that what it becomes can move down again. With neither epic nor
        // legend unlocked, [0, 3, 1, 1] turns into epic 1 + 2 = 3, then rare 3 + 15 = 18, giving
        // [0, 18, 0, 0].
        if (counts[legendIndex] > 0 && GetEnableRarityWeapons(legendIndex).Count == 0)
        {
            counts[epicIndex] += 2 * counts[legendIndex];
            counts[legendIndex] = 0;
        }

        if (counts[epicIndex] > 0 && GetEnableRarityWeapons(epicIndex).Count == 0)
        {
            counts[rareIndex] += 5 * counts[epicIndex];
            counts[epicIndex] = 0;
        }

        return counts;
    }

    public static void GetAdvancedBoxExtras(out IReadOnlyList<int> types, out IReadOnlyList<int> counts)
    {
        var row = ProgressionContext.Tables.GetStoreBox(BoxsGrade);
        types = row?.AdvancedBoxExtras ?? [];
        counts = row?.AdvancedBoxExtraCounts ?? [];
    }

    public static int GetBoxMaxRarity(StoreBoxType boxType)
    {
        // Takes the number of non-zero counts as the highest rarity plus one, which holds when the
        // counts are filled from the lowest rarity up without gaps: [20, 5, 1, 0] gives 3 - 1 = 2.
        // No counts at all give -1.
        var n = GetBoxRewardCounts(boxType, BoxsGrade).Count(c => c != 0);
        // With all four rarities present, legend is reported just when a legend weapon is
        // unlocked, in line with DebrisExchange moving it to epic otherwise.
        if (boxType == StoreBoxType.Advanced && n == RarityCount)
        {
            return GetEnableRarityWeapons(legendIndex).Count > 0 ? legendIndex : epicIndex;
        }

        return n - 1;
    }

    /// <summary>
    /// Any type other than Normal is priced in golden keys.
    /// </summary>
    public static int GetBoxCostPrice(StoreBoxType boxType, out int costCurrencyId)
    {
        var c = ProgressionContext.StoreConstants;
        if (boxType == StoreBoxType.Normal)
        {
            costCurrencyId = (int)GameCurrencyType.SilverKey;
            return c.NormalBoxKeyCost;
        }

        costCurrencyId = (int)GameCurrencyType.GoldenKey;
        return c.AdvancedBoxKeyCost;
    }

    public static long GetBoxKeyAmount(StoreBoxType boxType) =>
        GameCurrencyDataMgr.Instance.GetCurrencyCount(boxType == StoreBoxType.Normal ? GameCurrencyType.SilverKey : GameCurrencyType.GoldenKey);

    /// <summary>
    /// The next free time is counted from the moment of opening, so waiting longer does not save up
    /// free opens.
    /// </summary>
    public static void OnBoxFreeOpen(StoreBoxType boxType)
    {
        var c = ProgressionContext.StoreConstants;
        var now = ProgressionContext.UtcNow;
        if (boxType == StoreBoxType.Normal)
        {
            NormalBoxNextFreeTime = now.AddHours(c.NormalBoxFreeInterval);
        }
        else if (boxType == StoreBoxType.Advanced)
        {
            AdvancedBoxNextFreeTime = now.AddHours(c.AdvancedBoxFreeInterval);
        }
    }

    /// <summary>Opens a box at the current grade; keys, free time and advertisement are the screen's.</summary>
    public static BoxRewardsData GetBoxRewards(StoreBoxType boxType)
    {
        var result = new BoxRewardsData { boxType = boxType };
        var currency = GameCurrencyDataMgr.Instance;
        if (boxType == StoreBoxType.Advanced)
        {
            GetAdvancedBoxExtras(out var types, out var counts);
            if (types.Count > 0 && counts.Count > 0)
            {
                // Types and counts are paired by position; the shorter list sets the limit, so an
                // unmatched entry is ignored.
                for (var i = 0; i < Math.Min(types.Count, counts.Count); i++)
                {
                    if (counts[i] <= 0)
                    {
                        continue;
                    }

                    currency.AddCurrencyCount(types[i], counts[i], false);
                    result.rewards[types[i]] = result.rewards.GetValueOrDefault(types[i]) + counts[i];
                    // An extra adds 1 to the total whatever its amount, while debris below adds
                    // its pieces: one extra of 500 and 10 pieces make 11.
                    result.totalCount++;
                }
            }
        }

        // Exchanging first means legend debris reaches GetRandomDebris just when a legend is
        // unlocked, so the doubling there does not come on top and totalCount matches the pieces
        // drawn.
        var debris = DebrisExchange(GetBoxRewardCounts(boxType, BoxsGrade));
        for (var rarity = 0; rarity < debris.Count; rarity++)
        {
            if (debris[rarity] <= 0)
            {
                continue;
            }

            result.totalCount += debris[rarity];
            foreach (var (id, pieces) in GetRandomDebris(rarity, debris[rarity]))
            {
                currency.AddCurrencyCount(id, pieces, false);
                result.rewards[id] = result.rewards.GetValueOrDefault(id) + pieces;
            }
        }

        // Done last, so this box pays out at the grade it was opened with even if the progress
        // raises the grade.
        BoxsGradeProgress += boxType == StoreBoxType.Normal ? NormalBoxProgress : AdvancedBoxProgress;
        return result;
    }

    // The row count, not MaxBoxGrade: the load repair reads the grade before the store is entered.
    private static int ClampGrade(int grade) => grade <= 0 ? 1 : Math.Min(grade, Math.Max(1, GetBoxsMaxGrade()));

    private static void CheckGradeUp()
    {
        // Read before the grade changes, since the cost depends on the current grade.
        var needed = GetBoxsGradeMaxProgress();
        if (needed > 0 && Data.BoxsGradeProgress >= needed)
        {
            ShowBoxUpgrade = true;
            Data.BoxsGrade = ClampGrade(Data.BoxsGrade + 1);
            // Going through the property checks the remainder against the next grade, so one gain
            // can raise several. If the needs were 100 and then 120, a progress of 250 would leave
            // 150, then 30, two grades higher.
            BoxsGradeProgress = Data.BoxsGradeProgress - needed;
        }

        // Fires for progress without an upgrade too, and again for nested calls, so listeners must
        // cope with repeated signals.
        ProgressionSeams.Fire(Instance, new ProgressionSignal.RefreshStoreBoxGrade());
    }
}
