/*
 * Checks a dropdown built from template markup, from opening its list to choosing or dismissing.
 * Each test parses and instantiates the tag, parents it to the stage, sets a raycaster on the
 * stage's event system and steps once before the first tap. Tap then sends a press and release at
 * a point worked out from the box's position and the row height, and the test reads the value, the
 * label and the list.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class DropdownTests
{
    [Fact]
    public void A_click_opens_the_options_and_choosing_one_sets_the_value_and_closes_the_list()
    {
        using var fixture = new TemplateFixture();
        var root = fixture.Library.Parse(
            """<Dropdown name="Language" anchor="bottom-left" x="100" y="1500" width="400" height="80" options="English|Deutsch|Русский" />""",
            "Settings.xml").Instantiate();
        root.SetParent(fixture.Stage.Ui);
        var events = EventSystem.Of(fixture.Stage.Stage);
        events.Raycaster = new TreeRaycaster();
        var dropdown = root.GetComponent<Dropdown>()!;
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        fixture.Stage.Step();
        Assert.Equal("English", root.Find("Label")!.GetComponent<Label>()!.Text);

        // The box has its bottom-left corner at 100, 1500 and measures 400 × 80, so this is its
        // centre.
        Tap(fixture, 300, 1540);
        Assert.True(dropdown.IsOpen);

        // The list hangs below the box, 80 units a row: the second row is "Deutsch".
        Tap(fixture, 300, 1500 - 80 - 40);
        // The tap at y 1380 is the middle of the row from 1420 down to 1340, index 1.
        Assert.Equal([1], chosen);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("Deutsch", root.Find("Label")!.GetComponent<Label>()!.Text);

        Tap(fixture, 300, 1540);
        // This point lies outside both box and list, so it closes the list without choosing and
        // raises no further event.
        Tap(fixture, 900, 300);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], chosen);
    }

    [Fact]
    public void Inside_a_canvas_that_sorts_itself_the_open_list_belongs_to_that_canvas_and_is_as_wide_as_the_box()
    {
        using var fixture = new TemplateFixture();
        var form = new Node("Form", isRect: true);
        form.SetParent(fixture.Stage.Ui);
        form.SetRectLayout(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new(0.5f, 0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        form.AddComponent<Canvas>().OverrideSorting = true;
        var root = fixture.Library.Parse(
            """<Dropdown name="Weapon" anchor="bottom-left" x="200" y="900" width="300" height="80" options="Sword|Bow|Staff" />""",
            "Tools.xml").Instantiate();
        root.SetParent(form);
        EventSystem.Of(fixture.Stage.Stage).Raycaster = new TreeRaycaster();
        var dropdown = root.GetComponent<Dropdown>()!;
        fixture.Stage.Step();

        Tap(fixture, 350, 940);
        // The open list must sit under the form, whose canvas sorts itself. It can be found there
        // only while it is open; after a choice the same search gives null.
        var list = form.Find("List");
        Assert.NotNull(list);
        Assert.Equal(300, list.Size.X, 1);

        // The list hangs from the box's bottom edge at 900: the third row is "Staff".
        Tap(fixture, 350, 900 - 160 - 40);
        // The tap at y 700 skips two rows of 80 and lands halfway down the third, index 2.
        Assert.Equal(2, dropdown.Value);
        Assert.Null(form.Find("List"));
    }

    private static void Tap(TemplateFixture fixture, float x, float y)
    {
        var input = fixture.Stage.Stage.Input;
        input.Push(new PointerInput(PointerAction.Down, new(x, y)));
        input.Push(new PointerInput(PointerAction.Up, new(x, y)));
        // Pushed input takes effect only when the stage runs, so the tap is complete only after
        // these steps.
        fixture.Stage.Step(2);
    }
}
