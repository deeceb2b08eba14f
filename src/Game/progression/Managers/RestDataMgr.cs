/*
 * Keeps a list of timed reward slots in the player archive and pays them out. Awake copies the
 * settings into static properties, and the rest of the class works from those, so it has to run
 * first. RefreshRewardList walks the creation times from the newest slot and lets CreateNewReward
 * decide on each one; the two Receive methods then mark slots claimed, add the currency and open
 * the rewards form. Claimed slots are flagged, not removed, by this class.
 */
namespace GameContent.Progression;

/// <summary>
/// Rest rewards: a fixed reward at fixed UTC hours each day, stored up to a limit and expiring
/// after some days. Slots are made when the rest form refreshes.
/// </summary>
public sealed class RestDataMgr : IMgr
{
    private static RestDataMgr? sInstance;

    public static RestDataMgr Instance => sInstance ??= new RestDataMgr();

    /// <summary>
    /// Hours of the day in UTC. They must be in ascending order, because NextRewardCreateTime
    /// returns the first one later than its input.
    /// </summary>
    public static int[] RewardCreateTimes { get; private set; } = [];

    public static int RewardExpireDays { get; private set; }

    public static int RewardMaxRemainCount { get; private set; }

    public static int RewardId { get; private set; }

    public static int RewardCount { get; private set; }

    public static RestData Data => GameArchiveMgr.Instance.Data!.RestData;

    public void Awake()
    {
        var constant = ProgressionContext.Constant;
        RewardCreateTimes = constant.RestRewardCreateTime.ToArray();
        RewardExpireDays = constant.RestRewardExpireDays;
        RewardMaxRemainCount = constant.RestRewardMaxRemainCount;
        RewardId = constant.RestRewardId;
        RewardCount = constant.RestRewardCount;
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>Makes the slots due since the newest one; nothing before the feature was activated.</summary>
    public static bool RefreshRewardList()
    {
        var data = Data;
        // DateTime.MinValue marks a feature not yet activated. The empty check protects
        // NextRewardCreateTime, which indexes the first hour.
        if (data.ActivateUtcTime == DateTime.MinValue || RewardCreateTimes.Length == 0)
        {
            return false;
        }

        var now = ProgressionContext.UtcNow;
        // Takes the last element as the newest slot, so the list must stay in creation order;
        // appending keeps it so.
        var cursor = data.rewardListData.Count > 0 ? data.rewardListData[^1].CreateTime : data.ActivateUtcTime;

        // Start no earlier than the oldest time that could still be claimable, so a cursor from
        // long ago does not walk every creation time in between.
        var oldestUseful = now.AddDays(-RewardExpireDays - 1);
        // With RewardExpireDays 3 the walk starts at most four days back. Times in the extra day
        // are still tried, and CreateNewReward turns them down as expired.
        if (cursor < oldestUseful)
        {
            cursor = oldestUseful;
        }

        var created = false;
        // The last step may pass now, so the upcoming slot is made in advance. With hours 8 and
        // 20, a newest slot at 08:00 and now 10:00, the 20:00 slot is added and the loop ends; it
        // cannot be claimed before 20:00.
        while (cursor < now)
        {
            var next = NextRewardCreateTime(cursor);
            if (CreateNewReward(next, out _))
            {
                created = true;
            }

            cursor = next;
        }

        return created;
    }

    public static DateTime NextRewardCreateTime(DateTime dateTime)
    {
        // The comparison is strict, so a creation time leads to the following one and the caller's
        // loop moves forward. With hours 8 and 20, 08:00 gives 20:00 and 21:00 gives 08:00 the
        // next day.
        foreach (var hour in RewardCreateTimes)
        {
            var moment = dateTime.Date.AddHours(hour);
            if (dateTime < moment)
            {
                return moment;
            }
        }

        return dateTime.Date.AddDays(1).AddHours(RewardCreateTimes[0]);
    }

    /// <summary>Creates a slot at <paramref name="dateTime"/> unless the storage is full, it exists or it expired.</summary>
    public static bool CreateNewReward(DateTime dateTime, out DateTime nextCreateTime)
    {
        // Set before the checks, so the caller gets the following time even when no slot is
        // created.
        nextCreateTime = NextRewardCreateTime(dateTime);
        if (IsRewardsFull || IsRewardCreated(dateTime) || IsRewardExpired(dateTime))
        {
            return false;
        }

        Data.rewardListData.Add(new RestRewardItemData { CreateTime = dateTime });
        return true;
    }

    /// <summary>
    /// Matches the exact moment and includes claimed slots, so a time already collected is not
    /// handed out again.
    /// </summary>
    public static bool IsRewardCreated(DateTime dateTime) => Data.rewardListData.Any(r => r.CreateTime == dateTime);

    public static bool IsRewardsFull => GetCurrentStorageCount >= RewardMaxRemainCount;

    /// <summary>
    /// Unclaimed slots that have not expired take up storage, including one whose time is still
    /// ahead; claimed and expired slots free their place.
    /// </summary>
    public static int GetCurrentStorageCount => Data.rewardListData.Count(r => !r.Claimed && !IsRewardExpired(r.CreateTime));

    /// <summary>
    /// A slot aged exactly RewardExpireDays is expired. A future time gives a negative age and so
    /// is not.
    /// </summary>
    public static bool IsRewardExpired(DateTime createTime) => (ProgressionContext.UtcNow - createTime).TotalDays >= RewardExpireDays;

    public static bool IsRewardReceivable(RestRewardItemData item) =>
        !item.Claimed && ProgressionContext.UtcNow >= item.CreateTime && !IsRewardExpired(item.CreateTime);

    public static bool IsReceivable => Data.rewardListData.Any(IsRewardReceivable);

    public static void ReceiveReward(RestRewardItemData item)
    {
        if (!IsRewardReceivable(item))
        {
            return;
        }

        // The flag makes a second call for the same slot stop at the check above instead of paying
        // twice.
        item.Claimed = true;
        GameCurrencyDataMgr.Instance.AddCurrencyCount(RewardId, RewardCount, false);
        ProgressionSeams.Forms.Open(UIFormId.GetRewardsForm, new Dictionary<int, long> { [RewardId] = RewardCount });
    }

    public static void ReceiveAllRewards()
    {
        var rewards = new Dictionary<int, long>();
        // ToList settles which slots are paid before the loop changes Claimed, which the filter
        // reads.
        foreach (var item in Data.rewardListData.Where(IsRewardReceivable).ToList())
        {
            item.Claimed = true;
            // Slots share one RewardId, so they add up in a single entry: three slots of 20 become
            // one entry of 60, paid once and shown in one form.
            rewards[RewardId] = rewards.GetValueOrDefault(RewardId) + RewardCount;
        }

        if (rewards.Count == 0)
        {
            return;
        }

        foreach (var (id, count) in rewards)
        {
            GameCurrencyDataMgr.Instance.AddCurrencyCount(id, count, false);
        }

        ProgressionSeams.Forms.Open(UIFormId.GetRewardsForm, rewards);
    }
}
