using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// The real game on the shipped content, started once on a stepped host and run to its main
/// scene, inside the load context of <see cref="FrameUiHost"/>. Each test opens its own forms and
/// leaves none open behind it.
/// </summary>
public sealed class FrameUiGame : IDisposable
{
    private const double StepSeconds = 1.0 / 60;
    private const double StartUpSeconds = 60;
    private const double SettleSeconds = 2;

    private readonly Action<LogEntry> mSink;

    public FrameUiGame(bool developer)
    {
        Profile = Directory.CreateTempSubdirectory("frame-ui-").FullName;
        Host = new HeadlessHost(RepositoryPaths.Root, Profile) { IsDeveloperBuild = developer };
        Stage = new Stage(Host);
        StageRenderer.Install(Stage);
        EventSystem.Of(Stage);
        Log.EchoErrorsToStdErr = false;
        Log.AddSink(mSink = entry =>
        {
            if (entry.Level >= LogLevel.Error)
            {
                Errors.Add(entry.Message);
            }
        });
        GameLauncher.Launch(Stage);
        // A new player goes straight into the first level, everyone else to the main scene.
        RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMainScene or ProcedureLevelScene, StartUpSeconds);
        Assert.True(GameEntry.Procedure.CurrentProcedure is ProcedureMainScene or ProcedureLevelScene, "the game reached no scene");
        Wait(SettleSeconds);

        // A new player's level opens the tutorial overlay; every test starts without forms, as after the one before it.
        GameEntry.UI.CloseAllLoadedUIForms();
        Wait(SettleSeconds);
    }

    public string Profile { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public List<string> Errors { get; } = [];

    public void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds; t += StepSeconds)
        {
            Step();
        }
    }

    /// <summary>Exactly this many frames of 1/60 s.</summary>
    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public bool RunUntil(Func<bool> condition, double seconds = 5)
    {
        for (var t = 0.0; t < seconds; t += StepSeconds)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>The open form of that id, once it has loaded.</summary>
    public T Open<T>(UIFormId id)
        where T : UIFormBase
    {
        Assert.True(RunUntil(() => GameEntry.UI.GetUIForm(id) is T), $"{id} did not open");
        return (T)GameEntry.UI.GetUIForm(id)!;
    }

    public int OpenCount(UIFormId id) =>
        GameEntry.UI.GetAllLoadedUIForms().Count(f => f.ConfigId == (int)id);

    /// <summary>Closes whatever a test left open and forgets its errors, after checking there were none.</summary>
    public void EndTest()
    {
        GameEntry.UI.CloseAllLoadedUIForms();
        if (GameEntry.Base.IsGamePaused)
        {
            GameEntry.Base.ResumeGame();
        }

        Wait(0.1);
        var errors = Errors.ToList();
        Errors.Clear();
        Assert.Empty(errors);
    }

    public void Dispose()
    {
        Log.RemoveSink(mSink);
        if (!Stage.QuitRequested)
        {
            Stage.Quit();
        }

        try
        {
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Puts the stage's context on the thread the test runs on. The test runner may move on to another
    /// thread between tests, and a wait begun by a test's first call must go on on the stage's thread.
    /// </summary>
    public void BeginTest()
    {
        if (SynchronizationContext.Current != Stage.Context)
        {
            SynchronizationContext.SetSynchronizationContext(Stage.Context);
        }
    }

    private void Step()
    {
        BeginTest();
        Host.Advance(StepSeconds);
        Stage.Step();
    }
}
