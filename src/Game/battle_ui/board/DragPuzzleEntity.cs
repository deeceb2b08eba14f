using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The view of one board piece: its shape as cells (extend grids) or its icon (equipment), the
/// advertisement border of a locked piece, and the touch handling that reports presses, drags
/// and releases to the board. It owns no rules: the board decides where the piece goes.
/// </summary>
public sealed partial class DragPuzzleEntity : Component,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IBagPlacedPiece
{
    /// <summary>A touch held this long is no tap to rotate.</summary>
    public const double RotateTapSeconds = 0.3;

    private const float MoveSeconds = Constant.Variate.CombineTweenAnimTimeSec;
    private const float DragScale = 1.1f;
    private const float DragScaleSeconds = 0.1f;
    private const float QuarterTurnDegrees = -90f;
    private const int MaxCombineLv = Constant.Variate.MaxComvineLv;
    private const int TopTurnableLv = MaxCombineLv - 1;

    public Node TrsSelf = null!;
    public Image ImgEquipmentIcon = null!;
    public Node TrsGrids = null!;
    public CanvasGroup CanvasGroupGrids = null!;
    public CanvasGroup CanvasGroupSelf = null!;
    public Node TrsAdBorder = null!;
    public Node TrsAd = null!;

    /// <summary>Takes the piece's hits; switched off while it glides.</summary>
    public CanvasGroup CanvasGroupHit = null!;

    /// <summary>
    /// An unseen picture over the piece's whole shape that takes a touch on any filled cell and on
    /// the seam between two of them, so a finger on the middle of a two-cell piece grabs it.
    /// </summary>
    public Image ImgHit = null!;

    // Half a cell and half the seam: filled cells widened by this meet their neighbours.
    private static readonly Vector2 sCellHitReach = (Constant.Variate.CombineGridSize + Constant.Variate.CombineGridSpace) / 2;

    private const float ShadowWidthShare = 0.8f;

    private Node? mShadow;

    // The shadow's height and its lift above the shape's lowest edge are its height and y in the template.
    private float mShadowHeight;
    private float mShadowLift;
    private bool mTouchDownHandled;
    private bool mPendingBeginDrag;
    private PointerEventData? mPendingDragData;
    private DateTime mClickDownUtcTime;
    private bool mIsDestroy;
    private Vector2 mTouchPoint2CenterDistance;
    private Tween? mMoveTween;
    private Tween? mIconTween;
    private Tween? mScaleTween;

    public DragPieceData? DragData { get; private set; }

    public DragPieceDragStateEnum DragState { get; set; }

    public Vector2Int CurShapeGrids { get; set; }

    public PuzzleGirdPosData[,] GridPosDataArray { get; private set; } = new PuzzleGirdPosData[0, 0];

    public Vector2Int DragPivotGridPos { get; private set; }

    public bool IsDragged { get; private set; }

    /// <summary>The board cancelled this touch; the rest of it is ignored.</summary>
    public bool IsInterruptTouch { get; set; }

    public bool IsInWaitAreaOnStartDrag { get; private set; }

    public BagVirtualSpaceGridPosData? ZeroGridOverlopVirtualGrid { get; set; }

    public BagRealSpaceGridPosData? ZeroGridOverlopRealGrid { get; set; }

    public bool IsDestroyed => mIsDestroy;

    /// <summary>The piece is gliding to a place and takes no touch until it arrives.</summary>
    public bool IsGliding => mMoveTween is { IsAlive: true };

    /// <summary>Where a destroyed view goes; the board sets it when it creates the view.</summary>
    public Action<DragPuzzleEntity>? ReturnToPool { get; set; }

    public DRPuzzlePieceDefine? PuzzleEquipDefineConfig => DragData?.PuzzleDefineConfig;

    public bool IsEquipment => DragData is { DragPieceType: DragPieceCategroyEnum.Equipment };

    public bool IsLocked => DragData is { IsLockByAd: true };

    DragPieceData? IBagPlacedPiece.PieceData => DragData;

    Vector2Int IBagPlacedPiece.ZeroGridOverlopVirtualGrid => ZeroGridOverlopVirtualGrid?.GridPos ?? default;

