using System.Globalization;
using System.Reflection;

namespace GameContent.Platform;

/// <summary>The application's version text and its version code ("1.2.3" gives 123).</summary>
public static class CurrentBundleVersion
{
    private static string? sVersion;

    public static string version
    {
        get => sVersion ??= ReadVersion();
        set => sVersion = value;
    }

    /// <summary>The pieces of the version joined and read as one decimal number; 0 when a piece is not digits.</summary>
    public static int GetBundleVersionCode() => ToCode(version);

    public static int ToCode(string versionText) =>
        int.TryParse(versionText.Replace(".", ""), NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : 0;

    private static string ReadVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version ?? typeof(CurrentBundleVersion).Assembly.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
