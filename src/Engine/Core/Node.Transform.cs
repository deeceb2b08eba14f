using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// The transform of a node. A plain node keeps a local position; a rect node (UI) derives it from its
/// anchors inside the parent's rectangle, its anchored position and its pivot. Y is up everywhere;
/// a positive rotation turns x towards y.
/// </summary>
public sealed partial class Node
{
    private Vector2 mLocalPosition;
    private float mLocalRotation;
    private Vector2 mLocalScale = Vector2.One;
    private Vector2 mAnchorMin = new(0.5f, 0.5f);
    private Vector2 mAnchorMax = new(0.5f, 0.5f);
    private Vector2 mPivot = new(0.5f, 0.5f);
    private Vector2 mSizeDelta = new(100, 100);
    private Matrix3x2 mLocalToWorld;
    private bool mWorldDirty = true;

    /// <summary>True for UI nodes, whose position comes from anchors and whose size is a rectangle.</summary>
    public bool IsRect { get; set; }

    public Vector2 AnchorMin
    {
        get => mAnchorMin;
        set => SetRect(ref mAnchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => mAnchorMax;
        set => SetRect(ref mAnchorMax, value);
    }

    public Vector2 Pivot
    {
        get => mPivot;
        set => SetRect(ref mPivot, value);
    }

    public Vector2 SizeDelta
    {
        get => mSizeDelta;
        set => SetRect(ref mSizeDelta, value);
    }

    /// <summary>The offset of the pivot from the anchor reference point (rect nodes).</summary>
    public Vector2 AnchoredPosition
    {
        get => mLocalPosition;
        set => SetRect(ref mLocalPosition, value);
    }

    /// <summary>The node's size: the parent's size between the anchors plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsRect)
            {
                return mSizeDelta;
            }

            var parentSize = Parent is { IsRect: true } ? Parent.Size : Vector2.Zero;
            return (parentSize * (mAnchorMax - mAnchorMin)) + mSizeDelta;
        }

        set
        {
            var parentSize = Parent is { IsRect: true } ? Parent.Size : Vector2.Zero;
            SizeDelta = value - (parentSize * (mAnchorMax - mAnchorMin));
        }
    }

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-mPivot.X * size.X, -mPivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 LocalPosition
    {
        get => IsRect ? AnchorReference() + mLocalPosition : mLocalPosition;
        set
        {
            var stored = IsRect ? value - AnchorReference() : value;
            if (stored == mLocalPosition)
            {
                return;
            }

            mLocalPosition = stored;
            InvalidateTransform();
        }
    }

    /// <summary>Rotation in degrees; positive turns x towards y.</summary>
    public float LocalRotation
    {
        get => mLocalRotation;
        set
        {
            if (value == mLocalRotation)
            {
                return;
            }

            mLocalRotation = value;
            InvalidateTransform();
        }
    }

    public Vector2 LocalScale
    {
        get => mLocalScale;
        set
        {
            if (value == mLocalScale)
            {
                return;
            }

            mLocalScale = value;
            InvalidateTransform();
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(mLocalScale) * Matrix3x2.CreateRotation(mLocalRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (mWorldDirty)
            {
                mLocalToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                mWorldDirty = false;
            }

            return mLocalToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;

    public Vector2 WorldPosition
    {
        get => LocalToWorld.Translation;
        set
        {
            var parentInverse = Parent?.WorldToLocal ?? Matrix3x2.Identity;
            LocalPosition = Vector2.Transform(value, parentInverse);
        }
    }

    /// <summary>The accumulated rotation in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var m = LocalToWorld;
            return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        }

        set => LocalRotation = value - (Parent?.WorldRotation ?? 0);
    }

    /// <summary>The accumulated scale, ignoring skew.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
            var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            if ((m.M11 * m.M22) - (m.M12 * m.M21) < 0)
            {
                sy = -sy;
            }

            return new Vector2(sx, sy);
        }
    }

    /// <summary>The world direction of local +y (art points along +y).</summary>
    public Vector2 Up
    {
        get
        {
            var m = LocalToWorld;
            var up = new Vector2(m.M21, m.M22);
            return up == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(up);
        }

        set
        {
            // A zero direction keeps the current rotation instead of producing NaN.
            if (value.LengthSquared() < 1e-12f)
            {
                return;
            }

            WorldRotation = (MathF.Atan2(value.Y, value.X) * 180f / MathF.PI) - 90f;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Sets anchors, pivot, position and size in one go, as templates do.</summary>
    public void SetRectLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        IsRect = true;
        mAnchorMin = anchorMin;
        mAnchorMax = anchorMax;
        mPivot = pivot;
        mLocalPosition = anchoredPosition;
        mSizeDelta = sizeDelta;
        InvalidateTransform();
        NotifyTransformChanged();
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not { IsRect: true })
        {
            return Vector2.Zero;
        }

        var parentRect = Parent.Rect;
        var anchor = mAnchorMin + ((mAnchorMax - mAnchorMin) * mPivot);
        return parentRect.Min + (parentRect.Size * anchor);
    }

    private void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        InvalidateTransform();
        NotifyTransformChanged();
    }

    internal void InvalidateTransform()
    {
        Version++;
        if (Parent != null)
        {
            // Layout and draw caches of the ancestors compare versions, so changes bubble up.
            for (var p = Parent; p != null; p = p.Parent)
            {
                p.Version++;
            }
        }

        InvalidateWorld();
    }

    private void InvalidateWorld()
    {
        mWorldDirty = true;
        foreach (var child in mChildren)
        {
            child.InvalidateWorld();
        }
    }
}
