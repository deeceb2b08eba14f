using System.Net;

namespace GameContent;

/// <summary>
/// Where the developer tools put their automation server. Until they do, the hidden button
/// starts nothing.
/// </summary>
public static class AutomationServerHooks
{
    public static IAutomationServerHook Current { get; set; } = new NoAutomationServer();

    private sealed class NoAutomationServer : IAutomationServerHook
    {
        public bool IsRunning => false;

        public bool TryStart(IPAddress address, int port) => false;
    }
}
