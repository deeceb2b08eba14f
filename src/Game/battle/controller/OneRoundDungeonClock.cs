namespace GameContent;

/// <summary>
/// The one-round dungeon's fight clock and wave countdown, counted by the fighting procedure in
/// game seconds. Each start begins a fresh run: the countdown is zeroed too, so the first wave of
/// a new run comes at once instead of after the last run's leftover delay.
/// </summary>
public sealed class OneRoundDungeonClock
{
    public bool IsRunning { get; private set; }

    public float ElapsedSeconds { get; private set; }

    public float TotalSeconds { get; private set; }

    /// <summary>Seconds until the next wave starts.</summary>
    public float CreateMonsterDelaySeconds { get; private set; }

    public void Start(float totalSeconds, float elapsedSeconds)
    {
        IsRunning = true;
        TotalSeconds = totalSeconds;
        ElapsedSeconds = elapsedSeconds;
        CreateMonsterDelaySeconds = 0;
    }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Advances the clock. Returns true once, when the time is up (the clock stops); otherwise
    /// starts a wave through <paramref name="loadWave"/> (which returns its spawn duration) when
    /// the countdown has run down.
    /// </summary>
    public bool Tick(float seconds, Func<float> loadWave)
    {
        if (!IsRunning)
        {
            return false;
        }

        ElapsedSeconds += seconds;
        if (TotalSeconds <= ElapsedSeconds)
        {
            IsRunning = false;
            return true;
        }

        if (CreateMonsterDelaySeconds <= 0)
        {
            CreateMonsterDelaySeconds = loadWave();
        }
        else
        {
            CreateMonsterDelaySeconds -= seconds;
        }

        return false;
    }
}
