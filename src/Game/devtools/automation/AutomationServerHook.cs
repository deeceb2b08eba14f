using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// Starts the automation server for the settings form's hidden hook: only in a developer build,
/// only once per run, and only on the loopback address, so no other machine can drive the game.
/// </summary>
public sealed class AutomationServerHook(Stage? stage, Func<IDriveGame?> game) : IAutomationServerHook
{
    public const int Port = 5001;

    private AutomationServer? mServer;

    /// <summary>The hook of the running game, set where the game composes its services; before that it refuses.</summary>
    public static IAutomationServerHook Current { get; set; } = new AutomationServerHook(null, static () => null);

    /// <summary>The server this hook started, or null.</summary>
    public AutomationServer? Server => mServer;

    public bool TryStart(out string? reason)
    {
        if (stage == null || !GMDataMgr.Instance.IsGMMode || !stage.Host.IsDeveloperBuild)
        {
            reason = "not a developer build";
            return false;
        }

        if (mServer != null)
        {
            reason = "the automation server is already running";
            return false;
        }

        mServer = AutomationServer.Start(stage, game(), Port, out reason);
        return mServer != null;
    }
}
