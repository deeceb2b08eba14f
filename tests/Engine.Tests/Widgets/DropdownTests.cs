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

        Tap(fixture, 300, 1540);
        Assert.True(dropdown.IsOpen);

        // The list hangs below the box, 80 units a row: the second row is "Deutsch".
        Tap(fixture, 300, 1500 - 80 - 40);
        Assert.Equal([1], chosen);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("Deutsch", root.Find("Label")!.GetComponent<Label>()!.Text);

        Tap(fixture, 300, 1540);
        Tap(fixture, 900, 300);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], chosen);
    }

    private static void Tap(TemplateFixture fixture, float x, float y)
    {
        var input = fixture.Stage.Stage.Input;
        input.Push(new PointerInput(PointerAction.Down, new(x, y)));
        input.Push(new PointerInput(PointerAction.Up, new(x, y)));
        fixture.Stage.Step(2);
    }
}
