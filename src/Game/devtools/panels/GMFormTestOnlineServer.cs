using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Placeholders for an online save and ranking service; this game has none, so only the save page button logs.</summary>
public sealed class GMFormTestOnlineServer : Component
{
    public Button BtnLogin = null!;
    public Button BtnReportScore = null!;
    public Button BtnLoadScores = null!;
    public Button BtnShowSelectUI = null!;
    public Button BtnSaveGame = null!;

    protected override void Awake()
    {
        BtnLogin.AddClickEvent(static () => { });
        BtnReportScore.AddClickEvent(static () => { });
        BtnLoadScores.AddClickEvent(static () => { });
        BtnShowSelectUI.AddClickEvent(static () => Log.Info("显示存档页>>>"));
        BtnSaveGame.AddClickEvent(static () => { });
    }
}
