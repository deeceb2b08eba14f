/*
 * Checks buttons, toggles, toggle groups and sliders. Most tests place boxes through a
 * PointerFixture and then tap, press or drag at stage coordinates, so the points used must match
 * the position and size given to the box. Listeners collect the events in counters or lists, which
 * lets the final assertions check their order as well as their number.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class ButtonToggleTests
{
    [Fact]
    public void A_button_clicks_while_interactable_and_grey_but_not_when_disabled_or_its_group_forbids_it()
    {
        var pointer = new PointerFixture();
        var node = PointerFixture.Box(pointer.Ui, "Buy", 540, 960, 300, 120);
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Gray changes the look only, so this first tap is the one click counted.
        node.GetComponent<Image>()!.Gray = 1;
        pointer.Tap(540, 960);
        button.Interactable = false;
        pointer.Tap(540, 960);
        // The button's own flag is set back first, so that the group alone has to block the third
        // tap.
        button.Interactable = true;
        node.AddComponent<CanvasGroup>().Interactable = false;
        pointer.Tap(540, 960);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_comes_back_when_released()
    {
        var pointer = new PointerFixture();
        var node = PointerFixture.Box(pointer.Ui, "Play", 540, 960, 300, 120);
        node.AddComponent<Button>();
        pointer.Down(540, 960);
        // The press scale is animated, so it is read after ten frames.
        pointer.Stage.Step(10);
        Assert.Equal(0.92f, node.LocalScale.X, 3);
        pointer.Up(540, 960);
        pointer.Stage.Step(10);
        Assert.Equal(1f, node.LocalScale.X, 3);
    }

    [Fact]
    public void Setting_a_toggle_fires_only_on_change_and_without_notify_fires_nothing()
    {
        var stage = new StageFixture();
        var toggle = new Node("Sound", isRect: true).AddComponent<Toggle>();
        toggle.Node.SetParent(stage.Ui);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        toggle.IsOn = true;
        toggle.IsOn = true;
        // The silent change still changes the value. Setting false next is therefore no change,
        // while the last true is one, which leaves two events in all.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        toggle.IsOn = true;
        Assert.Equal([true, true], heard);
    }

    [Fact]
    public void In_a_group_the_old_ones_off_comes_before_the_new_ones_on_and_a_click_on_the_active_one_keeps_it()
    {
        var pointer = new PointerFixture();
        var bar = new Node("Tabs", isRect: true);
        bar.SetParent(pointer.Ui);
        // Stretches the bar over its whole parent, so the tabs' positions count as they would in
        // the parent and Tab1 is centred on 500, 100.
        bar.SetRectLayout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = bar.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        var tabs = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var node = PointerFixture.Box(bar, $"Tab{i}", 200 + (i * 300), 100, 200, 100);
            var checkmark = new Node("On", isRect: true);
            checkmark.SetParent(node);
            tabs[i] = node.AddComponent<Toggle>();
            tabs[i].Checkmark = checkmark;
            tabs[i].Group = group;
            // Declared inside the loop, so each listener keeps its own name; the loop variable
            // would be shared by all of them.
            var name = node.Name;
            tabs[i].OnValueChanged.AddListener(on => heard.Add($"{name} {(on ? "on" : "off")}"));
        }

        tabs[0].IsOn = true;
        // The first tap switches Tab0 off before Tab1 on, so no listener hears of two active tabs.
        // The second tap hits the active tab and raises nothing.
        pointer.Tap(500, 100);
        pointer.Tap(500, 100);
        Assert.Equal(["Tab0 on", "Tab0 off", "Tab1 on"], heard);
        Assert.Same(tabs[1], group.ActiveToggle);
        Assert.False(tabs[0].Checkmark!.ActiveSelf);
        Assert.True(tabs[1].Checkmark!.ActiveSelf);
    }

    [Fact]
    public void A_slider_follows_the_finger_in_whole_numbers_and_moves_its_fill()
    {
        var pointer = new PointerFixture();
        var node = PointerFixture.Box(pointer.Ui, "Volume", 540, 960, 1000, 60);
        var fill = new Node("Fill", isRect: true);
        fill.SetParent(node);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The box spans x 40 to 1040. The drag starts at its middle, which is 5, and ends at three
        // quarters, which is 7.5 and rounds to 8. The fill follows the rounded value, 0.8, and not
        // the finger's 0.75.
        pointer.Drag(540, 960, 790, 960);
        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
        Assert.Equal(5f, heard[0]);
        Assert.Equal(8f, heard[^1]);
    }
}
