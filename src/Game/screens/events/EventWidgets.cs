using Haversack.Engine;

namespace GameContent;

/// <summary>Small look helpers the reward pop-ups share.</summary>
public static class EventWidgets
{
    private const float FullGrey = 1f;

    /// <summary>Greys a button's own picture (it stays clickable: the form decides what a tap does).</summary>
    public static void SetGrey(this Button button, bool grey)
    {
        if (button.Node.GetComponent<Image>() is { } image)
        {
            image.Gray = grey ? FullGrey : 0f;
        }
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
