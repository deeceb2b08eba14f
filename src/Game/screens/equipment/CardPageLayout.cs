using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// How the equipment tab's list lays out a page of cards: rows of cards with gaps between them,
/// centred at the cards' own size when they fit, or shrunk until they keep the padding from the
/// list's edges. Its row gap and padding change with the page buttons (the list's layouts).
/// </summary>
public sealed class CardPageLayout : Component, ISpacedLayout
{
    /// <summary>The gap between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>The gap between columns.</summary>
    public float ColumnSpacing { get; set; }

    /// <summary>The least room kept from the list's edges when the cards must shrink.</summary>
    public Padding Padding { get; set; }

    /// <summary>The cards' size on the page and the room left of and above the first one.</summary>
    public (Vector2 Cell, float Left, float Top) Fit(Vector2 area, Vector2 card, int columns, int rows)
    {
        var (w, h) = (card.X, card.Y);
        var top = CentredTop(area.Y, h, rows);
        if (top < 0)
        {
            top = Padding.Top;
            h = (area.Y - ((rows - 1) * Spacing) - Padding.Vertical) / rows;
            w = h * card.X / card.Y;
        }

        var left = (area.X - (columns * w) - ((columns - 1) * ColumnSpacing)) / 2;
        if (left < 0)
        {
            left = Padding.Left;
            w = (area.X - ((columns - 1) * ColumnSpacing) - Padding.Horizontal) / columns;
            h = w * card.Y / card.X;
            top = CentredTop(area.Y, h, rows);
        }

        return (new Vector2(w, h), left, top);
    }

    private float CentredTop(float height, float cardHeight, int rows) => (height - (rows * cardHeight) - ((rows - 1) * Spacing)) / 2;
}
