using System.Numerics;

namespace Haversack.Engine;

/// <summary>The rectangles and shapes an <see cref="Image"/> draws, in local units, y up.</summary>
public static class ImageGeometry
{
    /// <summary>
    /// Nine-slice cells: the parts of the sprite (in sprite units from its bottom-left) and where
    /// they go in <paramref name="rect"/>. Corners keep their size; borders shrink together when the
    /// rectangle is smaller than they are. Empty cells are left out. Returns the cell count.
    /// </summary>
    public static int Slice(RectF rect, Vector4 border, Vector2 spriteSize, Span<RectF> source, Span<RectF> target)
    {
        var (l, b, r, t) = (border.X, border.Y, border.Z, border.W);
        var sx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        var sy = b + t > rect.Height && b + t > 0 ? rect.Height / (b + t) : 1f;
        Span<float> srcX = [0, l, spriteSize.X - r, spriteSize.X];
        Span<float> srcY = [0, b, spriteSize.Y - t, spriteSize.Y];
        Span<float> dstX = [rect.X, rect.X + (l * sx), rect.XMax - (r * sx), rect.XMax];
        Span<float> dstY = [rect.Y, rect.Y + (b * sy), rect.YMax - (t * sy), rect.YMax];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var dst = new RectF(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                var src = new RectF(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                if (dst.Width <= 0 || dst.Height <= 0 || src.Width <= 0 || src.Height <= 0)
                {
                    continue;
                }

                source[count] = src;
                target[count] = dst;
                count++;
            }
        }

        return count;
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, centred.</summary>
    public static RectF PreserveAspect(RectF rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        return RectF.FromCenter(rect.Center, spriteSize * scale);
    }

    /// <summary>
    /// The filled part of a horizontally or vertically filled image, as a rectangle in the target
    /// and the matching fraction of the sprite (0..1 on both axes, from its bottom-left).
    /// </summary>
    public static (RectF Target, RectF Fraction) LinearFill(RectF rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var start = origin == 1 ? 1f - amount : 0f;
            return (new RectF(rect.X + (rect.Width * start), rect.Y, rect.Width * amount, rect.Height), new RectF(start, 0, amount, 1));
        }

        var bottom = origin == 1 ? 1f - amount : 0f;
        return (new RectF(rect.X, rect.Y + (rect.Height * bottom), rect.Width, rect.Height * amount), new RectF(0, bottom, 1, amount));
    }

    /// <summary>Start angle (degrees, y up, counter-clockwise from +x) of a radial fill's origin: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static float RadialStartAngle(int origin) => origin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    /// <summary>
    /// The polygon of a radial fill: the centre and points on a circle that covers the rectangle,
    /// swept from the origin by <paramref name="amount"/> of a turn. Clockwise runs towards -angle.
    /// </summary>
    public static void RadialWedge(RectF rect, int origin, bool clockwise, float amount, List<Vector2> points)
    {
        const float StepDegrees = 6f;
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var center = rect.Center;
        var radius = rect.Size.Length();
        var start = RadialStartAngle(origin);
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / StepDegrees));
        points.Add(center);
        for (var i = 0; i <= steps; i++)
        {
            var angle = (start + (sweep * i / steps)) * MathF.PI / 180f;
            points.Add(center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius));
        }
    }

    /// <summary>True when a point lies inside a polygon (even-odd rule).</summary>
    public static bool PolygonContains(List<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
