using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The newbie tutorial of the first level. The current step is the one whose overlay shows; each
/// call means the player has done it, and builds the overlay of the next one.
/// </summary>
public sealed partial class FightPhaseForm
{
    /// <summary>The round whose fight teaches the speed button.</summary>
    public const int GuideSpeedRound = 3;

    /// <summary>Every focus is this much larger than what it frames, on each side.</summary>
    private const float FocusMargin = 20f;

    /// <summary>The speed button's focus is wider and taller than the button by these.</summary>
    private static readonly Vector2 SpeedFocusGrowth = new(60, 20);

    private static bool IsNewbieFlow => GameArchiveMgr.Instance.Data != null && BoardGuide.IsNewbie;

    private static Vector2 Cell => Constant.Variate.CombineGridSize;

    private static Vector2 Gap => Constant.Variate.CombineGridSpace;

    /// <summary>The length of a run of cells along one axis, gaps included.</summary>
    public static float Cells(int count, float cell, float gap) => (count * cell) + ((count - 1) * gap);

    public void CheckNextGuideFlow()
    {
        if (!IsNewbieFlow)
        {
            return;
        }

        switch (GuideMgr.CurGuideStep)
        {
            case GuideStep.None:
                AnalyticsAdapter.FightPhaseGuide("引导开始");
                var start = NewStep(GuideStep.GuideStart);
                GuideSettingsHelper.SetFormClickAction(start, CheckNextGuideFlow);
                GuideSettingsHelper.Show(start);
                break;
            case GuideStep.GuideStart:
                ShowBoardStep(GuideStep.GuideDrag1);
                break;
            case GuideStep.GuideDrag1:
                AnalyticsAdapter.FightPhaseGuide("完成拖拽长剑");
                ShowBoardStep(GuideStep.GuideDrag2);
                break;
            case GuideStep.GuideDrag2:
                AnalyticsAdapter.FightPhaseGuide("完成拖拽弓箭");
                ShowBoardStep(GuideStep.GuideRorate);
                break;
            case GuideStep.GuideRorate:
                AnalyticsAdapter.FightPhaseGuide("完成匕首旋转");
                ShowBoardStep(GuideStep.GuideDrag3);
                break;
            case GuideStep.GuideDrag3:
                AnalyticsAdapter.FightPhaseGuide("完成拖拽匕首");
                ShowBoardStep(GuideStep.GuideRefresh);
                break;
            case GuideStep.GuideRefresh:
                AnalyticsAdapter.FightPhaseGuide("点击刷新");
                ShowBoardStep(GuideStep.GuideCombine1);
                break;
            case GuideStep.GuideCombine1:
                AnalyticsAdapter.FightPhaseGuide("完成合成武器1");
                ShowBoardStep(GuideStep.GuideCombine2);
                break;
            case GuideStep.GuideCombine2:
                AnalyticsAdapter.FightPhaseGuide("完成合成武器2");
                ShowBoardStep(GuideStep.GuideDragPurse);
                break;
            case GuideStep.GuideDragPurse:
                AnalyticsAdapter.FightPhaseGuide("完成拖拽钱袋");
                ShowBoardStep(GuideStep.GuideGoBattle);
                break;
            case GuideStep.GuideGoBattle:
                AnalyticsAdapter.FightPhaseGuide("点击开战");
                GameGuideForm.CloseGuide();
                break;
            case GuideStep.GuideSeletBuff:
                GameGuideForm.CloseGuide();
                break;
            case GuideStep.GuideRest:
                ShowBoardStep(GuideStep.GuideDragGrid);
                break;
            case GuideStep.GuideDragGrid:
                AnalyticsAdapter.FightPhaseGuide("拖拽格子完成");
                GameGuideForm.CloseGuide();
                GuideMgr.CurGuideStep = GuideStep.GuideWaitShowGameSpeed;
                break;
            case GuideStep.GuideClickGameSpeed:
                GuideGameSpeed();
                break;
        }
    }

