/*
 * Adds up frame times in two independent recordings, one for fights and one for the main screen,
 * both fed by Update. The fight recording runs until StopRecordFightingFPS returns its text; the
 * main screen one ends by itself after MainFormWindows windows and sends its text. Both measure
 * from the same last frame time, which Update stores after the steps have used it. Losing focus
 * stops Update's work, and regaining it restarts that time from the host's clock.
 */
using System.Globalization;
using System.Text;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Measures how smoothly the game runs: sums the real time of 60-frame windows during a fight and
/// on the main screen, as text for the analytics events. Time away (background, lost focus, an
/// advertisement) is not counted.
/// </summary>
public sealed class FPSAnalytics : Component
{
    /// <summary>
    /// Number of frame times summed in one window. The frame rate is this divided by the written
    /// seconds: 2.000 means 30 frames a second.
    /// </summary>
    public const int WindowFrames = 60;
    public const int MainFormWindows = 3;
    /// <summary>
    /// Returned when there is no fight recording to stop. A recording stopped before its first
    /// window is full gives an empty text instead.
    /// </summary>
    public const string NotRecording = "Finish?";

    private readonly StringBuilder mFightingFPSContent = new();
    private readonly StringBuilder mMainFormFPSContent = new();
    private bool mIsPause;
    private double mRecordLastFrameTime;
    private bool mIsRecordFightingFPS;
    private int mFightingFrameCount;
    private double mRecordFightingFrameCumulativeTime;
    private bool mIsRecordMainFormFPS;
    private int mMainFormFrameCount;
    private double mRecordMainFormFrameCumulativeTime;
    private int mMainFormRecordCycleCount = MainFormWindows;

    public static FPSAnalytics? Instance { get; private set; }

    /// <summary>Whether an advertisement plays now; its frames are not the game's.</summary>
    public static Func<bool> IsPlayingAd { get; set; } = AdsController.GetIsPlayingRewardAdOrInsertAd;

    public void StartRecordFightingFPS()
    {
        mIsRecordFightingFPS = true;
        mFightingFPSContent.Clear();
        mFightingFrameCount = 0;
        mRecordFightingFrameCumulativeTime = 0;
    }

    /// <summary>
    /// Returns the full windows only; a window still being counted is dropped. A second call
    /// without a new start returns NotRecording.
    /// </summary>
    public string StopRecordFightingFPS()
    {
        if (!mIsRecordFightingFPS)
        {
            return NotRecording;
        }

        mIsRecordFightingFPS = false;
        return mFightingFPSContent.ToString();
    }

    public void StartRecordMainFormFPS()
    {
        mIsRecordMainFormFPS = true;
        mMainFormFPSContent.Clear();
        mMainFormFrameCount = 0;
        mRecordMainFormFrameCumulativeTime = 0;
        mMainFormRecordCycleCount = MainFormWindows;
    }

    protected override void Awake()
    {
        Instance = this;
        Stage.FocusChanged += OnFocusChanged;
        Stage.Quitting += OnQuitting;
    }

    protected override void OnDestroy()
    {
        Stage.FocusChanged -= OnFocusChanged;
        Stage.Quitting -= OnQuitting;
        // A newer instance may have taken the place already, and it must stay.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (mIsPause)
        {
            return;
        }

        var now = Stage.Time.RealTimeSinceStartup;
        if (!IsPlayingAd())
        {
            if (mIsRecordFightingFPS)
            {
                FightStep(now);
            }

            if (mIsRecordMainFormFPS)
            {
                MainFormStep(now);
            }
        }

        // Stored during an advertisement too, so the first frame after it adds one frame's time
        // and not the advertisement's length. It has to come after both steps, which subtract the
        // previous value.
        mRecordLastFrameTime = now;
    }

    private void FightStep(double now)
    {
        // The first frame only opens the window, since the time before it lies outside. The counts
        // 1 to 60 then add one frame time each, so a window spans 61 updates and sums 60
        // intervals.
        if (mFightingFrameCount == 0)
        {
            mRecordFightingFrameCumulativeTime = 0;
            mFightingFrameCount = 1;
            return;
        }

        mRecordFightingFrameCumulativeTime += now - mRecordLastFrameTime;
        if (mFightingFrameCount >= WindowFrames)
        {
            Append(mFightingFPSContent, mRecordFightingFrameCumulativeTime);
            mFightingFrameCount = 0;
            mRecordFightingFrameCumulativeTime = 0;
        }
        else
        {
            mFightingFrameCount++;
        }
    }

    private void MainFormStep(double now)
    {
        // Reached on the first counted update after the last window has filled. Recording is
        // switched off here, so the text is sent once per start.
        if (mMainFormRecordCycleCount <= 0)
        {
            mIsRecordMainFormFPS = false;
            AnalyticsAdapter.SendMainFormFPS(mMainFormFPSContent.ToString());
            return;
        }

        if (mMainFormFrameCount == 0)
        {
            mRecordMainFormFrameCumulativeTime = 0;
            mMainFormFrameCount = 1;
            return;
        }

        mRecordMainFormFrameCumulativeTime += now - mRecordLastFrameTime;
        if (mMainFormFrameCount == WindowFrames)
        {
            Append(mMainFormFPSContent, mRecordMainFormFrameCumulativeTime);
            mMainFormFrameCount = 0;
            mRecordMainFormFrameCumulativeTime = 0;
            mMainFormRecordCycleCount--;
        }
        else
        {
            mMainFormFrameCount++;
        }
    }

    /// <summary>
    /// Writes seconds with three decimals and a closing semicolon, such as "1.017;" for 1.0166. The
    /// invariant culture keeps the decimal point the same on each device.
    /// </summary>
    private static void Append(StringBuilder text, double seconds) =>
        text.Append(CultureInfo.InvariantCulture, $"{seconds:F3};");

    private void OnFocusChanged(bool focused) => SetPaused(!focused);

    private void SetPaused(bool isPause)
    {
        mIsPause = isPause;
        if (!isPause)
        {
            // The time away is not the game's. The host's clock, not the last step's: the step
            // that follows a return would otherwise count the whole time away as one frame.
            mRecordLastFrameTime = Stage.Host.RealTimeSeconds;
        }
    }

    private void OnQuitting() => StopRecordFightingFPS();
}
