using Haversack.Engine;

namespace GameContent;

// The refresh buttons, the start-fighting button and saving the board into the level snapshot.
public sealed partial class CombineElement
{
    /// <summary>New pieces rise into the wait area from a little below their places.</summary>
    private const float WaitAreaSpawnDrop = 60f;

    private const string NoWeaponTip = "Toast6";

    private bool mUseAdRefreshInRound;

    /// <summary>Pays for a refresh; the silver balance by default.</summary>
    public Func<int, bool> TrySpendSilver { get; set; } =
        cost => GameCurrencyDataMgr.Instance.CostCurrencyCount(GameCurrencyType.SilverCoin, cost, isFireMsg: true);

    /// <summary>The merge phase's one silver bonus is still on offer.</summary>
    public bool CanReplenishSilverByAd { get; private set; } = true;

    /// <summary>Offers silver when a refresh cannot be paid; the buy-silver form by default.</summary>
    public Action<BuySilverFormUserData> OfferSilver { get; set; } = static data => GameEntry.UI.OpenUIForm(UIFormId.BuySilverForm, data);

    /// <summary>Runs when the player starts the fight; the fight controller's start by default.</summary>
    public Action? StartFightingAction { get; set; }

    /// <summary>Replaces the wait area with a new offer; every piece left there goes back to the pool.</summary>
    public void RefreshWeapons(bool isSilverRefresh, bool isAdRefresh)
    {
        CleanWaitAreaEntities();
        foreach (var data in RefreshSource(isSilverRefresh, isAdRefresh))
        {
            var view = CreatePuzzleEntity(data, WaitArea_TrsContent);
            view.Node.LocalPosition = new System.Numerics.Vector2(0, -WaitAreaSpawnDrop);
            _ = WaitAreaEnqueuePuzzleEntity(view, byPosition: false, sort: false, mPending.Token);
        }

        _ = WaitAreaSortEntityPos(mPending.Token);
        BoardAssets.PlaySound(UISoundId.EquipRefresh);
        SaveArchive();
    }

    /// <summary>Developer tool: one more piece joins the wait area from a local position; sort the area afterwards.</summary>
    public void AddPuzzleEntity2WaitArea(DragPieceData data, System.Numerics.Vector2 localPosition)
    {
        var view = CreatePuzzleEntity(data, WaitArea_TrsContent);
        view.Node.LocalPosition = localPosition;
        _ = WaitAreaEnqueuePuzzleEntity(view, byPosition: false, sort: false, mPending.Token);
    }

    /// <summary>
    /// Writes the whole level snapshot: the bag, its pieces and the wait area with the round, the
    /// silver, the hero and the options, so a run stopped at any touch resumes as it was left.
    /// </summary>
    public void SaveArchive()
    {
        if (!SavesArchive || RealSpaceCtrl.ZeroGridOverlopVirtualGrid is not { } zero)
        {
            return;
        }

        var (cells, placed, waits) = SnapshotParts();
        FightPhaseMgr.Instance.RecordProgressOnStartFighting(zero, cells, placed, waits, BuffFreeRefreshCount);
    }

    /// <summary>The snapshot at the start of a fight.</summary>
    public void SaveArchiveOnStartFighting() => SaveArchive();

    private (IBagGridCell[,] Cells, List<IBagPlacedPiece> Placed, List<DragPieceData?> Waits) SnapshotParts()
    {
        // Extend grids placed but not merged are saved with the wait area and come back there.
        var waits = WaitAreaPuzzleEntityList.Select(p => p.DragData).Concat(ExtendGridDragItemList.Select(p => p.DragData)).ToList();
        var placed = RealSpaceCtrl.EquipPuzzlePosDataList.Select(p => (IBagPlacedPiece)p.EquipPuzzleEntity).ToList();
        return (ToCells<IBagGridCell, BagRealSpaceGridPosData>(RealSpaceCtrl.RealSpaceGridPosDataArray), placed, waits);
    }

    /// <summary>A board button is ignored while a touch or a drop is still being resolved.</summary>
    private bool IsBoardBusy => IsResolvingDrop || mNowSelectedPuzzleEntity != null;

    private void OnClickBtnRefresh()
    {
        if (IsBoardBusy)
        {
            return;
        }

        ConfirmExtendGridsFirst();
        if (BuffFreeRefreshCount > 0)
        {
            BuffFreeRefreshCount--;
        }
        else if (!TrySpendSilver(Constant.Variate.RefreshCostSilverCoinCount))
        {
            if (CanReplenishSilverByAd)
            {
                OfferSilver(new BuySilverFormUserData { OnGetSilverAction = UseSilverOffer });
            }
            else
            {
                BoardAssets.ShowTip("BoardNoSilver");
            }

            BoardGuide.PressedAt(GuideStep.GuideRefresh);
            return;
        }

        RefreshWeapons(true, false);
        BoardGuide.PressedAt(GuideStep.GuideRefresh);
    }

    private void OnClickBtnAdRefresh()
    {
        if (IsBoardBusy || mUseAdRefreshInRound)
        {
            return;
        }

        ConfirmExtendGridsFirst();
        mUseAdRefreshInRound = true;
        BtnAdRefresh.Node.SetActive(false);
        BoardAssets.GrantBonus("战斗-合成阶段-刷新", () => RefreshWeapons(false, true));
    }

    private void OnClickBtnStartFighting()
    {
        if (IsBoardBusy)
        {
            return;
        }

        ConfirmExtendGridsFirst();
        SaveArchiveOnStartFighting();
        // The hero fights with what the bag holds, in the bag's order.
        var placed = RealSpaceCtrl.EquipPuzzlePosDataList
            .Where(p => p.EquipPuzzleEntity.DragData != null)
            .Select(p => (DragData: p.EquipPuzzleEntity.DragData!, p.ZeroGridPosInRealSpace))
            .ToList();
        BagNeighbourMarks.Mark(placed, cell => RealSpaceCtrl.GetGridPosData(cell)?.EquipPuzzleEntity?.DragData);
        if (!placed.Any(p => IsWeapon(p.DragData)))
        {
            BoardAssets.ShowTip(NoWeaponTip);
            return;
        }

        FightPhaseMgr.Instance.UpdateWearEquipments([.. placed.Select(p => p.DragData)]);
        if (StartFightingAction != null)
        {
            StartFightingAction();
        }
        else
        {
            GameEntry.Event?.Fire(this, StartFightingPhaseEventArgs.Create());
        }

        BoardGuide.PressedAt(GuideStep.GuideGoBattle);
    }

    /// <summary>A bag without a single weapon cannot win a wave, so the fight waits for one.</summary>
    private static bool IsWeapon(DragPieceData piece) =>
        FightDataServices.Tables().GetRow<DRPuzzlePieceDefine>(piece.ConfigId)?.FunctionType == (int)PuzzlePieceFunctionType.Weapon;

    /// <summary>The silver bonus was taken: no second one in this merge phase, nor after a resume.</summary>
    private void UseSilverOffer()
    {
        CanReplenishSilverByAd = false;
        FightPhaseMgr.Instance.RecordCanReplenishSilverByAd(false);
    }

    /// <summary>An unfolded board merges its installed extend grids before it refreshes or fights, so it can always fold again.</summary>
    private void ConfirmExtendGridsFirst()
    {
        if (IsExpand)
        {
            OnClickBtnSureMergeExtendGrids();
        }
    }
}
