/*
 * Tests the opening, closing and pooling that UIFormBase gives a form, using a small popup built
 * in code. The constructor registers a loader that answers .xml node templates with BuildPopup, so
 * opening ConfirmationBox1Form yields a TestPopup while its settings still come from the UIForm
 * table. Tests open it through Open, drive it with taps and frames from GameStageFixture, and read
 * the counters that TestPopup keeps.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class FormBaseTests : IDisposable
{
    /// <summary>
    /// BuildPopup centres the button in the window and the window on the screen, so a tap here hits
    /// BtnSure.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(540, 960);
    private readonly GameStageFixture mGame = new("UIForm", "UISound");

    public FormBaseTests() =>
        mGame.Framework.Resource.RegisterLoader<NodeTemplate>((path, _) => new NodeTemplate(path, BuildPopup), ".xml");

    [Fact]
    public void A_double_click_during_the_close_animation_runs_the_action_once()
    {
        var form = Open();
        mGame.Tap(ScreenCentre);
        Assert.Equal(1, form.Sures);
        Assert.True(form.IsClosing);

        // Still on screen while it shrinks, but it takes no more clicks.
        mGame.Tap(ScreenCentre);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ConfirmationBox1Form));
        Assert.Equal(1, form.Sures);

        // Half a second is enough for the closing animation to finish and the form to leave.
        mGame.RunSeconds(0.5f);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.ConfirmationBox1Form));
        Assert.Equal(1, form.Sures);
    }

    [Fact]
    public void A_second_close_animation_call_does_nothing_and_a_leftover_tween_cannot_close_the_reopened_form()
    {
        var form = Open();
        // Two calls in a row start one animation; three frames later it is still under way.
        form.CloseWithAnim();
        form.CloseWithAnim();
        mGame.Step(3);

        // Closed another way mid-animation, then opened again from the pool.
        GameEntry.UI.CloseUIForm(form);
        var again = Open();
        Assert.Same(form, again);
        Assert.False(again.IsClosing);
        // Runs past the moment when the first animation would have closed the form, so a tween
        // that survived the early close would show here.
        mGame.RunSeconds(0.6f);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ConfirmationBox1Form));

        mGame.RunSeconds(0.4f);
        mGame.Tap(ScreenCentre);
        // CloseWithAnim does not count as a click, so the one comes from this tap alone. It also
        // shows that the reused form kept a single listener, as a second one would have made it
        // two.
        Assert.Equal(1, again.Sures);
    }

    [Fact]
    public void Opening_takes_the_row_pops_the_window_up_and_sorts_the_canvas_by_group_and_place()
    {
        var form = Open();
        Assert.Equal("ConfirmationBox1Form", form.ConfigData!.AssetName);
        var group = GameEntry.UI.GetUIGroup(form.ConfigData.UIGroupName)!;
        // The group's depth counts in thousands and the form's place is added: a group of depth 2
        // would give 2080.
        Assert.Equal((group.Depth * 1000) + 80, form.Depth);
        // Open has run just two frames, so the window is still growing; half a second later it has
        // reached full size and OnOpenAnimEnd has run once.
        Assert.True(form.Node.Find(UIFormBase.WindowMainPath)!.LocalScale.X < 1f);
        mGame.RunSeconds(0.5f);
        Assert.Equal(1f, form.Node.Find(UIFormBase.WindowMainPath)!.LocalScale.X, 3);
        Assert.Equal(1, form.OpenAnimEnds);
    }

    [Fact]
    public void Forms_open_only_by_an_id_with_a_row_and_a_single_instance_form_opens_once()
    {
        Assert.NotNull(GameEntry.UI.OpenUIForm(UIFormId.ConfirmationBox1Form));
        // Refused although no frame has run since the first call, so a form that is still opening
        // already counts as open.
        Assert.Null(GameEntry.UI.OpenUIForm(UIFormId.ConfirmationBox1Form));
        Assert.Null(GameEntry.UI.OpenUIForm(12345));
        Assert.Contains(mGame.Logged, e => e.Level == LogLevel.Warning && e.Message == "Can not load UI form '12345' from data table.");
        mGame.Step(2);
        // The group filter must match the group in the form's row: the same form is found under
        // Top but not under Popup.
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ConfirmationBox1Form, "Top"));
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.ConfirmationBox1Form, "Popup"));
        Assert.Single(GameEntry.UI.GetAllLoadedUIForms());
    }

    [Fact]
    public void Every_form_id_has_a_row_of_the_form_table()
    {
        // Undefined is the one id allowed to lack a row; a new id without one fails here by name.
        foreach (var id in Enum.GetValues<UIFormId>().Where(id => id != UIFormId.Undefined))
        {
            Assert.True(GameEntry.DataTable.GetRow<DRUIForm>((int)id) != null, $"{id} has no form row");
        }
    }

    public void Dispose() => mGame.Dispose();

    private TestPopup Open()
    {
        GameEntry.UI.OpenUIForm(UIFormId.ConfirmationBox1Form);
        // Two frames let the requested form finish opening before it is fetched.
        mGame.Step(2);
        return (TestPopup)GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form)!;
    }

    /// <summary>
    /// The node names are a contract: OnInit looks up Window/Main/BtnSure, and the scale test finds
    /// the window by UIFormBase.WindowMainPath. Renaming a node breaks those lookups.
    /// </summary>
    private static Node BuildPopup()
    {
        var root = new Node("ConfirmationBox1Form", isRect: true);
        var window = new Node("Window", isRect: true);
        window.SetParent(root);
        window.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var main = new Node("Main", isRect: true);
        main.SetParent(window);
        main.SetRectLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        main.AddComponent<Image>();
        var sure = new Node("BtnSure", isRect: true);
        sure.SetParent(main);
        sure.SetRectLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
        sure.AddComponent<Image>();
        sure.AddComponent<Button>();
        root.AddComponent<TestPopup>();
        return root;
    }

    /// <summary>A confirmation whose one button closes it with the animation.</summary>
    public sealed class TestPopup : UIFormBase
    {
        public int Sures { get; private set; }

        public int OpenAnimEnds { get; private set; }

        public void CloseWithAnim() => PlayCloseFormAnim();

        protected override void OnInit(object? userData)
        {
            base.OnInit(userData);
            // Added in OnInit rather than OnOpen, so a form reused from the pool does not collect
            // one more listener at each opening.
            Node.Find("Window/Main/BtnSure")!.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                Sures++;
                PlayCloseFormAnim();
            });
        }

        protected override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            PlayOpenFormAnim();
        }

        protected override void OnOpenAnimEnd() => OpenAnimEnds++;
    }
}
