/*
 * Follows forms through the UI component: opening, covering, refocusing, closing, pooling and
 * failing. Build registers three RecordingForm templates in a FrameworkFixture, and tests compare
 * the steps those forms write to the static RecordingForm.Journal with what the component reports.
 * A first open only starts a load, so a frame must be stepped before the form exists, whereas a
 * form closed earlier is pooled and opens inside the call. Because the journal is shared by all
 * forms, tests clear it just before the part they examine.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests.UI;

public sealed class FormManagerTests
{
    private const string Main = "Assets/GameContent/UI/UIForms/MainForm.xml";
    private const string Shop = "Assets/GameContent/UI/UIForms/StoreForm.xml";
    private const string Tip = "Assets/GameContent/UI/UIForms/ComTipForm.xml";

    private static FrameworkFixture Build()
    {
        // The journal is static and would otherwise still hold the entries of an earlier test.
        RecordingForm.Journal.Clear();
        var f = new FrameworkFixture();
        f.AddForm<RecordingForm>(Main);
        f.AddForm<RecordingForm>(Shop);
        f.AddForm<RecordingForm>(Tip);
        return f;
    }

    /// <summary>
    /// Collects a line for each successful open. It must be called before the open, and it reads
    /// Visible when the notice arrives, so the line shows the state that a subscriber sees.
    /// </summary>
    private static List<string> OpenedLog(FrameworkFixture f)
    {
        var opened = new List<string>();
        f.Framework.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var form = ((OpenUIFormSuccessEventArgs)e).UIForm;
            opened.Add($"{form.Handle.Name} #{form.SerialId} opened, visible {form.Logic.Visible}");
        });
        return opened;
    }

    [Fact]
    public void A_loading_form_is_unseen_but_refuses_a_second_open_and_arrives_on_a_later_frame()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        var opened = OpenedLog(f);

        var serialId = ui.OpenUIForm(Main, "Main", userData: "hello");
        // The call itself reads no template; that is left to a later frame.
        Assert.Empty(f.TemplateReads);
        Assert.False(ui.HasUIForm(Main));
        Assert.Null(ui.GetUIForm(Main));
        Assert.True(ui.IsLoadingUIForm(Main));
        Assert.True(ui.IsLoadingUIForm(serialId));

        f.Step();
        var form = ui.GetUIForm(Main)!;
        Assert.Equal(serialId, form.SerialId);
        Assert.False(ui.IsLoadingUIForm(Main));
        Assert.True(form.Logic.Visible);
        // The depth entry gives the group's depth and then the form's place in the group, counted
        // from 1, so 1.1 is the lowest form in a group of depth 1. It comes after open and before
        // resume.
        Assert.Equal(["MainForm init", "MainForm open hello", "MainForm depth 1.1", "MainForm resume", "MainForm reveal"], RecordingForm.Journal);

        // The notice follows the open step, on the frame after.
        Assert.Empty(opened);
        f.Step();
        Assert.Equal([$"MainForm #{serialId} opened, visible True"], opened);
    }

    [Fact]
    public void A_reopened_form_is_the_pooled_instance_initialised_once_and_its_opened_notice_still_comes()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        var opened = OpenedLog(f);
        var first = ui.OpenUIForm(Shop, "Popup", userData: 1);
        f.Step(2);
        var logic = (RecordingForm)ui.GetUIForm(first)!.Logic;
        ui.CloseUIForm(first);
        Assert.False(logic.Node.ActiveSelf);

        var second = ui.OpenUIForm(Shop, "Popup", userData: 2);
        // An opening gets its own serial id even when the form object is reused, so an old id
        // cannot mean the new opening.
        Assert.NotEqual(first, second);

        // A pooled instance opens at once, in the call.
        Assert.Same(logic, ui.GetUIForm(Shop)!.Logic);
        Assert.True(logic.Node.ActiveSelf);
        // One init against two openings, and a single template read, show that the second open
        // came from the pool.
        Assert.Equal(1, logic.Inits);
        Assert.Equal(2, logic.Openings);
        Assert.Single(f.TemplateReads);

        f.Step();
        // The first notice came during the two frames above. The second needs one more frame
        // although its form was already open.
        Assert.Equal([$"StoreForm #{first} opened, visible True", $"StoreForm #{second} opened, visible True"], opened);
    }

    [Fact]
    public void Closing_all_forms_leaves_open_the_form_a_close_hook_opens()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        ui.OpenUIForm(Main, "Main");
        ui.OpenUIForm(Shop, "Popup");
        ui.OpenUIForm(Tip, "Top");
        f.Step();
        var tip = ui.GetUIForm(Tip)!;
        // Closing the tip puts it in the pool, so that the shop's close hook can open it within
        // the call instead of starting a load.
        ui.CloseUIForm(tip);

        // The shop's close opens the pooled tip again (a pop-up chain run from a close).
        ((RecordingForm)ui.GetUIForm(Shop)!.Logic).OnCloseAction = _ => ui.OpenUIForm(Tip, "Top", false, "from close");
        // A loop that went on until no form was left would close the tip as well; only forms open
        // at the start may be closed.
        ui.CloseAllLoadedUIForms();

        Assert.False(ui.HasUIForm(Main));
        Assert.False(ui.HasUIForm(Shop));
        Assert.True(ui.HasUIForm(Tip));
        // The pool gives back the same form object, so the reference taken before the close is
        // valid again.
        Assert.Same(tip, ui.GetUIForm(Tip));
        Assert.Single(ui.GetAllLoadedUIForms());
    }

    [Fact]
    public void A_closed_form_is_hidden_even_when_its_close_skips_the_base_and_closing_twice_is_harmless()
    {
        using var f = Build();
        const string careless = "Assets/GameContent/UI/UIForms/Careless.xml";
        f.AddForm<CarelessForm>(careless);
        var ui = f.Framework.UI;
        var closed = 0;
        f.Framework.Event.Subscribe(CloseUIFormCompleteEventArgs.EventId, (_, _) => closed++);
        var serialId = ui.OpenUIForm(careless, "Main");
        f.Step();
        var form = ui.GetUIForm(serialId)!;

        // Three closes, two by object and one by serial id, must produce a single notice.
        ui.CloseUIForm(form);
        ui.CloseUIForm(form);
        ui.CloseUIForm(serialId);
        f.Step();

        // CarelessForm's close does not call its base, so the hiding cannot depend on the form's
        // own code.
        Assert.False(form.Handle.ActiveSelf);
        Assert.False(form.Logic.Available);
        Assert.False(ui.IsValidUIForm(form));
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_covered_form_is_paused_only_when_the_form_above_asks_for_it(bool pauseCovered)
    {
        using var f = Build();
        var ui = f.Framework.UI;
        ui.OpenUIForm(Main, "Main");
        f.Step();
        var main = ui.GetUIForm(Main)!;
        // Drops the entries of the first opening, whose resume and reveal would spoil the checks
        // below.
        RecordingForm.Journal.Clear();

        var shop = ui.OpenUIForm(Shop, "Main", pauseCovered);
        f.Step();
        // A paused form is also switched off, while a form that is merely covered stays active.
        Assert.Equal(!pauseCovered, main.Handle.ActiveSelf);
        Assert.Contains("MainForm cover", RecordingForm.Journal);
        Assert.Equal(pauseCovered, RecordingForm.Journal.Contains("MainForm pause"));

        RecordingForm.Journal.Clear();
        ui.CloseUIForm(shop);
        // No frame is stepped after the close, so the form below is uncovered within the call.
        Assert.True(main.Handle.ActiveSelf);
        Assert.Contains("MainForm reveal", RecordingForm.Journal);
        // Resume is the counterpart of pause: a form that was only covered gets reveal without it.
        Assert.Equal(pauseCovered, RecordingForm.Journal.Contains("MainForm resume"));
    }

    [Fact]
    public void The_top_form_is_drawn_last_in_its_group_and_refocus_brings_a_form_up()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        ui.OpenUIForm(Main, "Popup", false, null);
        ui.OpenUIForm(Shop, "Popup", false, null);
        ui.OpenUIForm(Tip, "Main", false, null);
        f.Step();
        var popup = ui.GetUIGroup("Popup")!;
        // Children are drawn in order, so the last one lies on top; forms that arrive on the same
        // frame keep the order of their opening.
        Assert.Equal(["MainForm", "StoreForm"], popup.Node.Children.Select(c => c.Name));
        Assert.Equal("StoreForm", popup.CurrentUIForm!.Handle.Name);

        // Groups are drawn by depth: the screens lie below the pop-ups.
        var groups = ui.Root.Children.Select(c => c.Name).ToList();
        // Main got its form last and still comes first, because the group's depth decides and not
        // the time of opening.
        Assert.True(groups.IndexOf("Main") < groups.IndexOf("Popup"));

        var main = ui.GetUIForm(Main)!;
        RecordingForm.Journal.Clear();
        ui.RefocusUIForm(main);
        Assert.Equal(["StoreForm", "MainForm"], popup.Node.Children.Select(c => c.Name));
        Assert.Equal(2, main.DepthInUIGroup);
        // Refocusing renumbers both forms in the group of depth 3: MainForm goes from 1 to 2 and
        // StoreForm from 2 to 1, and each is told.
        Assert.Contains("MainForm depth 3.2", RecordingForm.Journal);
        Assert.Contains("StoreForm depth 3.1", RecordingForm.Journal);
    }

    [Fact]
    public void A_form_closed_while_loading_never_appears()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        var opened = OpenedLog(f);
        var serialId = ui.OpenUIForm(Main, "Main");
        ui.OpenUIForm(Shop, "Main");
        // One load is cancelled by its id and the other by the call for all loading forms, so both
        // ways are covered.
        ui.CloseUIForm(serialId);
        ui.CloseAllLoadingUIForms();
        Assert.False(ui.IsLoadingUIForm(Main));

        // Three frames give a cancelled load time to turn up. The empty journal shows that the
        // forms were not even initialised.
        f.Step(3);
        Assert.Empty(ui.GetAllLoadedUIForms());
        Assert.Empty(opened);
        Assert.Empty(RecordingForm.Journal);
    }

    [Fact]
    public void A_missing_template_reports_the_path_and_an_unknown_group_is_refused()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        var failures = new List<string>();
        f.Framework.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) =>
        {
            var failure = (OpenUIFormFailureEventArgs)e;
            failures.Add($"{failure.SerialId}: {failure.ErrorMessage}");
        });

        var missing = ui.OpenUIForm("Assets/GameContent/UI/UIForms/Nowhere.xml", "Main");
        // A refused open still returns an id, and the failure event carries it, so a caller can
        // match the two.
        var noGroup = ui.OpenUIForm(Main, "Sideways");
        f.Step(2);

        Assert.Equal(2, failures.Count);
        Assert.Contains(failures, m => m.StartsWith($"{missing}:") && m.Contains("Nowhere.xml"));
        Assert.Contains(failures, m => m.StartsWith($"{noGroup}:") && m.Contains("Sideways"));
        Assert.False(ui.IsLoadingUIForm(missing));
    }

    [Fact]
    public void Open_forms_are_updated_each_frame_unless_paused()
    {
        using var f = Build();
        const string ticking = "Assets/GameContent/UI/UIForms/Ticking.xml";
        f.AddForm<TickingForm>(ticking);
        var ui = f.Framework.UI;
        ui.OpenUIForm(ticking, "Main");
        f.Step();
        var logic = (TickingForm)ui.GetUIForm(ticking)!.Logic;
        // Counting starts from here because the frame on which the form arrived may already have
        // ticked.
        var before = logic.Ticks;
        f.Step(3);
        // One update for each of the three frames.
        Assert.Equal(before + 3, logic.Ticks);

        // The covering form arrives at the start of the next frame and pauses this one from then on.
        ui.OpenUIForm(Main, "Main", pauseCoveredUIForm: true);
        f.Step(3);
        Assert.Equal(before + 3, logic.Ticks);
    }

    /// <summary>A widget that continues a pop-up chain when its form is hidden.</summary>
    private sealed class ChainOnDisable : Component
    {
        /// <summary>
        /// Static because the component is added inside a template and the test sets the action
        /// from outside. It must be set back to null, or later disables would run it again.
        /// </summary>
        public static Action? Next { get; set; }

        protected override void OnDisable() => Next?.Invoke();
    }

    [Fact]
    public void A_widgets_disable_hook_runs_inside_the_close_and_may_open_the_next_form()
    {
        using var f = Build();
        const string reward = "Assets/GameContent/UI/UIForms/GetRewardsForm.xml";
        // The widget sits on a child node, so its hook runs only if switching off the form's node
        // reaches down the tree.
        f.AddTemplate(reward, () =>
        {
            var node = new Node("GetRewardsForm", isRect: true);
            node.AddComponent<RecordingForm>();
            new Node("Cell", isRect: true).SetParent(node);
            node.Find("Cell")!.AddComponent<ChainOnDisable>();
            return node;
        });
        var ui = f.Framework.UI;
        ui.OpenUIForm(reward, "Popup");
        ui.OpenUIForm(Tip, "Top");
        f.Step();
        // A pooled tip opens at once. A tip that had to load would not be up when the reward
        // form's close returns.
        ui.CloseUIForm(ui.GetUIForm(Tip)!);
        var closingSeen = new List<string>();
        // Set only now, so that the tip's close above and the opening of the forms cannot trigger
        // it. The line it records tells whether the close hook had run by then.
        ChainOnDisable.Next = () =>
        {
            closingSeen.Add($"close hook ran before the disable: {RecordingForm.Journal.Contains("GetRewardsForm close")}");
            ui.OpenUIForm(Tip, "Top", false, "next in chain");
        };
        RecordingForm.Journal.Clear();

        ui.CloseUIForm(ui.GetUIForm(reward)!);
        // Cleared before the fixture is disposed, so nodes disabled during that do not open forms.
        ChainOnDisable.Next = null;

        // The tree is switched off before the close hook, and the chained form is up when the close returns.
        Assert.Equal(["close hook ran before the disable: False"], closingSeen);
        // The chained open is nested within the close: it is written down before the reward form's
        // own close entry.
        Assert.True(RecordingForm.Journal.IndexOf("ComTipForm open next in chain") < RecordingForm.Journal.IndexOf("GetRewardsForm close"));
        Assert.True(ui.HasUIForm(Tip));
    }

    private sealed class GroupCanvas : Component, IUIGroupDepthAware
    {
        /// <summary>
        /// Keeps each depth it is told, in order, so both a missing and a repeated call would show.
        /// </summary>
        public List<int> Depths { get; } = [];

        public void SetDepth(int depth) => Depths.Add(depth);
    }

    [Fact]
    public void A_group_tells_its_depth_aware_components_its_depth_now_and_when_it_changes()
    {
        using var f = Build();
        var popup = f.Framework.UI.GetUIGroup("Popup")!;
        var canvas = popup.AddDepthAware<GroupCanvas>();
        popup.Depth = 7;
        // The 3 is the group's depth when the component was added, told at once; the 7 comes from
        // the setter.
        Assert.Equal([3, 7], canvas.Depths);
        // Raising the depth also moves the group's node to the end of the root's children, where
        // it is drawn over the other groups.
        Assert.Same(popup.Node, f.Framework.UI.Root.Children[^1]);
    }

    private sealed class TickingForm : UIFormLogic
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Counts the calls, so the tests can tell frames with an update from frames spent paused.
        /// </summary>
        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Ticks++;
    }
}
