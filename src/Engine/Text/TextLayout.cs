namespace Haversack.Engine;

/// <summary>One laid-out line: a range of shaped glyphs and its measures, in canvas units.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
    public float Height;

    /// <summary>From the line's top down to its baseline.</summary>
    public float Baseline;
}

/// <summary>Breaks shaped text into lines at a font size and finds the size that fits a box.</summary>
internal static class TextLayout
{
    /// <summary>Line height in ems of the line's largest text.</summary>
    public const float LineHeightEm = 1.25f;

    private const int FitSteps = 8;
    private const float Slack = 0.5f;

    public static float SpanSize(in RichSpan span, float fontSize, float labelFontSize) =>
        span.AbsoluteSize ? span.Size * (labelFontSize > 0 ? fontSize / labelFontSize : 1f) : span.Size * fontSize;

    /// <summary>
    /// Greedy line breaking. Returns false when a word had to be split because it alone is wider
    /// than <paramref name="maxWidth"/> (shrinking to fit then tries a smaller size).
    /// </summary>
    public static bool Break(ShapedText shaped, float fontSize, float labelFontSize, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var glyphs = shaped.Glyphs;
        var spans = shaped.Rich.Spans;
        var wholeWords = true;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsNewline)
            {
                lines.Add(Measure(shaped, start, i, fontSize, labelFontSize));
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }

            if (g.BreakBefore && i > start)
            {
                lastBreak = i;
            }

            var advance = g.Advance * SpanSize(spans[g.Span], fontSize, labelFontSize);
            if (x + advance > maxWidth + Slack && i > start && !g.IsSpace)
            {
                int end;
                if (lastBreak > start)
                {
                    end = lastBreak;
                }
                else
                {
                    wholeWords = false;
                    end = i;
                    while (end > start + 1 && glyphs[end].InsideCluster)
                    {
                        end--;
                    }
                }

                lines.Add(Measure(shaped, start, end, fontSize, labelFontSize));
                start = end;
                while (start < glyphs.Length && glyphs[start].IsSpace && !glyphs[start].IsNewline)
                {
                    start++;
                }

                x = 0;
                for (var k = start; k < i; k++)
                {
                    x += glyphs[k].Advance * SpanSize(spans[glyphs[k].Span], fontSize, labelFontSize);
                }

                lastBreak = -1;
                if (start > i)
                {
                    i = start - 1;
                    continue;
                }
            }

            x += advance;
        }

        lines.Add(Measure(shaped, start, glyphs.Length, fontSize, labelFontSize));
        return wholeWords;
    }

    /// <summary>The total height and widest line.</summary>
    public static (float Width, float Height) Extent(List<TextLine> lines)
    {
        float width = 0, height = 0;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
            height += line.Height;
        }

        return (width, height);
    }

    /// <summary>
    /// The largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/> whose
    /// lines fit the box with whole words; the lines of that size are left in <paramref name="lines"/>.
    /// </summary>
    public static float Fit(ShapedText shaped, float fontSize, float minSize, float width, float height, bool wrap, List<TextLine> lines)
    {
        if (Fits(shaped, fontSize, fontSize, width, height, wrap, lines) || minSize >= fontSize)
        {
            return fontSize;
        }

        float low = minSize, high = fontSize;
        var found = false;
        for (var step = 0; step < FitSteps; step++)
        {
            var mid = (low + high) / 2f;
            if (Fits(shaped, mid, fontSize, width, height, wrap, lines))
            {
                low = mid;
                found = true;
            }
            else
            {
                high = mid;
            }
        }

        var size = found ? low : minSize;
        Break(shaped, size, fontSize, wrap ? width : float.PositiveInfinity, lines);
        return size;
    }

    private static bool Fits(ShapedText shaped, float size, float labelSize, float width, float height, bool wrap, List<TextLine> lines)
    {
        var whole = Break(shaped, size, labelSize, wrap ? width : float.PositiveInfinity, lines);
        var (w, h) = Extent(lines);
        return whole && w <= width + Slack && h <= height + Slack;
    }

    private static TextLine Measure(ShapedText shaped, int start, int end, float fontSize, float labelFontSize)
    {
        var glyphs = shaped.Glyphs;
        var spans = shaped.Rich.Spans;
        var width = 0f;
        var trimmed = 0f;
        var largest = 0f;
        for (var i = start; i < end; i++)
        {
            var size = SpanSize(spans[glyphs[i].Span], fontSize, labelFontSize);
            largest = MathF.Max(largest, size);
            width += glyphs[i].Advance * size;
            if (!glyphs[i].IsSpace)
            {
                trimmed = width;
            }
        }

        if (largest <= 0)
        {
            largest = start < glyphs.Length ? SpanSize(spans[glyphs[Math.Min(start, glyphs.Length - 1)].Span], fontSize, labelFontSize) : fontSize;
        }

        var fonts = FontSet.Shared;
        return new TextLine
        {
            Start = start,
            End = end,
            Width = trimmed,
            Height = largest * LineHeightEm,
            Baseline = largest * ((LineHeightEm + fonts.CapHeightEm) / 2f),
        };
    }
}
