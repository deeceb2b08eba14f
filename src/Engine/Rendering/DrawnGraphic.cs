namespace Haversack.Engine;

/// <summary>
/// A UI graphic as the last list of drawables saw it: where it lies on the screen, the part of the
/// screen its masks let through (null when none is in force), the alpha it is drawn with and whether
/// it takes hits. Listed back to front.
/// </summary>
public readonly record struct DrawnGraphic(Graphic Graphic, RectF ScreenRect, RectF? ClipRect, float Alpha, bool TakesHits)
{
    /// <summary>The part of a screen rectangle this graphic's masks let through.</summary>
    public RectF Visible(RectF rect) => ClipRect is { } clip ? rect.Intersect(clip) : rect;
}
