using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>How a sign-in to the online service ended.</summary>
public enum LoginResult
{
    Success = 0,
    Canceled = 1,
    InternalError = 2,
    SocialIsNull = 3,
}

/// <summary>A platform's online service: sign-in, the archive kept on the service, its archive screen and rankings.</summary>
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

/// <summary>The sign-in to the online service has ended.</summary>
public sealed class OnlineServerLoginResultEventArgs : GameEventArgs<OnlineServerLoginResultEventArgs>
{
    public bool IsSuccess { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public static OnlineServerLoginResultEventArgs Create(bool isSuccess, string errorMessage)
    {
        var e = Acquire();
        e.IsSuccess = isSuccess;
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        IsSuccess = false;
        ErrorMessage = string.Empty;
    }
}

/// <summary>
/// The service of a build without a platform's: signing in always succeeds, the archive on the
/// service is the one on this machine (an upload is kept here, a load reads the local archive),
/// and there are no rankings.
/// </summary>
public sealed class LocalOnlineServerHelper : IOnlineServerHelper
{
    /// <summary>The last archive text uploaded, or null.</summary>
    public string? UploadedArchive { get; private set; }

    public void ActivateServer() => Log.Info("本地平台服务已激活");

    public void TryAutoLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void TryManualLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void LoadNetworkArchive(Action<bool>? callback)
    {
        // The local archive is the service's: read it unless the game already has.
        if (GameArchiveMgr.Instance.Data == null)
        {
            GameArchiveMgr.Instance.LoadData();
        }

        callback?.Invoke(true);
    }

    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback)
    {
        UploadedArchive = archiveJson;
        callback?.Invoke(true);
    }

    public void ShowArchiveUI() => Log.Info("本地模式下显示存档UI");

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) =>
        throw new NotSupportedException("rankings are not kept by the local service");

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) =>
        throw new NotSupportedException("rankings are not kept by the local service");
}

/// <summary>
/// Forwards to the online service's helper; a platform's helper can be put in its place without
/// changing a caller. Without one the local service answers.
/// </summary>
public sealed class OnlineServerComponent
{
    public static OnlineServerComponent Instance { get; } = new();

    public IOnlineServerHelper Helper { get; set; } = new LocalOnlineServerHelper();

    /// <summary>Signs in and tells the game how it ended.</summary>
    public void StartLogin(Action<bool, LoginResult>? callback) =>
        Helper.TryAutoLogin((success, result) =>
        {
            GameEntry.Event.Fire(this, OnlineServerLoginResultEventArgs.Create(success, success ? string.Empty : result.ToString()));
            callback?.Invoke(success, result);
        });

    public void LoadNetworkArchive(Action<bool>? callback) => Helper.LoadNetworkArchive(callback);

    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback) => Helper.TryUploadNetworkArchive(archiveJson, callback);

    public void ShowArchiveUI() => Helper.ShowArchiveUI();

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => Helper.LoadScores(leaderboardId, count, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => Helper.LoadSelfScores(leaderboardId, callback);

    /// <summary>Reports a score to the platform's rankings; this game has no platform service, so none takes it.</summary>
    public void ReportScore(string leaderboardId, long score, Action<bool>? callback)
    {
        const bool Taken = false;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Report score {0} to leaderboard {1}, result: {2}", score, leaderboardId, Taken));
        callback?.Invoke(Taken);
    }
}
