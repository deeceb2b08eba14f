using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

// The refresh buttons, the start-fighting button and saving the board into the level snapshot.
public sealed partial class CombineElement
{
    /// <summary>New pieces rise into the wait area from a little below their places.</summary>
    private const float WaitAreaSpawnDrop = 60f;

    private const string NoWeaponTip = "Toast6";
    private const string NoSilverTip = "补充银币弹窗1";
    private const string SilverWarnTitle = "银币使用弹窗1";
    private const string SilverWarnText = "银币使用弹窗2";
    private const string SilverWarnDungeonText = "银币使用弹窗3";
    private const string SilverWarnCancel = "银币使用弹窗4";
    private const string SilverWarnConfirm = "银币使用弹窗5";
    private const string SilverWarnNeverAgain = "BoardSilverWarnNeverAgain";
    private const string AdRefreshSource = "战斗-合成阶段-激励刷新";

    /// <summary>A player holding this much silver is asked once whether to spend it before fighting.</summary>
    public const int SilverWarnCount = 50;

    /// <summary>From this much silver in the first levels the refresh button shakes to be noticed.</summary>
    public const int ShakeRefreshSilverCount = 30;

    public const int ShakeRefreshMaxLevel = 3;

    private const float ShakeSeconds = 1f;
    private const float ShakeDegrees = 10f;
    private const float ShakeFrequency = 10f;
    private const float ShakeRestSeconds = 1f;

    // Task kinds a refresh counts towards: silver spent (two task lines) and refreshes made.
    private const int SilverSpentTask = 602;
    private const int SilverSpentTask2 = 606;
    private const int RefreshTask = 608;

    // Places of the buttons in their group, with and without the bonus refresh.
    private static readonly Vector2 AdRefreshAt = new(-340, 0);
    private static readonly Vector2 RefreshAt = new(0, 0);
    private static readonly Vector2 StartAt = new(340, 0);
    private static readonly Vector2 RefreshAloneAt = new(-220, 0);
    private static readonly Vector2 StartAloneAt = new(220, 0);

    /// <summary>Share of the refresh button's height under its label while the price shows there.</summary>
    private const float RefreshLabelBottom = 0.36f;

    private bool mUseAdRefreshInRound;
    private Sequence? mBtnRefreshShakeTweenSeq;
    private DateTime mStartCombineTime;

    /// <summary>Pays for a refresh; the silver balance by default.</summary>
    public Func<int, bool> TrySpendSilver { get; set; } =
        cost => GameCurrencyDataMgr.Instance.CostCurrencyCount(GameCurrencyType.SilverCoin, cost, isFireMsg: true);

    /// <summary>The silver the player holds; the balance by default.</summary>
    public Func<long> SilverCount { get; set; } = static () => GameCurrencyDataMgr.Instance.GetCurrencyCount((int)GameCurrencyType.SilverCoin);

    /// <summary>The merge phase's one silver bonus is still on offer.</summary>
    public bool CanReplenishSilverByAd { get; private set; } = true;

    /// <summary>Offers silver when a refresh cannot be paid; the buy-silver form by default.</summary>
    public Action<BuySilverFormUserData> OfferSilver { get; set; } = static data => GameEntry.UI.OpenUIForm(UIFormId.BuySilverForm, data);

    /// <summary>Asks once about unspent silver, with a do-not-show-again toggle: title, text, toggle handler.</summary>
    public Action<string, string, Action<bool>> AskSilverWithToggle { get; set; } =
        static (title, text, onToggle) => ConfirmationBox1Form.ShowBox2(title, text, null, null, onToggle, GameEntry.Localization.GetString(SilverWarnNeverAgain));

    /// <summary>Asks about unspent silver with own button texts: title, text, confirm, cancel, the fight's start.</summary>
    public Action<string, string, string, string, Action> AskSilverBeforeFight { get; set; } =
        static (title, text, sure, cancel, onSure) => ConfirmationBox1Form.ShowBox3(title, text, sure, cancel, onSure, null);

