using System.Globalization;

namespace GameContent.Screens;

/// <summary>
/// The wait until a box opens without keys, ticking once a second while its widget or form is shown.
/// It reports each second left, and once that the box is free; restarting or stopping drops the tick.
/// </summary>
public sealed class BoxFreeCountdown(StoreBoxType boxType, Action<TimeSpan> waiting, Action ready)
{
    private const float TickSeconds = 1f;

    private uint mTimerId;

    public DateTime freeNextTime { get; private set; }

    public bool freeButtonEnable { get; private set; }

    /// <summary>"05:12:09": only the hours of the day are shown, as the chest has always counted.</summary>
    public static string Format(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);

    public static DateTime NextFreeTime(StoreBoxType boxType) =>
        boxType == StoreBoxType.Normal ? StoreDataMgr.NormalBoxNextFreeTime : StoreDataMgr.AdvancedBoxNextFreeTime;

    public void Restart()
    {
        Stop();
        freeNextTime = NextFreeTime(boxType);
        if (Tick())
        {
            mTimerId = GameEntry.WorldTime.RegisterTimer(TickSeconds, _ =>
            {
                if (!Tick())
                {
                    Stop();
                }
            }, -1);
        }
    }

    public void Stop()
    {
        if (mTimerId != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mTimerId);
            mTimerId = 0;
        }
    }

    /// <summary>True while the wait goes on.</summary>
    private bool Tick()
    {
        var now = UtcTimeUtility.UtcNow;
        if (now < freeNextTime)
        {
            freeButtonEnable = false;
            waiting(freeNextTime - now);
            return true;
        }

        freeButtonEnable = true;
        ready();
        return false;
    }
}
