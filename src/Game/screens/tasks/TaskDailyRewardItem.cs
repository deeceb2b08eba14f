/*
 * Wraps one reward box node of the daily tab. The constructor finds the parts and hooks the
 * button, SetState supplies the config row, and RefreshRewardBox works out the state code from
 * today's points and the claim flag. That code then drives both the look and what a click does.
 * Until SetState has run, refreshing and clicking do nothing.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One of the three activity boxes: glowing when its points are reached, open once claimed, a preview otherwise.</summary>
public sealed class TaskDailyRewardItem
{
    public const int Locked = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;

    private readonly Image ImgIcon;
    private readonly Label TxtValue;
    private readonly ScaleButton BtnReward;
    private readonly Node ObjEffect;

    public TaskDailyRewardItem(Node node)
    {
        TrsSelf = node;
        // The Icon node carries both the image and the button. A missing part throws here with the
        // node's path, so a broken template shows up when the box is built.
        ImgIcon = node.Find("Icon")?.GetComponent<Image>() ?? throw new InvalidDataException($"{node.Path} has no Icon");
        TxtValue = node.Find("Value")?.GetComponent<Label>() ?? throw new InvalidDataException($"{node.Path} has no Value");
        BtnReward = node.Find("Icon")?.GetComponent<ScaleButton>() ?? throw new InvalidDataException($"{node.Path} has no button");
        ObjEffect = node.Find("Effect") ?? throw new InvalidDataException($"{node.Path} has no Effect");
        BtnReward.AddClickEvent(OnClickBtnReward);
        ObjEffect.SetActive(false);
    }

    public Node TrsSelf { get; }

    public DRGameTaskDailyReward? mBindConfigData { get; private set; }

    public int mStateCode { get; private set; }

    /// <summary>The state of a box for today's points and its claim.</summary>
    public static int StateOf(int points, int threshold, bool claimed) =>
        points < threshold ? Locked : claimed ? Claimed : Claimable;

    public void SetState(DRGameTaskDailyReward row)
    {
        mBindConfigData = row;
        TxtValue.Text = row.Exp.ToString(CultureInfo.InvariantCulture);
        RefreshRewardBox();
    }

    public void RefreshRewardBox()
    {
        if (mBindConfigData is not { } row)
        {
            return;
        }

        var mgr = GameTaskMgr.Instance;
        // Row ids start at 1 and claim flags at 0, so row 1 reads flag 0. The threshold itself
        // counts as reached: with a threshold of 50, 49 points is Locked and 50 is Claimable.
        mStateCode = StateOf(mgr.ArchiveData.TodayClaimedDailyExpCount, row.Exp, mgr.IsDailyTaskRewardClaimed(row.Id - 1));
        if (mStateCode == Claimed)
        {
            FrameUiSeam.GetSprite("Task", "icon_box2", sprite => ImgIcon.OverrideSprite = sprite);
        }
        else
        {
            ImgIcon.OverrideSprite = null;
        }

        ObjEffect.SetActive(mStateCode == Claimable);
    }

    public void OnClickBtnReward()
    {
        if (mBindConfigData is not { } row)
        {
            return;
        }

        // Uses the state code from the last refresh, so RefreshRewardBox has to run after points
        // or claims change.
        if (mStateCode == Claimable)
        {
            GameTaskMgr.Instance.ClaimDailyTaskReward(row.Id - 1);
            return;
        }

        GameEntry.UI.OpenUIForm(UIFormId.BubblePreviewRewardForm, new ShowRewardData([.. row.RewardIds], [.. row.RewardCounts], BtnReward.Node.WorldPosition));
    }
}
