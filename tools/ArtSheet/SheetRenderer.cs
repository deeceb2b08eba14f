/*
 * Draws a list of sprites into one PNG contact sheet and returns how many could not be loaded.
 * Render loads every SVG first, because the tallest shape among them sets the cell height for the
 * whole sheet, then fills the grid cell by cell with chequer, sprite and label. Sprites with a
 * border take the nine-slice path, the others are scaled evenly to fit. A file that fails to load
 * stays in the list with a null picture, so it keeps its cell and gets a red cross. The labels
 * share one typeface, which lives until Dispose.
 */
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Haversack.ArtSheet;

/// <summary>Draws sprites into a labelled grid, each fitted into a chequered cell.</summary>
internal sealed class SheetRenderer : IDisposable
{
    private const int Gap = 12;
    /// <summary>
    /// Must hold both label lines, whose baselines DrawLabel puts 17 and 34 pixels below the cell.
    /// </summary>
    private const int LabelHeight = 40;
    private const float LabelSize = 15f;
    private const int Checker = 16;
    // Nine-sliced sprites are shown stretched by this much, so a bad border shows at once.
    private const float StretchX = 1.8f;
    private const float StretchY = 1.3f;
    /// <summary>
    /// Caps cell height at twice the width, so one very tall sprite is shrunk to fit instead of
    /// making every row taller.
    /// </summary>
    private const float MaxTallness = 2f;

    private readonly SheetOptions mOptions;
    private readonly SKTypeface mTypeface;

    public SheetRenderer(SheetOptions options)
    {
        mOptions = options;
        var fontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf");
        mTypeface = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
    }

