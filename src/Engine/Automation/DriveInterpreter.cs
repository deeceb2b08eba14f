using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Haversack.Engine;

/// <summary>
/// Carries out drive commands: one command line in, one JSON line out with <c>ok</c>. Touches are
/// synthetic pointer events spread over several steps, so they go through the same hit test as the
/// mouse. Points are screen units from the bottom left. On a headless host <see cref="Execute"/>
/// steps the stage itself; in a running game <see cref="Begin"/> hands out a run that the game
/// moves on by one step each frame, so both ways share every command.
/// </summary>
public sealed class DriveInterpreter : IDisposable
{
    /// <summary>A drag moves the pointer over this many steps, so drag thresholds and per-step deltas behave as with a hand.</summary>
    public const int DragSteps = 12;

    /// <summary>How long <c>until</c> waits when no time is given.</summary>
    public const float DefaultUntilSeconds = 10f;

    /// <summary>A single wait may not run longer than this, so a typo cannot hang the tool for days.</summary>
    public const float MaxWaitSeconds = 6 * 3600f;

    /// <summary>The most clicks one <c>clicks</c> line may put into a single frame.</summary>
    public const int MaxClicksAtOnce = 50;

    private const int MaxKeptErrors = 500;

    /// <summary>Links followed on the way to one shot before the path is taken for a loop.</summary>
    private const int MaxLinksFollowed = 40;

    /// <summary>The verbs the interpreter knows itself; the game adds its own queries.</summary>
    public static readonly IReadOnlySet<string> Verbs = new HashSet<string>(StringComparer.Ordinal)
    {
        "wait", "until", "tree", "tap", "clicks", "hold", "drag", "type", "clock", "errors", "shot", "quit",
    };

    private readonly Stage mStage;
    private readonly IHost mHost;
    private readonly IDriveGame? mGame;
    private readonly string? mShotFolder;
    private readonly List<string> mErrors = [];
    private readonly Action<LogEntry> mErrorSink;

    /// <param name="shotFolder">When set (the commands come from elsewhere), shots may only be written inside this folder.</param>
    public DriveInterpreter(Stage stage, IHost host, IDriveGame? game, string? shotFolder = null)
    {
        mStage = stage;
        mHost = host;
        mGame = game;
        mShotFolder = shotFolder == null ? null : Path.GetFullPath(shotFolder);
        // Errors may be logged from other threads (a finished download), so the list is guarded.
        mErrorSink = entry =>
        {
            lock (mErrors)
            {
                if (entry.Level >= LogLevel.Error && mErrors.Count < MaxKeptErrors)
                {
                    mErrors.Add(entry.Message);
                }
            }
        };
        Log.AddSink(mErrorSink);
    }

    /// <summary>Writes a picture of the stage to a PNG file; the drawing code provides it.</summary>
    public Action<Stage, string>? WriteShot { get; set; }

