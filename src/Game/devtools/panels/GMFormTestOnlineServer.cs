using System.Globalization;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// Tries the online service's calls: sign in, report the week's best score, load the rankings,
/// show the service's archive page and upload the archive. Each says how it went in a tip.
/// </summary>
public sealed class GMFormTestOnlineServer : Component
{
    /// <summary>The ranking the one-round dungeon's best score would go to.</summary>
    public const string LeaderboardId = "one_round_weekly";

    private const int ScoresShown = 10;

    public Button BtnLogin = null!;
    public Button BtnReportScore = null!;
    public Button BtnLoadScores = null!;
    public Button BtnShowSelectUI = null!;
    public Button BtnSaveGame = null!;

    private static OnlineServerComponent Server => OnlineServerComponent.Instance;

    protected override void Awake()
    {
        BtnLogin.AddClickEvent(static () => Server.StartLogin((success, result) => GMInput.Tip("Login: " + result)));
        BtnReportScore.AddClickEvent(static () =>
        {
            var best = GameArchiveMgr.Instance.Data?.DungeonData?.oneRoundDungeonData?.BestScore ?? 0;
            Server.ReportScore(LeaderboardId, best, taken => GMInput.Tip(string.Format(CultureInfo.InvariantCulture, "Report score {0}: {1}", best, taken ? "taken" : "no ranking service")));
        });
        BtnLoadScores.AddClickEvent(static () =>
        {
            try
            {
                Server.LoadScores(LeaderboardId, ScoresShown, scores => GMInput.Tip(string.Format(CultureInfo.InvariantCulture, "{0} scores", scores.Count)));
            }
            catch (NotSupportedException e)
            {
                GMInput.Tip("Load scores: " + e.Message);
            }
        });
        BtnShowSelectUI.AddClickEvent(static () =>
        {
            Log.Info("显示存档页>>>");
            Server.ShowArchiveUI();
        });
        BtnSaveGame.AddClickEvent(static () =>
        {
            if (GameArchiveMgr.Instance.Data is not { } data)
            {
                GMInput.Tip("No archive");
                return;
            }

            Server.TryUploadNetworkArchive(ArchiveJson.Serialize(data), uploaded => GMInput.Tip(uploaded ? "Archive uploaded" : "Upload failed"));
        });
    }
}
