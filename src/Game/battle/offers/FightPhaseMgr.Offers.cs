/*
 * Decides which pieces the wait area offers on each refresh and which ones follow a revive.
 * OnInitCombineData has to run first in a level: it fills the pools, the weights and the
 * first-time flags that later refreshes read and use up. GetRefreshPuzzles2 answers certain
 * tutorial steps with fixed pieces; otherwise it counts open slots in n, puts gifts in front, lets
 * bonuses and extend grids take slots, and fills the rest with random draws. Pieces made here go
 * through CreateDragPieceData, which reads the table row and settles level and advertisement lock;
 * a missing row gives null, which Add drops.
 */
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The piece factory: the level's pools, the merge-level weights, the gifts with their order of
/// precedence and the level cap of each refresh of the wait area.
/// </summary>
public sealed partial class FightPhaseMgr
{
    public const int PursePuzzleId = Constant.Variate.PursePuzzleId;
    public const int HpBottlePuzzleId = Constant.Variate.HpBottlePuzzleId;
    public const int BigWandPuzzleId = (int)PuzzleIdEnum.Wand;
    public const int MaxComvineLv = Constant.Variate.MaxComvineLv;

    /// <summary>Extend grid of the first refresh and the fallback shape.</summary>
    public const int SingleCellExtendGridId = 1;

    public const int GuideExtendGridId = 3;

    /// <summary>The extend grid given after a revive when the virtual space has room.</summary>
    public const int ReviveExtendGridId = 5;

    /// <summary>Preference set once the first refresh of a level has handed out the big wand.</summary>
    public const string HadGiveBigWandKey = "HadGiveBigWand";

    private const string RandomTag = "【随机】";
    private const string LogColour = "red";
    private const int BaseRefreshPieceCount = 3;
    /// <summary>
    /// Pieces created at this level or above start locked behind an advertisement. The half-health
    /// bottle and the revive pieces are level 3 as well, so they arrive locked; raising this number
    /// alone would hand them out unlocked.
    /// </summary>
    private const int AdLockedMergeLv = 3;
    private const int HalfHpBottleMergeLv = 3;
    private const int BonusMergeLv = 2;
    private const int VictoryCapRoundLimit = 8;
    private const int VictoryMergeLvCap = 2;
    private const float HalfHpFactor = 0.5f;
    private const int ReviveGiftLockedCells = 5;
    private const int ReviveGiftMergeLv = 3;
    private const int InitialForceRefreshExtendGridCD = 3;

    /// <summary>
    /// Guards the start gifts. The first refresh outside the tutorial steps clears it, whether or
    /// not there was anything to give.
    /// </summary>
    private bool mIsFirstGivePuzzle;
    private bool mIsFirstFreeRefreshOnEnterFigth;
    /// <summary>
    /// Cleared only when the loss bonus is paid, so an advertisement refresh, or a silver refresh
    /// that happens to be the level's first, leaves the bonus waiting.
    /// </summary>
    private bool mIsFirstSilverRefreshOnEnterFight;

    // Once per run of the application, not per level.
    private bool mIsGiveHpBottlePuzzleOnHeroHalfHp;

    /// <summary>The level's piece pool: the loadout in slot order, then the purse (not in the one-round dungeon).</summary>
    public List<int> ValidRandomPuzzleIdList { get; } = [];

    /// <summary>The loadout's weapons in loadout order.</summary>
    public List<int> AtkPuzzleIdList { get; } = [];

    /// <summary>Cumulative weights of merge levels 1 to 4 in use, the last the total.</summary>
    public int[] RandomPuzzleCombineLvWeightArray { get; private set; } = [];

    /// <summary>
    /// Turns true together with the level below once the bottle is really in a refresh; a bottle
    /// that is not in the pool or could not be built leaves both untouched.
    /// </summary>
    public bool IsShowHpBottlePuzzleAfterHeroHalfHp { get; private set; }

    public int ShowHpBottleLvAfterHeroHalfHp { get; private set; } = -1;

