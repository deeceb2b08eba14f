using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The game's timers: a callback after a delay, every interval, a number of times or without
/// end, in game time or real time. Also raises <see cref="WorldTimeHourChangedEventArgs"/> when
/// the UTC hour changes. Stands completely still while an advertisement plays.
/// </summary>
public sealed class WorldTimeComponent : FrameworkComponent
{
    /// <summary>Frames between two looks at the UTC hour.</summary>
    public const int HourCheckFrames = 60;

    private static uint mSerialId = 1;

    private readonly List<TimerData> mCachedTimrDataList = [];
    private readonly List<TimerData> mWaitDelTimerDataIdList = [];
    private int mUpdateFrame = HourCheckFrames;

    private readonly EventComponent mEvent;

    public WorldTimeComponent(EventComponent events, Func<bool>? isPlayingAd = null, Func<DateTime>? utcNow = null)
    {
        mEvent = events;
        IsPlayingAd = isPlayingAd ?? AdsController.GetIsPlayingRewardAdOrInsertAd;
        UtcNow = utcNow ?? (() => UtcTimeUtility.UtcNow);
    }

    /// <summary>The UTC hour seen at the last check; 0 until the first.</summary>
    public int LastHour { get; private set; }

    /// <summary>Live timers, finished ones included until the pass that removes them.</summary>
    public int TimerCount => mCachedTimrDataList.Count;

    private Func<bool> IsPlayingAd { get; }

    private Func<DateTime> UtcNow { get; }

    public uint RegisterTimer(double intervalSec, Action<int> action, int repeatCount = 1, bool ignoreTimeScale = true, bool isImmediateCall = false, Action<float>? residualSecAction = null) =>
        RegisterTimer(0, intervalSec, action, repeatCount, ignoreTimeScale, isImmediateCall, residualSecAction);

    /// <summary>Registers a timer; its serial id, or 0 when refused. The action gets the firings left.</summary>
    public uint RegisterTimer(double delayStartSec, double intervalSec, Action<int> action, int repeatCount = 1, bool ignoreTimeScale = true, bool isImmediateCall = false, Action<float>? residualSecAction = null)
    {
        if (delayStartSec < 0)
        {
            Log.Warning("定时器的延迟开始时间为负数!");
        }

        if (intervalSec <= 0)
        {
            Log.Error("定时器的时间间隔不能小于0");
            return 0;
        }

        if (action == null)
        {
            Log.Error("定时器的回调不能为空");
            return 0;
        }

        var timer = ReferencePool.Acquire<TimerData>();
        timer.Setup(NextSerialId(), delayStartSec, intervalSec, action, repeatCount, ignoreTimeScale, isImmediateCall, residualSecAction);
        if (delayStartSec <= 0 && isImmediateCall)
        {
            action(repeatCount);
        }

        mCachedTimrDataList.Add(timer);
        return timer.SerialId;
    }

    /// <summary>Stops the timer at once; it is removed in the next pass. An unknown id is ignored.</summary>
    public void UnregisterTimer(uint serialId)
    {
        foreach (var timer in mCachedTimrDataList)
        {
            if (timer.SerialId == serialId)
            {
                timer.IsFinished = true;
            }
        }
    }

    public bool HasTimer(uint serialId) => mCachedTimrDataList.Exists(t => t.SerialId == serialId && !t.IsFinished);

    protected override void Update(float elapseSeconds, float realElapseSeconds) => Tick(elapseSeconds, realElapseSeconds);

    /// <summary>One frame's pass over the timers: game seconds and real seconds since the last frame.</summary>
    public void Tick(double elapseSeconds, double realElapseSeconds)
    {
        if (IsPlayingAd())
        {
            return;
        }

        CheckHour();

        // From the last to the first; timers registered by a callback are appended and first counted next frame.
        for (var i = mCachedTimrDataList.Count - 1; i >= 0; i--)
        {
            if (i >= mCachedTimrDataList.Count)
            {
                continue;
            }

            var timer = mCachedTimrDataList[i];
            bool finished;
            try
            {
                finished = timer.Update(elapseSeconds, realElapseSeconds);
            }
            catch (Exception e)
            {
                // A throwing callback ends its timer; the lists stay consistent.
                Log.Exception(e, "timer callback");
                timer.IsFinished = true;
                finished = true;
            }

            if (finished && !mWaitDelTimerDataIdList.Contains(timer))
            {
                mWaitDelTimerDataIdList.Add(timer);
            }
        }

        foreach (var timer in mWaitDelTimerDataIdList)
        {
            mCachedTimrDataList.Remove(timer);
            ReferencePool.Release(timer);
        }

        mWaitDelTimerDataIdList.Clear();
    }

    private static uint NextSerialId()
    {
        var id = mSerialId++;
        if (mSerialId == 0)
        {
            mSerialId = 1;
        }

        return id;
    }

    private void CheckHour()
    {
        mUpdateFrame--;
        if (mUpdateFrame > 0)
        {
            return;
        }

        mUpdateFrame = HourCheckFrames;
        var hour = UtcNow().Hour;
        if (hour != LastHour)
        {
            LastHour = hour;
            mEvent.Fire(this, WorldTimeHourChangedEventArgs.Create(hour));
        }
    }
}
