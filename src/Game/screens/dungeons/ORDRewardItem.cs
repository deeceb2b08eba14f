/*
 * Draws one score tier and pays it out on a claim. InitItem must come first: it stores the index
 * and config, fills the reward cells and wires the button. RefreshItem then redraws from
 * GetItemState, which compares the points held by DungeonDataMgr with the goal and looks up the
 * claimed flag. With isInit true the rewards start at zero scale, and PlayItemAnim pops them up.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One score tier of the week: its goal, up to three of its rewards, the bar towards it and the
/// claim. A tier shows at most three rewards but grants all of them.
/// </summary>
public sealed class ORDRewardItem : Component
{
    public const int MaxShownRewards = 3;
    private const float PopSeconds = 0.15f;

#pragma warning disable IDE1006 // the names the tier's template sets
    public Node ObjRewards { get; set; } = null!;

    public Node rewardsBg2 { get; set; } = null!;

    public Node rewardsRoot { get; set; } = null!;

    public RewardItem rewardTemplate { get; set; } = null!;

    public ScaleButton claimBtn { get; set; } = null!;

    public Label claimBtnTxt { get; set; } = null!;

    public Node rewardsMask { get; set; } = null!;

    public Image fill { get; set; } = null!;

    public Node goalBg2 { get; set; } = null!;

    public Label goalPointTxt { get; set; } = null!;

    public Node goalMask { get; set; } = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Keys both the claimed flag and the progress lookup in DungeonDataMgr, so it must match the
    /// tier's place there.
    /// </summary>
    public int ItemIndex { get; private set; }

    public DRORDScoreRewards? ItemConfig { get; private set; }

    /// <summary>
    /// The state last drawn; a claim works it out afresh.
    /// </summary>
    public RewardStateEnum state { get; private set; }

    public void InitItem(int index, DRORDScoreRewards config)
    {
        ItemIndex = index;
        ItemConfig = config;
        goalPointTxt.Text = config.ScoreRange.ToString(CultureInfo.InvariantCulture);
        rewardTemplate.Node.SetActive(false);
        // Hiding the cells of an earlier call frees them for reuse below.
        foreach (var child in rewardsRoot.Children)
        {
            child.SetActive(false);
        }

        // The shorter list sets the limit, up to three: 5 ids with 2 counts fill 2 cells.
        for (var i = 0; i < Math.Min(Math.Min(config.RewardIds.Count, config.RewardCounts.Count), MaxShownRewards); i++)
        {
            // Takes a hidden cell before cloning a new one. Activating it marks it as taken for
            // the next pass, and the template is skipped because it has to stay hidden as the
            // source of clones.
            var cell = rewardsRoot.Children.FirstOrDefault(c => !c.ActiveSelf && c != rewardTemplate.Node) ?? NewCell();
            cell.SetActive(true);
            cell.LocalScale = Vector2.One;
            cell.GetComponent<RewardItem>()!.InitItem(config.RewardIds[i], config.RewardCounts[i]);
        }

        // InitItem may run again on the same tier; clearing first keeps one claim per click.
        claimBtn.OnClick.RemoveAllListeners();
        claimBtn.AddClickEvent(OnClaimClick);
    }

    public RewardStateEnum GetItemState()
    {
        var mgr = DungeonDataMgr.Instance;
        // Meeting the goal exactly is enough: with a goal of 50, 49 points are Locked and 50 are
        // not.
        if (ItemConfig == null || mgr.RewardPoints < ItemConfig.ScoreRange)
        {
            return RewardStateEnum.Locked;
        }

        return mgr.GetPointsRewardClaimed(ItemIndex) ? RewardStateEnum.Completed : RewardStateEnum.WaitGet;
    }

    public void RefreshItem(bool isInit)
    {
        ObjRewards.LocalScale = isInit ? Vector2.Zero : Vector2.One;
        state = GetItemState();
        var reached = state != RewardStateEnum.Locked;
        rewardsBg2.SetActive(reached);
        rewardsMask.SetActive(state == RewardStateEnum.Completed);
        goalBg2.SetActive(reached);
        goalMask.SetActive(state == RewardStateEnum.Completed);
        fill.FillAmount = reached ? 1f : DungeonDataMgr.Instance.GetRewardPointsProgress(ItemIndex);
        claimBtn.Node.SetActive(state != RewardStateEnum.Completed);
        claimBtnTxt.Text = GameEntry.Localization.GetString(state == RewardStateEnum.WaitGet ? "月卡商店6" : "副本积分奖励弹窗2");
        claimBtn.ChangeBtnGrayState(state != RewardStateEnum.WaitGet);
    }

    public Tween PlayItemAnim() => ObjRewards.ScaleTo(1f, PopSeconds).From(Vector2.Zero).WithEase(Ease.OutBack).UseRealTime();

    public void OnClaimClick()
    {
        // Points may have changed since the last redraw, so the state is asked for again.
        // Completed matches no case, so a repeated click grants nothing.
        switch (GetItemState())
        {
            case RewardStateEnum.WaitGet:
                GetRewards();
                // The flag has to be set before the redraw, or RefreshItem would still offer the
                // claim.
                DungeonDataMgr.Instance.SetPointsRewardClaimed(ItemIndex, true);
                RefreshItem(false);
                break;
            case RewardStateEnum.Locked:
                ComTipForm.ShowTip(GameEntry.Localization.GetString("副本积分奖励弹窗2"));
                break;
        }
    }

    private void GetRewards()
    {
        if (ItemConfig != null)
        {
            ScreenRewardGrant.GrantRewards(ItemConfig.RewardIds, ItemConfig.RewardCounts, RewardGrantSettings.OneRoundScore);
        }
    }

    private Node NewCell()
    {
        var cell = rewardTemplate.Node.Clone();
        cell.SetParent(rewardsRoot, worldPositionStays: false);
        return cell;
    }
}
