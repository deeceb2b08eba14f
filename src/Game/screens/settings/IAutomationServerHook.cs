using System.Net;

namespace GameContent;

/// <summary>
/// What the settings form's hidden button may start: a UI-automation server. The form asks for
/// loopback only and tells the player only when a server really listens.
/// </summary>
public interface IAutomationServerHook
{
    /// <summary>True while a server started through this hook is listening.</summary>
    bool IsRunning { get; }

    /// <summary>Starts a server on the address and port; true only when it now listens.</summary>
    bool TryStart(IPAddress address, int port);
}
