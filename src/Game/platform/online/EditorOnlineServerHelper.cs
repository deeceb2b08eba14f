/*
 * Lets the game run its sign-in and archive flow with no platform service behind it. Callbacks run
 * before the method returns, and score requests get the empty answer of NoLeaderboards.
 */
using Haversack.Engine;

namespace GameContent;

/// <summary>Placeholder for running without a platform: the local archive stands in for the online one.</summary>
public sealed class EditorOnlineServerHelper : IOnlineServerHelper
{
    public void ActivateServer() => Log.Info("编辑器平台服务已激活");

    public void TryAutoLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void TryManualLogin(Action<bool, LoginResult>? callback) => callback?.Invoke(true, LoginResult.Success);

    public void LoadNetworkArchive(Action<bool>? callback)
    {
        // Loading comes before the callback, so a caller told true finds the local archive already
        // read.
        GameArchiveMgr.Instance.LoadData();
        callback?.Invoke(true);
    }

    /// <summary>
    /// Stores nothing: the text is dropped and success reported.
    /// </summary>
    public void TryUploadNetworkArchive(string archiveJson, Action<bool>? callback) => callback?.Invoke(true);

    public void ShowArchiveUI() => Log.Info("编辑器模式下显示存档UI");

    public void LoadScores(string leaderboardId, int count, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);

    public void LoadSelfScores(string leaderboardId, Action<IReadOnlyList<long>>? callback) => NoLeaderboards.Answer(leaderboardId, callback);
}
