/*
 * Renders chosen moments of a skeleton's clips into one PNG, a row for each clip. Run sets up a
 * headless stage and plays every clip twice through Play: first to measure the poses and find one
 * cell size that fits them all, then to draw. Play is a lazy iterator that moves the shared stage
 * forward, so the stage holds the yielded moment only until the next one is asked for. Measuring
 * and drawing therefore have to happen in step with the iteration.
 */
using Haversack.Engine;
using SkiaSharp;

namespace Haversack.ArtSheet;

/// <summary>
/// Draws clips of a skeleton as a film strip: one row a clip, one cell a moment, played through the
/// engine's own skeleton runtime and stage renderer, so what the sheet shows is what the game shows.
/// </summary>
internal static class ClipSheet
{
    // The game's content folder and its atlases, as the game hands them to the engine.
    private const string ContentFolder = "Assets/GameContent";
    private const string SpriteAtlasFolder = ContentFolder + "/UI/SpriteAtlas";

    private const int Gap = 12;
    private const int LabelHeight = 28;
    private const float LabelSize = 18f;
    private const float MinLabelSize = 9f;
    private const int DefaultFrames = 6;
    private const float DefaultCell = 260f;
    /// <summary>
    /// Counted in skeleton units and added before scaling, so its size in pixels changes with the
    /// cell's scale.
    /// </summary>
    private const float BoundsMargin = 16f;

