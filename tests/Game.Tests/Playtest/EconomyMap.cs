/*
 * Turns the loaded tables into one flat list of currency sources and one of currency uses, then
 * solves for the lowest level at which each currency can be had without money. The constructor
 * does this work in order: the methods up to AddConversions fill mSources, AddSpending fills mUses
 * and also reads the finished mSources, and SolveReach runs last over the sources. After that the
 * object is only queried. A source carries its opening level and the currency given up for it, and
 * those two values are what the solver works on. Never marks a source that does not open by play
 * and a currency without reach.
 */
using Haversack.Framework;

namespace Haversack.Game.Tests.Playtest;

/// <summary>One way the game hands out a currency: where, from which level on, and at what price.</summary>
/// <param name="PaidWith">The currency given up for it (0: free). Random debris "pays" for the weapon debris it turns into.</param>
/// <param name="Dollars">Bought with real money, so no reach for a player who never pays.</param>
internal sealed record EconomySource(int Currency, string Where, int OpensAt, int PaidWith = 0, bool Dollars = false);

/// <summary>Something a currency is spent on or does.</summary>
internal sealed record EconomyUse(int Currency, string What);

/// <summary>
/// The economy as the shipped tables and the game's grant rules make it: every source and use of
/// every currency, and the first level at which a player who never pays can earn each one.
/// </summary>
internal sealed class EconomyMap
{
    /// <summary>No reach: the currency cannot be earned without paying.</summary>
    public const int Never = int.MaxValue;

    /// <summary>
    /// Position in Constant.SysBtnUnlockLv, as is TalentTab, so both must follow the order of that
    /// column.
    /// </summary>
    private const int StoreTab = 0;
    private const int TalentTab = 4;
    /// <summary>
    /// The EquipageCategroy value that Weapons() keeps; other pieces in the same table are left out
    /// of the debris conversions.
    /// </summary>
    private const int WeaponCategory = 1;
    /// <summary>
    /// Position in a daily shop row's TypeWeights that stands for hero debris. Any other position
    /// is treated as random debris.
    /// </summary>
    private const int HeroDebrisKind = 1;

    private readonly DataTableManager mTables;
    private readonly List<EconomySource> mSources = [];
    private readonly List<EconomyUse> mUses = [];

    /// <summary>
    /// Constant has to be set before the Add methods run, because StoreOpensAt, TalentsOpenAt and
    /// Opens read it.
    /// </summary>
    public EconomyMap(DataTableManager tables)
    {
        mTables = tables;
        Constant = tables.GetRows<DRConstant>().First();
        Store = tables.GetRows<DRStoreConstants>().First();
        LevelCount = tables.GetRows<DRGameLevelDefine>().Count();
        AddLevels();
        AddDungeons();
        AddDailyAndTasks();
        AddStore();
        AddDollarOffers();
        AddBattleAndTime();
        AddConversions();
        // Comes after the methods that add sources, because each priced source is copied into the
        // uses as well.
        AddSpending();
        // Solved once, so a source added after this point would not show in EarnedAt.
        EarnedAt = SolveReach();
    }

    public DRConstant Constant { get; }

    public DRStoreConstants Store { get; }

    public int LevelCount { get; }

    public IReadOnlyList<EconomySource> Sources => mSources;

    public IReadOnlyList<EconomyUse> Uses => mUses;

    /// <summary>Currency id → the first level from which a non-paying player can earn it (<see cref="Never"/> if none).</summary>
    public IReadOnlyDictionary<int, int> EarnedAt { get; }

    public int StoreOpensAt => Constant.SysBtnUnlockLv[StoreTab];

    public int TalentsOpenAt => Constant.SysBtnUnlockLv[TalentTab];

    /// <summary>
    /// A currency missing from EarnedAt reads as Never, and so does an id that no table knows.
    /// </summary>
    public int ReachOf(int currency) => EarnedAt.GetValueOrDefault(currency, Never);

    /// <summary>
    /// Never is the largest int, so a currency without reach fails this comparison with no case of
    /// its own. A currency first reached past the last level fails it too: with 60 levels, a reach
    /// of 61 is not earnable.
    /// </summary>
    public bool Earnable(int currency) => ReachOf(currency) <= LevelCount;

    public IEnumerable<T> Rows<T>()
        where T : DataRowBase, new() => mTables.GetRows<T>();