    /// <summary>Prepares the pools and flags of a level; a resumed level gets no start gifts or loss bonus.</summary>
    public void OnInitCombineData(bool isAgainConnect)
    {
        ValidRandomPuzzleIdList.Clear();
        ValidRandomPuzzleIdList.AddRange(mServices.Loadout);
        AtkPuzzleIdList.Clear();
        // An id without a table row counts as no weapon, because its null function type does not
        // equal the weapon type; it still stays in the general pool.
        AtkPuzzleIdList.AddRange(ValidRandomPuzzleIdList.Where(id => PieceRow(id)?.FunctionType == (int)PuzzlePieceFunctionType.Weapon));
        if (!mServices.IsOneRoundDungeon)
        {
            ValidRandomPuzzleIdList.Add(PursePuzzleId);
        }

        UpdateRandomCombineLvWeights();
        // A resumed level starts with these flags down, so its refreshes go straight to the
        // ordinary branch and do not hand out the start gifts again.
        mIsFirstGivePuzzle = !isAgainConnect;
        mIsFirstFreeRefreshOnEnterFigth = !isAgainConnect;
        mIsFirstSilverRefreshOnEnterFight = !isAgainConnect;
        mForceRefreshExtendGridCD = InitialForceRefreshExtendGridCD;
    }

    /// <summary>The configured weights with the option buffs' whole level-2 shift taken from level 1.</summary>
    public void UpdateRandomCombineLvWeights()
    {
        // ToArray makes a copy, so each call takes the shift from the configured values and
        // repeated calls do not add up. Draws read the stored array, so a changed shift has no
        // effect until this runs again.
        var weights = mServices.RandomPuzzleLvWeights.ToArray();
        if (weights.Length > 0)
        {
            // The weights are cumulative, so lowering the first entry alone widens level 2 by the
            // same amount and keeps the total. Weights 60, 90, 100 with a shift of 10 become 50,
            // 90, 100: level 1 falls from 60 to 50 in 100, level 2 rises from 30 to 40, level 3
            // stays at 10.
            weights[0] -= mServices.OptionBuffs.AddLv2RandomProb;
        }

        RandomPuzzleCombineLvWeightArray = weights;
    }

