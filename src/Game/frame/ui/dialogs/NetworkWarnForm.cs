using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The full-screen "no network" overlay with its spinning wait icon; it pauses the game while it
/// shows. A polling loop opens it when the device goes offline and closes it when it is back.
/// </summary>
public sealed class NetworkWarnForm : UIFormBase
{
    /// <summary>Real seconds between two looks at the connection.</summary>
    public const float PollSeconds = 5f;

    private const float TurnSeconds = 1f;

    private static bool mIsShowWarn;
    private static int? mWarnFormId;

    public Node TrsWait = null!;

    private bool mPausedByWarning;

    /// <summary>Whether the device reaches the internet; the platform's answer unless replaced.</summary>
    public static Func<bool> IsReachable { get; set; } = DeviceUtils.GetIsNetworkConnected;

    /// <summary>True while a warning opened by the loop is still its business.</summary>
    public static bool IsShowingWarn => mIsShowWarn;

    /// <summary>Starts one polling loop for the rest of the process and returns at once.</summary>
    public static void CheckNetwork()
    {
        CheckOnce();
        Stage.Current.AddSystem(StagePhase.Routines, new PollSystem());
    }

    /// <summary>One look at the connection: open the warning when offline, close it when back.</summary>
    public static void CheckOnce()
    {
        var reachable = IsReachable();
        if (mIsShowWarn)
        {
            var open = mWarnFormId is { } id && (GameEntry.UI.HasUIForm(id) || GameEntry.UI.IsLoadingUIForm(id));
            if (!open)
            {
                // Something else closed the warning: the loop may show it again.
                mIsShowWarn = false;
                mWarnFormId = null;
            }
            else if (reachable)
            {
                mIsShowWarn = false;
                GameEntry.UI.CloseUIForm(mWarnFormId!.Value);
                mWarnFormId = null;
                return;
            }
            else
            {
                return;
            }
        }

        if (!reachable)
        {
            mIsShowWarn = true;
            mWarnFormId = GameEntry.UI.OpenUIForm(UIFormId.NetworkWarnForm);
            if (mWarnFormId == null)
            {
                mIsShowWarn = false;
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Spin(TrsWait, TurnSeconds);

        // Only the pause made here is undone here: a game another form paused stays paused.
        mPausedByWarning = !GameEntry.Base.IsGamePaused;
        if (mPausedByWarning)
        {
            GameEntry.Base.PauseGame();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Tweens.KillAll(TrsWait);
        if (mPausedByWarning)
        {
            mPausedByWarning = false;
            GameEntry.Base.ResumeGame();
        }
    }

    /// <summary>An endless turn about the icon's centre, each round going on from the last, on real time.</summary>
    internal static void Spin(Node icon, float secondsPerTurn)
    {
        Tweens.KillAll(icon);
        icon.LocalRotation = 0;
        icon.RotateTo(-360f, secondsPerTurn).From(0f).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental).UseRealTime();
    }

    /// <summary>Looks again every few real seconds; a system rather than an awaited loop, so waiting costs nothing.</summary>
    private sealed class PollSystem : IStageSystem
    {
        private double mNext = double.NegativeInfinity;

        public void Step(Stage stage)
        {
            var now = stage.Time.RealTimeSinceStartup;
            if (double.IsNegativeInfinity(mNext))
            {
                mNext = now + PollSeconds;
                return;
            }

            if (now < mNext)
            {
                return;
            }

            mNext = now + PollSeconds;
            CheckOnce();
        }
    }
}
