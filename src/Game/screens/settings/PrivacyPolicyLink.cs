using System.Diagnostics;

namespace GameContent.Screens;

/// <summary>
/// The privacy-policy address of the build. Only an absolute http or https address counts; the
/// settings form hides its button otherwise, so nothing else is ever handed to the system.
/// </summary>
public static class PrivacyPolicyLink
{
    /// <summary>Opens an address in the system browser; replaceable so a run without a desktop opens nothing.</summary>
    public static Func<Uri, bool> OpenInBrowser { get; set; } = OpenWithShell;

    /// <summary>The address as a web link, or null for anything that is not one.</summary>
    public static Uri? Parse(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    /// <summary>The configured address of this build, if it is a web link.</summary>
    public static Uri? Configured => Parse(GameEntry.BuiltinData?.BuildInfo?.PrivacyPolicyUrl);

    private static bool OpenWithShell(Uri uri)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Haversack.Engine.Log.Warning($"privacy policy: {e.Message}");
            return false;
        }
    }
}
