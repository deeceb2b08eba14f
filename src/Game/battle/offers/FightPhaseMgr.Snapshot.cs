/*
 * Copies the running level into one snapshot object held by the archive.
 * RecordProgressOnStartFighting fills in level, hero and flags, then hands over to
 * RecordProgressPuzzlePos, which writes the board and saves; the latter can also be called alone
 * when only the board has changed. Both get the snapshot from GetOrCreateSnapshot, while the
 * smaller Record methods touch only one that already exists. PickDataFromPieceData gives the saved
 * form that CreateDragPieceDataFromArchive turns back into a piece.
 */
namespace GameContent.Battle;

/// <summary>
/// The level snapshot from which an interrupted level resumes: written while the player works
/// the board, saved with the archive each time, and removed when the level ends. Nothing is
/// written while a tutorial flow runs.
/// </summary>
public sealed partial class FightPhaseMgr
{
    public LevelChallengeArchiveData? CachedLevelChallengeData
    {
        get => mServices.Archive?.CachedLevelChallengeData;
        set
        {
            // Without an archive the assignment is dropped silently, and reading gives null.
            if (mServices.Archive is { } archive)
            {
                archive.CachedLevelChallengeData = value;
            }
        }
    }

    /// <summary>Writes the whole snapshot and saves the archive.</summary>
    public void RecordProgressOnStartFighting(
        IBagGridCell realSpaceZeroGridOverlopVirtualGrid,
        IBagGridCell[,] realSpaceGridPosDataArray,
        IReadOnlyList<IBagPlacedPiece> equipPuzzlePosDataList,
        IReadOnlyList<DragPieceData?> waitDragPuzzleList,
        int residualFreeRefreshCount)
    {
        if (GetOrCreateSnapshot() is not { } snapshot)
        {
            return;
        }

        snapshot.IsDungeonLevel = mServices.IsDungeonLevel;
        // Set to null for an ordinary level, so dungeon data from an earlier write does not linger
        // in a reused snapshot.
        snapshot.dungeonChallengeData = snapshot.IsDungeonLevel ? mServices.CreateDungeonSnapshot() : null;
        snapshot.LevelId = mServices.LevelOrDungeonId;
        snapshot.RoundId = mServices.CurLevelRound;
        snapshot.SilverCount = mServices.SilverCount;
        snapshot.BuffIdList = [.. mServices.OptionBuffs.HasSelectedOptionIdList];
        snapshot.ResidualFreeRefreshCount = residualFreeRefreshCount;
        // Without hero data these fields keep whatever an earlier write left in them.
        if (HeroFightData is { } hero)
        {
            snapshot.HeroHp = hero.CurHp;
            snapshot.HeroLv = hero.HeroFightLv;
            snapshot.HeroExp = hero.CurFightLvExp;
            snapshot.ResidualHeroSkillEnergy = hero.CurSkillEnergy;
            snapshot.MaxHeroSkillEnergy = hero.MaxSkillEnergy;
        }

        snapshot.IsRelive = mHasReviveInThisLevel;
        snapshot.ResidualAdGiveExtendGridCount = ResidualAdGiveExtendGridCount;
        snapshot.LevelGameSpeedIsUnlocked = GameSpeedIsUnlocked;
        snapshot.AccumulatedGetSilverCountByGloveSkill = mAccumulatedGetSilverCountByGloveSkill;
        // Has to stay last: it ends in the save, so values set after it would miss that save. It
        // reaches the same snapshot, since GetOrCreateSnapshot has already stored it on the
        // archive.
        RecordProgressPuzzlePos(realSpaceZeroGridOverlopVirtualGrid, realSpaceGridPosDataArray, equipPuzzlePosDataList, waitDragPuzzleList);
    }

    /// <summary>Writes the board part: the bag's outline and place, its pieces and the wait area.</summary>
    public void RecordProgressPuzzlePos(
        IBagGridCell realSpaceZeroGridOverlopVirtualGrid,
        IBagGridCell[,] realSpaceGridPosDataArray,
        IReadOnlyList<IBagPlacedPiece> equipPuzzlePosDataList,
        IReadOnlyList<DragPieceData?> waitDragPuzzleList)
    {
        if (GetOrCreateSnapshot() is not { } snapshot)
        {
            return;
        }

        snapshot.RealSpaceZeroGridPos = realSpaceZeroGridOverlopVirtualGrid.GridPos;
        var width = realSpaceGridPosDataArray.GetLength(0);
        var height = realSpaceGridPosDataArray.GetLength(1);
        // Holds plain flags instead of the live cells, with x first and y second as in the source
        // grid; a 3 by 2 grid gives indexes [0..2, 0..1].
        var outline = new bool[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                outline[x, y] = realSpaceGridPosDataArray[x, y].IsFill;
            }
        }

