using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The battle form. In the merge phase the combine board slides up over the lower half; when the
/// fight starts it slides away and the fight runs above.
/// </summary>
public sealed class FightPhaseForm : UIFormBase, IFightPhaseForm
{
    /// <summary>Seconds of the board's slide in or out.</summary>
    public const float SlideSeconds = 0.3f;

    public Node TrsRolePointNode = null!;
    public Node TrsCombine = null!;

    private CombineElement? mCombine;
    private Tween? mSlide;
    private bool mCombineShown;

    public Node? TrsRolePoint => TrsRolePointNode;

    public CombineElement Combine => mCombine ?? throw new InvalidOperationException("the battle form is not initialised");

    /// <summary>0 none, 1 merge, 2 fighting.</summary>
    public int NowPhase { get; private set; }

    public void SetNowPhase(int phase) => NowPhase = phase;

    public void StartCombine()
    {
        SetNowPhase((int)FightPhaseProcedureTypeEnum.Combine);
        mSlide?.Kill();
        TrsCombine.SetActive(true);
        mCombineShown = true;
        Combine.OnShowUIElement(null);

        // Both the bag and the first wait area have read the snapshot: the level is live again.
        FightPhaseMgr.Instance.IsWaitRecoveryData = false;
        TrsCombine.AnchoredPosition = new Vector2(0, -TrsCombine.SizeDelta.Y);
        mSlide = Tweens.Play(TrsCombine.MoveAnchoredTo(Vector2.Zero, SlideSeconds).WithEase(Ease.OutBack).UseRealTime().WithTarget(TrsCombine));
    }

    public void StartFighting(Action onFinish)
    {
        SetNowPhase((int)FightPhaseProcedureTypeEnum.Fighting);
        mSlide?.Kill();
        mSlide = Tweens.Play(TrsCombine.MoveAnchoredTo(new Vector2(0, -TrsCombine.SizeDelta.Y), SlideSeconds).UseRealTime().WithTarget(TrsCombine)
            .WhenCompleted(() =>
            {
                HideCombine();
                onFinish();
            }));
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mCombine = TrsCombine.GetComponent<CombineElement>();
        Combine.OnFormInit();
        Combine.PreviewEquipmentInfoAction = OpenPieceInfo;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        NowPhase = 0;
        TrsCombine.AnchoredPosition = Vector2.Zero;
        Combine.OnFormOpen();
        Stage.Current.FocusChanged += OnFocusChanged;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Stage.Current.FocusChanged -= OnFocusChanged;
        mSlide?.Kill();
        HideCombine();
        Combine.OnFormClose();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The piece information form, once the game ships it.</summary>
    private static void OpenPieceInfo(DragPuzzleEntity piece)
    {
        if (Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(nameof(UIFormId.BagEquipPuzzleInfoForm))))
        {
            GameEntry.UI.OpenUIForm(UIFormId.BagEquipPuzzleInfoForm, piece);
        }
    }

    private void HideCombine()
    {
        if (mCombineShown)
        {
            mCombineShown = false;
            Combine.OnHideUIElement(null);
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
