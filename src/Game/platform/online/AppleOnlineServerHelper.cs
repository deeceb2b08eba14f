/*
 * Answers each platform request at once, without contacting a service. Sign-in and archive calls
 * log a line and invoke the callback with success before they return, while score requests go to
 * NoLeaderboards, which answers an empty list. A null callback is skipped.
 */
using Haversack.Engine;

namespace GameContent;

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

    /// <summary>
    /// Reports true without reading an archive, so the local data stays as it was.
    /// </summary>
    public void LoadNetworkArchive(Action<bool>? callback)
    {
        Log.Info("Apple平台加载网络存档");
        callback?.Invoke(true);
    }

    /// <summary>
    /// The archive text is ignored; true here does not mean that a copy exists.
    /// </summary>
    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback)
    {
        Log.Info("Apple平台上传存档");
        callback?.Invoke(true);
    }

    public void ShowArchiveUI() => Log.Info("Apple平台显示存档UI");

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);
}