    /// <summary>
    /// Returns 2 for too few arguments, 1 when a named clip is missing or none is left to draw, and
    /// 0 otherwise. The value at index 0 is the --skel switch itself, so the paths start at index
    /// 1.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: ArtSheet --skel <file.skel.json> <out.png> [--clips a,b] [--frames N] [--cell N]");
            return 2;
        }

        var file = Path.GetFullPath(args[1]);
        var output = Path.GetFullPath(args[2]);
        string[]? clipNames = null;
        var frames = DefaultFrames;
        var cell = DefaultCell;
        for (var i = 3; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--clips": clipNames = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                // At least one frame is kept, so a value of 0 or less still gives a sheet with one
                // column.
                case "--frames": frames = Math.Max(1, int.Parse(args[i + 1])); break;
                case "--cell": cell = float.Parse(args[i + 1]); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        var root = Content.FindRoot(Path.GetDirectoryName(file)!, ContentFolder);
        // Content is asked for by its path from the root, with forward slashes on every platform.
        var assetPath = Path.GetRelativePath(root, file).Replace('\\', '/');
        var host = new HeadlessHost(root, Path.GetTempPath());
        var stage = new Stage(host);
        stage.Content.SpriteAtlasFolder = SpriteAtlasFolder;
        StageRenderer.Install(stage);
        var data = SkeletonData.Load(stage.Content, assetPath);
        // Without --clips all of them are drawn, in ordinal order, so the rows come out the same
        // on each run.
        var clips = clipNames ?? [.. data.Clips.Keys.Order(StringComparer.Ordinal)];
        // Unknown names are reported but don't stop the rest from being drawn; they turn the exit
        // code into 1 at the end.
        var missing = clips.Where(c => data.FindClip(c) == null).ToList();
        foreach (var name in missing)
        {
            Console.Error.WriteLine($"{assetPath}: no clip '{name}'");
        }

        clips = [.. clips.Where(c => data.FindClip(c) != null)];
        if (clips.Length == 0)
        {
            return 1;
        }

        var screen = stage.CreateRoot("sheet", isRect: true);
        var holder = new Node("skeleton", isRect: true);
        holder.SetParent(screen, worldPositionStays: false);
        // Anchoring the holder at the screen's centre is what the half-screen shift in the drawing
        // loop relies on; move one and the other must follow.
        holder.AnchorMin = holder.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = System.Numerics.Vector2.Zero;
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.Player.Data = data;

        // Every moment of every clip first, to size the cells to the largest pose.
        var poses = new List<(string Clip, float Time, RectF Box)>();
        // A width of 0 means that nothing has been measured yet. The first box with a width then
        // replaces the union instead of being merged with it, which would wrongly pull in the
        // origin.
        var union = default(RectF);
        foreach (var clip in clips)
        {
            foreach (var (time, box) in Play(stage, graphic, data.FindClip(clip)!, frames))
            {
                poses.Add((clip, time, box));
                union = union.Width <= 0 ? box : RectF.FromMinMax(System.Numerics.Vector2.Min(union.Min, box.Min), System.Numerics.Vector2.Max(union.Max, box.Max));
            }
        }

        // If no pose has any width, a 200 by 200 area around the origin is used, which keeps the
        // scale finite.
        if (union.Width <= 0)
        {
            union = new RectF(-100, -100, 200, 200);
        }

        union = new RectF(union.X - BoundsMargin, union.Y - BoundsMargin, union.Width + (2 * BoundsMargin), union.Height + (2 * BoundsMargin));
        // The longer side of the area fills the cell and the other keeps its proportion. Poses
        // spanning 200 by 300 become 232 by 332 with the margin, so a cell of 260 gives a scale of
        // about 0.78 and cells about 182 wide.
        var scale = cell / MathF.Max(union.Width, union.Height);
        var cellW = (int)MathF.Ceiling(union.Width * scale);
        var cellH = (int)MathF.Ceiling(union.Height * scale);
        // One gap leads and one follows each cell: six cells of 182 give 12 + 6 × 194 = 1176
        // pixels.
        var width = Gap + (frames * (cellW + Gap));
        var height = Gap + (clips.Length * (cellH + LabelHeight + Gap));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x35, 0x25, 0x4a));
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, LabelSize);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var back = new SKPaint { Color = new SKColor(0x5a, 0x47, 0x6e) };
        for (var row = 0; row < clips.Length; row++)
        {
            var clip = data.FindClip(clips[row])!;
            var top = Gap + (row * (cellH + LabelHeight + Gap));
            var column = 0;
            // The clip is played again because the first pass kept only boxes, not pictures.
            // Rendering must stay inside this loop; gathering the moments into a list first would
            // draw the last pose in every cell.
            foreach (var (time, _) in Play(stage, graphic, clip, frames))
            {
                var left = Gap + (column * (cellW + Gap));
                var rect = SKRect.Create(left, top + LabelHeight, cellW, cellH);
                canvas.DrawRect(rect, back);
                canvas.Save();
                canvas.ClipRect(rect);

                // Screen units are y up with the skeleton at the screen's centre; Skia's are y down.
                canvas.Translate(left - (union.X * scale), top + LabelHeight + (union.YMax * scale));
                // Canvas transforms apply to a point in reverse order of these calls: the screen's
                // centre moves to the origin, the result is scaled, and the area's top left corner
                // then lands on the cell's.
                canvas.Scale(scale);
                canvas.Translate(-Stage.ScreenWidth / 2f, -Stage.ScreenHeight / 2f);
                stage.Render(canvas);
                canvas.Restore();
                var label = $"{clip.Name} {time:0.00}s{(clip.Loop ? " loop" : "")}";
                // The font is shared by all labels, so it returns to full size before being shrunk
                // for this one. It goes down a point at a time and stops at the minimum, even if
                // the text is still too wide.
                font.Size = LabelSize;
                while (font.Size > MinLabelSize && font.MeasureText(label) > cellW - 6)
                {
                    font.Size -= 1f;
                }

                canvas.DrawText(label, left + 4, top + LabelHeight - 8, SKTextAlign.Left, font, text);
                column++;
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(output);
        png.SaveTo(stream);
        Console.WriteLine($"{assetPath}: {clips.Length} clips x {frames} moments -> {output}");
        return missing.Count == 0 ? 0 : 1;
    }

    // Plays the clip from its start in 1/60 s steps and stops at evenly spaced moments (a loop's
    // last moment is left out: it is its first).
    private static IEnumerable<(float Time, RectF Box)> Play(Stage stage, SkeletonGraphic graphic, ClipData clip, int frames)
    {
        // Going back to the setup pose clears what the previous clip left behind, so the measuring
        // and drawing passes see the same poses.
        graphic.Player.SetToSetupPose();
        graphic.Player.SetAnimation(0, clip.Name, clip.Loop);
        var step = 0;
        var span = clip.Duration <= 0 ? 0f : clip.Duration;
        for (var f = 0; f < frames; f++)
        {
            // With six frames, a one-second loop stops at 0, 1/6, up to 5/6 s, while a clip that
            // doesn't loop stops at 0, 0.2, up to 1 s and so shows its end. A single frame is
            // taken at 0, which also avoids dividing by zero.
            var time = frames == 1 ? 0f : span * f / (clip.Loop ? frames : frames - 1);
            // Targets count whole steps from the clip's start, so rounding errors don't add up
            // from one moment to the next. The time yielded comes from the steps really made,
            // which is what the label shows.
            var target = (int)MathF.Round(time / GameTime.StepSeconds);
            while (step < target)
            {
                stage.Step();
                step++;
            }

            yield return (step * GameTime.StepSeconds, graphic.Player.MeasureBounds());
        }
    }

    private static SKTypeface LoadTypeface()
    {
        // Without the bundled font beside the program, labels fall back to the default typeface
        // and the sheet is still made.
        var fontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf");
        return File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
    }
}
