using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class NodeCloneTests
{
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
        scroll.Viewport = outside;
        scroll.ScrollSensitivity = 99;
        var button = content.AddComponent<Button>();
        button.OnClick.AddListener(() => { });
        var sprite = new Sprite("coin", "coin.svg", new Vector2(10, 10));
        content.AddComponent<Image>().Sprite = sprite;

        var copy = list.Clone();
        Assert.Null(copy.Parent);
        Assert.Equal((new Vector2(5, 6), new Vector2(-20, -20)), (copy.AnchoredPosition, copy.SizeDelta));
        var copiedScroll = copy.GetComponent<ScrollRect>()!;
        Assert.Same(copy.Find("Content"), copiedScroll.Content);
        Assert.Same(outside, copiedScroll.Viewport);
        Assert.Equal(99f, copiedScroll.ScrollSensitivity);
        Assert.False(copy.Find("Content/Hidden")!.ActiveSelf);
        Assert.Same(sprite, copy.Find("Content")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(0, copy.Find("Content")!.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
