using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>Small look helpers the reward pop-ups share.</summary>
public static class EventWidgets
{
    private const float FullGrey = 1f;
    private const float GlowFadeSeconds = 1f;
    private const float GlowPulseSeconds = 2f;
    private const float GlowPulseScale = 1.1f;

    /// <summary>Greys a button's own picture (it stays clickable: the form decides what a tap does).</summary>
    public static void SetGrey(this Button button, bool grey)
    {
        if (button.Node.GetComponent<Image>() is { } image)
        {
            image.Gray = grey ? FullGrey : 0f;
        }
    }

    /// <summary>A glow behind an offer fades in, then breathes in and out until the owner's tweens are killed.</summary>
    public static void Breathe(Image glow, object owner)
    {
        Tweens.KillAll(glow.Node);
        glow.Node.LocalScale = System.Numerics.Vector2.One;
        glow.FadeTo(1f, GlowFadeSeconds).From(0f).WithEase(Ease.Linear).UseRealTime().WithTarget(owner);
        glow.Node.ScaleTo(GlowPulseScale, GlowPulseSeconds).From(System.Numerics.Vector2.One).WithEase(Ease.Linear)
            .WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(owner);
    }

    /// <summary>"$" and the price, as the product row holds it.</summary>
    public static string PriceText(float price) => "$" + price.ToString("G", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hides every child, then hands out the first hidden one (or a copy of the template) for each use.</summary>
    public static Node TakeHidden(Node root, Node template)
    {
        var node = root.Children.FirstOrDefault(c => !c.ActiveSelf && c != template);
        if (node == null)
        {
            node = template.Clone();
            node.SetParent(root, worldPositionStays: false);
        }

        node.SetActive(true);
        return node;
    }

    public static void HideChildren(Node root)
    {
        foreach (var child in root.Children)
        {
            child.SetActive(false);
        }
    }
}
