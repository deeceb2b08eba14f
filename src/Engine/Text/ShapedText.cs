using System.Globalization;
using HarfBuzzSharp;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>One shaped glyph (or inline sprite, or line break), measured in ems of its span's size.</summary>
internal struct ShapedGlyph
{
    public ushort Id;
    public int Face;
    public int Span;

    /// <summary>Index of the first character of the glyph's cluster in the plain text.</summary>
    public int Char;
    public float Advance;
    public float OffsetX;
    public float OffsetY;
    public bool IsSprite;
    public bool IsNewline;
    public bool IsSpace;

    /// <summary>A line may start at this glyph.</summary>
    public bool BreakBefore;

    /// <summary>Not the first glyph of its cluster: a line never starts here.</summary>
    public bool InsideCluster;
}

/// <summary>
/// Rich text shaped with HarfBuzz, once, independent of font size: glyphs, advances in ems, and
/// where lines may break (after spaces, between CJK characters, between Thai clusters).
/// </summary>
internal sealed class ShapedText
{
    private const float ReferenceSize = 100f;

    /// <summary>An inline sprite is this many ems tall.</summary>
    public const float SpriteEm = 1.15f;

    /// <summary>
    /// The most a character no face draws may take. The main face's empty glyph is wide, and a script
    /// without its font (Thai, say) would push labels out of their boxes; marks riding on it take none.
    /// </summary>
    public const float MissingGlyphEm = 0.5f;

    private const ushort MissingGlyph = 0;

    private ShapedText(RichText rich, ShapedGlyph[] glyphs)
    {
        Rich = rich;
        Glyphs = glyphs;
    }

    public RichText Rich { get; }

    public ShapedGlyph[] Glyphs { get; }

    public static ShapedText Shape(RichText rich)
    {
        var fonts = FontSet.Shared;
        var text = rich.Plain;
        var breaks = LineBreaks.Opportunities(text);
        var glyphs = new List<ShapedGlyph>(text.Length);
        using var buffer = new HarfBuzzSharp.Buffer();
        using var font = new SKFont { Size = ReferenceSize, Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        for (var s = 0; s < rich.Spans.Count; s++)
        {
            var span = rich.Spans[s];
            if (span.Sprite != null || span.MissingSprite != null)
            {
                var size = span.Sprite?.Size ?? System.Numerics.Vector2.One;
                glyphs.Add(new ShapedGlyph
                {
                    Span = s,
                    Char = span.Start,
                    Advance = size.Y > 0 ? SpriteEm * size.X / size.Y : SpriteEm,
                    IsSprite = true,
                    BreakBefore = breaks[span.Start],
                });
                continue;
            }

            var runStart = span.Start;
            var runFace = -1;
            for (var i = span.Start; i < span.End;)
            {
                var c = text[i];
                if (c is '\n' or '\r')
                {
                    AddRun(glyphs, buffer, font, text, runStart, i - runStart, runFace, s, breaks);
                    if (c == '\n')
                    {
                        glyphs.Add(new ShapedGlyph { Span = s, Char = i, IsNewline = true });
                    }

                    i++;
                    runStart = i;
                    runFace = -1;
                    continue;
                }

                var codepoint = LineBreaks.CodepointAt(text, i, out var width);
                var face = IsNeutral(codepoint) && runFace >= 0 && fonts.Has(runFace, codepoint) ? runFace : fonts.FaceFor(codepoint);
                if (face != runFace && runFace >= 0)
                {
                    AddRun(glyphs, buffer, font, text, runStart, i - runStart, runFace, s, breaks);
                    runStart = i;
                }

                runFace = face;
                i += width;
            }

            AddRun(glyphs, buffer, font, text, runStart, span.End - runStart, runFace, s, breaks);
        }

        return new ShapedText(rich, [.. glyphs]);
    }

    private static void AddRun(List<ShapedGlyph> glyphs, HarfBuzzSharp.Buffer buffer, SKFont font, string text, int start, int length, int face, int span, bool[] breaks)
    {
        if (length <= 0 || face < 0)
        {
            return;
        }

        var fonts = FontSet.Shared;
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        font.Typeface = fonts.Face(face);
        var result = fonts.Shaper(face).Shape(buffer, font);
        var positions = buffer.GlyphPositions;
        long total = 0;
        foreach (var p in positions)
        {
            total += p.XAdvance;
        }

        var scale = total != 0 ? result.Width / total : 0f;
        float pen = 0;
        var previousCluster = -1;
        for (var g = 0; g < result.Codepoints.Length; g++)
        {
            var cluster = (int)result.Clusters[g];
            var shapedAdvance = positions[g].XAdvance * scale;
            var charAt = Math.Clamp(cluster, 0, text.Length - 1);
            var advance = result.Codepoints[g] != MissingGlyph ? shapedAdvance
                : cluster == previousCluster || IsMark(text[charAt]) ? 0f
                : Math.Min(shapedAdvance, MissingGlyphEm * ReferenceSize);
            glyphs.Add(new ShapedGlyph
            {
                Id = (ushort)result.Codepoints[g],
                Face = face,
                Span = span,
                Char = charAt,
                Advance = advance / ReferenceSize,
                OffsetX = (result.Points[g].X - pen) / ReferenceSize,
                OffsetY = result.Points[g].Y / ReferenceSize,
                IsSpace = char.IsWhiteSpace(text[charAt]),
                BreakBefore = cluster != previousCluster && breaks[charAt],
                InsideCluster = cluster == previousCluster,
            });
            // Offsets stay measured from where the shaper put each glyph.
            pen += shapedAdvance;
            previousCluster = cluster;
        }
    }

    private static bool IsMark(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>Spaces, digits and punctuation stay in the face of the text around them.</summary>
    private static bool IsNeutral(int codepoint) =>
        codepoint < 0x80 && !char.IsAsciiLetter((char)codepoint)
        || CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation;
}
