using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// Draws the stage and answers hit tests. Roots draw in order; inside, drawables sort by sorting
/// layer, then order, then tree order. Rect roots are in screen units; world roots go through
/// their <see cref="Camera2D"/>. The same order, reversed, decides what a pointer hits.
/// </summary>
public sealed class StageRenderer : IStageRenderer, IRaycaster
{
    // Screen y up to Skia's y down.
    private static readonly SKMatrix sFlip = new(1, 0, 0, 0, -1, Stage.ScreenHeight, 0, 0, 1);

    // Drawing space is the local space mirrored in y, so pictures come out upright.
    private static readonly Matrix3x2 sMirror = Matrix3x2.CreateScale(1, -1);

    // How far below its resting size a screen picture is still drawn from its resting raster.
    private const float RestRasterReach = 2f;

    private readonly DrawList mDrawList = new();
    private readonly DrawList mHitList = new();
    private readonly DrawContext mContext = new();

    /// <summary>
    /// Creates the renderer and makes it the stage's renderer (and so its raycaster). Also runs
    /// without a window: skeletons need it there too.
    /// </summary>
    public static StageRenderer Install(Stage stage)
    {
        var renderer = new StageRenderer();
        stage.Renderer = renderer;
        SkeletonSystem.Install(stage);
        return renderer;
    }

    /// <summary>The window's pixels per screen unit before its first frame, so that pictures made ahead fit it.</summary>
    public static void ExpectWindowScale(float scale) => SpriteRaster.WindowScale = scale;

    /// <summary>Drawables drawn in the last frame (after culling).</summary>
    public int LastDrawCount { get; private set; }

    public void Render(Stage stage, SKCanvas canvas)
    {
        mDrawList.Build(stage, cull: true);
        var baseMatrix = canvas.TotalMatrix.PreConcat(sFlip);
        var windowScale = MathF.Sqrt(MathF.Abs((baseMatrix.ScaleX * baseMatrix.ScaleY) - (baseMatrix.SkewX * baseMatrix.SkewY)));
        SpriteRaster.WindowScale = windowScale;
        mContext.Canvas = canvas;
        var drawn = 0;
        var items = mDrawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0f)
            {
                continue;
            }

            canvas.Save();
            ApplyClips(canvas, baseMatrix, item.Clip);
            var m = sMirror * item.ToScreen;
            canvas.SetMatrix(baseMatrix.PreConcat(SkiaConvert.ToSk(m)));
            mContext.Alpha = item.Alpha;
            mContext.PixelScale = RasterScale(item.Root.IsRect, windowScale, windowScale * MathF.Sqrt(MathF.Abs(m.GetDeterminant())));
            try
            {
                if (item.Drawable is Graphic graphic)
                {
                    graphic.Draw(mContext);
                }
                else
                {
                    ((Renderer2D)item.Drawable).Draw(mContext);
                }

                drawn++;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{item.Drawable}.Draw");
            }

            canvas.Restore();
        }

        LastDrawCount = drawn;
    }

    /// <summary>
    /// Device pixels per unit that pictures are rasterised for. A screen picture shrunk to no less
    /// than half (a pop-up growing in, a pressed button) is drawn from the raster it has at rest,
    /// so that the animation does not make a new raster of every picture every few frames.
    /// </summary>
    internal static float RasterScale(bool onScreen, float windowScale, float drawnScale) =>
        onScreen && drawnScale < windowScale && drawnScale * RestRasterReach >= windowScale ? windowScale : drawnScale;

    public void Raycast(Vector2 screenPoint, List<Node> results)
    {
        mHitList.Build(Stage.Current, cull: false);
        var items = mHitList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.TakesHits || item.Drawable is not Graphic graphic || !mHitList.InsideClips(item.Clip, screenPoint))
            {
                continue;
            }

            var camera = item.Root.IsRect ? null : Camera2D.ForRoot(item.Root);
            var world = camera?.ScreenToWorld(screenPoint) ?? screenPoint;
            if (graphic.HitTest(world) && (graphic.HitFilter == null || graphic.HitFilter(screenPoint)))
            {
                results.Add(graphic.Node);
            }
        }
    }

    /// <summary>
    /// Every graphic that would be drawn now, back to front, with its screen rectangle and what its
    /// masks leave of it: what a check of covered or cut-off texts reads.
    /// </summary>
    public static List<DrawnGraphic> ListDrawn(Stage stage)
    {
        var list = new DrawList();
        list.Build(stage, cull: true);
        var drawn = new List<DrawnGraphic>();
        foreach (var item in list.Items)
        {
            if (item.Drawable is not Graphic graphic || !item.Root.IsRect)
            {
                continue;
            }

            RectF? clip = null;
            for (var c = item.Clip; c >= 0; c = list.Clips[c].Parent)
            {
                var mask = DrawList.ScreenBounds(list.Clips[c].Rect, list.Clips[c].ToScreen);
                clip = clip is { } inner ? inner.Intersect(mask) : mask;
            }

            drawn.Add(new DrawnGraphic(graphic, DrawList.ScreenBounds(graphic.Bounds, item.ToScreen), clip, item.Alpha * graphic.Color.A, item.TakesHits));
        }

        return drawn;
    }

    private void ApplyClips(SKCanvas canvas, SKMatrix baseMatrix, int clip)
    {
        for (var c = clip; c >= 0; c = mDrawList.Clips[c].Parent)
        {
            var entry = mDrawList.Clips[c];
            canvas.SetMatrix(baseMatrix.PreConcat(SkiaConvert.ToSk(sMirror * entry.ToScreen)));
            canvas.ClipRect(SkiaConvert.ToDraw(entry.Rect), SKClipOperation.Intersect, true);
        }
    }
}