    /// <summary>
    /// Builds the overlay of a board step from where the pieces lie now. The wait area calls it
    /// again for the step on screen whenever its pieces come to rest, so hand and focus follow them.
    /// </summary>
    private void ShowBoardStep(GuideStep step)
    {
        var column = PieceFocus(1, 3);
        switch (step)
        {
            case GuideStep.GuideDrag1 or GuideStep.GuideCombine2:
                GuideInstallPuzzle(step, Constant.Guide.GuideCombineGridPos1, column, Vector2.Zero, Vector2.Zero);
                break;
            case GuideStep.GuideDrag2 or GuideStep.GuideCombine1:
                GuideInstallPuzzle(step, Constant.Guide.GuideCombineGridPos2, column, Vector2.Zero, Vector2.Zero);
                break;
            case GuideStep.GuideRorate:
                GuideRotate();
                break;
            case GuideStep.GuideDrag3:
                GuideInstallPuzzle(step, Constant.Guide.GuideCombineGridPos3, PieceFocus(1, 2), Vector2.Zero, new Vector2(0, Cell.Y * 0.5f));
                break;
            case GuideStep.GuideDragPurse:
                GuideInstallPuzzle(step, Constant.Guide.GuideCombineGridPos4, PieceFocus(1, 1), Vector2.Zero, Vector2.Zero);
                break;
            case GuideStep.GuideRefresh:
                GuideClickBtn(step, Combine.BtnRefresh.Node.Size, Combine.BtnRefresh.Node.WorldPosition);
                break;
            case GuideStep.GuideGoBattle:
                GuideClickBtn(step, Combine.BtnStart.Node.Size, Combine.BtnStart.Node.WorldPosition);
                break;
            case GuideStep.GuideDragGrid:
                GuideDragGrid();
                break;
        }
    }

    /// <summary>The tray came to rest: the step on screen points at where its piece lies now.</summary>
    private void OnWaitAreaSettled()
    {
        var step = GuideMgr.CurGuideStep;
        if (IsNewbieFlow && CurUIStateType == FightPhaseUIStateEnum.Combine && IsTrayStep(step) && Combine.WaitAreaPuzzleEntityList.Count > 0
            && GameEntry.UI.GetUIForm(UIFormId.GameGuideForm) is GameGuideForm { Settings: { } shown } && IsStale(shown))
        {
            ShowBoardStep(step);
        }
    }

    /// <summary>
    /// A step shown with the focus somewhere the leftmost piece no longer is. A step still in its
    /// start delay has not looked yet, and will find the pieces at rest.
    /// </summary>
    private bool IsStale(GuideSettings shown)
    {
        var piece = Combine.GetLeftPuzzleItemWorldGridTrs();
        if (shown.DynamicFocusTrs == null || shown.focusPos == Vector3.Zero)
        {
            return false;
        }

        return shown.DynamicFocusTrs != piece || piece == null
            || Vector2.Distance(new Vector2(shown.focusPos.X, shown.focusPos.Y), piece.WorldPosition) > StaleFocusDistance;
    }

    /// <summary>A focus this far from its piece points at where the piece was, not where it is.</summary>
    private const float StaleFocusDistance = 2f;

    private static bool IsTrayStep(GuideStep step) => step is GuideStep.GuideDrag1 or GuideStep.GuideDrag2 or GuideStep.GuideRorate or GuideStep.GuideDrag3
        or GuideStep.GuideCombine1 or GuideStep.GuideCombine2 or GuideStep.GuideDragPurse or GuideStep.GuideDragGrid;

    /// <summary>A drag from the leftmost waiting piece to a bag cell.</summary>
    public void GuideInstallPuzzle(GuideStep step, Vector2Int cell, Vector2 focusSize, Vector2 startOffset, Vector2 endOffset)
    {
        var settings = NewStep(step);
        var piece = Combine.GetLeftPuzzleItemWorldGridTrs();
        var target = Combine.GetRealSpaceGridPosWorldGridTrs(cell);
        var size = Framed(focusSize);
        GuideSettingsHelper.SetDynamicFocus(settings, size.X, size.Y, piece, null, startOffset.X, startOffset.Y);
        GuideSettingsHelper.SetDynamicExtraFocus(settings, size.X, size.Y, target, endOffset.X, endOffset.Y);
        GuideSettingsHelper.ShowDynamicHandMove(settings, piece, target);
        ShowOrRefresh(settings);
    }

