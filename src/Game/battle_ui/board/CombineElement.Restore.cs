using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// Rebuilding the board of an interrupted level from the level snapshot.
public sealed partial class CombineElement
{
    /// <summary>The snapshot the board reads while the level resumes; none outside resume mode.</summary>
    private static LevelChallengeArchiveData? ResumeSnapshot =>
        FightPhaseMgr.Instance.IsWaitRecoveryData ? FightPhaseMgr.Instance.CachedLevelChallengeData : null;

    /// <summary>The bag of a resumed level at its saved place, with every saved piece turned and installed as it was.</summary>
    private void InnerSpaceAfterOpenForm()
    {
        if (ResumeSnapshot is { RealSpaceGridStateMap: { } map } snapshot && VirtualCell(snapshot.RealSpaceZeroGridPos.X, snapshot.RealSpaceZeroGridPos.Y) is { } zero)
        {
            RealSpaceCtrl.InitRealSpaceLayoutFromArchive(map, zero);
            RealSpaceCtrl.UpdateZeroGridPosInVirtualSpace(zero);
            foreach (var record in snapshot.BagRectPuzzlePosDataList ?? [])
            {
                if (FightPhaseMgr.Instance.CreateDragPieceDataFromArchive(record) is not { } data)
                {
                    continue;
                }

                var view = CreatePuzzleEntity(data, RealSpaceCtrl.TrsSelf);
                view.MultipleClockwiseRotateSelf(record.ClockwiseRotateCount);
                InnerSpaceEnqueueEquipPuzzleEntity(view, record.ZeroGridOverlopRealGrid, playMoveAnim: false);
            }

            return;
        }

        var start = VirtualSpaceGridPosDataArray[StartBagZeroGrid.X, StartBagZeroGrid.Y];
        RealSpaceCtrl.InitRealSpaceLayout(start);
        RealSpaceCtrl.UpdateZeroGridPosInVirtualSpace(start);
    }

    /// <summary>The wait area of a resumed level, extend grids that were placed but not merged included.</summary>
    private void RefreshWeaponsFromArchive(LevelChallengeArchiveData snapshot)
    {
        CleanWaitAreaEntities();
        foreach (var record in snapshot.WaitRectPuzzlePosDataList ?? [])
        {
            if (FightPhaseMgr.Instance.CreateDragPieceDataFromArchive(record) is not { } data)
            {
                continue;
            }

            var view = CreatePuzzleEntity(data, WaitArea_TrsContent);
            _ = WaitAreaEnqueuePuzzleEntity(view, byPosition: false, sort: false, mPending.Token);
            view.MultipleClockwiseRotateSelf(record.ClockwiseRotateCount);
        }

        _ = WaitAreaSortEntityPos(mPending.Token);
    }

    /// <summary>The start of a merge phase: a resumed level takes its wait area, free refreshes and health from the snapshot.</summary>
    private void FillWaitArea()
    {
        if (ResumeSnapshot is not { } snapshot)
        {
            RefreshWeapons(false, false);
            return;
        }

        RefreshWeaponsFromArchive(snapshot);
        if (FightPhaseMgr.Instance.HeroFightData is { } hero)
        {
            UpdateHeroFromBag();
            hero.CurHp = snapshot.HeroHp;
        }
    }
}