    /// <summary>The archive whose flag remembers the player's answer; none outside a loaded game.</summary>
    public Func<GameArchiveData?> Archive { get; set; } = static () => GameArchiveMgr.Instance.Data;

    /// <summary>True in the one-round dungeon, whose warning asks at every press.</summary>
    public Func<bool> IsOneRoundDungeon { get; set; } = static () => GameArchiveMgr.Instance.IsDungeonLevel && DungeonDataMgr.Instance.IsOneRoundDungeon;

    /// <summary>Runs when the player starts the fight; the fight controller's start by default.</summary>
    public Action? StartFightingAction { get; set; }

    /// <summary>Replaces the wait area with a new offer; every piece left there goes back to the pool.</summary>
    public void RefreshWeapons(bool isSilverRefresh, bool isAdRefresh)
    {
        var birth = BirthPoint(isAdRefresh ? BtnAdRefresh.Node : BtnRefresh.Node);
        var offer = RefreshSource(isSilverRefresh, isAdRefresh);
        CleanWaitAreaEntities();
        AddToWaitArea(offer, birth);

        // A revive promised extra pieces with the next ordinary refresh.
        var mgr = FightPhaseMgr.Instance;
        if (!isAdRefresh && mgr.CanGiveExtraPullzeAfterRelive)
        {
            mgr.CanGiveExtraPullzeAfterRelive = false;
            AddToWaitArea(mgr.GetReliveComplementalPuzzles(), birth);
        }

        // Offered grids may take the last free cells around the bag.
        RefreshAdGiveExtendGridCount();
        SaveArchive();
        _ = WaitAreaSortEntityPos(mPending.Token);
    }