    Vector2Int IBagPlacedPiece.ZeroGridOverlopRealGrid => ZeroGridOverlopRealGrid?.GridPos ?? default;

    /// <summary>Binds a piece to the view.</summary>
    public void SetData(DragPieceData data)
    {
        mIsDestroy = false;
        DragState = DragPieceDragStateEnum.None;
        SetCanvasGroup(false);
        DragData = data;
        Node.SetActive(true);
        BuildGrids(data.ShapeSize, data.ShapeGridStates);
        var isEquipment = data.DragPieceType == DragPieceCategroyEnum.Equipment;
        CanvasGroupGrids.Alpha = isEquipment ? 0f : 1f;
        ImgEquipmentIcon.Node.SetActive(isEquipment);
        ImgEquipmentIcon.Color = Color.White;
        if (isEquipment)
        {
            LoadEquipIcon();
        }

        ApplyIconRotation();
        FitShadow();
        ShowAdBubble(data);
    }

    /// <summary>Lays out the shape's cells; views are reused and never destroyed here.</summary>
    public void BuildGrids(Vector2Int shapeGrids, bool[] shapeGridStates)
    {
        CurShapeGrids = shapeGrids;
        GridPosDataArray = new PuzzleGirdPosData[Math.Max(shapeGrids.X, 0), Math.Max(shapeGrids.Y, 0)];
        var size = FightPhaseUtility.GetSpaceRectSize(shapeGrids);
        TrsSelf.SizeDelta = size;
        TrsGrids.SizeDelta = size;
        var count = shapeGrids.X * shapeGrids.Y;
        var template = TrsGrids.Children[0];
        while (TrsGrids.Children.Count < count)
        {
            template.Clone().SetParent(TrsGrids, worldPositionStays: false);
        }

        for (var i = 0; i < TrsGrids.Children.Count; i++)
        {
            TrsGrids.Children[i].SetActive(false);
        }

        if (shapeGridStates.Length != count)
        {
            Log.Error(IsEquipment
                ? $"武器定义WeaponDefine表中的{DragData?.ConfigId}的ShapeSize与ShapeGridState的数据对应不上!"
                : "拼图网格表的ShapeSize与ShapeGridState的数据对应不上!");
            GridPosDataArray = new PuzzleGirdPosData[0, 0];
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var x = i % shapeGrids.X;
            var y = i / shapeGrids.X;
            var view = TrsGrids.Children[i];
            view.LocalPosition = FightPhaseUtility.GetGridLocalPos(x, y) - (size * 0.5f);
            view.SetActive(shapeGridStates[i]);
            GridPosDataArray[x, y] = new PuzzleGirdPosData { TrsGrid = view, Index = i, GridPos = new Vector2Int(x, y), IsFill = shapeGridStates[i] };
        }

        DragPivotGridPos = new Vector2Int(shapeGrids.X / 2, shapeGrids.Y / 2);
    }

    /// <summary>The icon of the current level, drawn at the sprite's own size (shape-sized art).</summary>
    public void LoadEquipIcon()
    {
        if (PuzzleEquipDefineConfig is not { } row || DragData is not { } data)
        {
            return;
        }

        var sprite = BoardAssets.PuzzleIcon(row.UIIcon, data.CombineLv);
        ImgEquipmentIcon.Sprite = sprite;
        if (sprite != null)
        {
            ImgEquipmentIcon.SetNativeSize();
        }
    }

    /// <summary>World position of the centre of the shape's cell (0, 0).</summary>
    public Vector2 GetZeroGridWorldPos() => TrsSelf.TransformPoint(ZeroGridLocalPos());

    /// <summary>The centre of cell (0, 0) relative to the piece's own centre.</summary>
    public Vector2 ZeroGridLocalPos() => FightPhaseUtility.GetGridLocalPos(0, 0) - (FightPhaseUtility.GetSpaceRectSize(CurShapeGrids) * 0.5f);