    /// <summary>
    /// Adds one source per distinct positive id, so the ids [5, 5, 0] give a single source for 5.
    /// Dropping zero also lets callers pass on the 0 that RandomDebrisOf returns when it finds
    /// nothing. Separate calls may still repeat a source, which does not disturb SolveReach because
    /// it keeps the lowest level.
    /// </summary>
    private void Add(IReadOnlyList<int> ids, string where, int opensAt, int paidWith = 0, bool dollars = false)
    {
        foreach (var id in ids.Where(id => id > 0).Distinct())
        {
            mSources.Add(new EconomySource(id, where, opensAt, paidWith, dollars));
        }
    }

    private void AddLevels()
    {
        foreach (var level in Rows<DRGameLevelDefine>())
        {
            // A level's rewards come from playing it, so they open at the level itself.
            Add(level.VictoryRewardIds, "level win", level.Id);
            Add(level.FailureRewardIds, "level loss", level.Id);
            Add(level.Box1RewardIds, "level box", level.Id);
            Add(level.Box2RewardIds, "level box", level.Id);
            Add(level.Box3RewardIds, "level box", level.Id);
            // A sweep is priced in energy, so its rewards count as earned only once energy has a
            // reach of its own.
            Add(level.SweepRewardIds, "sweep", level.Id, (int)GameCurrencyType.Energy);
            // Needs both the level and the adventure feature: level 3 with adventure opening at 8
            // gives 8.
            Add(level.AdventureRewardIds, "adventure", Math.Max(level.Id, Constant.AdventureUnlockLv));
        }
    }

    private void AddDungeons()
    {
        var dungeons = Rows<DRDungeonDefine>().ToDictionary(d => d.Id);
        // Each dungeon keeps its rounds in a row type of its own, and the shared base type lets
        // one function read them. If rounds exist for a dungeon without a definition row, the
        // lookup throws instead of skipping them.
        void Rounds<T>(int id)
            where T : DRDungeonLevelRound, new()
        {
            foreach (var round in Rows<T>())
            {
                Add(round.RewardIds, $"dungeon {id} drop", Opens(dungeons[id]));
            }
        }

        Rounds<DRDungeonLevelRound01>((int)DungeonId.Diamond);
        Rounds<DRDungeonLevelRound02>((int)DungeonId.Coin);
        Rounds<DRDungeonLevelRound03>((int)DungeonId.Debris);

        // What a sweep grants is fixed by the dungeon: diamonds, coins, or random debris of each rarity.
        foreach (var dungeon in dungeons.Values.Where(d => d.SweepRewardsRangeList.Length > 0))
        {
            // A dungeon that matches no case grants an empty list, and Add then records nothing.
            int[] granted = (DungeonId)dungeon.Id switch
            {
                DungeonId.Diamond => [(int)GameCurrencyType.Diamond],
                DungeonId.Coin => [(int)GameCurrencyType.Coin],
                DungeonId.Debris => [.. Rows<DRCurrencyDefine>().Where(c => c.Categroy == (int)CurrencyCategroyEnum.RandomPuzzleQuality).Select(c => c.Id)],
                _ => [],
            };
            // The sweep waits for the latest of three levels: a dungeon at 5, the dungeon button
            // at 8 and the sweep at 12 give 12.
            Add(granted, $"dungeon {dungeon.Id} sweep", Math.Max(Opens(dungeon), dungeon.SweepUnlockLv));
        }

        // Without a tower row the score rewards are still listed, but at Never, so SolveReach
        // passes over them.
        var tower = dungeons.GetValueOrDefault((int)DungeonId.OneRound);
        foreach (var tier in Rows<DRORDScoreRewards>())
        {
            Add(tier.RewardIds, $"tower score {tier.ScoreRange}", tower is null ? Never : Opens(tower));
        }
    }

    /// <summary>
    /// A dungeon is reached through the dungeon button, so it cannot open before that button does,
    /// whatever its own unlock level says.
    /// </summary>
    private int Opens(DRDungeonDefine dungeon) => Math.Max(dungeon.UnlockLv, Constant.DungeonBtnUnlockLv);

