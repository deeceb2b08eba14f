using System.Numerics;

namespace GameContent;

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
