using Haversack.Engine;

namespace GameContent;

/// <summary>Outcome of a sign-in to a platform game service.</summary>
public enum LoginResult
{
    Success = 0,
    Canceled = 1,
    InternalError = 2,
    SocialIsNull = 3,
}

/// <summary>A platform game service: sign-in, the archive kept online, its archive screen, leaderboards.</summary>
public interface IOnlineServerHelper
{
    void ActivateServer();

    void TryAutoLogin(Action<bool, LoginResult>? callback);

    void TryManualLogin(Action<bool, LoginResult>? callback);

    void LoadNetworkArchive(Action<bool>? callback);

    void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback);

    void ShowArchiveUI();

    void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback);

    void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback);
}

/// <summary>Placeholder for the Apple platform: logs and reports success.</summary>
public sealed class AppleOnlineServerHelper : IOnlineServerHelper
{
    public void ActivateServer() => Log.Info("Apple平台服务已激活");

    public void TryAutoLogin(Action<bool, LoginResult>? callback)
    {
        Log.Info("Apple平台尝试自动登录");
        callback?.Invoke(true, LoginResult.Success);
    }

    public void TryManualLogin(Action<bool, LoginResult>? callback)
    {
        Log.Info("Apple平台尝试手动登录");
        callback?.Invoke(true, LoginResult.Success);
    }

    public void LoadNetworkArchive(Action<bool>? callback)
    {
        Log.Info("Apple平台加载网络存档");
        callback?.Invoke(true);
    }

    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback)
    {
        Log.Info("Apple平台上传存档");
        callback?.Invoke(true);
    }

    public void ShowArchiveUI() => Log.Info("Apple平台显示存档UI");

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);
}

/// <summary>Placeholder for running without a platform: the local archive stands in for the online one.</summary>
public sealed class EditorOnlineServerHelper : IOnlineServerHelper
{
    public void ActivateServer() => Log.Info("编辑器平台服务已激活");

    public void TryAutoLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void TryManualLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void LoadNetworkArchive(Action<bool>? callback)
    {
        GameArchiveMgr.Instance.LoadData();
        callback?.Invoke(true);
    }

    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback) => callback?.Invoke(true);

    public void ShowArchiveUI() => Log.Info("编辑器模式下显示存档UI");

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);
}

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

/// <summary>The platform's social service for leaderboards (none on the desktop).</summary>
public interface ISocialService
{
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void ShowLeaderboardUI();
}

/// <summary>Forwards to the helper it holds; nothing in the game assigns one yet.</summary>
public sealed class OnlineServerComponent
{
    public IOnlineServerHelper? m_OnlineServerHelper;

    public ISocialService? Social;

    public void StartLogin(Action<bool, LoginResult>? callback) => m_OnlineServerHelper?.TryAutoLogin(callback);

    public void LoadNetworkArchive(Action<bool>? callback) => m_OnlineServerHelper?.LoadNetworkArchive(callback);

    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback) => m_OnlineServerHelper?.TryUploadNetworkArchive(archiveJson, callback);

    public void ShowArchiveUI() => m_OnlineServerHelper?.ShowArchiveUI();

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => m_OnlineServerHelper?.LoadScores(leaderboardId, count, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => m_OnlineServerHelper?.LoadSelfScores(leaderboardId, callback);

    public void ReportScore(string leaderboardId, long score, Action<bool>? callback) =>
        Social?.ReportScore(score, leaderboardId, result =>
        {
            Log.Info($"Report score {score} to leaderboard {leaderboardId}, result: {result}");
            callback?.Invoke(result);
        });

    public void ShowLeaderboardUI() => Social?.ShowLeaderboardUI();
}