    /// <summary>The pieces of one refresh, in the order the wait area shows them.</summary>
    public DragPieceData[] GetRefreshPuzzles2(bool isSilverRefresh, bool isAdRefresh)
    {
        var result = new List<DragPieceData>();
        // Tutorial pieces return before any first-time flag is touched, so the first ordinary
        // refresh afterwards still brings the start gifts and the first-refresh pieces.
        if (TryGuideRefresh(result))
        {
            return [.. result];
        }

        // n is the number of slots still to fill. A step that lowers it replaces an ordinary
        // piece, one that leaves it alone adds an extra. A slot is used up even if its piece could
        // not be built, so a missing row makes the refresh shorter.
        var n = BaseRefreshPieceCount + mServices.OptionBuffs.OptionAddRandomPuzzleCount;
        LogRandom($"随机数量={n}；银币刷新={isSilverRefresh}；广告刷新={isAdRefresh}");

        var strength = PeripheralStrengthData;
        // The test against zero comes first, so without this bonus no random number is drawn and
        // even a draw of 0 could not win.
        if (strength is not null && strength.ProbabilityOfGiveExtraPuzzleOnRefresh > 0
            && strength.ProbabilityOfGiveExtraPuzzleOnRefresh >= FightRandom.Percent(mServices.Random))
        {
            LogRandom($"【外围系统】随机数量+1，={n}");
            n++;
        }

        // Start gifts and the bottle leave n alone and are added first, so they come on top of the
        // ordinary pieces and stand ahead of them.
        AddStartGifts(result, strength);
        AddHalfHpBottle(result);

        // In a new level the first ordinary refresh lands here whatever its kind, so the
        // advertisement and loss bonuses can be paid from the second one on.
        if (mIsFirstFreeRefreshOnEnterFigth)
        {
            mIsFirstFreeRefreshOnEnterFigth = false;
            LogRandom("是关卡的首次刷新");
            // The wand and the single cell take two slots, so a base count of 3 leaves 1 for the
            // steps below. Once the preference is set, later levels get the random weapon instead,
            // which takes one slot.
            if (AtkPuzzleIdList.Contains(BigWandPuzzleId) && mServices.GetPreferenceInt(HadGiveBigWandKey) == 0)
            {
                mServices.SetPreferenceInt(HadGiveBigWandKey, 1);
                Add(result, CreateDragPieceData(false, BigWandPuzzleId, 1));
                n--;
                Add(result, CreateDragPieceData(true, SingleCellExtendGridId, 1));
                n--;
                LogRandom("进入关卡首次刷新：给与【法杖】和【扩展格】");
            }
            else
            {
                Add(result, RandomWeaponPuzzle());
                n--;
                LogRandom("进入关卡首次刷新：未携带法杖则随机武器");
            }
        }
        else
        {
            LogRandom("不是关卡的首次刷新");
            if (isAdRefresh)
            {
                // An extra: n is not lowered, so a count of 3 gives this piece and still 3 slots
                // to fill.
                Add(result, CreateDragPieceData(false, RandomPuzzleId(), BonusMergeLv));
                LogRandom("广告刷新，额外给与一个2级拼图");
            }
            else if (!mServices.RecentChallengeIsVictory && isSilverRefresh && mIsFirstSilverRefreshOnEnterFight)
            {
                mIsFirstSilverRefreshOnEnterFight = false;
                var id = LossBonusPuzzleId();
                Add(result, CreateDragPieceData(false, id, BonusMergeLv));
                n--;
                // Range leaves out its upper end, as the list draws below rely on, so this gives
                // level 1 or 2. The shared id lets the two pieces match, and a level 1 may still
                // be lifted on creation.
                Add(result, CreateDragPieceData(false, id, FightRandom.Range(mServices.Random, 1, BonusMergeLv + 1)));
                n--;
                LogRandom($"最近一次挑战失败，且是第一次银币刷新，给与2个相同的拼图。拼图id={id}");
            }
        }

        if (n > 0)
        {
            // n is passed by reference, so slots taken by extend grids are gone for the random
            // pieces; that is why n is tested again afterwards.
            AddRefreshExtendGrids(result, ref n);
        }

        if (n > 0)
        {
            // After a win, random pieces stop at level 2 up to and including round 8. The lift in
            // CreateDragPieceData cannot break this cap, since it only turns level 1 into level 2.
            var cap = mServices.RecentChallengeIsVictory && mServices.CurLevelRound <= VictoryCapRoundLimit ? VictoryMergeLvCap : MaxComvineLv;
            for (; n > 0; n--)
            {
                Add(result, RandomPuzzleIdWithLimitedMergeLv(cap));
            }
        }

        return [.. result];
    }

    /// <summary>Builds one piece; a row that is missing is logged and gives none.</summary>
    public DragPieceData? CreateDragPieceData(bool isExtendGrid, int configId, int combineLv)
    {
        if (isExtendGrid)
        {
            // The combineLv argument plays no part for an extend grid: the level is stored as -1,
            // and the lock comes from the row.
            var grid = mServices.Tables.GetRow<DRPuzzleGridDefine>(configId);
            if (grid is null)
            {
                Log.Error($"扩展格配置不存在：{configId}");
                return null;
            }

            return new DragPieceData
            {
                DragPieceType = DragPieceCategroyEnum.ExtendGrid,
                ConfigId = configId,
                CombineLv = -1,
                ShapeSize = grid.ShapeSize,
                ShapeGridStates = [.. grid.GridStates],
                IsLockByAd = grid.NeedAd,
                AdBorderParams = [.. grid.AdBorder],
            };
        }

        var row = PieceRow(configId);
        if (row is null)
        {
            Log.Error($"拼图配置不存在：{configId}");
            return null;
        }

        var lifted = false;
        // Only level 1 can be lifted, tutorial pieces and start gifts included. While
        // IsWaitRecoveryData is set nothing is lifted, so a level-1 piece rebuilt from a save then
        // keeps its level.
        if (combineLv == 1 && !IsWaitRecoveryData && PeripheralStrengthData is { } strength
            && strength.ProbabilityOfUpgradePuzzleMergeLvOnRefresh >= FightRandom.Percent(mServices.Random))
        {
            combineLv = BonusMergeLv;
            lifted = true;
        }

        var locked = combineLv >= AdLockedMergeLv;
        return new DragPieceData
        {
            DragPieceType = DragPieceCategroyEnum.Equipment,
            ConfigId = configId,
            CombineLv = combineLv,
            ShapeSize = row.ShapeSize,
            ShapeGridStates = [.. row.GridStates],
            PuzzleDefineConfig = row,
            IsLockByAd = locked,
            AdBorderParams = locked ? row.AdBorder : [],
            IsUpMergeLvByPeripheralStrengthData = lifted,
        };
    }

