/*
 * Builds a private engine and framework for one test and tears them down afterwards. The
 * constructor creates a uniquely named temporary folder, puts a host, a stage and a framework on
 * top of it, and starts collecting log entries. A test then adds node builders or writes files
 * under that folder, asks the framework for something, and calls Step to let the queued work
 * happen. Dispose detaches the log collector and deletes the folder, so each instance belongs in a
 * using declaration.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests;

/// <summary>
/// A fresh stage and framework on a stepped host whose content root is a temporary folder.
/// Templates are built in code: <see cref="AddTemplate"/> names a path and a builder.
/// </summary>
public sealed class FrameworkFixture : IDisposable
{
    private readonly Dictionary<string, Func<Node>> mTemplates = [];
    private readonly List<LogEntry> mLog = [];
    private readonly Action<LogEntry> mSink;

    /// <summary>The layout and groups a game would hand down; the fixture's content follows it.</summary>
    public static readonly FrameworkSettings Settings = new(
        "Assets/GameContent/UI",
        "Assets/GameContent/UI/SpriteAtlas",
        "Assets/GameContent/UI/TextStyles.json",
        [("Main", 1), ("Fight", 2), ("Popup", 3), ("Guide", 4), ("Top", 5)],
        [("Music", 2, false), ("Sound", 24, true), ("UISound", 8, false)]);

    public FrameworkFixture(System.Globalization.CultureInfo? systemCulture = null)
    {
        Directory = Path.Combine(Path.GetTempPath(), "haversack-fw-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Host = new HeadlessHost(Directory, Path.Combine(Directory, "profile"));
        // The culture goes in before the stage and framework are constructed, so anything they
        // read from the host while being built already sees it.
        if (systemCulture != null)
        {
            Host.SystemCulture = systemCulture;
        }

        Stage = new Stage(Host);
        Framework = new FrameworkRoot(Stage, Settings);
        Framework.Resource.RegisterLoader<NodeTemplate>(LoadTemplate);
        Log.EchoErrorsToStdErr = false;
        mSink = e =>
        {
            lock (mLog)
            {
                mLog.Add(e);
            }
        };
        // Attached last, so entries logged while the framework is being constructed are not in
        // Errors or Warnings.
        Log.AddSink(mSink);
    }

    public string Directory { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public FrameworkRoot Framework { get; }

    /// <summary>Templates read so far, in order (one read per asset: loaded templates are kept).</summary>
    public List<string> TemplateReads { get; } = [];

    public IEnumerable<string> Errors => mLog.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => mLog.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>
    /// Adding a path again replaces its builder. The builder runs when a node is made from the
    /// template, not here.
    /// </summary>
    public void AddTemplate(string path, Func<Node> build) => mTemplates[path] = build;

    /// <summary>A form template whose root carries a logic of the type.</summary>
    public void AddForm<T>(string path)
        where T : UIFormLogic, new() => AddTemplate(path, () =>
        {
            var node = new Node(Path.GetFileNameWithoutExtension(path), isRect: true);
            node.AddComponent<T>();
            return node;
        });

    public void WriteContent(string assetPath, string text)
    {
        var full = Path.Combine(Directory, assetPath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void WriteContent(string assetPath, byte[] bytes)
    {
        var full = Path.Combine(Directory, assetPath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// Each frame moves the host clock by one fixed step before the stage runs, so Step(3) is three
    /// separate updates and not one long one.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>
    /// The sink is removed first because Log is static and would otherwise go on feeding this
    /// instance. A folder that cannot be deleted because of an IOException is left behind without
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(mSink);
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private NodeTemplate LoadTemplate(string path, Content content)
    {
        // Recorded before the lookup, so a path with no builder is listed here as well.
        TemplateReads.Add(path);
        return mTemplates.TryGetValue(path, out var build)
            ? new NodeTemplate(path, build)
            : throw new FileNotFoundException($"{path}: no such template");
    }
}