    public int Render(IReadOnlyList<SpriteEntry> sprites, string output)
    {
        var loaded = sprites.Select(Load).ToList();
        // Max throws on an empty sequence, so a sheet with no loaded picture falls back to 1, a
        // square cell. The inner Math.Max keeps a zero width from dividing.
        var tallness = loaded.Where(s => s.Picture is not null)
            .Select(s => s.Picture!.CullRect.Height / Math.Max(1f, s.Picture.CullRect.Width))
            .DefaultIfEmpty(1f).Max();
        var cellW = mOptions.Cell;
        // With a cell of 200 and a tallest sprite of 100x150 the cells become 200x300. The lower
        // clamp keeps cells square when the sprites are all wide.
        var cellH = (int)(cellW * Math.Clamp(tallness, 1f, MaxTallness));
        // Without a set column count the grid comes out wider than tall: 10 sprites give sqrt(16)
        // = 4 columns and, rounding up below, 3 rows. The lower clamp keeps an empty list from
        // dividing by zero columns.
        var columns = mOptions.Columns > 0 ? mOptions.Columns : Math.Clamp((int)Math.Ceiling(Math.Sqrt(loaded.Count * 1.6)), 1, 10);
        var rows = (loaded.Count + columns - 1) / columns;
        var width = columns * (cellW + Gap) + Gap;
        var height = rows * (cellH + LabelHeight + Gap) + Gap;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x35, 0x25, 0x4a));
        var failures = 0;
        for (var i = 0; i < loaded.Count; i++)
        {
            var x = Gap + i % columns * (cellW + Gap);
            var y = Gap + i / columns * (cellH + LabelHeight + Gap);
            var cell = new SKRect(x, y, x + cellW, y + cellH);
            DrawChecker(canvas, cell);
            if (loaded[i].Picture is { } picture)
            {
                // Art that spills past its own box would be cut by the engine too.
                canvas.Save();
                canvas.ClipRect(cell);
                DrawSprite(canvas, cell, picture, loaded[i].Entry);
                canvas.Restore();
            }
            else
            {
                failures++;
                using var red = new SKPaint { Color = SKColors.Red, IsStroke = true, StrokeWidth = 6 };
                canvas.DrawLine(cell.Left, cell.Top, cell.Right, cell.Bottom, red);
                canvas.DrawLine(cell.Right, cell.Top, cell.Left, cell.Bottom, red);
            }

            DrawLabel(canvas, loaded[i], x, y + cellH, cellW);
        }

        // File.Create does not make missing folders, so the folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(output);
        data.SaveTo(file);
        return failures;
    }

    public void Dispose() => mTypeface.Dispose();

    /// <summary>
    /// Turns the listed exceptions into a message and a null picture, so one broken file does not
    /// stop the sheet. Other exceptions still end the run.
    /// </summary>
    private LoadedSprite Load(SpriteEntry entry)
    {
        try
        {
            // Do not dispose this object here: that would release the picture too, and Render
            // draws it only after every sprite is loaded.
            var svg = new SKSvg();
            // Providers are asked in list order, so first place lets the bundled font answer for
            // Open Sans before an installed one.
            svg.Settings.TypefaceProviders?.Insert(0, new CustomTypefaceProvider(
                Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf"), 0)
            { FamilyName = "Open Sans" });
            var picture = svg.Load(entry.Path);
            var bytes = new FileInfo(entry.Path).Length;
            return new LoadedSprite(entry, picture, bytes);
        }
        catch (Exception e) when (e is IOException or System.Xml.XmlException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"{entry.Label}: {e.Message}");
            return new LoadedSprite(entry, null, 0);
        }
    }

    private static void DrawChecker(SKCanvas canvas, SKRect cell)
    {
        using var light = new SKPaint { Color = new SKColor(0x5a, 0x47, 0x6e) };
        using var dark = new SKPaint { Color = new SKColor(0x4a, 0x39, 0x5d) };
        canvas.Save();
        // The last squares can overhang the cell, as 200 is not a multiple of 16, and the clip
        // trims them.
        canvas.ClipRect(cell);
        for (var cy = cell.Top; cy < cell.Bottom; cy += Checker)
        {
            for (var cx = cell.Left; cx < cell.Right; cx += Checker)
            {
                // Column plus row decides the shade. Both count from the cell's own corner, so
                // each cell starts with a light square.
                var odd = ((int)((cx - cell.Left) / Checker) + (int)((cy - cell.Top) / Checker)) % 2 == 1;
                canvas.DrawRect(cx, cy, Checker, Checker, odd ? dark : light);
            }
        }

        canvas.Restore();
    }

    private static void DrawSprite(SKCanvas canvas, SKRect cell, SKPicture picture, SpriteEntry entry)
    {
        var size = picture.CullRect;
        var w = size.Width;
        var h = size.Height;
        if (entry.Border is { } border)
        {
            DrawNineSliced(canvas, cell, picture, border);
            return;
        }

        // The smaller ratio keeps the proportions and leaves at least 4 pixels on each side. A
        // 96x96 sprite in a 200x300 cell gets min(2, 3.04) = 2, so small art is enlarged.
        var scale = Math.Min((cell.Width - 8) / w, (cell.Height - 8) / h);
        canvas.Save();
        // Translate comes before Scale, so this offset is in sheet pixels, while the clip after it
        // is in the sprite's own units.
        canvas.Translate(cell.MidX - w * scale / 2, cell.MidY - h * scale / 2);
        canvas.Scale(scale);
        canvas.ClipRect(new SKRect(0, 0, w, h));
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    // Rasterises the sprite and draws it stretched through its borders (l b r t, y up).
    private static void DrawNineSliced(SKCanvas canvas, SKRect cell, SKPicture picture, float[] border)
    {
        var w = picture.CullRect.Width;
        var h = picture.CullRect.Height;
        var dstW = w * StretchX;
        var dstH = h * StretchY;
        // Fits the stretched size, not the sprite's own. A 100x100 sprite becomes 180x130, so a
        // 200x200 cell gives 192 / 180 = 1.07.
        var scale = Math.Min((cell.Width - 8) / dstW, (cell.Height - 8) / dstH);
        var rasterScale = scale;
        var pw = (int)Math.Ceiling(w * rasterScale);
        var ph = (int)Math.Ceiling(h * rasterScale);
        // Holds the unstretched sprite at the final scale, so the corners keep their size and only
        // the parts between them stretch.
        using var bitmap = new SKBitmap(pw, ph);
        using (var bc = new SKCanvas(bitmap))
        {
            bc.Clear(SKColors.Transparent);
            bc.Scale(rasterScale);
            bc.DrawPicture(picture);
        }

        // Border heights count upwards but bitmap rows run down, so the top edge comes from
        // border[3] and the bottom from h - border[1]. At scale 1, height 100 with b 10 and t 30
        // gives rows 30 to 90.
        var center = new SKRectI(
            (int)(border[0] * rasterScale), (int)(border[3] * rasterScale),
            (int)((w - border[2]) * rasterScale), (int)((h - border[1]) * rasterScale));
        var dst = SKRect.Create(cell.MidX - dstW * scale / 2, cell.MidY - dstH * scale / 2, dstW * scale, dstH * scale);
        using var image = SKImage.FromBitmap(bitmap);
        // Borders that meet, or round to nothing at a small scale, leave no middle to stretch, so
        // the whole image is stretched instead.
        if (center.Width <= 0 || center.Height <= 0)
        {
            canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear));
            return;
        }

        canvas.DrawImageNinePatch(image, center, dst, SKFilterMode.Linear);
    }

    private void DrawLabel(SKCanvas canvas, LoadedSprite sprite, float x, float y, float width)
    {
        using var font = new SKFont(mTypeface, LabelSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var dim = new SKPaint { Color = new SKColor(0xd9, 0xc8, 0xe8), IsAntialias = true };
        var name = sprite.Entry.Label;
        // Each pass removes two characters and adds one, so the name shrinks by one and later
        // passes replace the earlier ellipsis. The length test ends the loop even if the cell is
        // narrower than the shortest form.
        while (name.Length > 4 && font.MeasureText(name) > width)
        {
            name = name[..^2] + "…";
        }

        canvas.DrawText(name, x + 2, y + 17, SKTextAlign.Left, font, paint);
        if (sprite.Picture is { } picture)
        {
            var facts = $"{picture.CullRect.Width:0}x{picture.CullRect.Height:0}  {sprite.Bytes / 1024.0:0.0}KB"
                + (sprite.Entry.Border is null ? "" : "  9-slice")
                + (sprite.Entry.Pivot is null ? "" : $"  p{sprite.Entry.Pivot}");
            using var small = new SKFont(mTypeface, LabelSize - 3);
            canvas.DrawText(facts, x + 2, y + 34, SKTextAlign.Left, small, dim);
        }
    }

    /// <summary>
    /// A null Picture is what Render counts as a failure and what makes DrawLabel leave out the
    /// line of facts.
    /// </summary>
    private sealed record LoadedSprite(SpriteEntry Entry, SKPicture? Picture, long Bytes);
}
