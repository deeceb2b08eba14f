using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// What every reward and offer pop-up shares: the hub's pop-up chain flag (a boxed bool from the
/// chain; any other opening clears it, so a pooled form does not carry it over), the shown-today
/// mark, and repeating real-time refreshes that stop when the form closes.
/// </summary>
public abstract class EventPopupForm : UIFormBase
{
    private readonly List<uint> mTimers = [];

#pragma warning disable IDE1006 // the name the pop-up chain's rules use
    public bool checkActivityWhenClose;
#pragma warning restore IDE1006

    /// <summary>Stops all the form's repeats and tweens started with <see cref="After"/>.</summary>
    public void StopRepeats()
    {
        foreach (var id in mTimers)
        {
            GameEntry.WorldTime.UnregisterTimer(id);
        }

        mTimers.Clear();
        Tweens.KillAll(this);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        checkActivityWhenClose = userData is true;
        GameArchiveMgr.Instance.SetFormShownState(FormId, true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopRepeats();
        base.OnClose(isShutdown, userData);
        if (!isShutdown && checkActivityWhenClose)
        {
            checkActivityWhenClose = false;
            MainForm.Instance?.CheckActivityPopForms();
        }
    }

    /// <summary>Runs <paramref name="tick"/> now and then every <paramref name="seconds"/> of real time while the form is open.</summary>
    protected uint Every(float seconds, Action tick)
    {
        var id = GameEntry.WorldTime.RegisterTimer(seconds, _ => tick(), -1, ignoreTimeScale: true, isImmediateCall: true);
        mTimers.Add(id);
        return id;
    }

    protected void StopRepeat(ref uint id)
    {
        if (id != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(id);
            mTimers.Remove(id);
            id = 0;
        }
    }

    /// <summary>A one-off real-time delay that dies with the form.</summary>
    protected void After(float seconds, Action action) => Tweens.After(seconds, action).UseRealTime().WithTarget(this);

    protected void Subscribe(int eventId, EventHandler<Haversack.Framework.GameEventArgs> handler)
    {
        if (!GameEntry.Event.Check(eventId, handler))
        {
            GameEntry.Event.Subscribe(eventId, handler);
        }
    }

    protected void Unsubscribe(int eventId, EventHandler<Haversack.Framework.GameEventArgs> handler)
    {
        if (GameEntry.Event.Check(eventId, handler))
        {
            GameEntry.Event.Unsubscribe(eventId, handler);
        }
    }
}