    private void AddDailyAndTasks()
    {
        foreach (var day in Rows<DRDailySignIn>())
        {
            Add(day.FirstWeekRewardIds, "first sign-in week", Constant.SignInUnlockLv);
            Add(day.RewardIds, "sign-in day", Constant.SignInUnlockLv);
        }

        foreach (var box in Rows<DRSignInBox>())
        {
            Add(box.BoxRewardIds, $"sign-in {box.Days} days", Constant.SignInUnlockLv);
        }

        // A prize without weight cannot be drawn and is no source. For potions the later level
        // wins: with the draw opening at 6 and the talent tab at 10, they count from 11.
        foreach (var prize in Rows<DRDaliyDrawPrizePool>().Where(p => p.IdWeight > 0))
        {
            // The draw holds potions back while talents are shut.
            var opens = prize.PrizeId == (int)GameCurrencyType.Potion ? Math.Max(Constant.DailyDrawUnlockLv, TalentsOpenAt + 1) : Constant.DailyDrawUnlockLv;
            Add([prize.PrizeId], "daily draw", opens);
        }

        // Daily tasks are left out because their reward counts are points towards the activity
        // boxes, which are added below as sources themselves.
        foreach (var task in Rows<DRGameTaskDetail>().Where(t => t.Group != (int)GameTaskGroupEnum.Daily))
        {
            Add(task.RewardIds, task.Group == (int)GameTaskGroupEnum.Main ? $"main task {task.Id}" : $"achievement {task.Id}", Constant.TaskUnlockLv);
        }

        foreach (var box in Rows<DRGameTaskDailyReward>())
        {
            Add(box.RewardIds, $"daily activity box {box.Id}", Constant.TaskUnlockLv);
        }

        Add([Constant.RestRewardId], "rest", Constant.RestUnlockLv);
    }

    private void AddStore()
    {
        var store = StoreOpensAt;
        const int diamond = (int)GameCurrencyType.Diamond;
        if (Store.DailyShopDiamondCount > 0 && Store.DailyShopDiamondFreeTimes + Store.DailyShopDiamondAdTimes > 0)
        {
            Add([diamond], "free store diamonds", store);
        }

        // Priced in diamonds, so this adds reach only when diamonds can be earned; the ad offer
        // below is a free source and stands apart from it.
        if (Store.EnergyDiamondGetCount > 0 && Store.EnergyDiamondGetTimes > 0)
        {
            Add([(int)GameCurrencyType.Energy], "store energy", store, diamond);
        }

        if (Store.EnergyAdGetCount > 0 && Store.EnergyAdGetTimes > 0)
        {
            Add([(int)GameCurrencyType.Energy], "free store energy", store);
        }

        if (Store.CoinsCounts.Any(c => c > 0))
        {
            // The bought and the free coins are separate sources, so coins can be reached through
            // the free one even if diamonds cannot.
            Add([(int)GameCurrencyType.Coin], "store coins", store, diamond);
            if (Store.CoinsFreeTimes + Store.CoinsAdTimes > 0)
            {
                Add([(int)GameCurrencyType.Coin], "free store coins", store);
            }
        }

        if (Store.PotionsCounts.Any(c => c > 0))
        {
            // The offer needs both the store and the talent tab, hence the later of the two
            // levels.
            Add([(int)GameCurrencyType.Potion], "potion offer", Math.Max(store, TalentsOpenAt), diamond);
        }

        foreach (var row in Rows<DRDailyShopDebris>().Where(r => r.Weight > 0))
        {
            // The index in TypeWeights is the kind, and kinds without weight drop out: [0, 3]
            // leaves kind 1 alone, so the row sells hero debris and no random debris.
            var kinds = row.TypeWeights.Select((w, kind) => (w, kind)).Where(k => k.w > 0).Select(k => k.kind).ToList();
            // One source per accepted currency, because being able to earn any one of the prices
            // is enough to reach the goods.
            foreach (var price in row.CurrencyTypes)
            {
                if (kinds.Any(k => k != HeroDebrisKind))
                {
                    Add([RandomDebrisOf(row.Rarity)], $"shop debris r{row.Rarity}", store, price);
                }

                if (kinds.Contains(HeroDebrisKind))
                {
                    // The row names a rarity and not a hero, so the debris of each hero of that
                    // quality becomes a source.
                    Add([.. Rows<DRHeroEntity>().Where(h => h.Quality == row.Rarity).Select(h => h.HeroPuzzleId)], $"shop hero debris r{row.Rarity}", store, price);
                }
            }
        }

        foreach (var key in Rows<DRDailyShopBoxKey>().Where(k => k.Weight > 0))
        {
            Add([key.CurrencyId], "shop keys", store, key.CurrencyType);
        }

        // A chest opens with its key (or free now and then) and pays random debris of each rarity it lists.
        var boxes = Rows<DRStoreBoxs>().ToList();
        // The index in the counts column is the rarity: [0, 2, 1] pays random debris of rarities 1
        // and 2. The rows of the box table are merged, so the list holds what the chest can pay at
        // any of them.
        var normal = boxes.SelectMany(b => b.NormalBoxDebrisCounts.Select((n, rarity) => (n, rarity))).Where(p => p.n > 0).Select(p => RandomDebrisOf(p.rarity)).Distinct().ToList();
        // AdvancedBoxExtras holds currency ids already, so these join the list without the rarity
        // lookup.
        var advanced = boxes.SelectMany(b => b.AdvancedBoxDebrisCounts.Select((n, rarity) => (n, rarity))).Where(p => p.n > 0).Select(p => RandomDebrisOf(p.rarity))
            .Concat(boxes.SelectMany(b => b.AdvancedBoxExtras)).Distinct().ToList();
        Add(normal, "normal chest", store, (int)GameCurrencyType.SilverKey);
        Add(advanced, "advanced chest", store, (int)GameCurrencyType.GoldenKey);
        if (Store.NormalBoxFreeInterval > 0)
        {
            Add(normal, "free normal chest", store);
        }

        if (Store.AdvancedBoxFreeInterval > 0)
        {
            Add(advanced, "free advanced chest", store);
        }

        // The row id serves as the level that must be reached: item 20 of a fund that opens at 5
        // counts from 20.
        foreach (var item in Rows<DRGrowthFundDefine>())
        {
            Add(item.FreeRewardTypes, "growth fund", Math.Max(item.Id, Constant.GrowthFundUnlockLv));
            Add(item.PayRewardTypes, "growth fund page", Math.Max(item.Id, Constant.GrowthFundUnlockLv), dollars: true);
        }
    }

