namespace GameContent.Frame;

/// <summary>The build's version and store pages, read from a JSON text by property name.</summary>
public sealed class BuildInfo
{
    public string GameVersion { get; set; } = string.Empty;

    public int InternalGameVersion { get; set; }

    public string CheckVersionUrl { get; set; } = string.Empty;

    public string WindowsAppUrl { get; set; } = string.Empty;

    public string MacOSAppUrl { get; set; } = string.Empty;

    public string IOSAppUrl { get; set; } = string.Empty;

    public string AndroidAppUrl { get; set; } = string.Empty;

    /// <summary>The privacy-policy page; empty hides the settings form's button.</summary>
    public string PrivacyPolicyUrl { get; set; } = string.Empty;
}
