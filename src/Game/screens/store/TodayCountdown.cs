/*
 * Writes the time left on the label of its own node, once on enabling and then from a repeating
 * timer that lives until disabling.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>Time left until the shop's next UTC midnight, redrawn every second while shown.</summary>
public sealed class TodayCountdown : Component
{
    private const float TickSeconds = 1f;

    private Label? leftTimeText;
    private uint mTimerId;

    /// <summary>
    /// 5 h 3 min 9 s gives "05:03:09". Hours is the part below a day, so a full 24 hours would
    /// print "00:00:00".
    /// </summary>
    public static string Format(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);

    public void RefreshCountdown()
    {
        leftTimeText ??= Node.GetComponent<Label>();
        if (leftTimeText != null)
        {
            StoreDataMgr.OnDeadlineTick();
            leftTimeText.Text = Format(StoreDataMgr.todayTimeSpan);
        }
    }

    protected override void OnEnable()
    {
        RefreshCountdown();
        mTimerId = GameEntry.WorldTime.RegisterTimer(TickSeconds, _ => RefreshCountdown(), -1);
    }

    protected override void OnDisable()
    {
        // Zero marks that no timer is held, so a repeated disable does not unregister twice.
        if (mTimerId != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mTimerId);
            mTimerId = 0;
        }
    }
}
