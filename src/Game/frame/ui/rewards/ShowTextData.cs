using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>What the text bubble shows and where its pivot stands on the screen.</summary>
public sealed class ShowTextData
{
    public ShowTextData(string text, Vector2 screenPos)
    {
        Text = text;
        ScreenPos = screenPos;
    }

    public ShowTextData(string text, Vector2 screenPos, float autoClsoeTime, float fontSize, float boxWidth)
        : this(text, screenPos)
    {
        IsAutoClose = autoClsoeTime > 0;
        AutoCloseTime = autoClsoeTime;
        FontSize = fontSize;
        TextBoxWidth = boxWidth;
    }

    /// <summary>
    /// A bubble whose arrow points at a mark on a button, its box's middle kept within a range of
    /// the screen so the box stays on it. A press squashes the button; the bubble points where the
    /// mark stands when the button is at rest.
    /// </summary>
    public static ShowTextData Pointing(string text, Node mark, Node range)
    {
        var point = mark.WorldPosition;
        if (mark.Parent is { } button && button.LocalScale.X != 0 && button.LocalScale.Y != 0)
        {
            point = button.WorldPosition + ((point - button.WorldPosition) / button.LocalScale);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        range.GetWorldCorners(corners);
        var boxX = Math.Clamp(point.X, corners[0].X, corners[2].X);
        return new ShowTextData(text, point with { X = boxX }) { BoxPosOffsetX = point.X - boxX };
    }

    public string Text { get; }

    public Vector2 ScreenPos { get; }

    public bool IsAutoClose { get; }

    /// <summary>Seconds of game time.</summary>
    public float AutoCloseTime { get; }

    public float FontSize { get; } = 36;

    public float TextBoxWidth { get; } = 400;

    /// <summary>Sideways offset of the arrow under the box.</summary>
    public float BoxPosOffsetX { get; set; }
}
