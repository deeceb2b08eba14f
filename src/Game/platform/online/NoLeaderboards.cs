using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The placeholders have no leaderboards: a request is logged as failed and answered with no
/// scores, so a caller waiting on its callback goes on instead of being thrown at.
/// </summary>
internal static class NoLeaderboards
{
    public static void Answer(string leaderboardId, Action<IReadOnlyList<long>>? callback)
    {
        Log.Warning($"leaderboard '{leaderboardId}': not available on this platform");
        callback?.Invoke([]);
    }
}
