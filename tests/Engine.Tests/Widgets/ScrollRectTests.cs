/*
 * Checks scroll views by dragging, flinging, wheeling and setting positions, then reading the
 * content's AnchoredPosition. In the List setup y is 0 at the top of the list and 1000 at its
 * bottom, the 2000 of content less the 1000 of view. Pointer y grows upwards, so an upward drag
 * raises that value and shows lower rows. Gliding and springing back take place over frames, so
 * those tests step the stage after the release.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class ScrollRectTests
{
    /// <summary>A 600 × 1000 view in the middle of the screen with a 2000-tall list pinned at its top.</summary>
    private static (PointerFixture Pointer, ScrollRect Scroll, Node Content) List()
    {
        var pointer = new PointerFixture();
        var view = PointerFixture.Box(pointer.Ui, "List", 540, 960, 600, 1000);
        var content = new Node("Content", isRect: true);
        content.SetParent(view);
        // Stretched across the view's width and hung by its top edge, so a position of zero lines
        // up the two tops and the size delta's 2000 is the full height.
        content.SetRectLayout(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 2000));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (pointer, scroll, content);
    }

    [Fact]
    public void The_normalised_position_reads_and_writes_with_one_at_the_top()
    {
        var (pointer, scroll, content) = List();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(500f, content.AnchoredPosition.Y, 2);
        // Thirty idle frames must leave the position alone: setting it may not start a glide.
        pointer.Stage.Step(30);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_glides_on_and_a_pull_past_the_top_springs_back()
    {
        var (pointer, scroll, content) = List();
        pointer.Drag(540, 700, 540, 1000, steps: 6);
        var released = content.AnchoredPosition.Y;
        // The finger moved 300 up and the content at least as far; the rest of the range leaves
        // room for a glide that starts on release.
        Assert.InRange(released, 300f, 400f);
        pointer.Stage.Step(20);
        Assert.True(content.AnchoredPosition.Y > released + 50, "the list glides on after the fling");

        scroll.VerticalNormalizedPosition = 1;
        // The finger stays down, so the pull is measured before the list can spring back.
        pointer.Drag(540, 1000, 540, 700, steps: 6, release: false);
        var pulled = content.AnchoredPosition.Y;
        // Short of the finger's 300, because content pulled past its edge follows with resistance.
        Assert.InRange(pulled, -299f, -50f);
        pointer.Up(540, 700);
        pointer.Stage.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void The_wheel_moves_the_list_within_its_edges_and_a_disabled_view_is_locked()
    {
        var (pointer, scroll, content) = List();
        pointer.Wheel(540, 960, -3);
        // Three notches move 180, which is 60 each. Ten notches back would be 600, so the list
        // must stop at its top edge.
        Assert.Equal(180f, content.AnchoredPosition.Y, 0);
        pointer.Wheel(540, 960, 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);

        scroll.Enabled = false;
        pointer.Drag(540, 700, 540, 1000);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void A_button_in_the_list_loses_its_press_when_the_list_starts_dragging_and_a_pager_hears_the_drag()
    {
        var (pointer, scroll, content) = List();
        var cell = PointerFixture.Box(content, "Cell", 0, -100, 500, 150);
        // Replaces the layout made by Box and centres the cell 100 below the content's top. The
        // view's top edge is at 960 + 500 = 1460, so the cell lies at y 1360, where the tap lands.
        cell.SetRectLayout(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(0, -100), new(500, 150));
        var clicks = 0;
        cell.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var drags = new List<string>();
        scroll.DragBegan += _ => drags.Add("began");
        scroll.DragEnded += _ => drags.Add("ended");

        pointer.Tap(540, 1360);
        Assert.Equal(1, clicks);
        // Begins on the button, but the list takes the press over once it drags, so the release
        // makes no click. The events heard are this drag's alone; the tap before it raised none.
        pointer.Drag(540, 1360, 540, 1200);
        Assert.Equal(1, clicks);
        Assert.Equal(["began", "ended"], drags);
    }

    [Fact]
    public void A_sideways_drag_on_a_list_inside_a_pager_turns_the_pager_and_an_upward_one_scrolls_the_list()
    {
        var pointer = new PointerFixture();
        var pagerView = PointerFixture.Box(pointer.Ui, "Pager", 540, 960, 1080, 1920);
        var pages = new Node("Pages", isRect: true);
        pages.SetParent(pagerView);
        pages.SetRectLayout(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(3240, 0));
        var pager = pagerView.AddComponent<ScrollRect>();
        pager.Content = pages;
        pager.Horizontal = true;
        pager.Vertical = false;
        // Without inertia the content moves exactly as far as the finger, so the distances below
        // can be compared directly.
        pager.Inertia = false;
        var listView = PointerFixture.Box(pages, "List", 540, 960, 600, 1000);
        var rows = new Node("Rows", isRect: true);
        rows.SetParent(listView);
        rows.SetRectLayout(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 2000));
        var list = listView.AddComponent<ScrollRect>();
        list.Content = rows;
        list.Inertia = false;

        // Starts over the inner list, where either view could take the drag. It runs along the
        // pager's axis, so the pager moves by 300 and the rows stay.
        pointer.Drag(700, 960, 400, 960);
        Assert.Equal(-300f, pages.AnchoredPosition.X, 0);
        Assert.Equal(0f, rows.AnchoredPosition.Y, 0);

        pointer.Drag(540, 700, 540, 900);
        Assert.Equal(200f, rows.AnchoredPosition.Y, 0);
        // The upward drag scrolls the rows only and leaves the pager where the first drag put it.
        Assert.Equal(-300f, pages.AnchoredPosition.X, 0);
    }
}
