using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// A ribbon left behind a moving node: points are dropped as it moves and fade out over
/// <see cref="Time"/> seconds, narrowing from <see cref="StartWidth"/> to <see cref="EndWidth"/>.
/// Storage is fixed, so a moving trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer2D
{
    private const int Capacity = 64;

    private readonly Vector2[] mPoints = new Vector2[Capacity];
    private readonly float[] mAges = new float[Capacity];
    private readonly SKPoint[] mVertices = new SKPoint[Capacity * 2];
    private readonly SKColor[] mColors = new SKColor[Capacity * 2];
    private int mCount;
    private RectF mBounds;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.3f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White with { A = 0f };

    /// <summary>A new point is dropped once the node has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False stops dropping new points; the trail there fades away.</summary>
    public bool Emitting { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public int PointCount => mCount;

    protected internal override bool DrawsInWorldSpace => true;

    protected internal override RectF Bounds => mBounds;

    /// <summary>Drops every point (a pooled effect shown elsewhere must not draw a streak to its old place).</summary>
    public void Clear()
    {
        mCount = 0;
        mBounds = default;
    }

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        var delta = UnscaledTime ? Stage.Time.UnscaledDeltaTime : Stage.Time.DeltaTime;
        var keep = 0;
        for (var i = 0; i < mCount; i++)
        {
            mAges[i] += delta;
            if (mAges[i] < Time)
            {
                mPoints[keep] = mPoints[i];
                mAges[keep] = mAges[i];
                keep++;
            }
        }

        mCount = keep;
        var head = Node.WorldPosition;
        if (Emitting && (mCount == 0 || Vector2.DistanceSquared(mPoints[mCount - 1], head) >= MinVertexDistance * MinVertexDistance))
        {
            if (mCount == Capacity)
            {
                Array.Copy(mPoints, 1, mPoints, 0, Capacity - 1);
                Array.Copy(mAges, 1, mAges, 0, Capacity - 1);
                mCount--;
            }

            mPoints[mCount] = head;
            mAges[mCount] = 0f;
            mCount++;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < mCount; i++)
        {
            min = Vector2.Min(min, mPoints[i]);
            max = Vector2.Max(max, mPoints[i]);
        }

        var pad = new Vector2(MathF.Max(StartWidth, EndWidth));
        mBounds = mCount == 0 ? default : RectF.FromMinMax(min - pad, max + pad);
    }

    protected internal override void Draw(DrawContext context)
    {
        if (mCount < 2)
        {
            return;
        }

        // Oldest point first; each point gives two vertices across the ribbon.
        for (var i = 0; i < Capacity; i++)
        {
            if (i >= mCount)
            {
                // Collapse unused vertices onto the last one: the strip's extra triangles are empty.
                mVertices[2 * i] = mVertices[(2 * mCount) - 1];
                mVertices[(2 * i) + 1] = mVertices[(2 * mCount) - 1];
                mColors[2 * i] = mColors[(2 * i) + 1] = SKColors.Transparent;
                continue;
            }

            var previous = mPoints[Math.Max(i - 1, 0)];
            var next = mPoints[Math.Min(i + 1, mCount - 1)];
            var along = next - previous;
            var normal = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
            var life = Time > 0 ? Math.Clamp(mAges[i] / Time, 0f, 1f) : 1f;
            var half = (EndWidth + ((StartWidth - EndWidth) * (1f - life))) / 2f;
            var color = SkiaConvert.ToSk(Color.Lerp(StartColor, EndColor, life) * Color, context.Alpha);
            var a = mPoints[i] + (normal * half);
            var b = mPoints[i] - (normal * half);
            mVertices[2 * i] = new SKPoint(a.X, -a.Y);
            mVertices[(2 * i) + 1] = new SKPoint(b.X, -b.Y);
            mColors[2 * i] = mColors[(2 * i) + 1] = color;
        }

        var paint = context.ShapePaint;
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = SKColors.White;
        context.Canvas.DrawVertices(SKVertexMode.TriangleStrip, mVertices, null, mColors, SKBlendMode.Modulate, null, paint);
    }
}
