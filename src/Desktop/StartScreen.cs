using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>What the window (or a picture taken without one) shows: the game, or the engine's showcase.</summary>
public static class StartScreen
{
    public static void Open(Stage stage, LaunchOptions options)
    {
        if (options.Showcase)
        {
            Showcase.ShowcaseScene.Open(stage);
        }
        else
        {
            GameLauncher.Launch(stage);
        }
    }
}
