using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The service layer's timer: tasks run on real time, at most once a frame, and stand still while
/// the game is in the background (time away does not count towards a task).
/// </summary>
public sealed class SDKTimer : Component
{
    private static readonly List<TimerTask> m_activeTaskCls = [];
    private static readonly Queue<TimerTask> m_freeTaskCls = new();
    private static readonly HashSet<Action> lateChannel = [];
    private static int m_tagCount = 1000;
    private static bool m_inited;
    private static SDKTimer? mSdkTimerInstance;

    private bool mIsFocused = true;
    private double mOnUnfocusedTime;

    private static double Now => ServiceClock.RealTimeSinceStartup;

    /// <summary>Runs <paramref name="func"/> every <paramref name="interval"/> real seconds, <paramref name="times"/> times (0 = for ever).</summary>
    public static int SetInterval(float interval, Action func, bool immediate = false, int times = 0)
    {
        var task = m_freeTaskCls.Count > 0 ? m_freeTaskCls.Dequeue() : new TimerTask();
        task.life = interval;
        task.expirationTime = Now + interval;
        task.addedTime = Now;
        task.func = func;
        task.count = times;
        m_tagCount += 1;
        task.tag = m_tagCount;
        var tag = task.tag;
        EnsureTimer();
        if (immediate)
        {
            task.count -= 1;
            Run(func);
            if (task.count == 0)
            {
                lateChannel.Remove(func);
                m_freeTaskCls.Enqueue(task);
                return tag;
            }
        }

        m_activeTaskCls.Add(task);

        // The task's own tag, even when its first run started timers of its own.
        return tag;
    }

    public static int SetTimeout(float delay, Action func) => SetInterval(delay, func, false, 1);

    /// <summary>Runs <paramref name="func"/> on the next timer pass, once however often it is asked.</summary>
    public static void CallerLate(Action func)
    {
        if (!lateChannel.Add(func))
        {
            return;
        }

        SetTimeout(0, func);
    }

    public static TimerTask? GetTimer(int tag) => m_activeTaskCls.Find(t => t.tag == tag)?.Copy();

    public static TimerTask? GetTimer(Action func) => m_activeTaskCls.Find(t => t.func == func)?.Copy();

    public static void ClearTimer(int tag) => RemoveWhere(t => t.tag == tag);

    public static void ClearTimer(Action func) => RemoveWhere(t => t.func == func);

    /// <summary>Removes the tasks whose callbacks belong to the class of <paramref name="target"/> or to classes nested in it.</summary>
    public static void ClearTimer(object target)
    {
        var name = target.GetType().FullName;
        RemoveWhere(t =>
        {
            var owner = t.func?.Target?.GetType().FullName ?? t.func?.Method.DeclaringType?.FullName;
            if (owner == null)
            {
                return false;
            }

            var plus = owner.IndexOf('+');
            return (plus < 0 ? owner : owner[..plus]) == name;
        });
    }

    public static void ClearTimers()
    {
        RemoveWhere(_ => true);
        lateChannel.Clear();
    }

    /// <summary>Number of active tasks (for the service debug overlay).</summary>
    public static int ActiveCount => m_activeTaskCls.Count;

    protected override void Awake() => Stage.FocusChanged += OnApplicationFocus;

    protected override void OnDestroy()
    {
        Stage.FocusChanged -= OnApplicationFocus;
        if (mSdkTimerInstance == this)
        {
            mSdkTimerInstance = null;
            m_inited = false;
        }
    }

    protected override void Update()
    {
        if (!mIsFocused || m_activeTaskCls.Count == 0)
        {
            return;
        }

        var now = Now;
        for (var i = m_activeTaskCls.Count - 1; i >= 0; i--)
        {
            if (i >= m_activeTaskCls.Count)
            {
                continue;
            }

            var task = m_activeTaskCls[i];
            if (now < task.expirationTime)
            {
                continue;
            }

            var func = task.func;
            if (task.count == 1)
            {
                m_activeTaskCls.RemoveAt(i);
                m_freeTaskCls.Enqueue(task);
                if (func != null)
                {
                    lateChannel.Remove(func);
                }
            }

            task.expirationTime = Now + task.life;
            if (task.count > 0)
            {
                task.count -= 1;
            }

            if (func != null)
            {
                Run(func);
            }
        }
    }

    internal void OnApplicationFocus(bool focus)
    {
        if (focus == mIsFocused)
        {
            return;
        }

        mIsFocused = focus;
        if (!focus)
        {
            mOnUnfocusedTime = Now;
            return;
        }

        var now = Now;
        foreach (var task in m_activeTaskCls)
        {
            // Only the time away since the task existed holds it back.
            task.expirationTime += now - Math.Max(mOnUnfocusedTime, task.addedTime);
        }
    }

    private static void EnsureTimer()
    {
        if (m_inited && mSdkTimerInstance != null && Stage.HasCurrent && Stage.Current.Roots.Contains(mSdkTimerInstance.Node))
        {
            return;
        }

        if (!Stage.HasCurrent)
        {
            return;
        }

        var node = Stage.Current.CreateRoot("SDKTimerNode");
        mSdkTimerInstance = node.AddComponent<SDKTimer>();
        mSdkTimerInstance.mIsFocused = true;
        m_inited = true;
    }

    private static void RemoveWhere(Predicate<TimerTask> match)
    {
        for (var i = m_activeTaskCls.Count - 1; i >= 0; i--)
        {
            var task = m_activeTaskCls[i];
            if (!match(task))
            {
                continue;
            }

            m_activeTaskCls.RemoveAt(i);
            if (task.func != null)
            {
                lateChannel.Remove(task.func);
            }

            m_freeTaskCls.Enqueue(task);
        }
    }

    private static void Run(Action func)
    {
        try
        {
            func();
        }
        catch (Exception e)
        {
            Log.Exception(e, "SDKTimer task");
        }
    }

    public sealed class TimerTask
    {
        public int tag;
        public float life;
        public double expirationTime;
        public long count;
        public Action? func;

        // When the task was added: time away before it existed does not hold it back.
        internal double addedTime;

        public void Reset() => expirationTime = Now + life;

        internal TimerTask Copy() => new() { tag = tag, life = life, expirationTime = expirationTime, count = count, func = func, addedTime = addedTime };
    }
}
