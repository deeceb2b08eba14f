using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>Starts the game on a stage; the window and the playtest tool both come in here.</summary>
public static class GameLauncher
{
    private static readonly Color SplashColor = Color.FromHex("#3a2a4a");
    private const float TitleFontSize = 120f;

    public static void Launch(Stage stage)
    {
        var root = stage.CreateRoot("UI", isRect: true);
        var splash = new Node("Splash", isRect: true);
        splash.SetParent(root);
        splash.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        splash.AddComponent<Image>().Color = SplashColor;

        var title = new Node("Title", isRect: true);
        title.SetParent(splash);
        title.SetRectLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        var label = title.AddComponent<Label>();
        label.Text = "Haversack";
        label.FontSize = TitleFontSize;
    }
}
