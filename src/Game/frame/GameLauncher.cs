using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// Starts the game on a stage; the window and the playtest tool both come in here. For now it
/// shows the splash: a coloured screen with the title.
/// </summary>
public static class GameLauncher
{
    public const string SplashForm = "Splash";
    private const float TitleFontSize = 120f;
    private static readonly Color SplashColor = Color.FromHex("#3a2a4a");

    /// <summary>What the playtest's drive commands ask of the running game; set by <see cref="Launch"/>.</summary>
    public static IDriveGame? Drive { get; private set; }

    public static void Launch(Stage stage)
    {
        var root = stage.CreateRoot("UI", isRect: true);
        var splash = new Node(SplashForm, isRect: true);
        splash.SetParent(root);
        splash.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        splash.AddComponent<Image>().Color = SplashColor;

        var title = new Node("Title", isRect: true);
        title.SetParent(splash);
        title.SetRectLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        var label = title.AddComponent<Label>();
        label.Text = "Haversack";
        label.FontSize = TitleFontSize;

        Drive = new SplashDrive(splash);
    }

    private sealed class SplashDrive(Node splash) : IDriveGame
    {
        public IReadOnlyList<string> OpenForms => splash.ActiveInHierarchy ? [SplashForm] : [];

        public Node? FormRoot(string formName) => formName == SplashForm && splash.ActiveInHierarchy ? splash : null;

        public string ArchiveText() => "{}";
    }
}
