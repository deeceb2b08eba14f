namespace GameContent.Devtools;

/// <summary>The settings form's hidden ten-tap hook: starts the automation server where a build allows one.</summary>
public interface IAutomationServerHook
{
    /// <summary>True only when a server really started now; otherwise <paramref name="reason"/> says why not.</summary>
    bool TryStart(out string? reason);
}
