using SkiaSharp;

namespace Haversack.Engine;

/// <summary>Draws the stage; the drawing system registers itself here.</summary>
public interface IStageRenderer
{
    /// <summary>Draws a frame. The canvas is set up so that one unit is one screen unit of the 1080×1920 screen, y down.</summary>
    void Render(Stage stage, SKCanvas canvas);
}

/// <summary>
/// The one stage of the process: its roots, time, life cycle, routines, waits and systems, stepped
/// 60 times a second by the host loop. Process-wide, like the game's managers.
/// </summary>
public sealed class Stage
{
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    private static Stage? sCurrent;
    private readonly List<Node> mRoots = [];
    private readonly List<(StagePhase Phase, IStageSystem System)> mSystems = [];
    private double mLastRealTime;

    public Stage(IHost host)
    {
        Host = host;
        Content = new Content(host.ContentRoot);
        sCurrent = this;
        SynchronizationContext.SetSynchronizationContext(Context);
        mLastRealTime = host.RealTimeSeconds;
        Time.RealTimeSinceStartup = host.RealTimeSeconds;
    }

    public static Stage Current => sCurrent ?? throw new InvalidOperationException("no stage has been created");

    public static bool HasCurrent => sCurrent != null;

    public IHost Host { get; }

    public Content Content { get; }

    public GameTime Time { get; } = new();

    public Lifecycle Lifecycle { get; } = new();

    public Routines Routines { get; } = new();

    public WaitList Waits { get; } = new();

    public MainThreadContext Context { get; } = new();

    /// <summary>What the host reported since the last step; the input system drains it.</summary>
    public HostInput Input { get; } = new();

    public IStageRenderer? Renderer { get; set; }

    public IReadOnlyList<Node> Roots => mRoots;

    /// <summary>While minimised, game time stands still and nothing is drawn; real-time timers go on.</summary>
    public bool Minimised { get; set; }

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the game is about to quit; the last chance to save.</summary>
    public event Action? Quitting;

    public bool QuitRequested { get; private set; }

    /// <summary>Creates a root that hangs under the stage; its tree is live while it is active.</summary>
    public Node CreateRoot(string name, bool isRect = false)
    {
        var root = new Node(name, isRect);
        if (isRect)
        {
            root.SetRectLayout(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new(ScreenWidth, ScreenHeight));
        }

        mRoots.Add(root);
        root.MakeStageRoot();
        return root;
    }

    public Node? FindRoot(string name) => mRoots.Find(r => r.Name == name);

    public void AddSystem(StagePhase phase, IStageSystem system)
    {
        // Inserted after the others of its phase: systems of one phase run in the order they were added.
        var index = mSystems.FindLastIndex(s => s.Phase <= phase) + 1;
        mSystems.Insert(index, (phase, system));
    }

    public T? GetSystem<T>()
        where T : class
    {
        foreach (var (_, system) in mSystems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>One step of 1/60 s of game time (none while minimised).</summary>
    public void Step()
    {
        var real = Host.RealTimeSeconds;
        Time.RealDeltaTime = (float)(real - mLastRealTime);
        mLastRealTime = real;
        Time.RealTimeSinceStartup = real;
        Time.UnscaledDeltaTime = Minimised ? 0 : GameTime.StepSeconds;
        Time.DeltaTime = Time.UnscaledDeltaTime * Time.TimeScale;
        Time.Time += Time.DeltaTime;
        Time.UnscaledTime += Time.UnscaledDeltaTime;
        Time.FrameCount++;

        RunSystems(StagePhase.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        RunSystems(StagePhase.Update);
        Routines.Resume(Time, StagePhase.Routines);
        Waits.Resume(Time);
        Context.Pump();
        RunSystems(StagePhase.Routines);
        RunSystems(StagePhase.Animation);
        Lifecycle.RunLateUpdates();
        RunSystems(StagePhase.LateUpdate);
        RunSystems(StagePhase.Physics);
        Routines.Resume(Time, StagePhase.Physics);
        RunSystems(StagePhase.Layout);
        Routines.Resume(Time, StagePhase.EndOfFrame);
        RunSystems(StagePhase.EndOfFrame);
        Context.Pump();
    }

    /// <summary>Draws one frame; nothing is drawn while minimised.</summary>
    public void Render(SKCanvas canvas)
    {
        if (Minimised || Renderer == null)
        {
            return;
        }

        try
        {
            Renderer.Render(this, canvas);
        }
        catch (Exception e)
        {
            Log.Exception(e, "render");
        }
    }

    public void SetFocus(bool hasFocus)
    {
        Handlers.Raise(FocusChanged, hasFocus, "focus change");
    }

    /// <summary>Asks the host loop to end; the quitting event runs once.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Handlers.Raise(Quitting, "quit");
    }

    private void RunSystems(StagePhase phase)
    {
        // By index: a system may be installed by the first use of it inside another's step.
        for (var i = 0; i < mSystems.Count; i++)
        {
            var (systemPhase, system) = mSystems[i];
            if (systemPhase != phase)
            {
                continue;
            }

            try
            {
                system.Step(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{system.GetType().Name}.Step");
            }
        }
    }
}
