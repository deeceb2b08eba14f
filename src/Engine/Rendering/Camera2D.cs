using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// An orthographic camera for a world root: it looks at its node's world position and shows
/// <see cref="OrthographicSize"/> world units above and below the centre on the 1080×1920 screen.
/// The root it sits in is drawn through it; a world root without a camera draws one world unit per
/// screen unit (as the UI does).
/// </summary>
public sealed class Camera2D : Component
{
    private static readonly List<Camera2D> sActive = [];
    private readonly List<Node> mAlsoFilmed = [];

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = Stage.ScreenHeight / 2f;

    /// <summary>Draws another stage root through this camera too (the entities walking on a scene's field).</summary>
    public void AlsoFilm(Node root)
    {
        if (!mAlsoFilmed.Contains(root))
        {
            mAlsoFilmed.Add(root);
        }
    }

    public void StopFilming(Node root) => mAlsoFilmed.Remove(root);

    /// <summary>Among several cameras of one root, the highest draws it.</summary>
    public int Depth { get; set; }

    /// <summary>Screen units per world unit.</summary>
    public float PixelsPerWorldUnit => OrthographicSize <= 0 ? 1f : Stage.ScreenHeight / 2f / OrthographicSize;

    public Vector2 Center => Node.WorldPosition;

    /// <summary>The visible world rectangle.</summary>
    public RectF ViewRect
    {
        get
        {
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * Stage.ScreenWidth / Stage.ScreenHeight;
            return new RectF(Center.X - halfWidth, Center.Y - halfHeight, halfWidth * 2, halfHeight * 2);
        }
    }

    /// <summary>World to screen (y up, origin bottom-left) as a row-vector matrix.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var scale = PixelsPerWorldUnit;
            var center = Center;
            return Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateTranslation(Stage.ScreenWidth / 2f, Stage.ScreenHeight / 2f);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        ((world - Center) * PixelsPerWorldUnit) + new Vector2(Stage.ScreenWidth / 2f, Stage.ScreenHeight / 2f);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        ((screen - new Vector2(Stage.ScreenWidth / 2f, Stage.ScreenHeight / 2f)) / PixelsPerWorldUnit) + Center;

    /// <summary>The camera that draws the tree <paramref name="node"/> belongs to, or null (UI, or a world without one).</summary>
    public static Camera2D? For(Node node)
    {
        var top = node;
        while (top.Parent != null)
        {
            top = top.Parent;
        }

        return ForRoot(top);
    }

    /// <summary>The camera that draws a stage root, if any.</summary>
    public static Camera2D? ForRoot(Node root)
    {
        Camera2D? best = null;
        foreach (var camera in sActive)
        {
            if (camera.Node == null || (best != null && camera.Depth <= best.Depth))
            {
                continue;
            }

            var top = camera.Node;
            while (top.Parent != null)
            {
                top = top.Parent;
            }

            if (top == root || camera.mAlsoFilmed.Contains(root))
            {
                best = camera;
            }
        }

        return best;
    }

    /// <summary>The highest enabled camera of the stage: the fight camera while a fight shows.</summary>
    public static Camera2D? Main
    {
        get
        {
            Camera2D? best = null;
            foreach (var camera in sActive)
            {
                if ((best == null || camera.Depth > best.Depth) && IsOnCurrentStage(camera))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    private static bool IsOnCurrentStage(Camera2D camera)
    {
        if (!Stage.HasCurrent || camera.Node == null)
        {
            return false;
        }

        var top = camera.Node;
        while (top.Parent != null)
        {
            top = top.Parent;
        }

        var roots = Stage.Current.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == top)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => sActive.Add(this);

    protected override void OnDisable() => sActive.Remove(this);
}