    /// <summary>Developer tool: one more piece joins the wait area from a local position; sort the area afterwards.</summary>
    public void AddPuzzleEntity2WaitArea(DragPieceData data, Vector2 localPosition)
    {
        var view = CreatePuzzleEntity(data, WaitArea_TrsContent);
        Log.Info("[合成阶段] 添加的拼图实体" + view.Node.Name);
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

    /// <summary>The refresh buttons' places and look for the free refreshes left and the bonus refresh.</summary>
    public void UpdateBtn1States()
    {
        // A free refresh shows no price: its label takes the whole button, else it sits over the price.
        var free = BuffFreeRefreshCount > 0;
        var label = BtnRefresh.Node.Children[0];
        label.SetRectLayout(new Vector2(0, free ? 0 : RefreshLabelBottom), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        BtnRefresh.Node.Children[1].SetActive(!free);
        BtnRefresh.Node.Children[2].SetActive(!free);
        var levels = GameLevelDataMgr.Instance;
        var noAdRefresh = mUseAdRefreshInRound || (levels.CurGameLevel == 1 && levels.CurLevelRound == 1);
        BtnAdRefresh.Node.SetActive(!noAdRefresh);
        if (noAdRefresh)
        {
            BtnRefresh.Node.AnchoredPosition = RefreshAloneAt;
            BtnStart.Node.AnchoredPosition = StartAloneAt;
        }
        else
        {
            BtnAdRefresh.Node.AnchoredPosition = AdRefreshAt;
            BtnRefresh.Node.AnchoredPosition = RefreshAt;
            BtnStart.Node.AnchoredPosition = StartAt;
        }
    }

    /// <summary>The price turns red when a refresh cannot be paid; in the first levels a full purse shakes the button.</summary>
    public void RefreshCostSilver()
    {
        var silver = SilverCount();
        TxtBtnRefreshCount.Color = silver < Constant.Variate.RefreshCostSilverCoinCount ? new Color(1, 0, 0, 1) : Color.White;
        StopRefreshShake();
        if (silver >= ShakeRefreshSilverCount && GameLevelDataMgr.Instance.CurGameLevel <= ShakeRefreshMaxLevel)
        {
            var node = BtnRefresh.Node;
            mBtnRefreshShakeTweenSeq = Tweens.Sequence().UseRealTime().WithLoops(-1).WithTarget(node)
                .Then(node.ShakeRotate(ShakeSeconds, ShakeDegrees, ShakeFrequency))
                .Wait(ShakeRestSeconds);
        }
    }

    public override void OnCurrencyChanged(GameCurrencyChangedEventArgs args)
    {
        if (args.TypeId == (int)GameCurrencyType.SilverCoin && Node.ActiveSelf)
        {
            RefreshCostSilver();
        }
    }

    /// <summary>Tells analytics whether the bottle offered at half health was taken, at every refresh and fight start.</summary>
    public void CheckSpecialHpBottleAnalytics()
    {
        var mgr = FightPhaseMgr.Instance;
        if (!mgr.IsShowHpBottlePuzzleAfterHeroHalfHp)
        {
            return;
        }

        var taken = !WaitAreaPuzzleEntityList.Any(p => p.DragData?.IsSpecialAnalytics == true);
        AnalyticsAdapter.SelectRecoveHpPuzzle(mgr.ShowHpBottleLvAfterHeroHalfHp, taken);
    }

    /// <summary>The wait area's pieces in the order they are drawn.</summary>
    public List<DragPuzzleEntity> GetWaitAreaSortedList() =>
        [.. WaitArea_TrsContent.Children.Select(c => c.GetComponent<DragPuzzleEntity>()).OfType<DragPuzzleEntity>()];

    private void StopRefreshShake()
    {
        mBtnRefreshShakeTweenSeq?.Kill();
        mBtnRefreshShakeTweenSeq = null;
        Tweens.KillAll(BtnRefresh.Node);
        BtnRefresh.Node.LocalRotation = 0;
    }

    private Vector2 BirthPoint(Node button) => WaitArea_TrsContent.InverseTransformPoint(button.WorldPosition) - new Vector2(0, WaitAreaSpawnDrop);

    private void AddToWaitArea(IEnumerable<DragPieceData> pieces, Vector2 at)
    {
        foreach (var data in pieces)
        {
            AddPuzzleEntity2WaitArea(data, at);
        }
    }

    private (IBagGridCell[,] Cells, List<IBagPlacedPiece> Placed, List<DragPieceData?> Waits) SnapshotParts()
    {
        // Extend grids placed but not merged are saved with the wait area and come back there.
        var waits = GetWaitAreaSortedList().Select(p => p.DragData).Concat(ExtendGridDragItemList.Select(p => p.DragData)).ToList();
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
        FightPhaseMgr.Instance.AccumulatedCombineRefreshCount++;
        CheckSpecialHpBottleAnalytics();
        if (BuffFreeRefreshCount > 0)
        {
            BuffFreeRefreshCount--;
            RefreshWeapons(false, false);
            RecordTask(RefreshTask, 1);
        }
        else if (TrySpendSilver(Constant.Variate.RefreshCostSilverCoinCount))
        {
            RefreshWeapons(true, false);
            RecordTask(SilverSpentTask, Constant.Variate.RefreshCostSilverCoinCount);
            RecordTask(SilverSpentTask2, Constant.Variate.RefreshCostSilverCoinCount);
            RecordTask(RefreshTask, 1);
        }
        else if (CanReplenishSilverByAd)
        {
            OfferSilver(new BuySilverFormUserData { OnGetSilverAction = UseSilverOffer });
        }
        else
        {
            BoardAssets.ShowTip(NoSilverTip);
        }

        // A refused refresh still counts: the sound, the report and the tutorial all hear the press.
        UpdateBtn1States();
        BoardAssets.PlaySound(UISoundId.EquipRefresh);
        AnalyticsAdapter.activity_start_RefreshPuzzle(GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound, true);
        BoardGuide.PressedAt(GuideStep.GuideRefresh);
        FightPhaseMgr.Instance.RecordCanReplenishSilverByAd(CanReplenishSilverByAd);
    }

    private void OnClickBtnAdRefresh()
    {
        if (IsBoardBusy || mUseAdRefreshInRound)
        {
            return;
        }

        ConfirmExtendGridsFirst();
        CheckSpecialHpBottleAnalytics();

        // The bonus refresh is spent on the press, earned or not; the next merge phase brings it back.
        mUseAdRefreshInRound = true;
        BoardAssets.GrantBonus(AdRefreshSource, () =>
        {
            FightPhaseMgr.Instance.AccumulatedCombineRefreshCount++;
            RefreshWeapons(false, true);
            BoardAssets.PlaySound(UISoundId.EquipRefresh);
            UpdateBtn1States();
            RecordTask(RefreshTask, 1);
        });
        AnalyticsAdapter.activity_start_RefreshPuzzle(GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound, false);
    }

    private void OnClickBtnStartFighting()
    {
        if (IsBoardBusy)
        {
            return;
        }

        if (SilverCount() >= SilverWarnCount && !DontWarnSilver && !FightPhaseMgr.Instance.IsShowSilverCountWarn)
        {
            ShowSilverWarning();
            return;
        }

        OnClickBtnStartFightingAfterCheckSilver();
    }

    /// <summary>The player asked never to see the silver warning again.</summary>
    private bool DontWarnSilver => Archive()?.DontAgainWarnSilverCount ?? false;

    /// <summary>Unspent silver is lost with the level: the player is asked once whether to refresh first.</summary>
    private void ShowSilverWarning()
    {
        AnalyticsAdapter.ShowNoticeMoreSilver();
        string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;
        if (IsOneRoundDungeon())
        {
            // The one-round dungeon asks at every press, and its confirm starts the fight.
            AskSilverBeforeFight(Text(SilverWarnTitle), Text(SilverWarnDungeonText), Text(SilverWarnConfirm), Text(SilverWarnCancel), OnClickBtnStartFightingAfterCheckSilver);
            return;
        }

        FightPhaseMgr.Instance.IsShowSilverCountWarn = true;
        AskSilverWithToggle(Text(SilverWarnTitle), Text(SilverWarnText), OnToggleDontWarnSilver);
    }

    /// <summary>The toggle's value is what is kept: ticking it off again lets the warning come back.</summary>
    private void OnToggleDontWarnSilver(bool isOn)
    {
        AnalyticsAdapter.CloseNoticeMoreSilver(isOn);
        if (Archive() is { } data)
        {
            data.DontAgainWarnSilverCount = isOn;
        }
    }

    /// <summary>Marks the glove and ring neighbours, hands the bag to the hero and starts the fight.</summary>
    public void OnClickBtnStartFightingAfterCheckSilver()
    {
        if (IsBoardBusy || !Node.ActiveSelf)
        {
            return;
        }

        ConfirmExtendGridsFirst();
        CheckSpecialHpBottleAnalytics();
        SaveArchive();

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

        var wear = placed.Select(p => p.DragData).ToList();
        FightPhaseMgr.Instance.UpdateWearEquipments([.. wear]);
        if (StartFightingAction != null)
        {
            StartFightingAction();
        }
        else
        {
            GameEntry.Event?.Fire(this, StartFightingPhaseEventArgs.Create());
        }

        var levels = GameLevelDataMgr.Instance;
        AnalyticsAdapter.game_loadstart(levels.CurGameLevel, levels.CurLevelRound, wear.Select(p => p.ConfigId), OptionBuffMgr.Instance.HasSelectedOptionIdList,
            (BoardAssets.UtcNow() - mStartCombineTime).TotalSeconds);
        BoardGuide.PressedAt(GuideStep.GuideGoBattle);
    }

    /// <summary>A bag without a single weapon cannot win a wave, so the fight waits for one.</summary>
    private static bool IsWeapon(DragPieceData piece) =>
        FightDataServices.Tables().GetRow<DRPuzzlePieceDefine>(piece.ConfigId)?.FunctionType == (int)PuzzlePieceFunctionType.Weapon;

    /// <summary>Counts towards the player's tasks: task kind and amount; the task manager by default.</summary>
    public Action<int, long> RecordTask { get; set; } = static (taskType, value) => GameTaskMgr.Instance.RecoredData(taskType, value);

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
