/*
 * Sorts a form group's canvas by its depth and stretches the group over its whole parent; Start
 * applies whatever depth SetDepth stored before it.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Gives a form group its canvas: group depth d sorts at d × 1000 − 1000, below the forms it holds.</summary>
public sealed class UIFormGroupHelper : Component, IUIGroupDepthAware
{
    public const int DepthFactor = 1000;
    public const int DepthOffset = -1000;

    private int m_Depth;
    private Canvas? m_CachedCanvas;

    public int SortingOrder => m_CachedCanvas?.SortingOrder ?? 0;

    public int Depth => m_Depth;

    public void SetDepth(int depth)
    {
        m_Depth = depth;
        // SetDepth may run before Awake, so whichever comes first gets or adds the canvas.
        var canvas = m_CachedCanvas ??= Node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Depth 1 gives 0, depth 2 gives 1000 and depth 3 gives 2000.
        canvas.SortingOrder = DepthOffset + (depth * DepthFactor);
    }

    protected override void Awake() => m_CachedCanvas = Node.GetOrAddComponent<Canvas>();

    protected override void Start()
    {
        SetDepth(m_Depth);
        Stretch();
    }

    private void Stretch() =>
        Node.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
}
