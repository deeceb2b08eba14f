/*
 * Switches the battle screen between its merge and fighting layouts by driving four elements in
 * step. OnInit resolves the combine element and initialises the elements, OnOpen resets the state
 * and subscribes to events, and OnClose undoes those subscriptions. In between, StartCombine and
 * StartFighting hide one layout, play the health bar's animation when one layout replaces the
 * other, and finish the change in its callback. The current phase, the running slide, the shown
 * flag and the recorded speed carry over from one switch to the next. The tutorial is advanced
 * from here through CheckNextGuideFlow.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The battle form, open for the whole level. In the merge phase the combine board slides up over
/// the lower half with the health bar on its edge; when the fight starts the board slides away,
/// the bar drops to the fighting panel and the HUD shows the round, the experience and the speed.
/// </summary>
public sealed partial class FightPhaseForm : UIFormBase, IFightPhaseForm
{
    /// <summary>Seconds of the board's slide in or out.</summary>
    public const float SlideSeconds = 0.3f;

    public Node TrsRolePointNode = null!;
    public Node TrsCombine = null!;
    public BGHpElement BGHpUICtrl = null!;
    public RoundInfoElement RoundInfoUICtrl = null!;
    public FightingElement FightingUICtrl = null!;

    /// <summary>
    /// Null until OnInit reads it from TrsCombine; until then the Combine property throws instead
    /// of handing out null.
    /// </summary>
    private CombineElement? mCombine;
    /// <summary>
    /// The latest board slide, kept so that a phase change or the closing form can stop it before
    /// anything else moves the board.
    /// </summary>
    private Tween? mSlide;
    /// <summary>
    /// Pairs the combine element's show and hide calls: ShowCombine sets it and HideCombine clears
    /// it, so a second hide does nothing.
    /// </summary>
    private bool mCombineShown;
    /// <summary>
    /// Holds the fight's speed while the board is up. A fight left at 2 stores 2, the board runs at
    /// NormalGameSpeed, and the next fight started from the board gets 2 back.
    /// </summary>
    private float mRecordGameSpeed = 1f;

    public Node? TrsRolePoint => TrsRolePointNode;

    public CombineElement Combine => mCombine ?? throw new InvalidOperationException("the battle form is not initialised");

    public FightPhaseUIStateEnum CurUIStateType { get; private set; }

    /// <summary>0 none, 1 merge, 2 fighting.</summary>
    public int NowPhase => (int)CurUIStateType;

    public void SetNowPhase(int phase)
    {
        // The phase is stored before the two updates, so they run under the new value. None is
        // stored without refreshing anything.
        CurUIStateType = (FightPhaseUIStateEnum)phase;
        if (CurUIStateType is FightPhaseUIStateEnum.Combine or FightPhaseUIStateEnum.Fighting)
        {
            BGHpUICtrl.UpdateData(false);
            RoundInfoUICtrl.UpdateData(true);
        }
    }

    public void StartCombine()
    {
        // Read before SetNowPhase overwrites it, since coming back from a fight needs the bar's
        // animation and opening the first board does not.
        var previous = CurUIStateType;
        SetNowPhase((int)FightPhaseUIStateEnum.Combine);
        FightingUICtrl.OnHideUIElement(null);
        RoundInfoUICtrl.OnHideUIElement(null);
        mSlide?.Kill();
        if (previous == FightPhaseUIStateEnum.Fighting)
        {
            // The board always runs at normal speed; the fight's speed comes back with the next fight.
            ChangeRootCanvasInteractable(false);
            BGHpUICtrl.PlayAnim(false, () =>
            {
                ChangeRootCanvasInteractable(true);
                // Must come before the next line, or the normal speed would be recorded and the
                // fight's own speed lost.
                mRecordGameSpeed = GameEntry.Base.GameSpeed;
                GameEntry.Base.GameSpeed = BaseComponent.NormalGameSpeed;
                ShowCombine();
            });
            return;
        }

        ShowCombine();
    }

    public void StartFighting(Action onFinish)
    {
        var previous = CurUIStateType;
        RoundInfoUICtrl.OnShowUIElement(null);
        mSlide?.Kill();
        // With no merge phase to leave, the switch happens at once: no slide, no blocked input and
        // no change of game speed.
        if (previous != FightPhaseUIStateEnum.Combine)
        {
            HideCombine();
            SetNowPhase((int)FightPhaseUIStateEnum.Fighting);
            onFinish();
            FightingUICtrl.OnShowUIElement(null);
            return;
        }

        ChangeRootCanvasInteractable(false);
        // The target lies one board height below the resting place, so a board 900 high ends at y
        // = -900. HideCombine waits for the end of the slide so that the board stays shown while
        // it moves.
        mSlide = SlideBoard(new Vector2(0, -TrsCombine.SizeDelta.Y), Ease.Linear, HideCombine);
        // The phase stays Combine until this animation ends, so OnUpdate does not drive the
        // fighting elements yet. It is set before onFinish runs, so the caller's code already
        // finds Fighting.
        BGHpUICtrl.PlayAnim(true, () =>
        {
            ChangeRootCanvasInteractable(true);
            GameEntry.Base.GameSpeed = mRecordGameSpeed;
            SetNowPhase((int)FightPhaseUIStateEnum.Fighting);
            onFinish();
            FightingUICtrl.OnShowUIElement(null);
            RoundInfoUICtrl.RefreshBtnGameSpeedState();
            // The speed lesson follows the grid lesson; a flow that never got there is not paused for it.
            if (IsNewbieFlow && GameLevelDataMgr.Instance.CurLevelRound == GuideSpeedRound && GuideMgr.CurGuideStep == GuideStep.GuideWaitShowGameSpeed)
            {
                // CheckNextGuideFlow branches on the current step, so the step is set before that
                // call. Its GuideClickGameSpeed case leads to GuideGameSpeed, which goes on only
                // in level 1 and round 3.
                GuideSettingsHelper.SetGuideStep(new GuideSettings(), GuideStep.GuideClickGameSpeed);
                RoundInfoUICtrl.RefreshBtnGameSpeedState();
                CheckNextGuideFlow();
            }
        });
    }

    public Vector3 GetSilverBarWorldPos() => RoundInfoUICtrl.GetSilverBarWorldPos();

    public Vector3 GetCurrencyBarWorldPos(int currencyId) => RoundInfoUICtrl.GetCurrencyBarWorldPos(currencyId);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Has to precede every use of Combine below, because the property throws while this field
        // is null.
        mCombine = TrsCombine.GetComponent<CombineElement>();
        BGHpUICtrl.OnFormInit();
        RoundInfoUICtrl.OnFormInit();
        Combine.OnFormInit();
        FightingUICtrl.OnFormInit();
        Combine.PreviewEquipmentInfoAction = OpenPieceInfo;
        Combine.WaitAreaSettled += OnWaitAreaSettled;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CurUIStateType = FightPhaseUIStateEnum.None;
        TrsCombine.AnchoredPosition = Vector2.Zero;
        BGHpUICtrl.SetAnimEndAlignPoint(RoundInfoUICtrl.TrsAlignPoint, FightingUICtrl.TrsAlignPoint);
        BGHpUICtrl.OnFormOpen();
        RoundInfoUICtrl.OnFormOpen();
        Combine.OnFormOpen();
        FightingUICtrl.OnFormOpen();
        GameEntry.Event.Subscribe(OnFightHeroHpChangeEventArgs.EventId, OnHeroHpChanged);
        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        mRecordGameSpeed = GameEntry.Base.GameSpeed;
        ProgressionSeams.CheckNextGuideFlow = CheckNextGuideFlow;
        Stage.Current.FocusChanged += OnFocusChanged;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Stage.Current.FocusChanged -= OnFocusChanged;
        // The hook is static and outlives the open form, so a no-op replaces this form's method
        // and later calls do not reach a closed form.
        ProgressionSeams.CheckNextGuideFlow = static () => { };
        GameEntry.Event.Unsubscribe(OnFightHeroHpChangeEventArgs.EventId, OnHeroHpChanged);
        GameEntry.Event.Unsubscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        mSlide?.Kill();
        // Covers a close while the board is up or still sliding; a board already hidden is skipped
        // through mCombineShown.
        HideCombine();
        BGHpUICtrl.OnFormClose();
        RoundInfoUICtrl.OnFormClose();
        Combine.OnFormClose();
        FightingUICtrl.OnFormClose();
        GameEntry.Base.ResetNormalGameSpeed();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (CurUIStateType == FightPhaseUIStateEnum.Fighting)
        {
            FightingUICtrl.OnUpdate(elapseSeconds, realElapseSeconds);
            RoundInfoUICtrl.OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    /// <summary>The piece information form, for a piece held on the board.</summary>
    private static void OpenPieceInfo(DragPuzzleEntity piece)
    {
        // Does nothing when the content holds no asset for the form.
        if (Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(nameof(UIFormId.BagEquipPuzzleInfoForm))))
        {
            GameEntry.UI.OpenUIForm(UIFormId.BagEquipPuzzleInfoForm, piece);
        }
    }

    private Tween SlideBoard(Vector2 to, Ease ease, Action? done)
    {
        // Real time keeps the slide at 0.3 seconds whatever the game speed, which differs between
        // board and fight.
        var tween = TrsCombine.MoveAnchoredTo(to, SlideSeconds).WithEase(ease).UseRealTime().WithTarget(TrsCombine);
        if (done != null)
        {
            tween.WhenCompleted(done);
        }

        return tween;
    }

    private void ShowCombine()
    {
        mCombineShown = true;
        Combine.OnShowUIElement(null);
        // Starts the board one height below its place, where StartFighting leaves it, so the slide
        // to zero brings it up from the edge.
        TrsCombine.AnchoredPosition = new Vector2(0, -TrsCombine.SizeDelta.Y);
        mSlide = SlideBoard(Vector2.Zero, Ease.OutBack, null);
        // Runs after the board is shown because the tutorial steps look up its leftmost waiting
        // piece and its buttons.
        CheckNextGuideFlow();

        // Both the bag and the first wait area have read the snapshot: the level is live again.
        FightPhaseMgr.Instance.IsWaitRecoveryData = false;
    }

    private void HideCombine()
    {
        if (mCombineShown)
        {
            mCombineShown = false;
            Combine.OnHideUIElement(null);
        }
    }

    private void OnHeroHpChanged(object? sender, GameEventArgs e) => BGHpUICtrl.UpdateData(true);

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        if (e is GameCurrencyChangedEventArgs args)
        {
            RoundInfoUICtrl.OnCurrencyChanged(args);
            Combine.OnCurrencyChanged(args);
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            Combine.OnFocusLost();
        }
    }
}