    /// <summary>Rebuilds a saved piece; its rotation is applied by the board afterwards.</summary>
    public DragPieceData? CreateDragPieceDataFromArchive(LevelChallengeBagPuzzlePosData archiveData)
    {
        var piece = CreateDragPieceData(archiveData.IsExtendGrid, archiveData.ConfigId, archiveData.CombineLv);
        if (piece is not null)
        {
            // Creation works out the lock anew from the level or the row, so without this a
            // level-3 piece whose lock was already removed would come back locked.
            piece.IsLockByAd = archiveData.IsLockByAd;
            piece.IsSpecialAnalytics = archiveData.IsSpecialAnalytics;
        }

        return piece;
    }

    /// <summary>The two gifts after a revive: extend grid 5 when there is room for it, and level-3 pieces.</summary>
    public List<DragPieceData> GetReliveComplementalPuzzles()
    {
        var result = new List<DragPieceData>();
        // With 4 locked cells the first gift is a random level-3 piece instead of the grid. Both
        // pieces are then drawn separately and may have the same id.
        Add(result, LockedExtendGridCount >= ReviveGiftLockedCells
            ? CreateDragPieceData(true, ReviveExtendGridId, 1)
            : CreateDragPieceData(false, RandomPuzzleId(), ReviveGiftMergeLv));
        Add(result, CreateDragPieceData(false, RandomPuzzleId(), ReviveGiftMergeLv));
        return result;
    }

    public int RandomPuzzleId()
    {
        // Keeps the draw below from indexing an empty list. After OnInitCombineData this needs an
        // empty loadout in the one-round dungeon, as the purse is in the pool otherwise.
        if (ValidRandomPuzzleIdList.Count == 0)
        {
            Log.Error("拼图池为空，给与钱袋");
            return PursePuzzleId;
        }

        return ValidRandomPuzzleIdList[FightRandom.Range(mServices.Random, 0, ValidRandomPuzzleIdList.Count)];
    }

    /// <summary>A weapon of the loadout; a loadout without weapons falls back to any piece.</summary>
    public int RandomPuzzleWeaponId() =>
        AtkPuzzleIdList.Count == 0 ? RandomPuzzleId() : AtkPuzzleIdList[FightRandom.Range(mServices.Random, 0, AtkPuzzleIdList.Count)];

    /// <summary>A level by the cumulative weights: 1 + the first index whose weight reaches a draw in 1..total.</summary>
    public int GetRandomCombineLv()
    {
        var weights = RandomPuzzleCombineLvWeightArray;
        if (weights.Length == 0)
        {
            return 1;
        }

        // With weights 50, 90, 100 the draw runs from 1 to 100: 50 gives level 1, 51 gives level 2
        // and 91 gives level 3.
        var r = FightRandom.Range(mServices.Random, 1, weights[^1] + 1);
        // Entries beyond MaxComvineLv are not looked at; a draw that only they would reach falls
        // through to level 1.
        for (var i = 0; i < Math.Min(weights.Length, MaxComvineLv); i++)
        {
            if (weights[i] >= r)
            {
                return i + 1;
            }
        }

        return 1;
    }

    public DragPieceData? RandomWeaponPuzzle()
    {
        var id = RandomPuzzleWeaponId();
        return CreateDragPieceData(false, id, GetRandomCombineLv());
    }

    /// <summary>Level first, then the id; the level is held to the cap.</summary>
    public DragPieceData? RandomPuzzleIdWithLimitedMergeLv(int limitedMergeLv)
    {
        var level = GetRandomCombineLv();
        var id = RandomPuzzleId();
        // A drawn 4 under a cap of 2 becomes 2; the outer Max holds the level at 1 even for a cap
        // of 0.
        return CreateDragPieceData(false, id, Math.Max(1, Math.Min(level, limitedMergeLv)));
    }

