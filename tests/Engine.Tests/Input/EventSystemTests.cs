/*
 * Drives the event system with pushed pointer input and compares what the components on the nodes
 * hear. PointerFixture turns each down, move, up or wheel into one input followed by one stage
 * step, and TreeRaycaster decides which node is hit. PointerRecorder keeps the order of events,
 * which is what most expectations compare. Tests that need several inputs in one frame push to the
 * stage's input directly and step afterwards.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class EventSystemTests
{
    /// <summary>
    /// Notes entering and leaving only. It is separate from PointerRecorder, which does not listen
    /// for hover.
    /// </summary>
    private sealed class HoverRecorder : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerEnter(PointerEventData data) => Events.Add($"enter {Name}");

        public void OnPointerExit(PointerEventData data) => Events.Add($"exit {Name}");
    }

    [Fact]
    public void With_hover_tracking_the_pointer_enters_and_leaves_what_it_passes_over()
    {
        var pointer = new PointerFixture();
        pointer.Events.TracksHover = true;
        var a = PointerFixture.Box(pointer.Ui, "A", 200, 200).AddComponent<HoverRecorder>();
        var b = PointerFixture.Box(pointer.Ui, "B", 400, 200).AddComponent<HoverRecorder>();
        pointer.Move(200, 200);
        // Still inside A, so this must not count as a second enter.
        pointer.Move(210, 200);
        pointer.Move(400, 200);
        // Nothing lies here, so B is left without another node being entered.
        pointer.Move(800, 800);
        Assert.Equal(["enter A", "exit A"], a.Events);
        Assert.Equal(["enter B", "exit B"], b.Events);
    }

    [Fact]
    public void A_tap_is_down_up_click_and_a_second_quick_tap_counts_two()
    {
        var pointer = new PointerFixture();
        var button = PointerFixture.Box(pointer.Ui, "Button", 200, 200).AddComponent<PointerRecorder>();
        // The box spans 150 to 250 on both axes, so the point need not be its centre. A tap takes
        // two steps, which keeps the second one close enough to count as a double.
        pointer.Tap(210, 190);
        pointer.Tap(210, 190);
        Assert.Equal(["down", "up", "click 1", "down", "up", "click 2"], button.Events);
    }

    [Fact]
    public void Clicks_in_one_frame_on_one_node_are_one_click_and_a_click_elsewhere_waits_a_step()
    {
        var pointer = new PointerFixture();
        var button = PointerFixture.Box(pointer.Ui, "Button", 200, 200).AddComponent<PointerRecorder>();
        var other = PointerFixture.Box(pointer.Ui, "Other", 600, 200).AddComponent<PointerRecorder>();
        // Pushes whole clicks without stepping, so that they all wait in the queue for the next
        // step.
        void InOneFrame(params (float X, float Y)[] clicks)
        {
            foreach (var (x, y) in clicks)
            {
                pointer.Stage.Stage.Input.Push(new PointerInput(PointerAction.Down, new Vector2(x, y)));
                pointer.Stage.Stage.Input.Push(new PointerInput(PointerAction.Up, new Vector2(x, y)));
            }
        }

        // Twenty clicks of a fast mouse between two frames: one click, and every press still lets go.
        InOneFrame([.. Enumerable.Repeat((200f, 200f), 20)]);
        pointer.Stage.Step();
        // The first step delivers just one whole click, although twenty are queued.
        Assert.Equal(["down", "up", "click 1"], button.Events);
        pointer.Stage.Step();
        Assert.Equal(1, button.Events.Count(e => e.StartsWith("click", StringComparison.Ordinal)));
        // The second step works off the other nineteen presses. They are heard as downs and ups
        // but add no click, and none is left held.
        Assert.Equal(20, button.Events.Count(e => e == "up"));
        Assert.False(pointer.Events.IsPointerDown);

        // A click on another node in that frame is its own intent: it comes a step later, on the screen the first left.
        button.Events.Clear();
        InOneFrame((200, 200), (600, 200), (200, 200));
        pointer.Stage.Step();
        // The number after "click" depends on how recently the node was clicked before, so only
        // the first word is compared.
        Assert.Equal(["down", "up", "click"], button.Events.Select(e => e.Split(' ')[0]));
        // The press on the other node stays queued until the next step, so a handler of the first
        // click can change the screen before it lands.
        Assert.Empty(other.Events);
        pointer.Stage.Step();
        Assert.Equal(["down", "up", "click 1"], other.Events);
        // The third click, back on the first node, has added no click to it by now.
        Assert.Equal(1, button.Events.Count(e => e.StartsWith("click", StringComparison.Ordinal)));

        // Clicks a frame apart are two.
        button.Events.Clear();
        pointer.Tap(200, 200);
        pointer.Tap(200, 200);
        Assert.Equal(2, button.Events.Count(e => e.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void Moving_less_than_the_threshold_is_still_a_click_and_more_is_a_drag_without_click()
    {
        var pointer = new PointerFixture();
        var card = PointerFixture.Box(pointer.Ui, "Card", 500, 500, 300, 300).AddComponent<PointerRecorder>();
        // Eight units in all, which stays under the drag threshold.
        pointer.Drag(500, 500, 508, 500);
        Assert.Equal(["down", "up", "click 1"], card.Events);

        card.Events.Clear();
        pointer.Drag(500, 500, 560, 500);
        // The release is heard while the drag is still on, hence "up after drag". The card spans
        // 350 to 650, so it lies under the pointer at 560 and receives its own drop, before the
        // end of the drag.
        Assert.Equal(["down", "begin drag", "up after drag", "drop", "end drag"], card.Events);
        Assert.Equal(new Vector2(560, 500), card.Last!.Position);
    }

    [Fact]
    public void The_pressed_node_keeps_the_drag_after_being_reparented_and_its_group_stops_taking_hits()
    {
        var pointer = new PointerFixture();
        var bag = new Node("Bag", isRect: true);
        bag.SetParent(pointer.Ui);
        bag.SetRectLayout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = bag.AddComponent<CanvasGroup>();
        var piece = PointerFixture.Box(bag, "Piece", 300, 300, 200, 200);
        var recorder = piece.AddComponent<PointerRecorder>();

        // The icon has no handler: the press bubbles to the piece.
        var icon = PointerFixture.Box(piece, "Icon", 0, 0, 50, 50);
        // Box measures from the parent's bottom left, so the icon is laid out again to sit at the
        // centre of the piece, where the press will land.
        icon.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(50, 50));
        var dragLayer = new Node("DragLayer", isRect: true);
        dragLayer.SetParent(pointer.Ui);

        // Left pressed, so that the tree can be changed in the middle of the drag.
        pointer.Drag(300, 300, 400, 300, release: false);
        // Moves the piece out of the bag while keeping it in place. The drag must follow the node
        // that was pressed and not its old place in the tree.
        piece.SetParent(dragLayer, worldPositionStays: true);
        // Affects what is still in the bag. The piece has already left it, and its running drag
        // must not depend on a new hit.
        group.BlocksRaycasts = false;
        pointer.Move(800, 900);
        pointer.Up(800, 900);

        // Released over nothing: no drop, but the piece hears the end of its drag.
        Assert.Equal(["down", "begin drag", "up after drag", "end drag"], recorder.Events);
        Assert.Equal(new Vector2(800, 900), recorder.Last!.Position);
    }

    [Fact]
    public void A_group_that_blocks_no_hits_lets_them_through_to_what_is_beneath()
    {
        var pointer = new PointerFixture();
        var below = PointerFixture.Box(pointer.Ui, "Below", 500, 500, 400, 400).AddComponent<PointerRecorder>();
        // Same place and size as the node below, but added later, so it is in front.
        var toast = PointerFixture.Box(pointer.Ui, "Toast", 500, 500, 400, 400);
        var toastRecorder = toast.AddComponent<PointerRecorder>();
        pointer.Tap(500, 500);
        Assert.Empty(below.Events);
        // Exactly one click reached the toast, and the node beneath heard nothing, not even the
        // press.
        Assert.Single(toastRecorder.Events, "click 1");

        toast.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        pointer.Tap(500, 500);
        Assert.Contains("click 1", below.Events);
    }

    [Fact]
    public void Hidden_and_disabled_handlers_hear_nothing()
    {
        var pointer = new PointerFixture();
        var node = PointerFixture.Box(pointer.Ui, "Box", 500, 500);
        var recorder = node.AddComponent<PointerRecorder>();
        pointer.Down(500, 500);
        recorder.Enabled = false;
        // The handler was pressed while enabled but is disabled at the release, so it gets neither
        // the up nor a click.
        pointer.Up(500, 500);
        Assert.Equal(["down"], recorder.Events);

        recorder.Enabled = true;
        // Enabled again, but now the whole node is off, so the tap does not hit it.
        node.SetActive(false);
        pointer.Tap(500, 500);
        Assert.Equal(["down"], recorder.Events);
    }

    [Fact]
    public void Focus_loss_ends_a_drag_as_a_release_where_the_pointer_is()
    {
        var pointer = new PointerFixture();
        var recorder = PointerFixture.Box(pointer.Ui, "Piece", 300, 300).AddComponent<PointerRecorder>();
        pointer.Drag(300, 300, 450, 320, release: false);
        // No step follows: the release has to be delivered within this call.
        pointer.Stage.Stage.SetFocus(false);
        // The piece spans 250 to 350 and the pointer is at 450, so nothing is hit and there is no
        // drop.
        Assert.Equal(["down", "begin drag", "up after drag", "end drag"], recorder.Events);
        Assert.Equal(new Vector2(450, 320), recorder.Last!.Position);
        Assert.False(pointer.Events.IsPointerDown);
    }

    [Fact]
    public void The_wheel_goes_up_to_the_first_handler_that_takes_it()
    {
        var pointer = new PointerFixture();
        var pager = PointerFixture.Box(pointer.Ui, "Pager", 540, 960, 1080, 1920);
        var pagerRecorder = pager.AddComponent<PointerRecorder>();
        var list = PointerFixture.Box(pager, "List", 0, 0, 400, 400);
        list.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        var listRecorder = list.AddComponent<PointerRecorder>();
        // The list hears the wheel but leaves it unused, so the event goes on to its parent.
        listRecorder.TakesWheel = false;
        pointer.Wheel(540, 960, 1);
        Assert.Equal(["scroll"], listRecorder.Events);
        Assert.Equal(["scroll"], pagerRecorder.Events);

        listRecorder.TakesWheel = true;
        pointer.Wheel(540, 960, 1);
        // Still the one scroll from before: the list has now used the event, so the pager is not
        // asked.
        Assert.Single(pagerRecorder.Events);
    }

    [Fact]
    public void Pointer_delta_and_touch_count_follow_the_finger()
    {
        var pointer = new PointerFixture();
        pointer.Down(100, 100);
        Assert.Equal(1, pointer.Events.TouchCount);
        pointer.Move(130, 90);
        // The delta is the movement within the last step, from (100, 100) to (130, 90).
        Assert.Equal(new Vector2(30, -10), pointer.Events.PointerDelta);
        pointer.Stage.Step();
        // A step without input clears the delta although the finger is still down.
        Assert.Equal(Vector2.Zero, pointer.Events.PointerDelta);
        pointer.Up(130, 90);
        Assert.Equal(0, pointer.Events.TouchCount);
    }
}