    /// <summary>Errors logged since the interpreter started.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (mErrors)
            {
                return [.. mErrors];
            }
        }
    }

    /// <summary>True when a line may start with the verb: one of <see cref="Verbs"/> or a query of the game.</summary>
    public bool Knows(string verb) => Verbs.Contains(verb) || mGame?.Queries.ContainsKey(verb) == true;

    /// <summary>Set once <c>quit</c> was carried out or the game asked to quit.</summary>
    public bool Finished => mStage.QuitRequested;

    /// <summary>Carries out one line on a headless host, stepping the stage; blank lines and comments give null (no answer).</summary>
    public string? Execute(string line)
    {
        var headless = mHost as HeadlessHost ?? throw new InvalidOperationException("only a headless host can be stepped by its driver");
        var run = Begin(line);
        if (run == null)
        {
            return null;
        }

        while (!run.MoveNext())
        {
            headless.Advance(GameTime.StepSeconds);
            mStage.Step();
        }

        return run.Answer;
    }

    /// <summary>
    /// Starts one line without stepping: the caller calls <see cref="DriveRun.MoveNext"/> once a
    /// step until it reports the answer. Blank lines and comments give null.
    /// </summary>
    public DriveRun? Begin(string line)
    {
        var command = DriveCommand.Parse(line);
        return command == null ? null : new DriveRun(command, Run(command));
    }

    public void Dispose() => Log.RemoveSink(mErrorSink);

    /// <summary>The steps of one command: each yield lets one step of the game pass; the last value is the answer.</summary>
    private IEnumerable<JsonObject?> Run(DriveCommand c) => c.Verb switch
    {
        "wait" => Wait(c),
        "until" => Until(c),
        "tree" => Now(() => Tree(c)),
        "tap" => Tap(c),
        "clicks" => Clicks(c),
        "hold" => Hold(c),
        "drag" => Drag(c),
        "type" => TypeText(c),
        "clock" => Clock(c),
        "errors" => Now(() => new JsonObject { ["errors"] = ToArray(Errors) }),
        "shot" => Now(() => Shot(c)),
        "quit" => Now(Quit),
        _ when mGame != null && mGame.Queries.TryGetValue(c.Verb, out var query) => Now(() => query(c)),
        _ => Now(() => throw new DriveException($"unknown command '{c.Verb}'")),
    };

    private static IEnumerable<JsonObject?> Now(Func<JsonObject> answer)
    {
        yield return answer();
    }

    private IEnumerable<JsonObject?> Wait(DriveCommand c)
    {
        var seconds = Seconds(c, 0);
        var steps = StepsFor(seconds);
        for (var i = 0; i < steps && !Finished; i++)
        {
            yield return null;
        }

        yield return new JsonObject { ["steps"] = steps };
    }

    private IEnumerable<JsonObject?> Until(DriveCommand c)
    {
        if (c.Args.Count == 0)
        {
            throw new DriveException("until: which view?");
        }

        var view = c.Args[0];
        var limit = StepsFor(c.Args.Count > 1 ? Seconds(c, 1) : DefaultUntilSeconds);
        for (var steps = 0; ; steps++)
        {
            if (OpenViews().Contains(view))
            {
                // "form" is the key the scripts already read.
                yield return new JsonObject { ["form"] = view, ["seconds"] = Round(steps * GameTime.StepSeconds) };
                yield break;
            }

            if (steps >= limit || Finished)
            {
                throw new DriveException($"until: {view} did not open within {Round(limit * GameTime.StepSeconds)} s");
            }

            yield return null;
        }
    }

    private JsonObject Tree(DriveCommand c)
    {
        var nodes = new JsonArray();
        if (c.Args.Count > 0)
        {
            var root = Game("tree").ViewRoot(c.Args[0]) ?? throw new DriveException($"tree: no open view {c.Args[0]}");
            DriveTree.Collect(root, nodes);
        }
        else
        {
            foreach (var root in mStage.Roots)
            {
                DriveTree.Collect(root, nodes);
            }
        }

        return new JsonObject { ["nodes"] = nodes };
    }

    private IEnumerable<JsonObject?> Tap(DriveCommand c)
    {
        var (at, path) = Target(c, c.Args, c.Rest);
        Press(at);
        yield return null;
        Release(at);
        yield return null;
        yield return null;
        var answer = new JsonObject { ["x"] = Round(at.X), ["y"] = Round(at.Y) };
        if (path != null)
        {
            answer["path"] = path;
        }

        yield return answer;
    }

    /// <summary>
    /// <c>clicks N PATH</c> or <c>clicks N X Y</c>: N presses and releases all reported before one
    /// step, as a fast mouse delivers them to the window between two frames.
    /// </summary>
    private IEnumerable<JsonObject?> Clicks(DriveCommand c)
    {
        if (c.Args.Count < 2 || !c.IsNumber(0) || c.Number(0) is < 1 or > MaxClicksAtOnce || c.Number(0) != MathF.Floor(c.Number(0)))
        {
            throw new DriveException($"clicks: give a count from 1 to {MaxClicksAtOnce}, then a node path or X Y");
        }

        var count = (int)c.Number(0);
        var rest = c.Rest[(c.Args[0].Length)..].TrimStart();
        var (at, path) = Target(c, [.. c.Args.Skip(1)], rest);
        for (var i = 0; i < count; i++)
        {
            Press(at);
            Release(at);
        }

        yield return null;
        yield return null;
        var answer = new JsonObject { ["x"] = Round(at.X), ["y"] = Round(at.Y), ["clicks"] = count };
        if (path != null)
        {
            answer["path"] = path;
        }

        yield return answer;
    }

    /// <summary>Where a touch goes: X Y in screen units, or the centre of a visible node named by its path.</summary>
    private (Vector2 At, string? Path) Target(DriveCommand c, IReadOnlyList<string> args, string rest)
    {
        if (args.Count == 2 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(x) && float.IsFinite(y))
        {
            return (new Vector2(x, y), null);
        }

        if (rest.Length == 0)
        {
            throw new DriveException($"{c.Verb}: give a node path or X Y");
        }

        var node = FindVisible(rest) ?? throw new DriveException($"{c.Verb}: no visible node {rest}");
        var at = DriveTree.ScreenRect(node).Center;
        if (!Letterbox.IsOnScreen(at))
        {
            // A finger could not reach it either (a list row scrolled away, a panel slid out).
            throw new DriveException($"{c.Verb}: {rest} lies off the screen at {Round(at.X)} {Round(at.Y)}");
        }

        return (at, rest);
    }

    private IEnumerable<JsonObject?> Hold(DriveCommand c)
    {
        var at = Point(c, 0);
        var steps = Math.Max(1, StepsFor(Seconds(c, 2)));
        Press(at);
        for (var i = 0; i < steps && !Finished; i++)
        {
            yield return null;
        }

        Release(at);
        yield return null;
        yield return new JsonObject { ["steps"] = steps };
    }

    private IEnumerable<JsonObject?> Drag(DriveCommand c)
    {
        var from = Point(c, 0);
        var to = Point(c, 2);
        Press(from);
        yield return null;
        for (var i = 1; i <= DragSteps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragSteps);
            mStage.Input.PointerPosition = at;
            mStage.Input.Push(new PointerInput(PointerAction.Move, at));
            yield return null;
        }

        Release(to);
        yield return null;
        yield return null;
        yield return new JsonObject { ["steps"] = DragSteps + 3 };
    }

    private IEnumerable<JsonObject?> TypeText(DriveCommand c)
    {
        if (c.Rest.Length == 0)
        {
            throw new DriveException("type: no text");
        }

        mStage.Input.PushText(c.Rest);
        yield return null;
        yield return new JsonObject { ["text"] = c.Rest };
    }

    private IEnumerable<JsonObject?> Clock(DriveCommand c)
    {
        var seconds = c.Number(0);
        var headless = mHost as HeadlessHost ?? throw new DriveException("clock: this run follows the system clock");
        headless.JumpClock(TimeSpan.FromSeconds(seconds));
        yield return null;
        yield return new JsonObject { ["utc"] = mHost.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture) };
    }

    private JsonObject Shot(DriveCommand c)
    {
        if (c.Rest.Length == 0)
        {
            throw new DriveException("shot: which file?");
        }

        var writer = WriteShot ?? throw new DriveException("shot: this run cannot draw");
        var path = ShotPath(c.Rest);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        writer(mStage, path);
        return new JsonObject { ["file"] = path };
    }

    private JsonObject Quit()
    {
        mStage.Quit();
        return [];
    }

    /// <summary>The file a shot goes to; when commands come from elsewhere, only a PNG inside the shot folder.</summary>
    private string ShotPath(string requested)
    {
        if (mShotFolder == null)
        {
            return Path.GetFullPath(requested);
        }

        var full = Path.GetFullPath(Path.Combine(mShotFolder, requested));
        var inside = full.StartsWith(mShotFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new DriveException($"shot: '{requested}' must be a .png file inside the shot folder");
        }

        // The text lies inside; the folders on the way must too, once their links are followed.
        var folder = Resolved(mShotFolder);
        var resolved = Resolved(Path.Combine(mShotFolder, requested));
        if (!resolved.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new DriveException($"shot: '{requested}' leads out of the shot folder through a link");
        }

        return resolved;
    }

    /// <summary>
    /// The path with every link along it followed, as the file system will when the file is
    /// written, and each ".." taken after the links before it; the part that does not exist yet is
    /// taken as written (it holds no link).
    /// </summary>
    private static string Resolved(string path, int links = 0)
    {
        var root = Path.GetPathRoot(path)!;
        var current = root;
        var parts = path[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] == ".")
            {
                continue;
            }

            if (parts[i] == "..")
            {
                // After a link, "up" is up from where the link led, as the file system takes it.
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, parts[i]);
            FileSystemInfo entry = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (entry.LinkTarget is { } target)
            {
                // A link is followed even when what it names does not exist yet: the write would create it there.
                var at = Path.GetFullPath(target, current);
                if (++links > MaxLinksFollowed)
                {
                    throw new DriveException("shot: too many links on the way");
                }

                current = Resolved(at, links);
                continue;
            }

            if (!entry.Exists)
            {
                // What is missing holds no link; an "up" past it may lead back to what exists, so that is walked again.
                var rest = parts[i..];
                var collapsed = Path.GetFullPath(Path.Combine([current, .. rest]));
                return rest.Contains("..") ? Resolved(collapsed, links) : collapsed;
            }

            current = next;
        }

        return current;
    }

    private Node? FindVisible(string path)
    {
        foreach (var root in mStage.Roots)
        {
            if (root.Find(path) is { ActiveInHierarchy: true } found)
            {
                return found;
            }
        }

        // "View/Child/..." names a node inside an open view.
        var slash = path.IndexOf('/');
        if (mGame != null && slash > 0 && mGame.ViewRoot(path[..slash]) is { } view)
        {
            return view.Find(path[(slash + 1)..]) is { ActiveInHierarchy: true } inView ? inView : null;
        }

        return null;
    }

    private IReadOnlyList<string> OpenViews() => mGame?.OpenViews ?? [];

    private IDriveGame Game(string verb) => mGame ?? throw new DriveException($"{verb}: no game is running");

    private void Press(Vector2 at)
    {
        mStage.Input.PointerPosition = at;
        mStage.Input.PointerDown = true;
        mStage.Input.Push(new PointerInput(PointerAction.Down, at));
    }

    private void Release(Vector2 at)
    {
        mStage.Input.PointerPosition = at;
        mStage.Input.PointerDown = false;
        mStage.Input.Push(new PointerInput(PointerAction.Up, at));
    }

    private static Vector2 Point(DriveCommand c, int index) => new(c.Number(index), c.Number(index + 1));

    private static float Seconds(DriveCommand c, int index)
    {
        var seconds = c.Number(index);
        if (seconds < 0 || seconds > MaxWaitSeconds)
        {
            throw new DriveException($"{c.Verb}: seconds must lie between 0 and {MaxWaitSeconds}");
        }

        return seconds;
    }

    private static int StepsFor(float seconds) => (int)MathF.Round(seconds / GameTime.StepSeconds);

    private static double Round(float value) => Math.Round(value, 2);

    private static JsonArray ToArray(IEnumerable<string> items) => [.. items.Select(s => (JsonNode?)JsonValue.Create(s))];
}