    public void SetZeroGridOverlopVirtualArea(BagVirtualSpaceGridPosData? virtualGridPosData, bool autoAlignPos)
    {
        ZeroGridOverlopVirtualGrid = virtualGridPosData;
        if (autoAlignPos && virtualGridPosData?.TrsGrid is { } cell)
        {
            AnimMoveWorldPos(cell.WorldPosition - (GetZeroGridWorldPos() - TrsSelf.WorldPosition));
        }
    }

    public void SetZeroGridOverlopRealArea(BagRealSpaceGridPosData? realGridPosData, bool autoAlignPos, bool isAnim)
    {
        ZeroGridOverlopRealGrid = realGridPosData;
        if (!autoAlignPos || realGridPosData?.TrsGrid is not { } cell)
        {
            return;
        }

        var target = cell.WorldPosition - (GetZeroGridWorldPos() - TrsSelf.WorldPosition);
        if (isAnim)
        {
            AnimMoveWorldPos(target);
        }
        else
        {
            StopMove();
            TrsSelf.WorldPosition = target;
        }
    }

    /// <summary>Turns the piece's own group on or off; an extend grid's group ignores the dimmed wait area.</summary>
    public void SetCanvasGroup(bool isEnable)
    {
        CanvasGroupSelf.Enabled = isEnable;
        CanvasGroupSelf.IgnoreParentGroups = DragData is { DragPieceType: DragPieceCategroyEnum.ExtendGrid };
    }

    public void CloseRaycast() => CanvasGroupHit.BlocksRaycasts = false;

    public void OpenRaycast() => CanvasGroupHit.BlocksRaycasts = true;

    public void ChangeDragState(DragPieceDragStateEnum newState, Node newParent)
    {
        Log.Debug($"[合成阶段] 设置拼图实体状态 {Node.Name}; DragState={DragState}; newState={newState}");
        ClearAllTween();
        DragState = newState;
        Node.SetParent(newParent, worldPositionStays: true);
        Node.SetSiblingIndex(Node.Parent!.Children.Count - 1);

        // In the bag or the tray a piece takes the size of its place; a dragged piece keeps the one it is given.
        if (newState != DragPieceDragStateEnum.InDrag)
        {
            Node.LocalScale = Vector2.One;
        }
        ImgEquipmentIcon.RaycastTarget = newState == DragPieceDragStateEnum.InWait;
    }

    public bool CombineLvIsMax() => DragData is { DragPieceType: DragPieceCategroyEnum.Equipment, CombineLv: MaxCombineLv };

    /// <summary>Raises the merge level and tells the board and the HUD; refused on a piece above level 3.</summary>
    public void UpgradeCombineLv(int newCombineLv)
    {
        if (DragData is not { } data || data.CombineLv > TopTurnableLv)
        {
            return;
        }

        var oldLv = data.CombineLv;
        data.CombineLv = newCombineLv;
        LoadEquipIcon();
        BoardAssets.PlaySound(UISoundId.EquipMerge);
        NativeController.PlayVibrate(VibrateType.Short);
        AnalyticsAdapter.activity_start_CombinePuzzle(GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound, data.ConfigId, newCombineLv);
        GameEntry.Event?.Fire(this, SuccessMergePuzzleEventArgs.Create(oldLv, newCombineLv, GetZeroGridWorldPos()));
    }

    /// <summary>A quarter turn clockwise with its animation, then a short settle before the board goes on.</summary>
    public async Task ClockwiseRotateSelf(CancellationToken cancel = default)
    {
        if (BoardGuide.IsNewbie)
        {
            if (BoardGuide.Step is not (GuideStep.GuideRorate or GuideStep.GuideWaitShowGameSpeed or GuideStep.GuideClickGameSpeed or GuideStep.GuideNewbiePlayFinished))
            {
                return;
            }

            BoardGuide.GoNext();
        }

        InnerClockwiseRotateSelf(showAnim: true);
        AnalyticsAdapter.activity_start_RotatePuzzle(GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound, DragData?.ConfigId ?? 0);
        await GameTask.Delay(MoveSeconds, realTime: false, cancel);
    }

