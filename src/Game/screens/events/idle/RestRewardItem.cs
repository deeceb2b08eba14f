/*
 * Draws one stored rest reward and handles its claim. SetItemData binds a record, and
 * DoRefreshItem, run on binding and on each tick of the form, compares its creation time with the
 * clock to pick a stage: still being made, ready with the time left, or expired and hidden. While
 * ItemData is null, refreshes and clicks do nothing.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One stored rest reward: counting down to its creation while in progress, then claimable with the
/// time left before it spoils. The form ticks every cell once a second.
/// </summary>
public sealed class RestRewardItem : Component
{
#pragma warning disable IDE1006 // the names the form's template binds
    public Button itemButton = null!;
    public Node inProgressText = null!;
    public Node countdown = null!;
    public Label coutdownText = null!;
    public Label stateText = null!;
    public Node mask = null!;
    public Node effect = null!;
    public Label createTimeText = null!;
    public RewardItem reward = null!;
    public bool Test;
#pragma warning restore IDE1006

    private RestForm? mForm;
    /// <summary>
    /// True once the bound reward is known to be made, so the form hears of it one time only.
    /// </summary>
    private bool mCreated;

    public RestRewardItemData? ItemData { get; private set; }

    public bool Receivable { get; private set; }

    /// <summary>Hours, minutes and seconds, hours running past a day.</summary>
    public static string ClockText(TimeSpan left)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        // Hours come from the total, so 1 day 02:03:04 reads 26:03:04.
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>Days, hours and minutes, written like a clock.</summary>
    public static string DaysClockText(TimeSpan left)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        // Seconds are left out, so 1 day 02:03:04 reads 01:02:03.
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Days, left.Hours, left.Minutes);
    }

    public void Setup(RestForm form)
    {
        mForm = form;
        itemButton.AddClickEvent(OnItemClick);
        createTimeText.Node.SetActive(Test);
    }

    public void SetItemData(RestRewardItemData data)
    {
        if (ItemData != null && ItemData.CreateTime == data.CreateTime && ItemData == data)
        {
            return;
        }

        ItemData = data;
        // A reward already made when it is bound counts as announced; only one that ripens while
        // on show calls the form.
        mCreated = data.CreateTime <= UtcTimeUtility.UtcNow;
        reward.InitItem(RestDataMgr.RewardId, RestDataMgr.RewardCount);
        DoRefreshItem();
    }

    public void DoRefreshItem()
    {
        if (ItemData is not { } item)
        {
            return;
        }

        var now = UtcTimeUtility.UtcNow;
        Receivable = RestDataMgr.IsRewardReceivable(item);
        mask.SetActive(!Receivable);
        inProgressText.SetActive(!Receivable);
        effect.SetActive(Receivable);
        countdown.SetActive(Receivable);
        createTimeText.Text = item.CreateTime.ToString("MM.dd HH点", CultureInfo.InvariantCulture);
        var toCreate = item.CreateTime - now;
        if (toCreate > TimeSpan.Zero)
        {
            stateText.Text = GameEntry.Localization.GetString("挂机领取等待描述", ClockText(toCreate));
            return;
        }

        if (!mCreated)
        {
            // Set before the call, so a refresh of this cell during it cannot announce the reward
            // twice.
            mCreated = true;
            mForm?.OnRewardCreateComplete();
        }

        stateText.Text = GameEntry.Localization.GetString("月卡商店6");
        var toExpire = item.CreateTime.AddDays(RestDataMgr.RewardExpireDays) - now;
        if (toExpire <= TimeSpan.Zero)
        {
            Node.SetActive(false);
            // An emptied cell takes the next record in full, since SetItemData returns early only
            // for the record it already holds.
            ItemData = null;
            return;
        }

        coutdownText.Text = DaysClockText(toExpire);
    }

    private void OnItemClick()
    {
        // The manager is asked again, because Receivable is only as recent as the last refresh.
        if (ItemData is not { } item || !RestDataMgr.IsRewardReceivable(item))
        {
            return;
        }

        RestDataMgr.ReceiveReward(item);
        ItemData = null;
        Node.SetActive(false);
        mForm?.RefreshInfo();
    }
}
