/*
 * Flattens the stage's node trees into one list of drawables, sorted back to front, plus the
 * rectangle masks that clip them. Build clears both lists, then Visit goes down each active root,
 * passing sorting, alpha, hit blocking and the current mask by value, so what a node changes
 * reaches its own subtree and not its siblings. Add appends the items and Sort reorders them once
 * all trees are walked. Items name their mask by its index in Clips, so the two lists belong
 * together and hold until the next Build.
 */
using System.Numerics;

namespace Haversack.Engine;

/// <summary>One drawable found in the tree, with what it inherits from its ancestors.</summary>
internal struct DrawItem
{
    public Component Drawable;
    public Node Root;
    public int Layer;
    public int Order;
    /// <summary>
    /// Position in the walk, counted across all roots of one build and so unique; it settles ties,
    /// letting children cover parents and later siblings cover earlier ones.
    /// </summary>
    public int TreeIndex;

    /// <summary>Drawing space to screen (y up).</summary>
    public Matrix3x2 ToScreen;
    /// <summary>
    /// Product of the canvas-group alphas that apply here; the drawable's own colour alpha is not
    /// in it.
    /// </summary>
    public float Alpha;
    public bool TakesHits;
    /// <summary>
    /// Index into the list's Clips of the innermost mask around the drawable, or -1 for none.
    /// </summary>
    public int Clip;
}

/// <summary>A rectangle mask in force: its node's rectangle and where it lies on the screen.</summary>
internal struct ClipEntry
{
    public RectF Rect;
    public Matrix3x2 ToScreen;
    /// <summary>
    /// Inverse of ToScreen, kept so that a hit test can bring a screen point into the mask's own
    /// space.
    /// </summary>
    public Matrix3x2 FromScreen;
    /// <summary>
    /// Index of the next mask outwards, or -1 at the end of the chain. It is smaller than the
    /// entry's own index, as outer masks are added first.
    /// </summary>
    public int Parent;
}

/// <summary>Orders draw items back to front: sorting layer, then order, then tree order.</summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.TreeIndex.CompareTo(b.TreeIndex);
    }
}

/// <summary>
/// Walks the stage's trees and lists what to draw and what takes hits, in order. Reuses its lists,
/// so a still scene costs no allocation.
/// </summary>
internal sealed class DrawList
{
    private static readonly RectF sScreen = new(0, 0, Stage.ScreenWidth, Stage.ScreenHeight);

    public List<DrawItem> Items { get; } = [];

    public List<ClipEntry> Clips { get; } = [];

    private int mTreeIndex;
    private bool mCull;

    /// <summary>Lists every active drawable; <paramref name="cull"/> drops those wholly off screen or outside their mask.</summary>
    public void Build(Stage stage, bool cull)
    {
        Items.Clear();
        Clips.Clear();
        mTreeIndex = 0;
        mCull = cull;
        var roots = stage.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
            {
                continue;
            }

            var camera = root.IsRect ? null : Camera2D.ForRoot(root);
            // Rect roots, and roots without a camera, use the identity: their world units are
            // taken as screen units.
            var view = camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
            var layer = root.IsRect ? SortingLayer.UI : SortingLayer.Default;
            Visit(root, root, view, (int)layer, 0, 1f, true, -1);
        }

