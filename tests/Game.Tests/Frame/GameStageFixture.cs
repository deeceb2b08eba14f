/*
 * Builds a headless game for tests: host, stage, framework and game components, with a fresh
 * temporary profile folder. The constructor registers the components, adds GameEntry with its
 * procedures held back, runs one frame and then loads the named tables through
 * GameEntry.DataTable. Tests move time with Step, RunSeconds and Tap, and read the log lines
 * gathered in Logged. Dispose must run, since the log sink is process-wide.
 */
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Frame;

/// <summary>
/// A stage with the framework and the game's own components on the shipped content, the entry's
/// accessors set, and the form and sound tables loaded; no start-up chain runs.
/// </summary>
public sealed class GameStageFixture : IDisposable
{
    /// <summary>
    /// Kept so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> mSink;

    public GameStageFixture(params string[] tables)
    {
        Profile = Directory.CreateTempSubdirectory("frame-").FullName;
        Host = new HeadlessHost(RepositoryPaths.Root, Profile);
        Stage = new Stage(Host);
        StageRenderer.Install(Stage);
        EventSystem.Of(Stage);
        Framework = new FrameworkRoot(Stage, GameSetup.Framework);
        Framework.Register(new BuiltinDataComponent(Stage.Content));
        Framework.Register(new SpriteAtlasPoolComponent());
        Framework.Register(new WorldTimeComponent(Framework.Event));
        Framework.Register(new SkeletonAssetComponent(Framework.Resource));
        Framework.Register(new GameLocalization(Framework.Localization, Framework.Setting, Framework.UI, Framework.Event));
        // Switched off before the first frame, so the entry never begins its start-up chain.
        Framework.FirstScene.AddComponent<GameEntry>().StartProcedures = false;
        Log.EchoErrorsToStdErr = false;
        mSink = Logged.Add;
        Log.AddSink(mSink);
        Step();
        foreach (var table in tables)
        {
            var text = File.ReadAllText(RepositoryPaths.Content(AssetUtility.GetDataTableAsset(0, table, false)));
            DataTableExtension.LoadDataTable(GameEntry.DataTable, table, text);
        }
    }

    public string Profile { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public FrameworkRoot Framework { get; }

    public List<LogEntry> Logged { get; } = [];

    public IEnumerable<LogEntry> Errors => Logged.Where(e => e.Level >= LogLevel.Error);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The host clock moves first, so the stage's frame sees the new time.
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>
    /// Rounds up so that at least the asked time passes: with steps of 0.02, 0.05 seconds would
    /// take 3 frames rather than 2.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameTime.StepSeconds));

    /// <summary>A press and release at a screen point, as the mouse gives them.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        Stage.Input.Push(new PointerInput(PointerAction.Down, point));
        // Press and release fall in separate frames, so the stage sees the pointer held down in
        // between.
        Step();
        Stage.Input.Push(new PointerInput(PointerAction.Up, point));
        Step();
    }

    public void Dispose()
    {
        Log.RemoveSink(mSink);
        try
        {
            // A profile folder that is still in use stays behind instead of failing the test.
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
