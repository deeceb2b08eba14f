namespace GameContent.Progression;

/// <summary>
/// The progression's world-time work, ticked by the frame once per frame with real seconds (and
/// not while an advertisement plays): the archive's per-second day check and online count, the
/// store's midnight countdown, energy recovery and the managers' one-shot delays.
/// </summary>
public static class ProgressionTimers
{
    private static readonly List<(double DueAt, Action Action)> sDelayed = [];
    private static double sElapsed;
    private static double sSecondAccumulator;

    public static void OnUpdate(float realElapseSeconds)
    {
        if (realElapseSeconds < 0)
        {
            return;
        }

        sElapsed += realElapseSeconds;
        sSecondAccumulator += realElapseSeconds;
        while (sSecondAccumulator >= 1)
        {
            sSecondAccumulator -= 1;
            GameArchiveMgr.Instance.OnSecond();
            StoreDataMgr.OnDeadlineTick();
        }

        GameLevelDataMgr.Instance.OnRecoverEnergyTick();
        RunDueActions();
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of ticked time.</summary>
    public static void After(float seconds, Action action)
    {
        if (seconds <= 0)
        {
            action();
            return;
        }

        sDelayed.Add((sElapsed + seconds, action));
    }

    private static void RunDueActions()
    {
        for (var i = 0; i < sDelayed.Count; i++)
        {
            if (sDelayed[i].DueAt <= sElapsed)
            {
                var action = sDelayed[i].Action;
                sDelayed.RemoveAt(i--);
                action();
            }
        }
    }
}
