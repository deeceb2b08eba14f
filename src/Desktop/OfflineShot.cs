using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>
/// What the window shows, drawn without one: the game (or the showcase) runs its first second on a
/// stepped clock and is written to a PNG at the screen's full size. No display or GL is needed.
/// </summary>
public static class OfflineShot
{
    private const float SettleSeconds = 1f;

    public static void Write(LaunchOptions options, string contentRoot, string profileDirectory, int seed)
    {
        var host = new HeadlessHost(contentRoot, profileDirectory, seed, DateTimeOffset.UtcNow)
        {
            IsDeveloperBuild = DesktopHost.IsDeveloperBuildConstant,
            SystemCulture = System.Globalization.CultureInfo.InstalledUICulture,
        };
        var stage = new Stage(host);
        StageRenderer.Install(stage);
        EventSystem.Of(stage);
        StartScreen.Open(stage, options);
        for (var t = 0f; t < SettleSeconds; t += GameTime.StepSeconds)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
        }

        Snapshot.WritePng(stage, options.ShotFile!, (int)Stage.ScreenWidth, (int)Stage.ScreenHeight);
        stage.Quit();
    }
}
