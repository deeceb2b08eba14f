/*
 * Measures, lays out and draws label text, keeping the costly results in a LabelText stored on
 * each label. TextRenderer's methods fetch that object; Shaped parses and shapes, Update then
 * breaks lines and calls BuildPieces to make blobs and sprite targets, and Draw paints them. Each
 * stage compares a key with that of its last run, and a new shape resets the layout and measure
 * keys, so Shaped has to come before either is compared. Preferred is a side path with its own
 * line list, which leaves the drawn layout alone. Positions are computed from the node's y-up
 * rectangle and stored in y-down drawing space.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>What a label's text came to: the size used, its lines and its extent.</summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(float fontSize, string[] lines, Vector2 size, bool fits)
    {
        FontSize = fontSize;
        Lines = lines;
        Size = size;
        Fits = fits;
    }

    /// <summary>The font size drawn (below the label's when it shrank to fit).</summary>
    public float FontSize { get; }

    /// <summary>Each line's characters (inline sprites as U+FFFC).</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>
    /// The widest line by the sum of the line heights, in canvas units; zero for text without
    /// glyphs, although the layout still gives such text one empty line with a height.
    /// </summary>
    public Vector2 Size { get; }

    /// <summary>False when the text is larger than its box even at the smallest size.</summary>
    public bool Fits { get; }
}

/// <summary>
/// Lays out and draws labels. The text is parsed and shaped when it changes, broken into lines
/// when the box or the font size changes, and the drawing is kept as text blobs, so a still label
/// costs two blob draws a frame and no allocation.
/// </summary>
public static class TextRenderer
{
    /// <summary>How many times any label's text has been shaped; the bench checks that a still scene shapes nothing.</summary>
    public static int ShapeCount { get; internal set; }

    /// <summary>How many times any label has been broken into lines.</summary>
    public static int LayoutCount { get; internal set; }

    /// <summary>Languages to prefer when the system picks a face for Chinese characters (e.g. "zh-Hans", "ja").</summary>
    public static string[] LanguageHints
    {
        get => FontSet.LanguageHints;
        set => FontSet.LanguageHints = value;
    }

    /// <summary>The text's own size: unwrapped width; height wrapped at the box's width when the label wraps.</summary>
    public static Vector2 Measure(Label label)
    {
        var state = LabelText.Of(label);
        return state.Preferred(label);
    }

    /// <summary>Lays the label out as it would be drawn now.</summary>
    public static TextLayoutResult Layout(Label label)
    {
        var state = LabelText.Of(label);
        // Result reads what the last Update left behind, so the update has to come first.
        state.Update(label);
        return state.Result();
    }

    /// <summary>Where the label's text lies as it would be drawn now (local, y up): its lines, not its box.</summary>
    public static RectF InkRect(Label label)
    {
        var state = LabelText.Of(label);
        state.Update(label);
        return state.Ink;
    }

    internal static void Draw(Label label, DrawContext context) => LabelText.Of(label).Draw(label, context);

    /// <summary>
    /// Text may spill out of its box, so the bounds join the two; the box alone could be too small
    /// for what Draw paints.
    /// </summary>
    internal static RectF DrawBounds(Label label)
    {
        var state = LabelText.Of(label);
        state.Update(label);
        return state.Covered;
    }
}

/// <summary>The cached text of one label: parsed, shaped, broken into lines and turned into blobs.</summary>
internal sealed class LabelText
{
    /// <summary>
    /// Lines of the last Update; their Start and End index into mShaped.Glyphs, so they mean
    /// nothing against a newer shape until Update has run again.
    /// </summary>
    private readonly List<TextLine> mLines = [];
    /// <summary>
    /// Scratch lines for Preferred, kept apart so that measuring does not overwrite the lines being
    /// drawn.
    /// </summary>
    private readonly List<TextLine> mMeasureLines = [];
    /// <summary>
    /// Owns its blobs, which BuildPieces disposes before it makes new ones.
    /// </summary>
    private readonly List<TextPiece> mPieces = [];
    private readonly List<SpritePiece> mSprites = [];
    private readonly ColorEffect mEffect = new();
    private string? mShapedText;
    private (bool Rich, string? Style, int Styles, int Faces) mShapedKey;
    private ShapedText? mShaped;
    /// <summary>
    /// Version -1 stands for "nothing laid out", here and in mMeasureKey.
    /// </summary>
    private (int Version, Vector2 Size) mLayoutKey = (-1, default);
    private (int Version, float Width) mMeasureKey = (-1, 0);
    private Vector2 mPreferred;
    private float mFontSize;
    private Vector2 mExtent;
    private bool mFits;

    /// <summary>The node's rectangle joined with where the text lies (y up, local).</summary>
    public RectF Covered { get; private set; }

    /// <summary>Where the text's lines lie, outline included (y up, local).</summary>
    public RectF Ink { get; private set; }

    /// <summary>
    /// A stretch of glyphs on one line that share a span and a face. The blob's glyph positions
    /// already include line and alignment, so it is drawn at 0, 0.
    /// </summary>
    private struct TextPiece
    {
        public SKTextBlob Blob;
        public Color Fill;
        public Color Outline;
        public float OutlineWidth;
    }

    private struct SpritePiece
    {
        public Sprite Sprite;
        public SKRect Target;
    }

    /// <summary>
    /// Creates the state at first use and stores it on the label, so later calls get the same
    /// caches back.
    /// </summary>
    public static LabelText Of(Label label)
    {
        if (label.TextState is not LabelText state)
        {
            state = new LabelText();
            label.TextState = state;
        }

        return state;
    }

    public Vector2 Preferred(Label label)
    {
        var shaped = Shaped(label);
        var width = label.Node.Size.X;
        // The width counts in the key just when the label wraps; otherwise -1 takes its place, and
        // resizing the box costs no new measurement.
        var key = (label.TextVersion, label.Wrap ? width : -1f);
        if (key == mMeasureKey)
        {
            return mPreferred;
        }

        mMeasureKey = key;
        if (shaped.Glyphs.Length == 0)
        {
            mPreferred = Vector2.Zero;
            return mPreferred;
        }

        // The first pass, without a limit, gives the width; a wrapping label then needs a second
        // one for its height. A box with no width yet keeps the unwrapped height. Both use the
        // label's full font size, without the shrinking of AutoSize.
        TextLayout.Break(shaped, label.FontSize, label.FontSize, float.PositiveInfinity, mMeasureLines);
        var (unwrapped, height) = TextLayout.Extent(mMeasureLines);
        if (label.Wrap && width > 0)
        {
            TextLayout.Break(shaped, label.FontSize, label.FontSize, width, mMeasureLines);
            height = TextLayout.Extent(mMeasureLines).Height;
        }

        // Rounds up, 100.2 to 101, so that a box given this size is not a fraction too small for
        // its text.
        mPreferred = new Vector2(MathF.Ceiling(unwrapped), MathF.Ceiling(height));
        return mPreferred;
    }

    public TextLayoutResult Result()
    {
        var text = mShaped!.Rich.Plain;
        var lines = new string[mLines.Count];
        for (var i = 0; i < mLines.Count; i++)
        {
            var line = mLines[i];
            if (line.End <= line.Start)
            {
                lines[i] = string.Empty;
                continue;
            }

            var first = mShaped.Glyphs[line.Start].Char;
            // A line's characters run up to the first glyph of the next line, or to the end of the
            // text for the last one. A line closed by a newline has that newline's glyph at End.
            var last = line.End < mShaped.Glyphs.Length ? mShaped.Glyphs[line.End].Char : text.Length;
            // In right-to-left runs the shaper emits glyphs with falling character indexes, so
            // last can be below first; Math.Max then yields an empty range where the slice would
            // throw.
            lines[i] = text[first..Math.Max(first, last)].TrimEnd(' ', '\n');
        }

        return new TextLayoutResult(mFontSize, lines, mExtent, mFits);
    }

    public void Update(Label label)
    {
        var shaped = Shaped(label);
        var size = label.Node.Size;
        var key = (label.TextVersion, size);
        if (key == mLayoutKey)
        {
            return;
        }

        mLayoutKey = key;
        TextRenderer.LayoutCount++;
        var width = label.Wrap ? MathF.Max(size.X, 1f) : float.PositiveInfinity;
        if (label.AutoSize)
        {
            // The minimum is capped at the label's size to keep Fit's search range in order: with
            // FontSize 40 and MinFontSize 60 it becomes 40, and Fit returns 40 without searching.
            // The width is passed even without wrapping, as the single lines must still fit it.
            mFontSize = TextLayout.Fit(shaped, label.FontSize, MathF.Min(label.MinFontSize, label.FontSize), MathF.Max(size.X, 1f), size.Y, label.Wrap, mLines);
        }
        else
        {
            mFontSize = label.FontSize;
            TextLayout.Break(shaped, mFontSize, label.FontSize, width, mLines);
        }

        var (w, h) = TextLayout.Extent(mLines);
        mExtent = shaped.Glyphs.Length == 0 ? Vector2.Zero : new Vector2(w, h);
        // Judges the extent alone, with the same half-unit slack as TextLayout; a word split
        // across two lines does not make it false.
        mFits = w <= size.X + 0.5f && h <= size.Y + 0.5f;
        BuildPieces(label, shaped);
    }

    public void Draw(Label label, DrawContext context)
    {
        var alpha = label.Color.A * context.Alpha;
        // Leaves before Update, so a label that cannot be seen costs no shaping or layout here.
        if (alpha <= 0f)
        {
            return;
        }

        Update(label);
        var canvas = context.Canvas;
        var paint = context.ShapePaint;
        // The paint is shared through the context and may still hold another drawing's settings,
        // so it is reset before use.
        paint.Reset();
        paint.IsAntialias = true;
        paint.ColorFilter = mEffect.Get(Color.White, label.Gray, label.GrayColorFactor);
        // The tint is made opaque because alpha already carries the label's own alpha.
        var tint = label.Color with { A = 1f };
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        // All outlines go down before any fill, so that the outline of one piece cannot cover the
        // letters of its neighbour.
        foreach (var piece in mPieces)
        {
            if (piece.OutlineWidth > 0)
            {
                // A stroke is centred on the glyph's edge and the fill then hides its inner half:
                // an outline of 2 needs a stroke of 4 to show 2 outside.
                paint.StrokeWidth = piece.OutlineWidth * 2f;
                // The outline takes the label's alpha but not its tint.
                paint.Color = SkiaConvert.ToSk(piece.Outline, alpha);
                canvas.DrawText(piece.Blob, 0, 0, paint);
            }
        }

        paint.Style = SKPaintStyle.Fill;
        foreach (var piece in mPieces)
        {
            paint.Color = SkiaConvert.ToSk(piece.Fill * tint, alpha);
            canvas.DrawText(piece.Blob, 0, 0, paint);
        }

        if (mSprites.Count > 0)
        {
            var imagePaint = context.ImagePaint;
            imagePaint.Reset();
            imagePaint.IsAntialias = false;
            // White keeps the sprite's own colours, so the label's colour does not tint it; its
            // alpha and the grey filter still apply.
            imagePaint.Color = new SKColor(255, 255, 255, SkiaConvert.ToByte(alpha));
            imagePaint.ColorFilter = paint.ColorFilter;
            foreach (var piece in mSprites)
            {
                // Asks for a raster that suits the size on screen: at a pixel scale of 2, a sprite
                // 64 units tall drawn 32 tall gives 2 * 32 / 64 = 1. The floor of 1 prevents a
                // division by zero.
                var image = SpriteRaster.Get(piece.Sprite, context.PixelScale * piece.Target.Height / MathF.Max(piece.Sprite.Size.Y, 1f));
                if (image != null)
                {
                    canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), piece.Target, DrawContext.Sampling, imagePaint);
                }
            }
        }
    }

    private ShapedText Shaped(Label label)
    {
        var key = (label.RichText, label.Style, TextStyles.Version, FontSet.Generation);
        // The text is compared by reference, which is cheap enough for each frame; an equal string
        // in another instance is shaped again. The key adds the style and font counters, so a
        // change there reshapes unchanged text.
        if (mShaped == null || !ReferenceEquals(mShapedText, label.Text) || key != mShapedKey)
        {
            mShapedText = label.Text;
            mShapedKey = key;
            var rich = RichTextParser.Parse(label.Text, TextStyles.Get(label.Style), label.RichText);
            foreach (var span in rich.Spans)
            {
                if (span.MissingSprite != null)
                {
                    // Logged while shaping, so a missing sprite is reported once per shape and not
                    // on each draw.
                    Log.Warning($"{label.Node.Path}: no inline sprite for {span.MissingSprite}");
                }
            }

            mShaped = ShapedText.Shape(rich);
            TextRenderer.ShapeCount++;
            mLayoutKey = (-1, default);
            mMeasureKey = (-1, 0);
        }

        return mShaped;
    }

    /// <summary>
    /// Rebuilds blobs, sprite targets and bounds from mLines and mFontSize, which Update must have
    /// set before.
    /// </summary>
    private void BuildPieces(Label label, ShapedText shaped)
    {
        foreach (var piece in mPieces)
        {
            piece.Blob.Dispose();
        }

        mPieces.Clear();
        mSprites.Clear();
        var rect = label.Node.Rect;
        var glyphs = shaped.Glyphs;
        var spans = shaped.Rich.Spans;
        var fonts = FontSet.Shared;
        // The factor by which AutoSize shrank the text, applied to outlines too: 40 shrunk to 30
        // gives 0.75, and an outline of 4 becomes 3.
        var scale = label.FontSize > 0 ? mFontSize / label.FontSize : 1f;
        // A negative value shows everything; otherwise it limits the characters of the plain text,
        // where an inline sprite counts as one.
        var visible = label.MaxVisibleCharacters;
        var (width, height) = TextLayout.Extent(mLines);
        // The y-up height of the text block's top edge. In a box from 0 to 100, text 40 high has
        // its top at 100, at 50 + 20 = 70 or at 40.
        var top = VerticalAlign(label.Alignment) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (height / 2f),
            _ => rect.Y + height,
        };
        // The left edge of the widest line, used for the bounds; in the loop below each line is
        // aligned by its own width.
        var left = HorizontalAlign(label.Alignment) switch
        {
            0 => rect.X,
            1 => rect.Center.X - (width / 2f),
            _ => rect.XMax - width,
        };
        var outline = label.OutlineWidth * scale;
        var textMin = new Vector2(left - outline, top - height - outline);
        var textMax = new Vector2(left + width + outline, top + outline);
        Ink = RectF.FromMinMax(textMin, textMax);
        Covered = RectF.FromMinMax(Vector2.Min(rect.Min, textMin), Vector2.Max(rect.Max, textMax));

        // Drawing space runs y down: a y-up height h is drawn at -h.
        var lineTop = -top;
        using var builder = new SKTextBlobBuilder();
        using var font = new SKFont { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        var ids = new List<ushort>();
        var points = new List<SKPoint>();
        foreach (var line in mLines)
        {
            var x = HorizontalAlign(label.Alignment) switch
            {
                0 => rect.X,
                1 => rect.Center.X - (line.Width / 2f),
                _ => rect.XMax - line.Width,
            };
            var baseline = lineTop + line.Baseline;
            var runStart = -1;
            // Runs one step past the last glyph so that the final run is flushed. That step tests
            // i == line.End first, because End may equal the array's length and glyphs[i] must not
            // be read then.
            for (var i = line.Start; i <= line.End; i++)
            {
                var ends = i == line.End || glyphs[i].IsSprite || glyphs[i].IsNewline
                    || (runStart >= 0 && (glyphs[i].Face != glyphs[runStart].Face || glyphs[i].Span != glyphs[runStart].Span))
                    || (visible >= 0 && glyphs[i].Char >= visible);
                if (ends && runStart >= 0 && ids.Count > 0)
                {
                    var span = spans[glyphs[runStart].Span];
                    font.Typeface = fonts.Face(glyphs[runStart].Face);
                    font.Size = TextLayout.SpanSize(span, mFontSize, label.FontSize);
                    // Synthetic bold applies to faces other than 0; a bold span in face 0 is drawn
                    // with the face as it is.
                    font.Embolden = span.Bold && glyphs[runStart].Face != 0;
                    builder.AddPositionedRun(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ids), font, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
                    var blob = builder.Build();
                    if (blob != null)
                    {
                        // White is the neutral fill for a span without a colour: multiplied by the
                        // tint in Draw, it shows the label's own colour.
                        mPieces.Add(new TextPiece
                        {
                            Blob = blob,
                            Fill = span.Color ?? Color.White,
                            Outline = span.OutlineColor ?? label.OutlineColor,
                            OutlineWidth = (span.OutlineWidth ?? label.OutlineWidth) * scale,
                        });
                    }

                    ids.Clear();
                    points.Clear();
                    runStart = -1;
                }

                if (i == line.End)
                {
                    break;
                }

                ref readonly var g = ref glyphs[i];
                var size = TextLayout.SpanSize(spans[g.Span], mFontSize, label.FontSize);
                var shown = visible < 0 || g.Char < visible;
                if (g.IsSprite)
                {
                    // A missing sprite draws nothing but still moves x on below, so it leaves a
                    // gap.
                    if (shown && spans[g.Span].Sprite is { } sprite)
                    {
                        var h = size * ShapedText.SpriteEm;
                        // Centres the sprite on half the capital height above the baseline. With
                        // baseline 100, size 20 and a CapHeightEm of 0.7, the middle is 93 and the
                        // 23-unit sprite spans 81.5 to 104.5.
                        var middle = baseline - (size * fonts.CapHeightEm / 2f);
                        mSprites.Add(new SpritePiece { Sprite = sprite, Target = new SKRect(x, middle - (h / 2f), x + (g.Advance * size), middle + (h / 2f)) });
                    }
                }
                else if (!g.IsNewline && shown)
                {
                    if (runStart < 0)
                    {
                        runStart = i;
                    }

                    ids.Add(g.Id);
                    points.Add(new SKPoint(x + (g.OffsetX * size), baseline + (g.OffsetY * size)));
                }

                // Hidden glyphs advance too, so text revealed bit by bit stays in its final place.
                x += g.Advance * size;
            }

            lineTop += line.Height;
        }
    }

    private static int HorizontalAlign(TextAnchor anchor) => anchor switch
    {
        TextAnchor.TopLeft or TextAnchor.Left or TextAnchor.BottomLeft => 0,
        TextAnchor.Top or TextAnchor.Center or TextAnchor.Bottom => 1,
        _ => 2,
    };

    private static int VerticalAlign(TextAnchor anchor) => anchor switch
    {
        TextAnchor.TopLeft or TextAnchor.Top or TextAnchor.TopRight => 0,
        TextAnchor.Left or TextAnchor.Center or TextAnchor.Right => 1,
        _ => 2,
    };
}
