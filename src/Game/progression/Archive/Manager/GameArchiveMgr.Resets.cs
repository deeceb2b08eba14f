using Haversack.Engine;

namespace GameContent.Progression;

public sealed partial class GameArchiveMgr
{
    private DateTime mLastDayCheckTime = DateTime.MinValue;

    /// <summary>
    /// The once-a-second tick (world-time, skipped during advertisements): counts the second just
    /// played (it belongs to the day it ended in or before), then turns the day if the date moved on.
    /// </summary>
    public void OnSecond()
    {
        UpdateOnlineTime(1);
        CheckUtcDayChanged();
    }

    /// <summary>
    /// Runs the day reset once per UTC date the archive has not begun yet, and the week reset first
    /// when that date is the first begun in its week. Each change of date is shown to the rule once;
    /// a clock set back turns nothing (see <see cref="ArchiveDays"/>).
    /// </summary>
    public void CheckUtcDayChanged()
    {
        if (Data == null || mLastDayCheckTime == DateTime.MinValue)
        {
            return;
        }

        var now = ProgressionContext.UtcNow;
        if (now.Date == mLastDayCheckTime.Date)
        {
            return;
        }

        mLastDayCheckTime = now;
        if (!ArchiveDays.TryBegin(Data, now, out var newWeek))
        {
            return;
        }

        if (newWeek)
        {
            UpdateDataOnNewWeek();
        }

        UpdateDataOnNewUtcDay();
    }

    public void UpdateDataOnNewWeek()
    {
        if (Live.DungeonData != null)
        {
            DungeonDataMgr.Instance.WeeklyRefreshData();
        }
    }

    public void UpdateDataOnNewUtcDay()
    {
        ResetArchiveDataAfterNewDay();
        GameTaskMgr.Instance.OnNewUtcDay();
        Save();
        ProgressionSeams.Fire(this, new ProgressionSignal.NewDayRefreshArchiveData());
    }

    public void ResetArchiveDataAfterNewDay()
    {
        var data = Live;
        var constant = ProgressionContext.Constant;
        data.TodayResidualFreeSweepCount = constant.FreeSweepCount;
        data.TodayDoubleRewardLeftTimes = constant.DoubleRewardLeftTimes;
        data.formsShownStates.Clear();
        if (data.DungeonData != null)
        {
            DungeonDataMgr.Instance.DailyRefreshData();
        }

        if (data.StoreData != null)
        {
            StoreDataMgr.DailyRefreshData();
        }

        data.DailyDrawData?.DailyRefreshData();
        data.SignInData?.DailyRefreshData();
        data.DontAgainWarnSilverCount = false;
        data.TaskData.TodayClaimedDailyExpCount = 0;
        data.TaskData.DailyTaskRewardClaimedStateList = null;
        data.TaskData.DailyTaskDetailList = null;
        data.TodayAccumulatedGamePlayTimeSec = 0;
        if (data.StoreEventsData != null)
        {
            StoreEventsDataMgr.DailyRefreshData();
        }

        Log.Info("new UTC day: daily counters reset");
    }

    public void UpdateOnlineTime(int seconds)
    {
        if (Data == null)
        {
            return;
        }

        Data.TodayAccumulatedGamePlayTimeSec += (uint)seconds;
        Data.AccumulatedGamePlayTimeSec += (uint)seconds;
    }
}
