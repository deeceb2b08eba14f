/*
 * Plays a chest's opening and hands its rewards to the reward view. OnOpen copies the data and
 * loops the idle clip; a tap plays the opening clip and schedules Close for when it ends. OnClose
 * is the one place that calls ShowRewards, so the timed close and an early one take the same path.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The chest opening: the chest waits on screen with its count of rewards; a tap opens it, and when
/// the lid animation ends the reward view shows what the box gave (granted when it was opened). If
/// the form goes before that, the reward view still shows, so every granted box is seen once.
/// </summary>
public sealed class BoxOpenForm : UIFormBase
{
    private const int Track = 0;
    private const int AdvancedBoxTaskType = 302;

    public Label titleText = null!;
    public Label rewardCount = null!;
    public SkeletonGraphic boxAnim = null!;
    public ScaleButton panelButton = null!;

    /// <summary>
    /// Keeps one box from being shown twice; OnOpen clears it for the next box.
    /// </summary>
    private bool mRewardsShown;

    public BoxRewardsData? boxRewardsData { get; private set; }

    public StoreBoxType boxType { get; private set; }

    public string animName { get; private set; } = string.Empty;

    public float animTime { get; private set; }

    public bool IsOpening { get; private set; }

    public static string IdleClip(StoreBoxType boxType) => boxType == StoreBoxType.Advanced ? "idle2" : "idle1";

    public static string OpenClip(StoreBoxType boxType) => boxType == StoreBoxType.Advanced ? "kaixiang2" : "kaixiang1";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        panelButton.AddClickEvent(OnClickPanel);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        // Without reward data the form opens on a default object, and an empty reward list later
        // shows no reward view.
        var data = userData as BoxRewardsData ?? new BoxRewardsData();
        // The dictionary is copied, so changes the caller makes to its own afterwards do not alter
        // what is shown.
        boxRewardsData = new BoxRewardsData
        {
            boxType = data.boxType,
            rewards = new Dictionary<int, long>(data.rewards),
            totalCount = data.totalCount,
        };
        boxType = data.boxType;
        mRewardsShown = false;
        IsOpening = false;
        titleText.Text = StoreText.Localize(BoxOpening.TitleKey(boxType));
        boxAnim.Player.SetAnimation(Track, IdleClip(boxType), true);
        // The previous opening hid this plate in OnClickPanel, so it is shown again here.
        rewardCount.Node.Parent?.SetActive(true);
        rewardCount.Text = StoreText.Count(boxRewardsData.totalCount);
        panelButton.Interactable = true;
        if (boxType == StoreBoxType.Advanced)
        {
            // Recorded when the form opens, not on the tap, so an advanced chest counts even if
            // the form is closed before its lid opens.
            GameTaskMgr.Instance.RecoredData(AdvancedBoxTaskType, 1);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Cancels the pending timed Close when the form goes early; left alive, it could close the
        // form during a later opening.
        Tweens.KillAll(this);
        // During shutdown no further view is opened.
        if (!isShutdown)
        {
            ShowRewards();
        }
    }

    private void OnClickPanel()
    {
        // A second tap would restart the clip and schedule another Close.
        if (IsOpening)
        {
            return;
        }

        IsOpening = true;
        panelButton.Interactable = false;
        rewardCount.Node.Parent?.SetActive(false);
        animName = OpenClip(boxType);
        // The wait is taken from the clip itself, so a longer or shorter animation needs no change
        // here.
        animTime = boxAnim.Player.GetDuration(animName);
        boxAnim.Player.SetAnimation(Track, animName, false);
        PlayUISound(UISoundId.BoxOpen);
        NativeController.PlayVibrate(boxType == StoreBoxType.Advanced ? VibrateType.Long : VibrateType.Medium);
        // Tied to this form so that KillAll in OnClose can find it.
        Tweens.After(animTime, Close).UseRealTime().WithTarget(this);
    }

    private void ShowRewards()
    {
        if (mRewardsShown || boxRewardsData == null || boxRewardsData.rewards.Count == 0)
        {
            return;
        }

        mRewardsShown = true;
        StoreGrant.Show(boxRewardsData.rewards);
    }
}
