namespace GameContent.Screens;

/// <summary>
/// The settings form's hidden ten-tap hook: starts the automation server where a build allows one.
/// The developer tools answer it; the game's composition root joins them to the form.
/// </summary>
public interface IAutomationServerHook
{
    /// <summary>The loopback port the server listens on, as the form's tip tells it.</summary>
    int Port { get; }

    /// <summary>True only when a server really started now; otherwise <paramref name="reason"/> says why not.</summary>
    bool TryStart(out string? reason);
}