    private bool TryGuideRefresh(List<DragPieceData> result)
    {
        if (mServices.GuideFlow != GuideFlow.NewbiePlay)
        {
            return false;
        }

        // A step not listed here returns false, and the caller goes on with an ordinary refresh
        // although the tutorial flow is running.
        switch (mServices.GuideStep)
        {
            case GuideStep.GuideRest:
                Add(result, CreateDragPieceData(true, GuideExtendGridId, 1));
                Add(result, CreateDragPieceData(false, (int)PuzzleIdEnum.Dagger, 1));
                Add(result, CreateDragPieceData(false, PursePuzzleId, 1));
                return true;
            case GuideStep.None:
            case GuideStep.GuideStart:
                AddLevelOne(result, PuzzleIdEnum.Sword, PuzzleIdEnum.Bow, PuzzleIdEnum.Dagger);
                return true;
            case GuideStep.GuideDrag3:
            case GuideStep.GuideRefresh:
                AddLevelOne(result, PuzzleIdEnum.Bow, PuzzleIdEnum.Sword, PuzzleIdEnum.Purse);
                return true;
            default:
                return false;
        }
    }

    private void AddLevelOne(List<DragPieceData> result, params PuzzleIdEnum[] ids)
    {
        foreach (var id in ids)
        {
            Add(result, CreateDragPieceData(false, (int)id, 1));
        }
    }

    private void AddStartGifts(List<DragPieceData> result, PeripheralStrengthData? strength)
    {
        if (!mIsFirstGivePuzzle)
        {
            return;
        }

        mIsFirstGivePuzzle = false;
        if (strength is null)
        {
            return;
        }

        foreach (var (pieceId, levels) in strength.GivePuzzleOnStartMap)
        {
            // A gift counts only if the level's pool holds the piece, so one that was not brought
            // along is passed over.
            if (!ValidRandomPuzzleIdList.Contains(pieceId))
            {
                continue;
            }

            foreach (var (level, count) in levels)
            {
                for (var i = 0; i < count; i++)
                {
                    Add(result, CreateDragPieceData(false, pieceId, level));
                }
            }
        }
    }

    private void AddHalfHpBottle(List<DragPieceData> result)
    {
        // Exactly half already qualifies: 50 of 100 gives the bottle, 51 does not. Without hero
        // data the flag stays down, so a later refresh can still give it.
        if (mIsGiveHpBottlePuzzleOnHeroHalfHp || HeroFightData is not { } hero || (float)hero.MaxHp * HalfHpFactor < (float)hero.CurHp)
        {
            return;
        }

        // Raised before the pool is checked, so a loadout without the bottle uses up the chance
        // too.
        mIsGiveHpBottlePuzzleOnHeroHalfHp = true;
        if (!ValidRandomPuzzleIdList.Contains(HpBottlePuzzleId) || CreateDragPieceData(false, HpBottlePuzzleId, HalfHpBottleMergeLv) is not { } bottle)
        {
            return;
        }

        bottle.IsSpecialAnalytics = true;
        result.Add(bottle);
        IsShowHpBottlePuzzleAfterHeroHalfHp = true;
        ShowHpBottleLvAfterHeroHalfHp = bottle.CombineLv;
        LogRandom("血量低于50%时额外给高级药瓶");
    }

    /// <summary>After a lost level: the first worn piece of the highest level above 1, else the purse.</summary>
    private int LossBonusPuzzleId()
    {
        // With nothing worn there is no piece to repeat, so a random weapon stands in.
        if (HeroPuzzleDataInFightingList.Count == 0)
        {
            return RandomPuzzleWeaponId();
        }

        DragPieceData? best = null;
        foreach (var piece in HeroPuzzleDataInFightingList)
        {
            // The strict comparison keeps the earlier piece on a tie: levels 1, 3, 3 choose the
            // second piece.
            if (piece is not null && piece.CombineLv > 1 && (best is null || piece.CombineLv > best.CombineLv))
            {
                best = piece;
            }
        }

        return best?.ConfigId ?? PursePuzzleId;
    }

    private DRPuzzlePieceDefine? PieceRow(int id) => mServices.Tables.GetRow<DRPuzzlePieceDefine>(id);

    private static void Add(List<DragPieceData> result, DragPieceData? piece)
    {
        if (piece is not null)
        {
            result.Add(piece);
        }
    }

    private static void LogRandom(string message) => Log.ColorInfo(LogColour, RandomTag + message);
}