        snapshot.RealSpaceGridStateMap = outline;
        // Both piece lists are built anew on each write, so a piece that went from the wait area
        // into the bag is not left in its old list.
        snapshot.BagRectPuzzlePosDataList = [];
        foreach (var placed in equipPuzzlePosDataList)
        {
            // Shape and table row are not saved; they are looked up again from ConfigId when the
            // piece is rebuilt.
            if (PickDataFromPieceData(placed.PieceData) is { } saved)
            {
                saved.ZeroGridOverlopVirtualGrid = placed.ZeroGridOverlopVirtualGrid;
                saved.ZeroGridOverlopRealGrid = placed.ZeroGridOverlopRealGrid;
                snapshot.BagRectPuzzlePosDataList.Add(saved);
            }
        }

        snapshot.WaitRectPuzzlePosDataList = [];
        foreach (var piece in waitDragPuzzleList)
        {
            // Empty slots are skipped, which keeps the order but not the slot numbers: piece,
            // null, piece is saved as two entries.
            if (PickDataFromPieceData(piece) is { } saved)
            {
                snapshot.WaitRectPuzzlePosDataList.Add(saved);
            }
        }

        TrySaveArchive();
    }

    /// <summary>The saved form of a piece, or none without data.</summary>
    public static LevelChallengeBagPuzzlePosData? PickDataFromPieceData(DragPieceData? pieceData) =>
        pieceData is null
            ? null
            : new LevelChallengeBagPuzzlePosData
            {
                IsExtendGrid = pieceData.DragPieceType == DragPieceCategroyEnum.ExtendGrid,
                ConfigId = pieceData.ConfigId,
                CombineLv = pieceData.CombineLv,
                IsLockByAd = pieceData.IsLockByAd,
                AdBorderParams = [.. pieceData.AdBorderParams],
                ClockwiseRotateCount = pieceData.ClockwiseRotateCount,
                IsSpecialAnalytics = pieceData.IsSpecialAnalytics,
            };

    /// <summary>Saves the archive unless a tutorial flow runs.</summary>
    public void TrySaveArchive()
    {
        // Tested here as well because some callers reach the snapshot through the property, which
        // does not look at the tutorial flow.
        if (mServices.GuideFlow == GuideFlow.None)
        {
            mServices.SaveArchive();
        }
    }

    public void RecordUnlockLevelGameSpeed()
    {
        // Without a snapshot nothing is recorded; the next full write picks the state up from
        // GameSpeedIsUnlocked.
        if (CachedLevelChallengeData is { } snapshot)
        {
            snapshot.LevelGameSpeedIsUnlocked = true;
            TrySaveArchive();
        }
    }

    /// <summary>Notes whether the silver top-up for an advertisement is still there; saved with the next write.</summary>
    public void RecordCanReplenishSilverByAd(bool state)
    {
        if (CachedLevelChallengeData is { } snapshot)
        {
            snapshot.CanReplenishSilverByAd = state;
        }
    }

    /// <summary>The snapshot holds the damage statistics' live map, so later hits reach it too.</summary>
    public void RecordDamageStatistics()
    {
        if (CachedLevelChallengeData is { } snapshot)
        {
            // Later hits change the snapshot through the shared map, but they reach the saved
            // archive only with the next save.
            snapshot.PuzzleDamageRecordDic = FightDamageStatisticsMgr.LiveMap;
            TrySaveArchive();
        }
    }

    /// <summary>
    /// Only the loaded archive changes here; no save is made. It also works during a tutorial flow,
    /// as the setter does not check for one.
    /// </summary>
    public void ClearCachedFightRecordProgressData() => CachedLevelChallengeData = null;

    private LevelChallengeArchiveData? GetOrCreateSnapshot()
    {
        if (mServices.GuideFlow != GuideFlow.None || mServices.Archive is not { } archive)
        {
            return null;
        }

        // The new snapshot is attached to the archive at once, so later calls fill the same object
        // until it is cleared.
        return archive.CachedLevelChallengeData ??= new LevelChallengeArchiveData();
    }
}