    public void InnerClockwiseRotateSelf(bool showAnim)
    {
        if (DragData is not { } data)
        {
            return;
        }

        data.ClockwiseRotateSelf();
        BuildGrids(data.ShapeSize, data.ShapeGridStates);
        FitShadow();
        mIconTween?.Kill();
        var target = QuarterTurnDegrees * data.ClockwiseRotateCount;
        if (!showAnim)
        {
            ApplyIconRotation();
            return;
        }

        // Turn the short way: from the last quarter back to zero the icon goes one more quarter.
        var icon = ImgEquipmentIcon.Node;
        var from = icon.LocalRotation;
        var to = target;
        while (to > from)
        {
            to -= 360f;
        }

        while (from - to > 180f)
        {
            to += 360f;
        }

        CloseRaycast();
        mIconTween = Tweens.Play(icon.RotateTo(to, MoveSeconds).UseRealTime().WithTarget(icon)
            .WhenCompleted(() =>
            {
                ApplyIconRotation();
                OpenRaycast();
            }));
    }

    public void MultipleClockwiseRotateSelf(int count)
    {
        for (var i = 0; i < count; i++)
        {
            InnerClockwiseRotateSelf(showAnim: false);
        }
    }

    /// <summary>
    /// Unlocks the piece; the bonus is granted through the advertisement facade when there is one.
    /// The board waits while the facade is busy, until the piece is unlocked or the view goes back to the pool.
    /// </summary>
    public async Task UnlockPuzzleByAd(CancellationToken cancel = default)
    {
        if (DragData is { IsLockByAd: true } data)
        {
            BoardAssets.GrantBonus(
                IsEquipment ? "战斗-合成阶段-激励武器" : "战斗-合成阶段-激励背包格",
                () =>
                {
                    data.IsLockByAd = false;
                    TrsAdBorder.SetActive(false);
                    SkeletonAdBubble.Player.ClearTrack(AdBubbleTrack);
                    AdBubbleLeftReach = 0f;
                });
            if (BoardAssets.IsBonusPlaying())
            {
                while (!mIsDestroy && IsLocked && BoardAssets.IsBonusPlaying())
                {
                    await GameTask.NextFrame(cancel);
                }

                return;
            }
        }

        await GameTask.NextFrame(cancel);
    }

    /// <summary>Glides to a world point in 0.3 s (real time) without taking hits meanwhile.</summary>
    public Task AnimMoveWorldPos(Vector2 worldPos)
    {
        StopMove();
        CloseRaycast();
        return TrackMove(TrsSelf.MoveTo(worldPos, MoveSeconds));
    }

    /// <summary>Glides in the parent's space, so a piece laid out while the board slides in arrives with the board.</summary>
    public Task AnimMoveLocalPos(Vector2 localPos)
    {
        StopMove();
        CloseRaycast();
        return TrackMove(TrsSelf.MoveLocalTo(localPos, MoveSeconds));
    }

    public void ClearAllTween()
    {
        StopMove();
        mIconTween?.Kill();
        mScaleTween?.Kill();
        StopEffectTween();
        ImgEquipmentIcon.Node.Parent!.LocalScale = Vector2.One;
        ApplyIconRotation();
        OpenRaycast();
    }

    /// <summary>Hands the view back to the board's pool; a second call is refused.</summary>
    public void DestroySelf()
    {
        if (mIsDestroy)
        {
            Log.Error("[合成阶段] 拼图被重复删除？ " + Node.Name);
            return;
        }

        mIsDestroy = true;
        ClearAllTween();
        ReturnToPool?.Invoke(this);
    }

    public void ResetAfterEnterPool()
    {
        CloseEffect();
        DragData = null;
        DragState = DragPieceDragStateEnum.None;
        GridPosDataArray = new PuzzleGirdPosData[0, 0];
        CurShapeGrids = default;
        IsDragged = false;
        DragPivotGridPos = default;
        ZeroGridOverlopVirtualGrid = null;
        ZeroGridOverlopRealGrid = null;
        IsInWaitAreaOnStartDrag = false;
        mTouchDownHandled = false;
        mPendingBeginDrag = false;
        mPendingDragData = null;
    }

