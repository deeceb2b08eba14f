using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// One registered timer, pooled. Delay and time left are kept in double so that a day-long delay
/// ends on time whatever the frame rate; every registration draws a fresh serial id, so a stale
/// id can never cancel a later timer that reuses the record.
/// </summary>
public sealed class TimerData : IReference
{
    private double mDelayStartSec;
    private bool mIsImmediateCall = true;
    private double mSetDelaySec;
    private bool mIgnoreTimeScale = true;
    private bool mIsInfiniteRepeat;
    private int mResidualRepeatCount;
    private double mResidualSec;
    private Action<int>? mTimerAction;
    private Action<float>? mResidualSecAction;

    public uint SerialId { get; private set; }

    public bool IsFinished { get; set; }

    internal void Setup(uint serialId, double delayStartSec, double intervalSec, Action<int> action, int repeatCount, bool ignoreTimeScale, bool isImmediateCall, Action<float>? residualSecAction)
    {
        SerialId = serialId;
        mIsImmediateCall = isImmediateCall;
        mDelayStartSec = delayStartSec;
        mSetDelaySec = intervalSec;
        mResidualRepeatCount = repeatCount;
        IsFinished = false;
        mIgnoreTimeScale = ignoreTimeScale;
        mIsInfiniteRepeat = repeatCount <= 0;
        mTimerAction = action;
        mResidualSecAction = residualSecAction;
        mResidualSec = intervalSec;
    }

    /// <summary>Counts one frame down; true once the timer is done (or was cancelled).</summary>
    internal bool Update(double scaledSeconds, double unscaledSeconds)
    {
        if (IsFinished)
        {
            return true;
        }

        var dt = mIgnoreTimeScale ? unscaledSeconds : scaledSeconds;
        if (mDelayStartSec > 0)
        {
            mDelayStartSec -= dt;
            if (mDelayStartSec <= 0 && mIsImmediateCall)
            {
                mTimerAction?.Invoke(mResidualRepeatCount);
            }

            // Time past the end of the delay is not carried into the interval.
            return IsFinished;
        }

        mResidualSec -= dt;
        mResidualSecAction?.Invoke((float)mResidualSec);
        if (mResidualSec <= 0)
        {
            // The overshoot is dropped: the next interval starts full.
            mResidualSec = mSetDelaySec;
            if (!mIsInfiniteRepeat)
            {
                mResidualRepeatCount--;
                if (mResidualRepeatCount <= 0)
                {
                    IsFinished = true;
                }
            }

            mTimerAction?.Invoke(mResidualRepeatCount);
        }

        return IsFinished;
    }

    public void Clear()
    {
        mSetDelaySec = 0;
        mResidualRepeatCount = 0;
        mResidualSec = 0;
        mTimerAction = null;
        mResidualSecAction = null;
    }
}
