namespace GameContent.Screens;

/// <summary>
/// The draw highlight's rhythm: it speeds up over five jumps, races for eleven, then slows to a
/// stop, twenty jumps in all, never landing twice in a row on one cell.
/// </summary>
public static class DrawJumps
{
    public const int JumpTimes = 20;
    public const float BaseDuration = 0.3f;
    public const float StopWait = 0.5f;

    private const int SpeedUpJumps = 5;
    private const int RaceEndJump = 15;
    private const float SpeedUpStep = 0.04f;
    private const float RaceDuration = 0.05f;
    private const float SlowDownStep = 0.1f;

    /// <summary>The pulse and wait after jump <paramref name="jumpsDone"/>, given the one before.</summary>
    public static float NextDuration(int jumpsDone, float duration) => jumpsDone switch
    {
        < SpeedUpJumps => duration - SpeedUpStep,
        <= RaceEndJump => RaceDuration,
        _ => duration + SlowDownStep,
    };

    /// <summary>The durations of all twenty jumps in order.</summary>
    public static IReadOnlyList<float> Durations()
    {
        var list = new List<float>(JumpTimes);
        var duration = BaseDuration;
        for (var j = 0; j < JumpTimes; j++)
        {
            duration = NextDuration(j, duration);
            list.Add(duration);
        }

        return list;
    }

    /// <summary>A random cell other than <paramref name="current"/>; a board needs two cells or more.</summary>
    public static int NextIndex(int current, int cellCount, Random random)
    {
        if (cellCount < 2)
        {
            return 0;
        }

        // One draw over the other cells instead of retrying until different.
        var pick = random.Next(cellCount - 1);
        return pick >= current ? pick + 1 : pick;
    }
}