    /// <summary>
    /// The board has handled this touch's touch-down. A drag that began before then was held back;
    /// it is started now, so the piece is never listed in its old area while it is dragged.
    /// </summary>
    public void AcknowledgeTouchDown()
    {
        mTouchDownHandled = true;
        if (mPendingBeginDrag && mPendingDragData is { } data)
        {
            mPendingBeginDrag = false;
            mPendingDragData = null;
            BeginDrag(data);
        }
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (DragData == null)
        {
            return;
        }

        mClickDownUtcTime = BoardAssets.UtcNow();
        IsInterruptTouch = false;
        IsDragged = false;
        mTouchDownHandled = false;
        mPendingBeginDrag = false;
        IsInWaitAreaOnStartDrag = DragState == DragPieceDragStateEnum.InWait;
        GameEntry.Event?.Fire(this, OnClickDownDragPuzzleItemEventArgs.Create(this));
        BoardAssets.PlaySound(UISoundId.EquipClick);
        if (BoardGuide.IsNewbie && BoardGuide.Step == GuideStep.GuideRorate)
        {
            AnalyticsAdapter.FightPhaseGuide("点击匕首旋转");
        }

        if (BoardGuide.IsNewbie && BoardGuide.Step == GuideStep.GuideDragGrid)
        {
            AnalyticsAdapter.FightPhaseGuide("拖拽格子完成");
            BoardGuide.GoNext();
        }
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (IsInterruptTouch || DragData == null || IsLocked || BoardGuide.Step == GuideStep.GuideRorate)
        {
            return;
        }

        if (!mTouchDownHandled)
        {
            mPendingBeginDrag = true;
            mPendingDragData = data;
            return;
        }

        BeginDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInterruptTouch || !IsDragged || DragData == null || IsLocked || BoardGuide.Step == GuideStep.GuideRorate)
        {
            return;
        }

