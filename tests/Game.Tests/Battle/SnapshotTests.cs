/*
 * Checks the snapshot FightPhaseMgr puts in the archive when a fight starts, and when it must not
 * exist. Level prepares a manager and a hero with recognisable values, and StartFight records a
 * small bag, its pieces and a waiting area. Tests of the content pass the archive through
 * ArchiveJson and back, so a value lost in the text form is noticed. The others look at the
 * archive in memory and at the count of saves.
 */
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>The level snapshot: what the board writes, what the archive keeps and what comes back.</summary>
[Collection(FightDataCollection.Name)]
public class SnapshotTests
{
    /// <summary>
    /// Gives the recorder just what it reads from a placed piece; a null PieceData makes an entry
    /// that must be skipped.
    /// </summary>
    private sealed record Placed(DragPieceData? PieceData, Vector2Int ZeroGridOverlopVirtualGrid, Vector2Int ZeroGridOverlopRealGrid) : IBagPlacedPiece;

    private static (FightPhaseMgr Mgr, FakeFightPhaseServices Services) Level(Action<FakeFightPhaseServices>? setUp = null)
    {
        // Round 3 and 62 silver differ from the fake's defaults of 1 and 45, so a field that was
        // not recorded cannot pass by chance.
        var services = new FakeFightPhaseServices { CurLevelRound = 3, SilverCount = 62 };
        setUp?.Invoke(services);
        var hero = new HeroRuntimeFightData(1, new HeroFightDataSources
        {
            BaseHp = 300,
            MaxHeroFightLv = () => 10,
            FightLevelRow = lv => FightTables.Shipped.GetRow<DRHeroFightLevel>(lv),
        });
        var mgr = new FightPhaseMgr(services) { HeroFightData = hero, ResidualAdGiveExtendGridCount = 2, GameSpeedIsUnlocked = true, mHasReviveInThisLevel = true };
        mgr.OnInitCombineData(false);
        // Health, level and experience are set after construction, since a new hero starts at full
        // health and level 0.
        hero.CurHp = 210;
        hero.HeroFightLv = 2;
        hero.CurFightLvExp = 7;
        return (mgr, services);
    }

