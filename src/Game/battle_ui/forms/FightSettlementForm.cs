using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// What the victory and the failure form share: the banner, the reward grid that pops in cell by
/// cell (or one big cell for a lone coin or diamond reward), the double-bonus counter and the two
/// buttons. The first confirm, or an earned double, takes the buttons away for good, so the level
/// is left once and the bonus granted once.
/// </summary>
public abstract class FightSettlementForm : UIFormBase
{
    private const float ButtonsFadeSeconds = 0.3f;
    private const float PopStartScale = 0.3f;
    private const string ScorePictureAtlas = "Common";
    private const string ScorePicture = "icon_rank";
    private const float PopPeakScale = 1.2f;
    private const float SinglePeakScale = 1.4f;
    private const float PopStepSeconds = 0.2f;
    private const float PopFirstDelay = 0.2f;
    private const float PopDelayStep = 0.1f;
    private const float DoublePulseScale = 1.2f;
    private const float DoublePulseSeconds = 0.85f;
    private const int PanelLines = 2;

#pragma warning disable IDE1006 // the names the form's template binds
    public SkeletonGraphic topAnim = null!;
    public Node rewardItemPrefab = null!;
    public Node rewardsRoot = null!;
    public CanvasGroup buttons = null!;
    public ScaleButton BtnDouble = null!;
    public ScaleButton BtnSure = null!;
    public Label doubleLeftTimesText = null!;
    public RewardItem coinReward = null!;
    public RewardItem diamondReward = null!;
    public RewardItem scoreReward = null!;
    public Label emptyText = null!;

    public OrderedDictionary<int, long> rewardDatas = [];
    public int lineCount;
    public float listHeight;
    public bool showDouble;
    public int doubleMaxTimes;
    public int doubleLeftTimes;
#pragma warning restore IDE1006

    private bool mIsLeaving;

    // The grid never shrinks below its height in the template, so a short list still sits in its panel.
    private float mMinListHeight;

    /// <summary>True once the level is being left (or the bonus earned): both buttons are dead.</summary>
    public bool IsLeaving => mIsLeaving;

    protected abstract string IntoClip { get; }

    protected abstract string IdleClip { get; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mMinListHeight = listHeight = rewardsRoot.SizeDelta.Y;
        BtnDouble.AddClickEvent(OnClickBtnDouble);
        BtnSure.AddClickEvent(OnClickBtnSure);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mIsLeaving = false;

        // A settlement can begin with the game paused (a declined revive); later fights must not stay muted.
        ComUtility.ResumeGameAndSound();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Tweens.KillAll(BtnDouble.Node);
        Tweens.KillAll(buttons);
        foreach (var child in rewardsRoot.Children)
        {
            Tweens.KillAll(child);
            child.SetActive(false);
        }

        base.OnClose(isShutdown, userData);
    }

