using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// Starts the automation server for the settings form's hidden hook: only in a developer build,
/// only once per run, and only on the loopback address, so no other machine can drive the game.
/// </summary>
public sealed class AutomationServerHook(Stage stage, Func<IDriveGame?> game) : IAutomationServerHook
{
    public const int ListenPort = 5001;

    private AutomationServer? mServer;

    public int Port => ListenPort;

    /// <summary>The server this hook started, or null.</summary>
    public AutomationServer? Server => mServer;

    public bool TryStart(out string? reason)
    {
        if (!GMDataMgr.Instance.IsGMMode || !stage.Host.IsDeveloperBuild)
        {
            reason = "not a developer build";
            return false;
        }

        if (mServer != null)
        {
            reason = "the automation server is already running";
            return false;
        }

        mServer = AutomationServer.Start(stage, game(), ListenPort, out reason);
        return mServer != null;
    }
}
