/*
 * Drives a small stage through DriveInterpreter's text commands and checks both the JSON answers
 * and what the nodes on the stage went through. Start builds the stage, a FakeGame and the
 * interpreter; Answer runs one line and parses the reply, and Ok reads its verdict. Execute steps
 * the game itself until a command is done, whereas Begin hands back a run that the caller advances
 * between its own steps. Touchable components record the pointer events that reach them, so tests
 * can compare order, place and timing. Whoever calls Start disposes the interpreter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class DriveInterpreterTests
{
    /// <summary>Hears what a finger does to its node, through the stage's real event system.</summary>
    private sealed class Touchable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<(string Event, Vector2 At, long Frame)> Heard { get; } = [];

        public void OnPointerDown(PointerEventData data) => Add("down", data);

        public void OnPointerUp(PointerEventData data) => Add("up", data);

        public void OnPointerClick(PointerEventData data) => Add("click", data);

        public void OnBeginDrag(PointerEventData data) => Add("begin", data);

        public void OnDrag(PointerEventData data) => Add("drag", data);

        public void OnEndDrag(PointerEventData data) => Add("end", data);

        /// <summary>
        /// The frame count is taken as the event arrives, so tests can tell events of one step from
        /// those of different steps.
        /// </summary>
        private void Add(string name, PointerEventData data) => Heard.Add((name, data.Position, Stage.Time.FrameCount));
    }

    /// <summary>
    /// Appends the text it is sent. The key and focus callbacks stay empty because the test reads
    /// only Text.
    /// </summary>
    private sealed class NameField : Component, ITextInputHandler
    {
        public string Text { get; private set; } = string.Empty;

        public void OnTextInput(string text) => Text += text;

        public void OnKey(KeyCode key)
        {
        }

        public void OnFocusLost()
        {
        }
    }

    /// <summary>
    /// The game's side of the interpreter: open views, their root nodes and extra query verbs.
    /// Tests fill Forms and Roots by hand, and the two are independent, so a form can be open
    /// without having a root.
    /// </summary>
    private sealed class FakeGame : IDriveGame
    {
        public List<string> Forms { get; } = [];

        public Dictionary<string, Node> Roots { get; } = [];

        public IReadOnlyList<string> OpenViews => Forms;

        /// <summary>
        /// Gives null for a name that is not in Roots, as with NoSuchForm in the tree test.
        /// </summary>
        public Node? ViewRoot(string name) => Roots.GetValueOrDefault(name);

        /// <summary>
        /// The lambdas build new JSON nodes on each call, which matters because a JsonNode can have
        /// only one parent. The forms verb reads the list when it is asked, so forms added later
        /// show up; archive returns its JSON as a plain string.
        /// </summary>
        public IReadOnlyDictionary<string, Func<DriveCommand, JsonObject>> Queries => new Dictionary<string, Func<DriveCommand, JsonObject>>
        {
            ["forms"] = _ => new JsonObject { ["forms"] = new JsonArray([.. Forms.Select(f => JsonValue.Create(f))]) },
            ["archive"] = _ => new JsonObject { ["archive"] = "{\"gold\":12}" },
        };
    }

    /// <summary>
    /// Opens the form once the stage's game time has reached afterSeconds. The Contains check keeps
    /// later updates from adding it again.
    /// </summary>
    private sealed class OpensFormLater(FakeGame game, string form, float afterSeconds) : Component
    {
        protected override void Update()
        {
            if (Stage.Time.Time >= afterSeconds && !game.Forms.Contains(form))
            {
                game.Forms.Add(form);
            }
        }
    }

    /// <summary>
    /// Logs one error per update, so the number of errors tells how many steps were run.
    /// </summary>
    private sealed class LogsAnError : Component
    {
        protected override void Update() => Log.Error("the bag tore");
    }

    /// <summary>
    /// With zero anchors and pivot, the last two vectors are a plain offset from the parent's
    /// corner and a size. A child at 150 in a parent at 100 therefore starts at 250 on the screen.
    /// </summary>
    private static Node Panel(Node parent, string name, float x, float y, float w, float h)
    {
        var node = new Node(name, isRect: true);
        node.SetParent(parent);
        node.SetRectLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        node.AddComponent<Image>();
        return node;
    }

    private static Touchable AddTouchable(Node parent, string name, float x, float y, float w, float h) =>
        Panel(parent, name, x, y, w, h).AddComponent<Touchable>();

    /// <summary>A stage with the real renderer (the hit test) and event system, as the playtest runs it.</summary>
    private static (StageFixture Stage, FakeGame Game, DriveInterpreter Drive) Start(string? shotFolder = null)
    {
        var stage = new StageFixture();
        StageRenderer.Install(stage.Stage);
        EventSystem.Of(stage.Stage);
        var game = new FakeGame();
        var drive = new DriveInterpreter(stage.Stage, stage.Host, game, shotFolder);
        return (stage, game, drive);
    }

    /// <summary>
    /// Requires an answer on a single line, so it does not suit blank lines or comments, for which
    /// Execute returns null.
    /// </summary>
    private static JsonElement Answer(DriveInterpreter drive, string line)
    {
        var text = drive.Execute(line);
        Assert.NotNull(text);
        Assert.DoesNotContain('\n', text);
        return JsonDocument.Parse(text).RootElement;
    }

    private static bool Ok(JsonElement answer) => answer.GetProperty("ok").GetBoolean();

    [Fact]
    public void Tapping_a_path_presses_and_releases_the_frontmost_node_there_over_several_steps()
    {
        var (stage, _, drive) = Start();
        // Unlike the discard above, this _ is a real variable, so the interpreter is disposed when
        // the test ends.
        using var _ = drive;
        var bag = AddTouchable(stage.Ui, "Bag", 100, 100, 400, 400);
        var slot = AddTouchable(bag.Node, "Slot", 150, 150, 100, 100); // the bag sits at 100,100: the slot spans 250..350

        var answer = Answer(drive, "tap Bag/Slot");

        Assert.True(Ok(answer));
        // The tap lands in the middle of the slot: 250 + 100 / 2 = 300 on both axes.
        Assert.Equal(300, answer.GetProperty("x").GetDouble(), 1);
        Assert.Equal(300, answer.GetProperty("y").GetDouble(), 1);
        Assert.Equal(["down", "up", "click"], slot.Heard.Select(e => e.Event));
        Assert.True(slot.Heard[1].Frame > slot.Heard[0].Frame, "press and release arrive in different steps");
        // The bag lies under the slot and is its parent, yet it hears nothing: the press is not
        // passed up to it.
        Assert.Empty(bag.Heard);
    }

    [Fact]
    public void A_run_begun_in_a_running_game_moves_one_step_each_time_the_game_steps_and_answers_as_the_headless_drive_does()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var slot = AddTouchable(stage.Ui, "Slot", 100, 100, 200, 200);

        // The game steps itself; the run only says whether it is done.
        var run = drive.Begin("tap Slot")!;
        var steps = 0;
        // MoveNext returns false while the run still needs a step. Each turn moves the host's
        // clock on before stepping the stage, as one step of a running game.
        while (!run.MoveNext())
        {
            steps++;
            stage.Host.Advance(GameTime.StepSeconds);
            stage.Stage.Step();
        }

        Assert.Equal(3, steps);
        // This has to be checked before the next line, because Execute taps the slot again and
        // adds three more events.
        Assert.Equal(["down", "up", "click"], slot.Heard.Select(e => e.Event));
        // Spaces are removed because only the content of the two answers has to match, not their
        // layout.
        Assert.Equal(drive.Execute("tap Slot")!.Replace(" ", string.Empty), run.Answer!.Replace(" ", string.Empty));
        Assert.True(run.MoveNext(), "a finished run stays finished");

        // A line that cannot run is finished at the first MoveNext with an error as its answer,
        // while a comment gives no run at all.
        var bad = drive.Begin("wait -1")!;
        Assert.True(bad.MoveNext());
        Assert.Contains("\"ok\":false", bad.Answer);
        Assert.Null(drive.Begin("# a comment"));
    }

    [Fact]
    public void A_tap_goes_to_what_lies_on_top_even_when_the_path_names_the_node_beneath()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var button = AddTouchable(stage.Ui, "Button", 0, 0, 200, 200);
        // Added after the button and covering the 1080 by 1920 screen, the veil lies in front at
        // the button's centre, 100, 100.
        var veil = AddTouchable(stage.Ui, "Veil", 0, 0, 1080, 1920);

        Assert.True(Ok(Answer(drive, "tap Button")));

        Assert.Empty(button.Heard);
        Assert.Contains(veil.Heard, e => e.Event == "click");
    }

    [Fact]
    public void Tapping_a_hidden_missing_or_off_screen_node_is_refused_without_touching_anything()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var shut = AddTouchable(stage.Ui, "Shut", 0, 0, 100, 100);
        shut.Node.SetActive(false);
        // The floor fills the screen, so a press sent anywhere on it would be heard there. That it
        // hears nothing shows that a refused tap sends no events.
        var floor = AddTouchable(stage.Ui, "Floor", 0, 0, 1080, 1920);

        // The node is active but begins at x = 1200, past the 1080 wide screen, so the refusal has
        // to come from its position.
        AddTouchable(stage.Ui, "SlidOut", 1200, 100, 100, 100);

        Assert.False(Ok(Answer(drive, "tap Shut")));
        Assert.False(Ok(Answer(drive, "tap Nowhere/At/All")));
        Assert.Contains("off the screen", Answer(drive, "tap SlidOut").GetProperty("error").GetString());
        Assert.Empty(floor.Heard);
    }

    [Fact]
    public void A_drag_holds_the_pointer_down_and_moves_it_step_by_step_to_the_end()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var card = AddTouchable(stage.Ui, "Card", 0, 0, 300, 300);
        // Covers the end point 700, 1300, so it would hear the release if events went to the node
        // under the pointer and not to the pressed one.
        var table = AddTouchable(stage.Ui, "Table", 400, 400, 680, 1520);

        Assert.True(Ok(Answer(drive, "drag 100 100 700 1300")));

        // The card that took the press gets the whole drag, even once the pointer has left it.
        var heard = card.Heard;
        Assert.Equal(("down", new Vector2(100, 100)), (heard[0].Event, heard[0].At));
        Assert.Equal("begin", heard[1].Event);
        // The order is part of the check: the release arrives before the end of the drag.
        Assert.Equal(["up", "end"], heard.TakeLast(2).Select(e => e.Event));
        Assert.Equal(new Vector2(700, 1300), heard[^1].At);
        var drags = heard.Where(e => e.Event == "drag").ToList();
        Assert.True(drags.Count >= 5, "a drag is many moves, not a jump");
        // No two moves share a frame, so the pointer moves at most once per step. Y runs from 100
        // to 1300, so each move must also lie further along than the one before.
        Assert.Equal(drags.Count, drags.Select(m => m.Frame).Distinct().Count());
        for (var i = 1; i < drags.Count; i++)
        {
            Assert.True(drags[i].At.Y > drags[i - 1].At.Y);
        }

        Assert.DoesNotContain(heard, e => e.Event == "click");
        Assert.Empty(table.Heard);
    }

    [Fact]
    public void Hold_keeps_the_pointer_down_for_the_given_game_time()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var button = AddTouchable(stage.Ui, "Button", 0, 0, 200, 200);

        Assert.True(Ok(Answer(drive, "hold 50 50 1.5")));

        var held = button.Heard[1].Frame - button.Heard[0].Frame;
        Assert.Equal(["down", "up", "click"], button.Heard.Select(e => e.Event));
        // 1.5 s at 60 steps a second is 90 frames between press and release, counted in game time
        // and not by the wall clock.
        Assert.Equal(90, held);
    }

    /// <summary>
    /// Each reason is a part of the error text. Arguments are counted from 1 after the verb, so
    /// "drag 1 2 3" lacks number 4. NaN is refused as not being a number, before the range check
    /// that catches -1.
    /// </summary>
    [Theory]
    [InlineData("dance", "unknown command 'dance'")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "seconds must lie between")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("drag 1 2 3", "argument 4 is missing")]
    [InlineData("hold 1 2", "argument 3 is missing")]
    [InlineData("tap", "give a node path or X Y")]
    [InlineData("until", "which view")]
    [InlineData("type", "no text")]
    [InlineData("clock", "argument 1 is missing")]
    [InlineData("shot", "which file")]
    public void Bad_lines_answer_not_ok_with_the_reason(string line, string reason)
    {
        var (_, _, drive) = Start();
        using var _ = drive;

        var answer = Answer(drive, line);

        Assert.False(Ok(answer));
        Assert.Contains(reason, answer.GetProperty("error").GetString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("# a note for the reader")]
    public void Blank_lines_and_comments_get_no_answer(string line)
    {
        var (_, _, drive) = Start();
        using var _ = drive;

        Assert.Null(drive.Execute(line));
    }

    [Fact]
    public void Until_steps_the_game_until_the_form_opens_or_the_time_runs_out()
    {
        var (stage, game, drive) = Start();
        using var _ = drive;
        new Node("Opener").SetParent(stage.World);
        // The instance is passed in because its constructor takes arguments. Its 2 s count from
        // the start of the stage's time, not from a command.
        stage.World.Children[0].AddComponent(new OpensFormLater(game, "HomeForm", 2f));

        // This wait brings the game to about 1 s, too early for a form due at 2 s. The second one
        // carries on from there, so it takes about 1 s more and not its full limit of 5.
        var missed = Answer(drive, "until HomeForm 1");
        Assert.False(Ok(missed));
        Assert.Contains("HomeForm did not open within 1 s", missed.GetProperty("error").GetString());

        var opened = Answer(drive, "until HomeForm 5");
        Assert.True(Ok(opened));
        Assert.InRange(opened.GetProperty("seconds").GetDouble(), 0.9, 1.1);

        var forms = Answer(drive, "forms");
        Assert.Equal(["HomeForm"], forms.GetProperty("forms").EnumerateArray().Select(f => f.GetString()));
    }

    [Fact]
    public void Tree_lists_visible_nodes_with_screen_rectangles_and_text()
    {
        var (stage, game, drive) = Start();
        using var _ = drive;
        var form = Panel(stage.Ui, "ShopForm", 0, 0, 1080, 1920);
        var price = Panel(form, "Price", 100, 200, 300, 80);
        var text = new Node("Text", isRect: true);
        text.SetParent(price);
        // Anchors from zero to one with no extra size stretch the text node over the whole of
        // Price.
        text.SetRectLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        text.AddComponent<Label>().Text = "Free: nothing is charged";
        // Neither an inactive node nor one with zero alpha counts as visible, so this one and the
        // next must be absent from the list.
        Panel(form, "Closed", 0, 0, 10, 10).SetActive(false);
        Panel(form, "Faded", 0, 0, 10, 10).AddComponent<CanvasGroup>().Alpha = 0;
        game.Forms.Add("ShopForm");
        game.Roots["ShopForm"] = form;

        var nodes = Answer(drive, "tree ShopForm").GetProperty("nodes").EnumerateArray().ToList();

        Assert.Equal(["ShopForm", "ShopForm/Price", "ShopForm/Price/Text"], nodes.Select(n => n.GetProperty("path").GetString()));
        // Price sits directly in a form at 0, 0, so its screen rectangle equals the numbers it was
        // given: x, y, width and height.
        Assert.Equal([100.0, 200, 300, 80], nodes[1].GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()));
        Assert.Equal("Free: nothing is charged", nodes[2].GetProperty("text").GetString());
        Assert.False(Ok(Answer(drive, "tree NoSuchForm")));
    }

    [Fact]
    public void Clock_jumps_the_utc_clock_and_type_delivers_the_text_as_typed()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var before = stage.Host.Clock.GetUtcNow();

        Assert.True(Ok(Answer(drive, "clock 86400")));
        // 86400 seconds are one day. The check is a lower bound, so time added by stepping does no
        // harm.
        Assert.True(stage.Host.Clock.GetUtcNow() - before >= TimeSpan.FromDays(1));

        var field = new Node("Name").AddComponent<NameField>();
        field.Node.SetParent(stage.Ui);
        // Typed text goes to the focused component, so the field needs the focus before the type
        // command runs.
        EventSystem.Of(stage.Stage).SetFocus(field);
        // The first space after the verb is the separator. The second belongs to the text and is
        // kept, while the space at the end of the line is dropped.
        Assert.True(Ok(Answer(drive, "type  Ünïcode 名字 ")));
        Assert.Equal(" Ünïcode 名字", field.Text);
    }

    [Fact]
    public void The_game_adds_its_own_query_verbs_and_without_a_game_they_are_unknown()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        // Knows covers the verbs from the game's Queries as well as built-in ones such as tap.
        Assert.True(drive.Knows("archive"));
        Assert.True(drive.Knows("tap"));
        Assert.False(drive.Knows("dance"));

        // Shares the stage and host with the first interpreter but has no game, so archive is
        // unknown while the built-in errors verb still answers.
        using var bare = new DriveInterpreter(stage.Stage, stage.Host, game: null);
        Assert.False(bare.Knows("archive"));
        var answer = Answer(bare, "archive");
        Assert.False(Ok(answer));
        Assert.True(Ok(Answer(bare, "errors")));
    }

    [Fact]
    public void Errors_logged_while_stepping_are_answered_and_the_archive_comes_from_the_game()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        var node = new Node("Tear");
        node.SetParent(stage.World);
        node.AddComponent<LogsAnError>();
        // The echo setting is static and outlives this test, so it is saved, turned off to keep
        // the expected errors out of the output, and put back in finally even if the command
        // fails.
        var echo = Log.EchoErrorsToStdErr;
        Log.EchoErrorsToStdErr = false;
        try
        {
            Answer(drive, "wait 0.05");
        }
        finally
        {
            Log.EchoErrorsToStdErr = echo;
        }

        var errors = Answer(drive, "errors").GetProperty("errors").EnumerateArray().Select(e => e.GetString()).ToList();
        // 0.05 s at 60 steps a second is 3 steps, each with one update and so one error.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Equal("the bag tore", e));
        // The quotes inside the string are escaped in the answer and must come back unchanged
        // after parsing.
        Assert.Equal("{\"gold\":12}", Answer(drive, "archive").GetProperty("archive").GetString());
    }

    /// <summary>
    /// Paths relative to the folder are allowed, subfolders included. Leaving it through "..", an
    /// absolute path or an extension other than .png is refused.
    /// </summary>
    [Theory]
    [InlineData("home.png", true)]
    [InlineData("forms/shop.png", true)]
    [InlineData("../outside.png", false)]
    [InlineData("/etc/cron.d/x.png", false)]
    [InlineData("notes.txt", false)]
    public void Shots_served_to_others_stay_inside_their_folder_as_png(string file, bool allowed)
    {
        var folder = Directory.CreateTempSubdirectory("drive-shots-").FullName;
        var (_, _, drive) = Start(folder);
        using var _ = drive;
        var written = new List<string>();
        // Replaces the writer, so the list shows the full path the interpreter settled on without
        // an image being written.
        drive.WriteShot = (_, path) => written.Add(path);

        var answer = Answer(drive, $"shot {file}");

        Assert.Equal(allowed, Ok(answer));
        if (allowed)
        {
            // The separator at the end keeps a neighbouring folder whose name merely begins the
            // same from passing.
            Assert.StartsWith(folder + Path.DirectorySeparatorChar, Assert.Single(written));
        }
        else
        {
            Assert.Empty(written);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Quit_asks_the_game_to_quit_and_ends_the_run()
    {
        var (stage, _, drive) = Start();
        using var _ = drive;
        // A counter and not a flag, so that a second quit request would be noticed.
        var quitting = 0;
        stage.Stage.Quitting += () => quitting++;

        Assert.True(Ok(Answer(drive, "quit")));

        Assert.True(drive.Finished);
        Assert.Equal(1, quitting);
    }
}