    /// <summary>A 3 × 2 bag with a hole at (2, 1), lying at virtual cell (1, 2).</summary>
    private static void StartFight(FightPhaseMgr mgr, DragPieceData turned, DragPieceData? waiting)
    {
        var bag = new IBagGridCell[3, 2];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                bag[x, y] = new ExtendGridTests.Cell(new Vector2Int(x, y), (x, y) != (2, 1));
            }
        }

        // The two positions name the same cell: real (1, 0) in a bag lying at virtual (1, 2) is
        // virtual (2, 2). The second entry has no piece and must not reach the snapshot.
        IBagPlacedPiece[] placed = [new Placed(turned, new Vector2Int(2, 2), new Vector2Int(1, 0)), new Placed(null, default, default)];
        // The null waiting slot must be skipped too. The final 1 is the number of free refreshes
        // left.
        mgr.RecordProgressOnStartFighting(new ExtendGridTests.Cell(new Vector2Int(1, 2), true), bag, placed, [waiting, null], 1);
    }

    [Fact]
    public void AFightStartedInRoundThreeSurvivesTheArchiveTextAndRebuildsTheBoard()
    {
        var (mgr, services) = Level();
        services.Buffs.Selected.AddRange([3, 100002]);
        var turned = mgr.CreateDragPieceData(false, 7, 2)!;
        // Two turns give a count of 2, which the snapshot must carry so that the rebuilt piece
        // ends in the same position.
        turned.ClockwiseRotateSelf();
        turned.ClockwiseRotateSelf();
        var waiting = mgr.CreateDragPieceData(false, 9, 3)!;

        StartFight(mgr, turned, waiting);
        var archive = ArchiveJson.Deserialize(ArchiveJson.Serialize(services.Archive!));
        var snapshot = archive.CachedLevelChallengeData!;

        Assert.Equal(1, services.SaveCount);
        Assert.Equal((3, 62L, 1, 210L, 2, 7), (snapshot.RoundId, snapshot.SilverCount, snapshot.ResidualFreeRefreshCount, snapshot.HeroHp, snapshot.HeroLv, snapshot.HeroExp));
        Assert.Equal((true, 2, true, false), (snapshot.IsRelive, snapshot.ResidualAdGiveExtendGridCount, snapshot.LevelGameSpeedIsUnlocked, snapshot.IsDungeonLevel));
        // Outside a dungeon the dungeon part stays null, although the services could supply one.
        Assert.Null(snapshot.dungeonChallengeData);
        Assert.Equal([3, 100002], snapshot.BuffIdList);
        Assert.Equal(new Vector2Int(1, 2), snapshot.RealSpaceZeroGridPos);
        // The map is indexed [x, y], so each inner pair is one column of the bag; the last pair
        // holds the hole at (2, 1).
        Assert.Equal(new[,] { { true, true }, { true, true }, { true, false } }, snapshot.RealSpaceGridStateMap);

        var savedBag = Assert.Single(snapshot.BagRectPuzzlePosDataList!);
        Assert.Equal((7, 2, 2, new Vector2Int(2, 2), new Vector2Int(1, 0)), (savedBag.ConfigId, savedBag.CombineLv, savedBag.ClockwiseRotateCount, savedBag.ZeroGridOverlopVirtualGrid, savedBag.ZeroGridOverlopRealGrid));
        var savedWait = Assert.Single(snapshot.WaitRectPuzzlePosDataList!);
        // A waiting piece lies on no cell, so both positions keep their default. Its level of 3 is
        // what locks it.
        Assert.Equal((9, true, default(Vector2Int), default(Vector2Int)), (savedWait.ConfigId, savedWait.IsLockByAd, savedWait.ZeroGridOverlopVirtualGrid, savedWait.ZeroGridOverlopRealGrid));

        // The board turns a rebuilt piece as often as it was turned when saved.
        var rebuilt = mgr.CreateDragPieceDataFromArchive(savedBag)!;
        for (var i = 0; i < savedBag.ClockwiseRotateCount; i++)
        {
            rebuilt.ClockwiseRotateSelf();
        }

        Assert.Equal(turned.ShapeSize, rebuilt.ShapeSize);
        Assert.Equal(turned.ShapeGridStates, rebuilt.ShapeGridStates);
        Assert.Equal(turned.IsLockByAd, rebuilt.IsLockByAd);
    }

    [Fact]
    public void ADungeonRunSavesItsIdAndTheDungeonPart()
    {
        var part = new DungeonChallengeData { DungeonDifficulty = 2, KillEnemyAmount = 14, DungeonRewardsDict = { [3] = 40 } };
        var (mgr, services) = Level(s => { s.IsDungeonLevel = true; s.LevelOrDungeonId = 2; s.DungeonPart = part; });

        StartFight(mgr, mgr.CreateDragPieceData(false, 1, 1)!, null);

        var snapshot = ArchiveJson.Deserialize(ArchiveJson.Serialize(services.Archive!)).CachedLevelChallengeData!;
        // LevelId holds the dungeon's id in a dungeon run, with IsDungeonLevel telling the two
        // apart.
        Assert.Equal((true, 2), (snapshot.IsDungeonLevel, snapshot.LevelId));
        Assert.Equal((2, 14, 40L), (snapshot.dungeonChallengeData!.DungeonDifficulty, snapshot.dungeonChallengeData.KillEnemyAmount, snapshot.dungeonChallengeData.DungeonRewardsDict[3]));
    }

    [Fact]
    public void ATutorialLevelNeverLeavesASnapshot()
    {
        var (mgr, services) = Level(s => s.GuideFlow = GuideFlow.NewbiePlay);

        // Starting the fight and the three partial writers must all leave the archive empty and
        // unsaved.
        StartFight(mgr, mgr.CreateDragPieceData(false, 1, 1)!, null);
        mgr.RecordUnlockLevelGameSpeed();
        mgr.RecordCanReplenishSilverByAd(false);
        mgr.RecordDamageStatistics();

        Assert.Null(services.Archive!.CachedLevelChallengeData);
        Assert.Equal(0, services.SaveCount);
    }

    [Fact]
    public void PartialWritersTouchOnlyAnExistingSnapshotAndClearingRemovesIt()
    {
        var (mgr, services) = Level();
        // No fight has started, so there is no snapshot to update and this call must not create
        // one.
        mgr.RecordUnlockLevelGameSpeed();
        Assert.Null(mgr.CachedLevelChallengeData);

        StartFight(mgr, mgr.CreateDragPieceData(false, 1, 1)!, null);
        mgr.RecordCanReplenishSilverByAd(false);
        // The count is still the 1 from the start of the fight: this writer changes the snapshot
        // in memory without saving.
        Assert.Equal(1, services.SaveCount);
        Assert.False(mgr.CachedLevelChallengeData!.CanReplenishSilverByAd);

        mgr.ClearCachedFightRecordProgressData();
        Assert.Null(services.Archive!.CachedLevelChallengeData);
    }
}