        TrsSelf.WorldPosition = data.Position + mTouchPoint2CenterDistance;
    }

    public void OnPointerUp(PointerEventData data)
    {
        mPendingBeginDrag = false;
        mPendingDragData = null;
        if (IsInterruptTouch || DragData == null)
        {
            return;
        }

        var iconRoot = ImgEquipmentIcon.Node.Parent!;
        mScaleTween?.Kill();
        if (IsDragged)
        {
            mScaleTween = Tweens.Play(iconRoot.ScaleTo(1f, DragScaleSeconds).UseRealTime().WithTarget(iconRoot));
        }
        else
        {
            iconRoot.LocalScale = Vector2.One;
        }

        var held = (BoardAssets.UtcNow() - mClickDownUtcTime).TotalSeconds >= RotateTapSeconds;
        GameEntry.Event?.Fire(this, OnClickUpDragPuzzleItemEventArgs.Create(this, IsDragged, held));
    }

    /// <summary>
    /// Finds the view's parts under its own node (again after every copy of the template). A copy
    /// starts with an empty bubble player, so it takes the template's loaded bubble skeleton.
    /// </summary>
    public void WireParts(Node? template = null)
    {
        TrsSelf = Node;
        CanvasGroupSelf = Node.GetComponent<CanvasGroup>()!;
        CanvasGroupHit = BoardParts.Get<CanvasGroup>(Node, "Body");
        TrsGrids = BoardParts.Find(Node, "Body/Grids");
        CanvasGroupGrids = BoardParts.Get<CanvasGroup>(Node, "Body/Grids");
        ImgEquipmentIcon = BoardParts.Get<Image>(Node, "Body/IconRoot/Icon");
        TrsEffect = BoardParts.Find(Node, "Body/Effect");
        TrsAdBorder = BoardParts.Find(Node, "Body/AdBorder");
        TrsAd = BoardParts.Find(Node, "Body/AdBorder/Ad");
        SkeletonAdBubble = BoardParts.Get<SkeletonGraphic>(Node, "Body/AdBorder/Ad");
        if (template != null)
        {
            SkeletonAdBubble.Player.Data ??= BoardParts.Get<SkeletonGraphic>(template, "Body/AdBorder/Ad").Player.Data;
        }

        ImgHit = BoardParts.Get<Image>(Node, "Body/Hit");
        ImgHit.HitFilter = IsOnShape;
        mShadow = BoardParts.Find(Node, "Body/IconRoot/Shadow");
        mShadowHeight = mShadow.SizeDelta.Y;
        mShadowLift = mShadow.LocalPosition.Y;
        TrsGrids.Children[0].SizeDelta = Constant.Variate.CombineGridSize;
    }

    private void BeginDrag(PointerEventData data)
    {
        IsDragged = true;
        // Measured from the press, so the piece stays under the same spot of the finger once the drag threshold is passed.
        mTouchPoint2CenterDistance = TrsSelf.WorldPosition - data.PressPosition;
        GameEntry.Event?.FireNow(this, OnStartDragPuzzleItemEventArgs.Create(this, IsInWaitAreaOnStartDrag));
        if (BoardGuide.IsNewbie && GuideDragStartStep(BoardGuide.Step) is { } guideStep)
        {
            AnalyticsAdapter.FightPhaseGuide(guideStep);
        }

        var iconRoot = ImgEquipmentIcon.Node.Parent!;
        mScaleTween?.Kill();
        mScaleTween = Tweens.Play(iconRoot.ScaleTo(DragScale, DragScaleSeconds).UseRealTime().WithTarget(iconRoot));

        // The drag may have been held back: catch up with the finger at once.
        TrsSelf.WorldPosition = data.Position + mTouchPoint2CenterDistance;
    }

    /// <summary>
    /// True when a screen point lies on a filled cell of the shape or on the seam it shares with a
    /// filled neighbour; an empty corner of the shape stays free for the piece lying beside it.
    /// </summary>
    public bool IsOnShape(Vector2 screenPoint)
    {
        foreach (var cell in GridPosDataArray)
        {
            if (!cell.IsFill || cell.TrsGrid is not { } view)
            {
                continue;
            }

            var local = view.InverseTransformPoint(screenPoint) - view.Rect.Center;
            if (MathF.Abs(local.X) <= sCellHitReach.X && MathF.Abs(local.Y) <= sCellHitReach.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The tutorial's report when a drag begins at its step, or none.</summary>
    private static string? GuideDragStartStep(GuideStep step) => step switch
    {
        GuideStep.GuideDrag1 => "拖拽长剑开始",
        GuideStep.GuideDrag2 => "拖拽弓箭开始",
        GuideStep.GuideDrag3 => "拖拽匕首开始",
        GuideStep.GuideCombine1 => "开始合成武器1",
        GuideStep.GuideCombine2 => "开始合成武器2",
        GuideStep.GuideDragPurse => "开始拖拽钱袋",
        _ => null,
    };

    /// <summary>Plays a move; the task ends when it completes or is stopped, so no caller waits forever.</summary>
    private Task TrackMove<T>(T tween)
        where T : Tween
    {
        var done = new TaskCompletionSource();
        void End()
        {
            OpenRaycast();
            done.TrySetResult();
        }

        mMoveTween = Tweens.Play(tween.WithEase(Ease.OutBack).UseRealTime().WithTarget(TrsSelf).WhenCompleted(End).WhenKilled(End));
        return done.Task;
    }

    /// <summary>A soft shadow under the piece's lowest row, as wide as most of its shape.</summary>
    private void FitShadow()
    {
        if (mShadow == null)
        {
            return;
        }

        mShadow.SetActive(IsEquipment);
        var size = FightPhaseUtility.GetSpaceRectSize(CurShapeGrids);
        mShadow.SizeDelta = new Vector2(size.X * ShadowWidthShare, mShadowHeight);
        mShadow.LocalPosition = new Vector2(0, (-size.Y / 2) + mShadowLift);
    }

    private void StopMove()
    {
        if (mMoveTween is { IsAlive: true })
        {
            mMoveTween.Kill();
        }

        mMoveTween = null;
    }

    private void ApplyIconRotation()
    {
        ImgEquipmentIcon.Node.LocalRotation = QuarterTurnDegrees * (DragData?.ClockwiseRotateCount ?? 0);
    }
}
