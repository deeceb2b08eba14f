/*
 * Checks what Node.Clone copies, what it shares and what it redirects. Each test builds a small
 * tree, clones its top node and compares the clone with the source by identity as well as by
 * value. References to nodes inside the cloned tree must lead to the copies, while references to
 * nodes outside it must stay as they were.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class NodeCloneTests
{
    /// <summary>
    /// Has no equality of its own, so the assertions compare object identity.
    /// </summary>
    private sealed class Settings
    {
        public int Level { get; set; }
    }

    /// <summary>Holds an object it made for itself, one it was given, and a list of nodes.</summary>
    private sealed class Holder : Component
    {
        /// <summary>
        /// With no setter and an initializer, each Holder makes its own object. The clone must keep
        /// the one it made, or a change in one holder would show in the other.
        /// </summary>
        public Settings Own { get; } = new();

        public Settings? Given { get; set; }

        public List<Node> Slots { get; } = [];
    }

    [Fact]
    public void A_clone_makes_its_own_objects_shares_given_ones_and_remaps_node_lists()
    {
        var stage = new StageFixture();
        var bag = new Node("Bag");
        bag.SetParent(stage.World);
        var cell = new Node("Cell");
        cell.SetParent(bag);
        var holder = bag.AddComponent<Holder>();
        holder.Own.Level = 3;
        holder.Given = new Settings();
        holder.Slots.Add(cell);
        // World is the parent of the cloned node and so lies outside the copied tree. The list
        // mixes both cases, and its order must survive.
        holder.Slots.Add(stage.World);

        var copy = bag.Clone().GetComponent<Holder>()!;
        Assert.NotSame(holder.Own, copy.Own);
        Assert.Same(holder.Given, copy.Given);
        Assert.Equal([copy.Node.Find("Cell")!, stage.World], copy.Slots);
    }

    [Fact]
    public void A_clone_copies_the_subtree_and_remaps_references_into_it()
    {
        var stage = new StageFixture();
        var list = new Node("List", isRect: true);
        list.SetParent(stage.Ui);
        list.SetRectLayout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, 6), new(-20, -20));
        var outside = new Node("Outside", isRect: true);
        outside.SetParent(stage.Ui);
        var content = new Node("Content", isRect: true);
        content.SetParent(list);
        var hidden = new Node("Hidden", isRect: true);
        hidden.SetParent(content);
        hidden.SetActive(false);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Content lies below the list and Viewport beside it, so one component holds a reference
        // of each kind.
        scroll.Viewport = outside;
        scroll.ScrollSensitivity = 99;
        var button = content.AddComponent<Button>();
        button.OnClick.AddListener(() => { });
        var sprite = new Sprite("coin", "coin.svg", new Vector2(10, 10));
        content.AddComponent<Image>().Sprite = sprite;

        var copy = list.Clone();
        // The clone has no parent until the caller gives it one, though the source hangs in the UI
        // tree.
        Assert.Null(copy.Parent);
        Assert.Equal((new Vector2(5, 6), new Vector2(-20, -20)), (copy.AnchoredPosition, copy.SizeDelta));
        var copiedScroll = copy.GetComponent<ScrollRect>()!;
        Assert.Same(copy.Find("Content"), copiedScroll.Content);
        Assert.Same(outside, copiedScroll.Viewport);
        Assert.Equal(99f, copiedScroll.ScrollSensitivity);
        Assert.False(copy.Find("Content/Hidden")!.ActiveSelf);
        Assert.Same(sprite, copy.Find("Content")!.GetComponent<Image>()!.Sprite);
        // Listeners are not carried over. A handler added for the source button would otherwise
        // also run for the copy.
        Assert.Equal(0, copy.Find("Content")!.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
