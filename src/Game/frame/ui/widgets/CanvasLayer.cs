using Haversack.Engine;

namespace GameContent;

/// <summary>Gives an object its own canvas on a sorting layer, so it draws above or below its form (a dragged piece, a skill).</summary>
public sealed class CanvasLayer : Component
{
    private Canvas? canvas;

    public SortingLayer _Layer { get; set; } = SortingLayer.UI;

    public int _Order { get; set; }

    public int Order => canvas?.SortingOrder ?? _Order;

    public void SetCanvas(SortingLayer layer, int order)
    {
        _Layer = layer;
        _Order = order;
        Apply();
    }

    public void SetCanvasOrder(int order)
    {
        _Order = order;
        Apply();
    }

    protected override void Awake()
    {
        canvas = Node.GetOrAddComponent<Canvas>();
        Apply();
    }

    private void Apply()
    {
        if (canvas == null)
        {
            return;
        }

        canvas.OverrideSorting = true;
        canvas.SortingLayer = _Layer;
        canvas.SortingOrder = _Order;
    }
}