        Sort();
    }

    private DrawItem[] mSortBuffer = [];

    /// <summary>
    /// A merge sort into a kept buffer: the list's own sort wraps the comparer in a new delegate on
    /// every call, and a still frame must not allocate.
    /// </summary>
    private void Sort()
    {
        // The span looks straight into the list's storage, so nothing may be added to or removed
        // from Items until the sort is done.
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Items);
        if (items.Length < 2)
        {
            return;
        }

        if (mSortBuffer.Length < items.Length)
        {
            // At least doubling keeps a slowly growing scene from allocating a new buffer on each
            // build.
            mSortBuffer = new DrawItem[Math.Max(items.Length, mSortBuffer.Length * 2)];
        }

        var order = DrawOrder.Instance;
        var buffer = mSortBuffer.AsSpan(0, items.Length);
        var from = items;
        var to = buffer;
        // Each pass merges neighbouring sorted runs of this width from one span into the other,
        // then the spans swap roles. Five items take widths 1, 2 and 4. A run without a full
        // partner is handled by the Math.Min limits.
        for (var width = 1; width < items.Length; width *= 2)
        {
            for (var start = 0; start < items.Length; start += 2 * width)
            {
                var middle = Math.Min(start + width, items.Length);
                var end = Math.Min(start + (2 * width), items.Length);
                int a = start, b = middle, k = start;
                while (a < middle && b < end)
                {
                    // The right run wins on strictly less, so equal items would keep their order.
                    to[k++] = order.Compare(from[b], from[a]) < 0 ? from[b++] : from[a++];
                }

                while (a < middle)
                {
                    to[k++] = from[a++];
                }

                while (b < end)
                {
                    to[k++] = from[b++];
                }
            }

            var swap = from;
            from = to;
            to = swap;
        }

        // After an odd number of passes the result lies in the buffer and must be copied back: two
        // items take one pass and are copied, three take two passes and already lie in the list.
        if (from != items)
        {
            from.CopyTo(items);
        }
    }

    private void Visit(Node node, Node root, in Matrix3x2 view, int layer, int order, float alpha, bool hits, int clip)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        var hasDrawable = false;
        // Groups and canvases are read in a pass of their own before anything is added, so they
        // apply to the node's drawables wherever they stand among its components. Under a parent
        // alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 if it ignores parent groups.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    hits = group.IgnoreParentGroups ? group.BlocksRaycasts : hits && group.BlocksRaycasts;
                    break;
                case Canvas { Enabled: true, OverrideSorting: true } canvas:
                    layer = (int)canvas.SortingLayer;
                    order = canvas.SortingOrder;
                    break;
                case Graphic or Renderer2D:
                    hasDrawable = true;
                    break;
            }
        }

        // Vectors multiply from the left here, so the local transform applies first and the view
        // second.
        var toScreen = node.LocalToWorld * view;
        if (hasDrawable)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Enabled)
                {
                    continue;
                }

                if (component is Graphic graphic)
                {
                    if (!mCull || IsVisible(graphic.Bounds, toScreen, clip))
                    {
                        Add(component, root, layer, order, toScreen, alpha, hits && graphic.RaycastTarget, clip);
                    }
                }
                else if (component is Renderer2D renderer)
                {
                    var space = renderer.DrawsInWorldSpace ? view : toScreen;
                    if (!mCull || IsVisible(renderer.Bounds, space, clip))
                    {
                        // Left at the default, it sorts with the canvas around it (a UI effect in tree order).
                        var own = renderer.SortingLayer != SortingLayer.Default || renderer.SortingOrder != 0;
                        // A renderer that sets either value uses both of its own: order 3 with the
                        // default layer leaves the surrounding canvas's layer too. Renderers are
                        // listed as taking no hits.
                        Add(component, root, own ? (int)renderer.SortingLayer : layer, own ? renderer.SortingOrder : order, space, alpha, false, clip);
                    }
                }
            }
        }

        // The mask is registered after the node's own drawables were added, so it clips the
        // children and not the graphic on the same node.
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            Matrix3x2.Invert(toScreen, out var fromScreen);
            Clips.Add(new ClipEntry { Rect = node.Rect, ToScreen = toScreen, FromScreen = fromScreen, Parent = clip });
            clip = Clips.Count - 1;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), root, view, layer, order, alpha, hits, clip);
        }
    }

    private void Add(Component drawable, Node root, int layer, int order, in Matrix3x2 toScreen, float alpha, bool hits, int clip) =>
        Items.Add(new DrawItem
        {
            Drawable = drawable,
            Root = root,
            Layer = layer,
            Order = order,
            TreeIndex = mTreeIndex++,
            ToScreen = toScreen,
            Alpha = alpha,
            TakesHits = hits,
            Clip = clip,
        });

    /// <summary>
    /// Compares screen-aligned boxes, so the test errs towards keeping: a turned drawable may pass
    /// although its real shape misses the screen or a mask.
    /// </summary>
    private bool IsVisible(RectF bounds, in Matrix3x2 toScreen, int clip)
    {
        var screenBounds = ScreenBounds(bounds, toScreen);
        if (!screenBounds.Overlaps(sScreen))
        {
            return false;
        }

        for (var c = clip; c >= 0; c = Clips[c].Parent)
        {
            if (!screenBounds.Overlaps(ScreenBounds(Clips[c].Rect, Clips[c].ToScreen)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The screen-aligned box around a transformed rectangle.</summary>
    public static RectF ScreenBounds(RectF r, in Matrix3x2 m)
    {
        // All four corners are needed because a turn or flip can make any of them the extreme one:
        // a 2 by 1 rectangle at the origin turned 90 degrees spans x -1 to 0 and y 0 to 2.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>True when a screen point lies inside every mask in the chain.</summary>
    public bool InsideClips(int clip, Vector2 screen)
    {
        for (var c = clip; c >= 0; c = Clips[c].Parent)
        {
            var entry = Clips[c];
            // Tested in the mask's local space, so it is exact for turned masks, unlike the box
            // test used for culling.
            if (!entry.Rect.Contains(Vector2.Transform(screen, entry.FromScreen)))
            {
                return false;
            }
        }

        return true;
    }
}