    /// <summary>A tap on a board button.</summary>
    public void GuideClickBtn(GuideStep step, Vector2 focusSize, Vector2 position)
    {
        var settings = NewStep(step);
        var size = Framed(focusSize);
        GuideSettingsHelper.SetFocus(settings, size.X, size.Y, position.X, position.Y, 0, null);
        GuideSettingsHelper.SetHandPos(settings, position.X, position.Y, 0);
        ShowOrRefresh(settings);
    }

    /// <summary>The step's tutorial row, made the current step.</summary>
    private static GuideSettings NewStep(GuideStep step) =>
        GuideSettingsHelper.SetGuideStep(GuideSettingsHelper.GetBaseSettings(new GuideSettings(), step), step);

    private static Vector2 Framed(Vector2 focusSize) => focusSize + new Vector2(FocusMargin * 2);

    private static Vector2 PieceFocus(int columns, int rows) => new(Cells(columns, Cell.X, Gap.X), Cells(rows, Cell.Y, Gap.Y));

    private static void ShowOrRefresh(GuideSettings settings)
    {
        if (GameEntry.UI.HasUIForm(UIFormId.GameGuideForm))
        {
            GuideSettingsHelper.Refresh(settings);
        }
        else
        {
            GuideSettingsHelper.Show(settings);
        }
    }

    private void GuideRotate()
    {
        var settings = NewStep(GuideStep.GuideRorate);
        var piece = Combine.GetLeftPuzzleItemWorldGridTrs();
        GuideSettingsHelper.SetDynamicFocus(settings, Cells(2, Cell.X, Gap.X), Cell.Y, piece, null);
        GuideSettingsHelper.SetDynamicHandPos(settings, piece);
        ShowOrRefresh(settings);
    }

    /// <summary>The two-cell grid goes into the gap under the bag; the hand ends where the grid's middle will lie once the board unfolds.</summary>
    private void GuideDragGrid()
    {
        var settings = NewStep(GuideStep.GuideDragGrid);
        var piece = Combine.GetLeftPuzzleItemWorldGridTrs();
        var bag = Combine.TrsBagRealSpace;
        GuideSettingsHelper.SetDynamicFocus(settings, (Cell.X * 2) + (Gap.X * 4), Cell.Y + (Gap.Y * 4), piece, null);
        GuideSettingsHelper.SetDynamicExtraFocus(settings, Cell.X + bag.Size.X, Cell.Y + bag.Size.Y, bag);
        GuideSettingsHelper.ShowDynamicHandMove(settings, piece, Combine.GuideGridTarget(piece?.GetComponent<DragPuzzleEntity>()));
        ShowOrRefresh(settings);
    }

    /// <summary>The third round's fight pauses once to teach the speed button.</summary>
    private void GuideGameSpeed()
    {
        if (GameLevelDataMgr.Instance.CurGameLevel != 1 || GameLevelDataMgr.Instance.CurLevelRound != GuideSpeedRound)
        {
            return;
        }

        AnalyticsAdapter.FightPhaseGuide("2倍速对话开始");
        ComUtility.PauseGameAndSound();
        var settings = GuideSettingsHelper.GetBaseSettings(new GuideSettings(), GuideStep.GuideClickGameSpeed);
        GuideSettingsHelper.SetGuideStep(settings, GuideStep.GuideNewbiePlayFinished);
        var button = RoundInfoUICtrl.BtnSpeed.Node;
        var size = button.Size + SpeedFocusGrowth;
        var at = button.WorldPosition;
        GuideSettingsHelper.SetFocus(settings, size.X, size.Y, at.X, at.Y, 0, () =>
        {
            AnalyticsAdapter.FightPhaseGuide("点击2倍速按钮");
            ComUtility.ResumeGameAndSound();
            RoundInfoUICtrl.ChangeGameSpeed();
            GuideMgr.GoNext();
        });
        GuideSettingsHelper.SetHandPos(settings, at.X, at.Y, 0);
        ShowOrRefresh(settings);
    }
}