    /// <summary>The banner drops in and then breathes; the buttons wait unseen until the rewards are shown.</summary>
    protected void StartShow()
    {
        rewardItemPrefab.SetActive(false);
        coinReward.Node.SetActive(false);
        diamondReward.Node.SetActive(false);
        scoreReward.Node.SetActive(false);
        emptyText.Node.SetActive(false);
        topAnim.Player.SetAnimation(0, IntoClip, false);
        topAnim.Player.AddAnimation(0, IdleClip, true);
        buttons.Alpha = 0f;
        buttons.Interactable = false;
        BtnDouble.Node.LocalScale = Vector2.One;
        BtnDouble.Node.ScaleTo(DoublePulseScale, DoublePulseSeconds).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Yoyo).UseRealTime();
    }

    /// <summary>Lays out and pops in the rewards; one coin or diamond reward (or a score) shows as a single big cell.</summary>
    protected void ShowItems(bool scoreOnly, long score, Func<int, long, long> vipPart)
    {
        var grid = rewardsRoot.GetComponent<GridLayoutGroup>();
        var columns = Math.Max(1, grid?.ConstraintCount ?? 4);
        lineCount = (rewardDatas.Count + columns - 1) / columns;
        listHeight = lineCount == 0 ? 0 : ((grid?.CellSize.Y ?? 0) * lineCount) + ((grid?.Spacing.Y ?? 0) * (lineCount - 1));
        rewardsRoot.SizeDelta = rewardsRoot.SizeDelta with { Y = Math.Max(listHeight, mMinListHeight) };

        // The panel holds two lines of cells; more (a long run's many kinds of debris) are drawn
        // smaller from the grid's top edge, so no cell hangs off the panel or under the buttons.
        var fits = ((grid?.CellSize.Y ?? 0) * PanelLines) + ((grid?.Spacing.Y ?? 0) * (PanelLines - 1));
        rewardsRoot.LocalScale = new Vector2(lineCount > PanelLines && listHeight > 0 ? fits / listHeight : 1f);
        rewardsRoot.HideAllChildren();
        if (rewardDatas.Count == 1 && rewardDatas.ContainsKey((int)GameCurrencyType.Coin))
        {
            PopSingle(coinReward, (int)GameCurrencyType.Coin, rewardDatas[(int)GameCurrencyType.Coin]);
            return;
        }

        if (rewardDatas.Count == 1 && rewardDatas.ContainsKey((int)GameCurrencyType.Diamond))
        {
            PopSingle(diamondReward, (int)GameCurrencyType.Diamond, rewardDatas[(int)GameCurrencyType.Diamond]);
            return;
        }

        if (scoreOnly)
        {
            scoreReward.Node.SetActive(true);
            scoreReward.InitPicture(ScorePictureAtlas, ScorePicture, score.ToString("N0", CultureInfo.InvariantCulture));
            PopSingleNode(scoreReward.Node);
            return;
        }

        var shown = new List<Node>();
        foreach (var (id, amount) in rewardDatas)
        {
            if (amount < 1)
            {
                continue;
            }

            var cell = rewardsRoot.Children.FirstOrDefault(c => !c.ActiveSelf) ?? CreateCell();
            cell.SetActive(true);
            cell.LocalScale = Vector2.Zero;
            var item = cell.GetComponent<RewardItem>()!;
            var vip = vipPart(id, amount);
            if (vip > 0)
            {
                item.InitVictoryItem(id, amount, vip);
            }
            else
            {
                item.InitItem(id, amount);
            }

            shown.Add(cell);
        }

        if (shown.Count == 0)
        {
            emptyText.Node.SetActive(true);
            OnAnimEnd();
            return;
        }

        for (var k = 0; k < shown.Count; k++)
        {
            var cell = shown[k];
            var last = k == shown.Count - 1;
            cell.ScaleTo(PopPeakScale, PopStepSeconds).From(new Vector2(PopStartScale)).WithDelay(PopFirstDelay + (PopDelayStep * k)).UseRealTime()
                .WhenCompleted(() => cell.ScaleTo(1f, PopStepSeconds).UseRealTime().WhenCompleted(() =>
                {
                    if (last)
                    {
                        FadeInButtons();
                    }
                }));
        }
    }

    /// <summary>The double-bonus button and its counter, "left/most" for today.</summary>
    protected void RefreshDouble(bool canDouble)
    {
        showDouble = canDouble;
        BtnDouble.Node.SetActive(showDouble);
        doubleLeftTimesText.Node.SetActive(showDouble);
        doubleMaxTimes = DataTableExtension.GetConstant(GameEntry.DataTable)?.DoubleRewardLeftTimes ?? 0;
        doubleLeftTimes = GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes;
        doubleLeftTimesText.Text = GameEntry.Localization.GetString("结算界面8",
            string.Format(CultureInfo.InvariantCulture, "<style=green>{0}/{1}</style>", doubleLeftTimes, doubleMaxTimes));
    }

    /// <summary>The rewards are shown: the buttons take touches.</summary>
    protected virtual void OnAnimEnd()
    {
        buttons.Alpha = 1f;
        buttons.Interactable = !mIsLeaving;
    }

    protected abstract void OnClickBtnDouble();

    protected abstract void OnClickBtnSure();

    /// <summary>Claims the one way out of the form; false when it is already taken.</summary>
    protected bool TryLeave()
    {
        if (mIsLeaving)
        {
            return false;
        }

        mIsLeaving = true;
        buttons.Interactable = false;
        return true;
    }

    private void PopSingle(RewardItem widget, int id, long amount)
    {
        widget.Node.SetActive(true);
        widget.InitItem(id, amount);
        PopSingleNode(widget.Node);
    }

    private void PopSingleNode(Node node)
    {
        node.ScaleTo(SinglePeakScale, PopStepSeconds).From(new Vector2(PopStartScale)).UseRealTime()
            .WhenCompleted(() => node.ScaleTo(PopPeakScale, PopStepSeconds).UseRealTime().WhenCompleted(FadeInButtons));
    }

    private void FadeInButtons() => buttons.FadeTo(1f, ButtonsFadeSeconds).UseRealTime().WhenCompleted(OnAnimEnd);

    private Node CreateCell()
    {
        var node = rewardItemPrefab.Clone();
        node.SetParent(rewardsRoot, worldPositionStays: false);
        return node;
    }
}
