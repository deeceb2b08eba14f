using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A box in world space: a centre and two half-extent vectors. Under non-uniform scale with rotation
/// the box is a parallelogram; the separating-axis test below holds for that as well.
/// </summary>
public readonly record struct OrientedBox(Vector2 Center, Vector2 HalfX, Vector2 HalfY)
{
    /// <summary>Shorter than this a side counts as gone: a zero-scale box touches nothing.</summary>
    private const float DegenerateLength = 1e-5f;

    // The side normals (unnormalised) and the box's reach along them, worked out once per box:
    // along its own normals a box reaches |HalfX × HalfY|, which saves two dot products an axis.
    private readonly Vector2 mNormalX = new(-HalfX.Y, HalfX.X);
    private readonly Vector2 mNormalY = new(-HalfY.Y, HalfY.X);
    private readonly float mArea = MathF.Abs((HalfX.X * HalfY.Y) - (HalfX.Y * HalfY.X));

    public bool IsDegenerate => HalfX.LengthSquared() < DegenerateLength * DegenerateLength || HalfY.LengthSquared() < DegenerateLength * DegenerateLength;

    public Vector2 Extent => new(MathF.Abs(HalfX.X) + MathF.Abs(HalfY.X), MathF.Abs(HalfX.Y) + MathF.Abs(HalfY.Y));

    /// <summary>The smaller distance from the centre to a side, for sizing sweep steps.</summary>
    public float MinRadius
    {
        get
        {
            var areaX = MathF.Abs(Cross(HalfX, HalfY));
            var lx = HalfX.Length();
            var ly = HalfY.Length();
            return lx <= 0 || ly <= 0 ? 0 : Math.Min(areaX / lx, areaX / ly);
        }
    }

    public static OrientedBox From(Matrix3x2 localToWorld, Vector2 offset, Vector2 size) =>
        new(
            Vector2.Transform(offset, localToWorld),
            Vector2.TransformNormal(new Vector2(size.X / 2, 0), localToWorld),
            Vector2.TransformNormal(new Vector2(0, size.Y / 2), localToWorld));

    public static OrientedBox Lerp(OrientedBox a, OrientedBox b, float t) =>
        new(Vector2.Lerp(a.Center, b.Center, t), Vector2.Lerp(a.HalfX, b.HalfX, t), Vector2.Lerp(a.HalfY, b.HalfY, t));

    public bool Overlaps(in OrientedBox other)
    {
        if (IsDegenerate || other.IsDegenerate)
        {
            return false;
        }

        var d = other.Center - Center;
        return !Separates(mNormalX, mArea, d, other) && !Separates(mNormalY, mArea, d, other)
            && !other.Separates(other.mNormalX, other.mArea, -d, this) && !other.Separates(other.mNormalY, other.mArea, -d, this);
    }

    /// <summary>True when the axis (one of this box's normals, along which it reaches <paramref name="reach"/>) parts the boxes.</summary>
    private bool Separates(Vector2 axis, float reach, Vector2 d, in OrientedBox other)
    {
        var otherReach = MathF.Abs(Vector2.Dot(other.HalfX, axis)) + MathF.Abs(Vector2.Dot(other.HalfY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > reach + otherReach;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
