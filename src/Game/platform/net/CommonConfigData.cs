/*
 * Carries one key and value of the downloaded settings list, and numbers the failure reasons that
 * notices put in their address.
 */
namespace GameContent.Platform;

/// <summary>One online setting.</summary>
public sealed class CommonConfigData(string configKey, string configValue)
{
    public string configKey = configKey;
    public string configValue = configValue;
}

public enum NotificationType
{
    RequestFailed = 1,
    ReturnDataException = 2,
    ClientResolutionFailed = 3,
}
