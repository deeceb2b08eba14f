/*
 * Runs the screen check over small hand-built forms and compares the faults it returns with the
 * ones planted. Each test starts from Form, a rect filling the screen, adds labels and images at
 * screen positions, and calls Faults, which steps the stage once before checking. Several tests
 * then change the same form and check again, so a later assertion depends on the nodes left by the
 * earlier ones.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

/// <summary>
/// The screen check finds, on a real stage drawn by the real renderer, a button under something
/// that takes its touch, a text cut by the screen's edge or hidden under a picture, a picture with no
/// sprite and one whose sprite shows nothing; and leaves their sound twins alone.
/// </summary>
public sealed class ScreenCheckTests : IDisposable
{
    /// <summary>
    /// Neither white nor see-through, so an image without a sprite in this colour passes as a
    /// deliberate plain panel and still hides what lies under it.
    /// </summary>
    private static readonly Color Plum = new(0.4f, 0.2f, 0.4f);
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// Steps one frame first, so that nodes added or changed since the last call are taken in
    /// before the check looks at them. Call it again after each change; an earlier list does not
    /// update.
    /// </summary>
    private List<ScreenFault> Faults(Node within)
    {
        mFixture.Step();
        return ScreenCheck.Faults(mFixture.Stage, within);
    }

    /// <summary>
    /// Centred on a 1080×1920 screen at full size, its lower left corner is screen (0, 0). Children
    /// made by AddRect are anchored to that corner, so their positions can be read as screen
    /// points.
    /// </summary>
    private Node Form() => mFixture.AddRect(mFixture.Ui, "Form", new Vector2(540, 960), new Vector2(1080, 1920));

    /// <summary>
    /// The position counts from the parent's lower left corner to the label's centre, because
    /// AddRect anchors there by default. It equals a screen point just when the parent is the form.
    /// </summary>
    private Label AddLabel(Node parent, string name, Vector2 at, Vector2 size)
    {
        var label = mFixture.AddRect(parent, name, at, size).AddComponent<Label>();
        label.Text = "Claim";
        label.FontSize = 40f;
        return label;
    }

    [Fact]
    public void A_button_under_a_panel_that_takes_its_touch_is_covered_and_one_in_the_open_is_not()
    {
        var form = Form();
        var button = mFixture.AddImage(form, "Start", new Vector2(540, 400), new Vector2(300, 120), Plum);
        button.Node.AddComponent<Button>();
        var open = mFixture.AddImage(form, "Settings", new Vector2(540, 1400), new Vector2(300, 120), Plum);
        open.Node.AddComponent<Button>();
        // Added after the button, so it lies on top. It spans x 340..740 and y 280..480, which
        // takes in the whole button at x 390..690 and y 340..460; the Settings button at y 1400 is
        // far clear of it.
        var tab = mFixture.AddImage(form, "RaisedTab", new Vector2(540, 380), new Vector2(400, 200), Plum);

        var faults = Faults(form);

        var fault = Assert.Single(faults);
        Assert.Equal(ScreenFaultKind.Covered, fault.Kind);
        Assert.Same(button.Node, fault.Node);
        // The message has to name the covering node, since the fault's own node is the covered
        // one.
        Assert.Contains(tab.Node.Path, fault.Message);

        // A picture that lets touches through still hides the button's label.
        tab.RaycastTarget = false;
        var label = AddLabel(button.Node, "Text", Vector2.Zero, new Vector2(280, 100));
        // Anchored anew to the button's centre; with AddLabel's corner anchor, position zero would
        // put the text on the button's lower left corner.
        label.Node.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 100));
        tab.Node.SetAsLastSibling();
        // One fault, not two: the button can be touched again now that the tab lets touches
        // through, so just its hidden label is reported.
        fault = Assert.Single(Faults(form));
        Assert.Equal((ScreenFaultKind.Covered, label.Node), (fault.Kind, fault.Node));

        tab.Node.SetActive(false);
        Assert.Empty(Faults(form));
    }

    /// <summary>
    /// The label's box is 160×60, so x 1050 makes it reach 1130, past the right edge at 1080; x 30
    /// starts it at -50; y 1900 takes it to 1930, above the top at 1920. At x 980 it ends at 1060
    /// and stays inside, which guards against flagging a text that is merely near the edge.
    /// </summary>
    [Theory]
    [InlineData(1050f, 960f, true)]
    [InlineData(30f, 960f, true)]
    [InlineData(540f, 1900f, true)]
    [InlineData(540f, 960f, false)]
    [InlineData(980f, 960f, false)]
    public void A_text_past_the_screens_edge_is_cut(float x, float y, bool cut)
    {
        var form = Form();
        var label = AddLabel(form, "Count", new Vector2(x, y), new Vector2(160, 60));

        var faults = Faults(form);

        Assert.Equal(cut, faults.Any(f => f.Kind == ScreenFaultKind.Cut && f.Node == label.Node));
        Assert.DoesNotContain(faults, f => f.Kind != ScreenFaultKind.Cut);
    }

    [Fact]
    public void A_text_scrolled_out_of_its_list_is_not_cut_by_the_edge()
    {
        var form = Form();
        var viewport = mFixture.AddRect(form, "Viewport", new Vector2(540, 960), new Vector2(600, 400));
        viewport.AddComponent<RectMask>();
        // Placed from the viewport's lower left corner at (240, 760), the row lands on screen at
        // (540, 1660). That is wholly above the viewport's top at 1160, so the mask hides it and
        // there is no visible text to be cut.
        AddLabel(viewport, "Row", new Vector2(300, 900), new Vector2(160, 60));

        Assert.Empty(Faults(form));
    }

    [Fact]
    public void A_white_box_with_no_sprite_and_a_sprite_that_shows_nothing_are_faults_a_real_picture_is_not()
    {
        var form = Form();
        var missing = mFixture.AddImage(form, "RewardIcon", new Vector2(200, 300), new Vector2(120, 120), Color.White);
        // A white image without a sprite is a fault at icon size, but this one is 4 units thin and
        // serves as a line. The shade below is dark and half clear, so it too passes as a plain
        // fill.
        mFixture.AddImage(form, "Divider", new Vector2(540, 300), new Vector2(600, 4), Color.White);
        mFixture.AddImage(form, "Shade", new Vector2(540, 1200), new Vector2(300, 300), new Color(0, 0, 0, 0.5f));
        var empty = mFixture.AddImage(form, "Empty", new Vector2(400, 600), new Vector2(120, 120), Color.White);
        empty.Sprite = Sprite.Load(mFixture.Stage.Content, mFixture.WriteSvg("Assets/UI/empty.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\"></svg>"));
        // A sprite of one flat white colour counts as blank just as the empty one does, though it
        // does draw pixels. The coin has a fill and a differing outline, and so passes.
        var flat = mFixture.AddImage(form, "Flat", new Vector2(600, 600), new Vector2(120, 120), Color.White);
        flat.Sprite = Sprite.Load(mFixture.Stage.Content, mFixture.WriteSvg("Assets/UI/flat.svg", RenderFixture.SolidSvg(64, 64, "#ffffff")));
        var coin = mFixture.AddImage(form, "Coin", new Vector2(800, 600), new Vector2(120, 120), Color.White);
        coin.Sprite = Sprite.Load(mFixture.Stage.Content, mFixture.WriteSvg("Assets/UI/coin.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\"><circle cx=\"32\" cy=\"32\" r=\"28\" fill=\"#f5c542\" stroke=\"#8a5a00\" stroke-width=\"4\"/></svg>"));

        var faults = Faults(form).Select(f => (f.Kind, f.Node.Name)).ToList();

        // The comparison is ordered: faults are expected in the order in which the images were
        // added to the form.
        Assert.Equal(
            [(ScreenFaultKind.MissingPicture, missing.Node.Name), (ScreenFaultKind.BlankPicture, empty.Node.Name), (ScreenFaultKind.BlankPicture, flat.Node.Name)],
            faults);
    }

    [Fact]
    public void A_dimming_veil_and_a_glow_with_a_clear_middle_leave_a_text_readable()
    {
        var form = Form();
        AddLabel(form, "Day", new Vector2(540, 960), new Vector2(200, 60));
        mFixture.AddImage(form, "Veil", new Vector2(540, 960), new Vector2(300, 300), new Color(0.17f, 0.1f, 0.18f, 0.6f));
        // Scaled 6 times, the stroke runs from radius 258 to 294 around the text's centre, while
        // the text box reaches about 104 at its corners. The image's rect covers the text, yet its
        // pixels do not, so the check cannot go by rects alone.
        var ring = mFixture.AddImage(form, "Ring", new Vector2(540, 960), new Vector2(600, 600), Color.White);
        ring.Sprite = Sprite.Load(mFixture.Stage.Content, mFixture.WriteSvg("Assets/UI/ring.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\"><circle cx=\"50\" cy=\"50\" r=\"46\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"6\"/></svg>"));

        Assert.Empty(Faults(form));

        // Opaque and 220×80, it hides the whole 200×60 text box, which shows that the empty result
        // above came from the see-through pictures and not from a check that misses labels.
        mFixture.AddImage(form, "Stamp", new Vector2(540, 960), new Vector2(220, 80), Plum);
        Assert.Equal(ScreenFaultKind.Covered, Assert.Single(Faults(form)).Kind);
    }
}
