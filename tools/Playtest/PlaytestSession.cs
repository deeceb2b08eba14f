using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// The real game on the real content, on a headless host with a stepped clock. A session without
/// a given profile plays on a new temporary folder and removes it afterwards.
/// </summary>
public sealed class PlaytestSession : IDisposable
{
    private readonly string? mTemporaryProfile;

    private PlaytestSession(HeadlessHost host, Stage stage, string? temporaryProfile, IReadOnlyList<string> launchErrors)
    {
        Host = host;
        Stage = stage;
        mTemporaryProfile = temporaryProfile;
        LaunchErrors = launchErrors;
    }

    /// <summary>
    /// Errors logged while the game launched (reading its files, say): a driver made afterwards
    /// hears only what comes later.
    /// </summary>
    public IReadOnlyList<string> LaunchErrors { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public GameDrive? Game => GameLauncher.Drive;

    public static PlaytestSession Start(SessionSettings settings, bool developer = false)
    {
        var temporary = settings.Profile == null ? Directory.CreateTempSubdirectory("haversack-profile-").FullName : null;
        var profile = settings.Profile ?? temporary!;
        Directory.CreateDirectory(profile);
        var host = new HeadlessHost(FindContentRoot(), profile, settings.Seed, settings.Now) { IsDeveloperBuild = developer };
        var stage = new Stage(host);
        var launchErrors = new List<string>();
        void OnLaunchLine(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
            {
                lock (launchErrors)
                {
                    launchErrors.Add(entry.Message);
                }
            }
        }

        Log.AddSink(OnLaunchLine);
        try
        {
            // The same drawing code answers the taps' hit tests, as in the window.
            StageRenderer.Install(stage);
            EventSystem.Of(stage);
            GameLauncher.Launch(stage);
        }
        finally
        {
            Log.RemoveSink(OnLaunchLine);
        }

        lock (launchErrors)
        {
            return new PlaytestSession(host, stage, temporary, [.. launchErrors]);
        }
    }

    /// <summary>The content above the tool's build output, or above the working folder.</summary>
    public static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            try
            {
                return Content.FindRoot(start, GameSetup.ContentFolder);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }

        return Environment.CurrentDirectory;
    }

    public void Dispose()
    {
        if (!Stage.QuitRequested)
        {
            Stage.Quit();
        }

        if (mTemporaryProfile != null)
        {
            try
            {
                Directory.Delete(mTemporaryProfile, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
