/*
 * Holds the start-up chain until InitNetTimestamp returns true, polling it from OnUpdate. An
 * update either leaves, waits for the player, counts down, asks or tries. The fields carry that
 * progress from one update to the next, and OnEnter clears them so a re-entered state starts
 * afresh.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Obtains the network time the day rules count on: five tries 0.2 s apart, then a box asks the
/// player to confirm and five more follow. On the desktop the network time is the system clock.
/// </summary>
public sealed class ProcedurePreload3CheckNetwork : ProcedureBase
{
    public const float RetryIntervalSec = 0.2f;
    public const int TriesBeforeDialog = 5;

    private float mCheckNetworkIntervalSec;
    private int mCheckNetworkCount;
    private bool mIsWaitManualCheckNetwork;
    private bool mIsSuccessLoadNetTime;

    /// <summary>The time source; the platform's network clock.</summary>
    public static Func<bool> InitNetTimestamp { get; set; } = UtcTimeUtility.InitNetTimestamp;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mIsWaitManualCheckNetwork = false;
        mIsSuccessLoadNetTime = false;
        mCheckNetworkIntervalSec = 0;
        mCheckNetworkCount = 0;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (mIsSuccessLoadNetTime)
        {
            ChangeState<ProcedurePreload4InitDataBeforeArchive>(procedureOwner);
            return;
        }

        if (mIsWaitManualCheckNetwork)
        {
            return;
        }

        if (mCheckNetworkIntervalSec > 0)
        {
            // Counts real time and returns even when it reaches zero, so the try falls on the next
            // update: at 0.1 s a frame, two updates wait and the third tries.
            mCheckNetworkIntervalSec -= realElapseSeconds;
            return;
        }

        // Passes that find 0 to 4 try the clock; the one that finds 5, after the fifth failure's
        // interval, opens the box instead.
        if (mCheckNetworkCount++ >= TriesBeforeDialog)
        {
            // Set before the box opens, so a confirmation that came during the call would not be
            // overwritten.
            mIsWaitManualCheckNetwork = true;
            var localization = GameEntry.Localization;
            FrameUiHandOver.ShowBoxNoCancel(localization.GetString("联网失败标题"), localization.GetString("联网失败内容"), OnConfirmRetry);
            return;
        }

        if (InitNetTimestamp())
        {
            SplashCanvasCtrl.HideWaitAdMask();
            mIsSuccessLoadNetTime = true;
            return;
        }

        Log.Warning("获取网络时间戳失败");
        SplashCanvasCtrl.ShowWaitAdMask();
        mCheckNetworkIntervalSec = RetryIntervalSec;
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        base.OnLeave(procedureOwner, isShutdown);
        // Runs on shutdown too, as isShutdown is not checked.
        FrameUiHandOver.CheckNetwork();
    }

    private void OnConfirmRetry()
    {
        // All three are needed: without the zero count the next update would open the box again.
        mIsWaitManualCheckNetwork = false;
        mCheckNetworkIntervalSec = 0;
        mCheckNetworkCount = 0;
    }
}
