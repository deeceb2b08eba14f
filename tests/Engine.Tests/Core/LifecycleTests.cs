/*
 * Pins down when component callbacks, stage events, coroutines and awaited delays run. Components
 * note their callbacks in a list, the stage is stepped by hand through StageFixture, and the list
 * is then compared in order. Nothing advances between steps, so each expectation depends on
 * exactly how many steps came before it. Two of the tests also change the static Log settings and
 * put the echo flag back at the end.
 */
using System.Collections;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Adds one word for each lifecycle callback, so a test can compare both the order and the
    /// number of calls.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// Throws on every update, to show that a failing component does not stop the step for the
    /// rest.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_component_on_a_detached_tree_wakes_only_when_the_tree_is_attached()
    {
        var stage = new StageFixture();
        var node = new Node("card");
        var recorder = node.AddComponent<Recorder>();
        // The node has no stage above it yet, so even Awake has to wait.
        Assert.Empty(recorder.Calls);

        node.SetParent(stage.World);
        // The first step runs Start and then Update, the second only Update.
        stage.Step(2);
        node.SetActive(false);
        // Going off and on again repeats disable and enable but not awake or start, which run once
        // in a component's life.
        node.SetActive(true);
        stage.Step();
        node.Destroy();

        // Destroying an active node disables it first, so "disable" precedes "destroy".
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "enable", "update", "disable", "destroy"], recorder.Calls);
    }

    /// <summary>Pooled entities go off and on many times between ticks: each still ticks once a step while on, never while off.</summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 1)]
    [InlineData(2, false, 0)]
    public void A_component_switched_off_and_on_between_steps_ticks_once_a_step_while_on(int toggles, bool endsOn, int updatesInTheStep)
    {
        var stage = new StageFixture();
        var node = new Node("pooled");
        var recorder = node.AddComponent<Recorder>();
        var neighbour = new Node("neighbour").AddComponent<Recorder>();
        node.SetParent(stage.World);
        neighbour.Node.SetParent(stage.World);
        stage.Step();
        // Drops the calls made while attaching and starting, so that only updates after the
        // toggling are counted.
        recorder.Calls.Clear();
        neighbour.Calls.Clear();

        for (var i = 0; i < toggles; i++)
        {
            node.SetActive(false);
            node.SetActive(true);
        }

        // The loop leaves the node on, so true changes nothing here and only the false case
        // switches it off for the steps.
        node.SetActive(endsOn);
        stage.Step();
        stage.Step();

        // Two steps were run, hence twice the updates for one. A node listed again at each enable
        // would show more: three toggles could give four updates in a step.
        Assert.Equal(updatesInTheStep * 2, recorder.Calls.Count(c => c == "update"));
        // The neighbour was never toggled, so its count shows that re-listing the other node
        // neither skips nor repeats it.
        Assert.Equal(2, neighbour.Calls.Count(c => c == "update"));
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        var stage = new StageFixture();
        var errors = new List<string>();
        Log.AddSink(e => errors.Add(e.Message));
        // The exception is expected, so it is kept out of the test output. The flag is static and
        // is set back at the end.
        Log.EchoErrorsToStdErr = false;
        new Node("bad").SetParent(stage.World);
        // The world was empty before, so child 0 is the "bad" node. It comes before "good" in the
        // tree, which puts the failing update ahead of the one that must survive it.
        stage.World.GetChild(0).AddComponent<Thrower>();
        var good = new Node("good");
        var recorder = good.AddComponent<Recorder>();
        good.SetParent(stage.World);

        stage.Step(2);

        Assert.Contains("update", recorder.Calls);
        Assert.Contains(errors, e => e.Contains("boom"));
        Log.EchoErrorsToStdErr = true;
    }

    [Fact]
    public void A_throwing_focus_or_quit_listener_is_logged_and_the_later_ones_still_hear()
    {
        var stage = new StageFixture();
        var errors = new List<string>();
        // A named function, so that the same delegate can be handed to RemoveSink afterwards.
        void Sink(LogEntry e) => errors.Add(e.Message);
        Log.AddSink(Sink);
        Log.EchoErrorsToStdErr = false;
        var heard = new List<string>();
        // The throwing listener is subscribed first. A plain multicast call would stop at it and
        // the second listener would hear nothing.
        stage.Stage.FocusChanged += _ => throw new InvalidOperationException("focus boom");
        stage.Stage.FocusChanged += focus => heard.Add($"focus {focus}");
        stage.Stage.Quitting += () => throw new InvalidOperationException("quit boom");
        stage.Stage.Quitting += () => heard.Add("quit");

        stage.Stage.SetFocus(false);
        stage.Stage.Quit();

        Assert.Equal(["focus False", "quit"], heard);
        Assert.Contains(errors, e => e.Contains("focus boom"));
        Assert.Contains(errors, e => e.Contains("quit boom"));
        Log.RemoveSink(Sink);
        Log.EchoErrorsToStdErr = true;
    }

    [Fact]
    public void Routines_wait_game_time_and_real_time_and_die_with_their_owner()
    {
        var stage = new StageFixture();
        var node = new Node("owner");
        var owner = node.AddComponent<Recorder>();
        node.SetParent(stage.World);
        var marks = new List<string>();

        IEnumerator GameWait()
        {
            // Runs inside StartCoroutine, up to the first yield, which is why "begun" is noted
            // before any step.
            marks.Add("begun");
            yield return new WaitForSeconds(0.5f);
            marks.Add("game");
        }

        IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            marks.Add("real");
        }

        owner.StartCoroutine(GameWait());
        owner.StartCoroutine(RealWait());
        Assert.Equal(["begun"], marks);

        // With a time scale of 0 game time stands still, so 0.6 seconds of steps complete only the
        // real-time wait of 0.5.
        stage.Stage.Time.TimeScale = 0;
        stage.RunSeconds(0.6f);
        Assert.Equal(["begun", "real"], marks);

        // Switching the owner off ends its routines. The following full second at normal speed
        // would be more than enough for the game wait if it were still alive.
        node.SetActive(false);
        stage.Stage.Time.TimeScale = 1;
        stage.RunSeconds(1f);
        Assert.Equal(["begun", "real"], marks);
    }

    [Fact]
    public async Task Awaited_delays_continue_inside_a_step_and_cancelled_ones_never_continue()
    {
        var stage = new StageFixture();
        var marks = new List<string>();
        using var cancel = new CancellationTokenSource();

        // Notes one mark before the delay and one after it, so a continuation that should not
        // happen would be visible.
        async Task Waiting(string name, CancellationToken token)
        {
            marks.Add(name + " begun");
            await GameTask.Delay(0.3f, cancellation: token);
            marks.Add(name + " done");
        }

        // The tasks are not awaited, because their delays pass only when the stage is stepped
        // further down.
        _ = Waiting("kept", CancellationToken.None);
        _ = Waiting("cancelled", cancel.Token);
        // Cancelled before any step, so only the kept delay of 0.3 seconds can finish within the
        // 0.5 that follow.
        cancel.Cancel();
        stage.RunSeconds(0.5f);

        Assert.Equal(["kept begun", "cancelled begun", "kept done"], marks);
        await Task.CompletedTask;
    }
}
