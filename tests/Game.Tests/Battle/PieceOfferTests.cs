/*
 * Checks which pieces FightPhaseMgr offers on a refresh, at which merge level, and which are
 * locked behind an advertisement. Most tests prepare a FakeFightPhaseServices, call
 * OnInitCombineData to build the pools and weights, and then call GetRefreshPuzzles2, whose two
 * flags mark a silver and an advertisement refresh. The first refresh of a level has rules of its
 * own, so tests of later behaviour spend one before they look. Some gifts are remembered in the
 * manager and the wand in the preferences, so it matters whether a test reuses the manager or only
 * the services.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>What each refresh of the wait area offers.</summary>
[Collection(FightDataCollection.Name)]
public class PieceOfferTests
{
    /// <summary>
    /// The setup runs before OnInitCombineData, because the pools and weights are built there from
    /// what the services hold at that moment. A resumed level also has IsWaitRecoveryData set
    /// before that call.
    /// </summary>
    private static (FightPhaseMgr Mgr, FakeFightPhaseServices Services) NewLevel(Action<FakeFightPhaseServices>? setUp = null, bool resumed = false)
    {
        var services = new FakeFightPhaseServices();
        setUp?.Invoke(services);
        var mgr = new FightPhaseMgr(services) { IsWaitRecoveryData = resumed };
        mgr.OnInitCombineData(resumed);
        return (mgr, services);
    }

    /// <summary>
    /// A new hero starts at full health, so the wanted current health is written after
    /// construction.
    /// </summary>
    private static HeroRuntimeFightData Hero(long maxHp, long curHp)
    {
        var hero = new HeroRuntimeFightData(1, new HeroFightDataSources { BaseHp = maxHp });
        hero.CurHp = curHp;
        return hero;
    }

    [Fact]
    public void PoolsFollowTheLoadoutAndThePurseJoinsOutsideTheOneRoundDungeon()
    {
        var (main, _) = NewLevel(s => s.LoadoutIds = [3, 1, 6, 7]);
        var (ord, _) = NewLevel(s => { s.LoadoutIds = [3, 1, 6, 7]; s.IsOneRoundDungeon = true; });

        // The loadout order is kept and the purse, id 0, is added at the end. The one-round
        // dungeon below leaves it out.
        Assert.Equal([3, 1, 6, 7, 0], main.ValidRandomPuzzleIdList);
        Assert.Equal([1, 7], main.AtkPuzzleIdList);
        Assert.Equal([3, 1, 6, 7], ord.ValidRandomPuzzleIdList);
    }

    [Fact]
    public void FirstRefreshWithoutTheWandOffersOneWeaponAndTheRest()
    {
        // The loadout lacks id 10, the wand, so the first slot is a draw from the attack pieces
        // and the others come from the whole pool.
        var (mgr, _) = NewLevel(s => s.LoadoutIds = [3, 1, 6, 7]);

        var offer = mgr.GetRefreshPuzzles2(false, false);

        Assert.Equal(3, offer.Length);
        Assert.Contains(offer[0].ConfigId, mgr.AtkPuzzleIdList);
        Assert.All(offer, p => Assert.Equal(DragPieceCategroyEnum.Equipment, p.DragPieceType));
        Assert.All(offer[1..], p => Assert.Contains(p.ConfigId, mgr.ValidRandomPuzzleIdList));
    }

    [Fact]
    public void TheWandIsGivenOnceWithAGridAndNeverAgainAfterARestart()
    {
        // The services are created here rather than by NewLevel because two managers must share
        // them, and with them the preference that records the gift.
        var services = new FakeFightPhaseServices { LoadoutIds = [10, 1, 2] };
        var first = new FightPhaseMgr(services);
        first.OnInitCombineData(false);

        var offer = first.GetRefreshPuzzles2(false, false);

        // The wand and the single-cell grid take two of the usual three slots; they are not added
        // on top.
        Assert.Equal(3, offer.Length);
        Assert.Equal((10, 1), (offer[0].ConfigId, offer[0].CombineLv));
        Assert.Equal((DragPieceCategroyEnum.ExtendGrid, FightPhaseMgr.SingleCellExtendGridId), (offer[1].DragPieceType, offer[1].ConfigId));
        Assert.Equal(1, services.GetPreferenceInt(FightPhaseMgr.HadGiveBigWandKey));

        // A new controller stands for a new run of the application; the preference outlives it.
        var second = new FightPhaseMgr(services);
        second.OnInitCombineData(false);
        var next = second.GetRefreshPuzzles2(false, false);
        Assert.All(next, p => Assert.Equal(DragPieceCategroyEnum.Equipment, p.DragPieceType));
        Assert.Contains(next[0].ConfigId, second.AtkPuzzleIdList);
    }

    [Fact]
    public void AnAdvertisementRefreshOffersOneLevelTwoPieceMore()
    {
        var (mgr, services) = NewLevel();
        // Spends the first refresh, so the counts below belong to ordinary ones.
        mgr.GetRefreshPuzzles2(false, false);
        services.Buffs.OptionAddRandomPuzzleCount = 1;

        var silver = mgr.GetRefreshPuzzles2(true, false);
        var ad = mgr.GetRefreshPuzzles2(false, true);

        // Three pieces plus one from the option buff make 4. The advertisement adds one more, a
        // level 2 piece in the first slot, which makes 5.
        Assert.Equal(4, silver.Length);
        Assert.Equal(5, ad.Length);
        Assert.Equal(2, ad[0].CombineLv);
    }

    /// <summary>
    /// After a victory, round 8 is the last one capped at level 2 and round 9 is free. After a loss
    /// there is no cap even in round 1.
    /// </summary>
    [Theory]
    [InlineData(true, 8, 2)]
    [InlineData(true, 9, 4)]
    [InlineData(false, 1, 4)]
    public void TheLevelCapHoldsAfterAVictoryUntilRoundEight(bool victory, int round, int expectedHighest)
    {
        // These totals give level 4 a share of 70 in 100, so among the pieces of 40 refreshes it
        // shows up unless the cap holds it back.
        var (mgr, services) = NewLevel(s => { s.RecentChallengeIsVictory = victory; s.CurLevelRound = round; s.RandomPuzzleLvWeights = [10, 20, 30, 100]; });
        mgr.GetRefreshPuzzles2(false, false);

        var pieces = Enumerable.Range(0, 40).SelectMany(_ => mgr.GetRefreshPuzzles2(false, false)).ToList();

        Assert.Equal(expectedHighest, pieces.Max(p => p.CombineLv));
        // Level 3 is where the lock begins: levels 1 and 2 are free, 3 and 4 need an
        // advertisement.
        Assert.All(pieces, p => Assert.Equal(p.CombineLv >= 3, p.IsLockByAd));
    }

    /// <summary>
    /// The shift is taken off the first total only. With 70 it falls from 70 to 0, so level 1 can
    /// no longer be drawn and the lowest result is 2. In the last row the first total already
    /// covers the full 100, so only level 1 comes out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 70, 90, 98, 100 }, 0, 1, 4)]
    [InlineData(new[] { 0, 0, 0, 100 }, 0, 4, 4)]
    [InlineData(new[] { 70, 90, 98, 100 }, 70, 2, 4)]
    [InlineData(new[] { 100, 100, 100, 100 }, 0, 1, 1)]
    public void MergeLevelsComeByTheCumulativeWeights(int[] weights, int levelTwoShift, int lowest, int highest)
    {
        var (mgr, _) = NewLevel(s => { s.RandomPuzzleLvWeights = weights; s.Buffs.AddLv2RandomProb = levelTwoShift; });

        // Level 4 has a share of just 2 in 100 in the first row, so 400 draws are needed to meet
        // it reliably.
        var levels = Enumerable.Range(0, 400).Select(_ => mgr.GetRandomCombineLv()).ToList();

        Assert.Equal(lowest, levels.Min());
        Assert.Equal(highest, levels.Max());
    }

    [Fact]
    public void TheLevelTwoShiftIsAppliedWholeOnceAndTheConfiguredRowNeverChanges()
    {
        var configured = new[] { 70, 90, 98, 100 };
        var (mgr, services) = NewLevel(s => s.RandomPuzzleLvWeights = configured);

        services.Buffs.AddLv2RandomProb = 10;
        mgr.UpdateRandomCombineLvWeights();
        // The new shift replaces the old one: 70 - 15 = 55. Subtracting from the already shifted
        // 60 would give 45.
        services.Buffs.AddLv2RandomProb = 15;
        mgr.UpdateRandomCombineLvWeights();
        Assert.Equal([55, 90, 98, 100], mgr.RandomPuzzleCombineLvWeightArray);

        services.Buffs.AddLv2RandomProb = 0;
        mgr.OnInitCombineData(false);
        Assert.Equal([70, 90, 98, 100], mgr.RandomPuzzleCombineLvWeightArray);
        // The services hand over this very array, so a manager that wrote its shift in place would
        // have changed it.
        Assert.Equal([70, 90, 98, 100], configured);
    }

    /// <summary>
    /// Each entry reads as kind, id and merge level: E for equipment, G for an extend grid, whose
    /// level is always -1. The order counts, because the offer is compared slot by slot.
    /// </summary>
    [Theory]
    [InlineData(GuideStep.None, "E2:1 E7:1 E1:1")]
    [InlineData(GuideStep.GuideStart, "E2:1 E7:1 E1:1")]
    [InlineData(GuideStep.GuideDrag3, "E7:1 E2:1 E0:1")]
    [InlineData(GuideStep.GuideRefresh, "E7:1 E2:1 E0:1")]
    [InlineData(GuideStep.GuideRest, "G3:-1 E1:1 E0:1")]
    public void TheTutorialHandsOutItsOwnPieces(GuideStep step, string expected)
    {
        var (mgr, _) = NewLevel(s => { s.GuideFlow = GuideFlow.NewbiePlay; s.GuideStep = step; });

        var offer = mgr.GetRefreshPuzzles2(false, false);

        Assert.Equal(expected, string.Join(" ", offer.Select(p => $"{(p.DragPieceType == DragPieceCategroyEnum.ExtendGrid ? "G" : "E")}{p.ConfigId}:{p.CombineLv}")));
        Assert.All(offer, p => Assert.False(p.IsLockByAd));
    }

    [Fact]
    public void TheHalfHealthBottleComesOnceAndLocked()
    {
        var services = new FakeFightPhaseServices { LoadoutIds = [1, 6] };
        // Exactly half health, 50 of 100, is enough to trigger the bottle.
        var mgr = new FightPhaseMgr(services) { HeroFightData = Hero(100, 50) };
        mgr.OnInitCombineData(false);

        var offer = mgr.GetRefreshPuzzles2(false, false);
        var bottle = Assert.Single(offer, p => p.IsSpecialAnalytics);
        Assert.Equal((6, 3, true), (bottle.ConfigId, bottle.CombineLv, bottle.IsLockByAd));
        // The bottle, id 6, comes on top of the usual three pieces.
        Assert.Equal(4, offer.Length);
        Assert.Equal(3, mgr.ShowHpBottleLvAfterHeroHalfHp);

        // Starting the level data again on the same manager does not renew the gift, although
        // health is still at half.
        mgr.OnInitCombineData(false);
        Assert.DoesNotContain(mgr.GetRefreshPuzzles2(true, false), p => p.IsSpecialAnalytics);
        Assert.DoesNotContain(mgr.GetRefreshPuzzles2(true, false), p => p.IsSpecialAnalytics);
    }

    [Fact]
    public void WithoutTheBottleInTheLoadoutTheHalfHealthRuleSpendsItselfUnseen()
    {
        var services = new FakeFightPhaseServices { LoadoutIds = [1, 2] };
        var mgr = new FightPhaseMgr(services) { HeroFightData = Hero(100, 20) };
        mgr.OnInitCombineData(false);

        // The rule is used up by this refresh although the loadout has no bottle to give, so
        // adding id 6 afterwards brings none.
        Assert.DoesNotContain(mgr.GetRefreshPuzzles2(true, false), p => p.IsSpecialAnalytics);
        services.LoadoutIds = [1, 6];
        mgr.OnInitCombineData(false);
        Assert.DoesNotContain(mgr.GetRefreshPuzzles2(true, false), p => p.IsSpecialAnalytics);
        Assert.False(mgr.IsShowHpBottlePuzzleAfterHeroHalfHp);
    }

    /// <summary>
    /// Levels pair with the ids 1, 7, 2, 5 in order. In the first row 7 and 5 are both level 3 and
    /// the earlier one, 7, wins. With nothing worn above level 1, the gift is id 0 instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 2, 3 }, 7)]
    [InlineData(new[] { 1, 1 }, 0)]
    public void AfterALossTheFirstSilverRefreshGivesTwoOfTheBestWornPiece(int[] wornLevels, int expectedId)
    {
        var (mgr, services) = NewLevel(s => s.RecentChallengeIsVictory = false);
        var ids = new[] { 1, 7, 2, 5 };
        mgr.HeroPuzzleDataInFightingList = [.. wornLevels.Select((lv, i) => mgr.CreateDragPieceData(false, ids[i], lv))];
        // This refresh is not paid with silver, so it leaves the gift for the next one.
        mgr.GetRefreshPuzzles2(false, false);

        var offer = mgr.GetRefreshPuzzles2(true, false);

        Assert.Equal(3, offer.Length);
        Assert.Equal((expectedId, 2), (offer[0].ConfigId, offer[0].CombineLv));
        Assert.Equal(expectedId, offer[1].ConfigId);
        // Only the first copy is sure to be level 2; the second may be level 1 or 2.
        Assert.InRange(offer[1].CombineLv, 1, 2);
    }

    [Fact]
    public void AResumedLevelGivesNoGiftsAndKeepsItsSavedLevels()
    {
        var strength = new PeripheralStrengthData(1, new StrengthSources { Pieces = FightTables.Shipped.GetRows<DRPuzzlePieceDefine>() });
        strength.ParseStrengthData((int)GameStrengthTypeEnum.GivePuzzleOnStart, ["2", "3"]);
        // A chance of 100 raises every eligible new piece, so a piece that keeps its level shows
        // that the rule was switched off.
        strength.ParseStrengthData((int)GameStrengthTypeEnum.ProbabilityOfUpgradePuzzleMergeLvOnRefresh, ["100"]);
        var services = new FakeFightPhaseServices { LoadoutIds = [10, 2, 1] };
        var mgr = new FightPhaseMgr(services) { PeripheralStrengthData = strength, IsWaitRecoveryData = true };
        mgr.OnInitCombineData(true);

        var restored = mgr.CreateDragPieceDataFromArchive(new LevelChallengeBagPuzzlePosData { ConfigId = 1, CombineLv = 1, IsLockByAd = false });
        var offer = mgr.GetRefreshPuzzles2(false, false);

        Assert.Equal(1, restored!.CombineLv);
        Assert.Equal(3, offer.Length);
        // Level 3 can only come from the start gift here, because round 1 after a victory caps
        // draws at 2. The loadout holds the wand, which a fresh level would have given with a
        // grid.
        Assert.DoesNotContain(offer, p => p.CombineLv == 3 || p.DragPieceType == DragPieceCategroyEnum.ExtendGrid);
        Assert.Equal(0, services.GetPreferenceInt(FightPhaseMgr.HadGiveBigWandKey));

        // With the recovery flag cleared, the same manager raises a new level 1 piece to 2 and
        // marks it as raised.
        mgr.IsWaitRecoveryData = false;
        Assert.Equal((2, true), (mgr.CreateDragPieceData(false, 1, 1)!.CombineLv, mgr.CreateDragPieceData(false, 1, 1)!.IsUpMergeLvByPeripheralStrengthData));
    }

    [Fact]
    public void StartGiftsComeOnTopOfTheOwedPiecesForPiecesInThePool()
    {
        var strength = new PeripheralStrengthData(1, new StrengthSources { Pieces = FightTables.Shipped.GetRows<DRPuzzlePieceDefine>() });
        // Two equal entries add up to two gifts. The third names piece 20, which is not in the
        // loadout, and is dropped.
        strength.ParseStrengthData((int)GameStrengthTypeEnum.GivePuzzleOnStart, ["2", "3"]);
        strength.ParseStrengthData((int)GameStrengthTypeEnum.GivePuzzleOnStart, ["2", "3"]);
        strength.ParseStrengthData((int)GameStrengthTypeEnum.GivePuzzleOnStart, ["20", "2"]);
        var services = new FakeFightPhaseServices { LoadoutIds = [1, 2] };
        var mgr = new FightPhaseMgr(services) { PeripheralStrengthData = strength };
        mgr.OnInitCombineData(false);

        var offer = mgr.GetRefreshPuzzles2(false, false);

        // Three owed pieces plus two gifts make 5; the next refresh is back to 3.
        Assert.Equal(5, offer.Length);
        Assert.Equal(2, offer.Count(p => p.ConfigId == 2 && p.CombineLv == 3 && p.IsLockByAd));
        Assert.DoesNotContain(offer, p => p.ConfigId == 20);
        Assert.Equal(3, mgr.GetRefreshPuzzles2(false, false).Length);
    }

    [Fact]
    public void ReviveGiftsAreAGridWhenTheVirtualSpaceHasRoomElseLockedPieces()
    {
        // No virtual space has been reported yet, so there is no room for a grid and the gifts are
        // all locked level 3 pieces.
        var (mgr, _) = NewLevel();
        var gifts = mgr.GetReliveComplementalPuzzles();
        Assert.All(gifts, p => Assert.Equal((3, true), (p.CombineLv, p.IsLockByAd)));

        mgr.UpdateVirualSpaceGridFillState(ExtendGridTests.Space(5, 7, coveredWidth: 3, coveredHeight: 3));
        var withRoom = mgr.GetReliveComplementalPuzzles();
        Assert.Equal((DragPieceCategroyEnum.ExtendGrid, FightPhaseMgr.ReviveExtendGridId), (withRoom[0].DragPieceType, withRoom[0].ConfigId));
        Assert.Equal(3, withRoom[1].CombineLv);
    }

    [Fact]
    public void AnExtendGridTakesItsRowsLockAndACopyOfItsCells()
    {
        var (mgr, _) = NewLevel();
        var row = FightTables.Shipped.GetRow<DRPuzzleGridDefine>(5)!;

        var grid = mgr.CreateDragPieceData(true, 5, 4)!;
        grid.ClockwiseRotateSelf();

        // The merge level 4 passed in is ignored for a grid, which always carries -1.
        Assert.Equal(-1, grid.CombineLv);
        Assert.Equal(row.NeedAd, grid.IsLockByAd);
        // The grid was turned above, yet the table row keeps its 1 × 3 shape, so turning must work
        // on the piece's own cells. An unknown grid id gives null rather than an exception.
        Assert.Equal(new Haversack.Framework.Vector2Int(1, 3), row.ShapeSize);
        Assert.Null(mgr.CreateDragPieceData(true, 999, 1));
    }
}