    /// <summary>
    /// These sources are flagged as dollars, so they appear in the listings and are checked as
    /// offers, but SolveReach ignores them.
    /// </summary>
    private void AddDollarOffers()
    {
        foreach (var product in Rows<DRGooglePlayDefine>())
        {
            Add(product.RewardType, $"offer {product.ProductName}", product.UnlockLv, dollars: true);
        }

        foreach (var card in Rows<DRMonthCardDefine>())
        {
            Add(card.InstantRewardType, $"card {card.ProductName}", Constant.MonthCardUnlockLv, dollars: true);
            Add(card.DaliyRewardType, $"card {card.ProductName} daily", Constant.MonthCardUnlockLv, dollars: true);
        }
    }

    private void AddBattleAndTime()
    {
        if (Constant.RecoverEnergyInterval > 0)
        {
            Add([(int)GameCurrencyType.Energy], "refills with time", 1);
        }

        // Either grant is enough, since both happen in a battle and battles are open from level 1.
        if (Constant.SilverOnStartChallenge > 0 || Constant.GiveSilverCountOnRoundEnd > 0)
        {
            Add([(int)GameCurrencyType.SilverCoin], "every battle", 1);
        }
    }

    /// <summary>Random debris turns into debris of an unlocked weapon of its rarity as it is granted.</summary>
    private void AddConversions()
    {
        // The random debris is recorded as the price of the weapon debris, so the solver takes the
        // later of the two: a weapon opening at 7 with random debris from 3 gives 7, and with
        // random debris from 12 gives 12. A weapon that comes with a purchase gets Never and adds
        // no reach. Without a first parameter the rarity is taken as -1.
        foreach (var random in Rows<DRCurrencyDefine>().Where(c => c.Categroy == (int)CurrencyCategroyEnum.RandomPuzzleQuality))
        {
            var rarity = random.ExParams.Count > 0 ? random.ExParams[0] : -1;
            foreach (var weapon in Weapons().Where(w => w.Rarity == rarity && w.DebrisCurrencyId > 0))
            {
                Add([weapon.DebrisCurrencyId], $"random debris {random.Id}", WeaponOpensAt(weapon), random.Id);
            }
        }
    }

    public IEnumerable<DRPuzzlePieceDefine> Weapons() => Rows<DRPuzzlePieceDefine>().Where(p => p.EquipageCategroy == WeaponCategory);

    /// <summary>A weapon with a negative unlock level comes only with a purchase.</summary>
    public int WeaponOpensAt(DRPuzzlePieceDefine weapon) => weapon.UnlockLv < 0 ? Never : weapon.UnlockLv;

    /// <summary>
    /// Finds the random debris whose first parameter is the rarity, the first row winning. Returns
    /// 0 when there is none, which Add filters out.
    /// </summary>
    private int RandomDebrisOf(int rarity) =>
        Rows<DRCurrencyDefine>().FirstOrDefault(c => c.Categroy == (int)CurrencyCategroyEnum.RandomPuzzleQuality && c.ExParams.Count > 0 && c.ExParams[0] == rarity)?.Id ?? 0;

