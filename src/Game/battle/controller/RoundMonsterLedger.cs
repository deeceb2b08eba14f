namespace GameContent.Battle;

/// <summary>
/// The monsters of one round in their three states: pending (requested, not shown yet), alive
/// (shown, in spawn order) and dying (killed, death not finished). Every round and every clear
/// opens a new generation, so a monster shown late or a death reported by a cleared round is
/// recognised as stale instead of counting against the round that follows.
/// </summary>
public sealed class RoundMonsterLedger<TMonster>
    where TMonster : class
{
    private readonly List<TMonster> mAlive = [];
    private readonly HashSet<int> mPendingSerialIds = [];

    /// <summary>Bumped by every round start and clear.</summary>
    public int Generation { get; private set; }

    /// <summary>Monsters still to be spawned or still loading.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Killed monsters whose death has not finished.</summary>
    public int DyingCount { get; private set; }

    public IReadOnlyList<TMonster> Alive => mAlive;

    /// <summary>Entity serial ids requested in this generation and not shown yet.</summary>
    public IReadOnlyCollection<int> LoadingSerialIds => mPendingSerialIds;

    /// <summary>No monster is pending, alive or dying.</summary>
    public bool IsRoundCleared => PendingCount <= 0 && mAlive.Count == 0 && DyingCount <= 0;

    /// <summary>Starts a round: nothing pending, alive or dying.</summary>
    public void BeginRound()
    {
        Generation++;
        PendingCount = 0;
        DyingCount = 0;
        mAlive.Clear();
        mPendingSerialIds.Clear();
    }

    /// <summary>Monsters that the round's spawn routines will request.</summary>
    public void AddPending(int count) => PendingCount += count;

    /// <summary>A monster's entity was requested under this serial id.</summary>
    public void OnRequested(int serialId) => mPendingSerialIds.Add(serialId);

    /// <summary>
    /// A monster's entity was shown. Returns false for a monster of a cleared generation (its
    /// request is unknown), which the caller hides at once.
    /// </summary>
    public bool OnShown(int serialId, TMonster monster)
    {
        if (!mPendingSerialIds.Remove(serialId))
        {
            return false;
        }

        mAlive.Add(monster);
        PendingCount--;
        return true;
    }

    /// <summary>
    /// A monster was killed: it leaves the alive list and counts as dying from now on, so the
    /// round cannot end while a level-up keeps its death waiting. False when it was not alive.
    /// </summary>
    public bool OnKilled(TMonster monster)
    {
        if (!mAlive.Remove(monster))
        {
            return false;
        }

        DyingCount++;
        return true;
    }

    /// <summary>
    /// A death of the given generation finished. False for a report of a cleared generation or
    /// one with no death outstanding, which must not end the round that now runs.
    /// </summary>
    public bool OnDeathFinished(int generation)
    {
        if (generation != Generation || DyingCount <= 0)
        {
            return false;
        }

        DyingCount--;
        return true;
    }

    /// <summary>
    /// Ends the generation: returns the alive monsters for the caller to hide and zeroes every
    /// count; reports of the old generation are refused from now on.
    /// </summary>
    public List<TMonster> Clear()
    {
        var gone = new List<TMonster>(mAlive);
        BeginRound();
        return gone;
    }
}
