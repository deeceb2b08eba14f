namespace GameContent;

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