    private void AddSpending()
    {
        // Same filter as Add: ids of zero or less and repeats within one call are dropped.
        void Cost(IEnumerable<int> ids, string what) => mUses.AddRange(ids.Where(id => id > 0).Distinct().Select(id => new EconomyUse(id, what)));

        // UnlockCostInfos is a pair of currency and amount, so a shorter list names no price.
        // Heroes with unlock type 0 cost nothing.
        foreach (var hero in Rows<DRHeroEntity>().Where(h => h.UnlockType != 0 && h.UnlockCostInfos.Count >= 2))
        {
            Cost([hero.UnlockCostInfos[0]], $"unlock hero {hero.Id}");
        }

        // A row prices the step up from its level, so the row at the top level is never paid: with
        // a maximum of 5, level 4 is the last one that costs anything.
        foreach (var row in Rows<DRHeroUpgradeLv>().Where(r => r.Level < MaxLevelOfHero(r.HeroId)))
        {
            Cost(row.CostCurrencyTypes, $"hero {row.HeroId} level");
        }

        foreach (var row in Rows<DRHeroUpgradeStar>().Where(r => r.Star < MaxStarOfHero(r.HeroId)))
        {
            Cost(row.CostCurrencyTypes, $"hero {row.HeroId} star");
        }

        foreach (var row in Rows<DRDREquipmentUpgrade>())
        {
            // Types and counts are matched by position, and a type without a positive count is no
            // cost: types [7, 8] with counts [10] leave 7 alone.
            Cost(row.UpLvCostTypes.Where((_, i) => i < row.UpLvCostCounts.Count && row.UpLvCostCounts[i] > 0), "weapon upgrade");
        }

        // These uses come from the game's rules and not from a table column, so a change to those
        // rules has to be repeated here by hand.
        Cost([(int)GameCurrencyType.Energy], "start a level");
        Cost([(int)GameCurrencyType.SilverCoin], "refresh the board");
        Cost([(int)GameCurrencyType.Potion], "spin the talent wheel");
        Cost([(int)GameCurrencyType.EnergyMaxValue], "raises the energy cap");
        Cost(Rows<DRGooglePlayDefine>().Where(p => p.ProductCategroy == (int)ProductCategroy.Vip).SelectMany(p => p.RewardType), "a bonus on every won level");
        // Whatever a source is paid with is used there. This is also how random debris gets its
        // use, through the conversions into weapon debris.
        foreach (var source in mSources.Where(s => s.PaidWith > 0))
        {
            mUses.Add(new EconomyUse(source.PaidWith, source.Where));
        }
    }

    /// <summary>
    /// An unknown hero gets 0, which keeps its upgrade rows out of the uses, as does MaxStarOfHero.
    /// </summary>
    private int MaxLevelOfHero(int heroId) => mTables.GetRow<DRHeroEntity>(heroId)?.MaxLv ?? 0;

    private int MaxStarOfHero(int heroId) => mTables.GetRow<DRHeroEntity>(heroId)?.MaxStar ?? 0;

    /// <summary>
    /// The least level from which each currency can be earned for free: a free source opens at its
    /// level, a bought one once its price can be earned too. Repeated until nothing changes.
    /// </summary>
    private Dictionary<int, int> SolveReach()
    {
        // Starts empty, so a currency has no reach until some source proves one. Two currencies
        // that can only be bought with each other therefore both stay out.
        var reach = new Dictionary<int, int>();
        for (var changed = true; changed;)
        {
            changed = false;
            // Purchases with money and sources that never open cannot help a non-paying player, so
            // they are left out before the solving.
            foreach (var source in mSources.Where(s => !s.Dollars && s.OpensAt != Never))
            {
                // Free sources have a price level of 0. A price without a reach is skipped for now
                // and looked at again in the next pass, since a later source may supply it.
                var price = source.PaidWith == 0 ? 0 : reach.GetValueOrDefault(source.PaidWith, Never);
                if (price == Never)
                {
                    continue;
                }

                // The floor of 1 covers unlock levels of zero or below. A key sold from level 2
                // for diamonds first earned at 5 gets 5; if a later source lowers diamonds to 3,
                // the next pass lowers the key to 3.
                var at = Math.Max(Math.Max(1, source.OpensAt), price);
                // Strictly lower, so levels can only fall and stop at 1 at the least. That is what
                // ends the loop, even where currencies buy each other in a circle.
                if (at < reach.GetValueOrDefault(source.Currency, Never))
                {
                    reach[source.Currency] = at;
                    changed = true;
                }
            }
        }

        return reach;
    }
}
