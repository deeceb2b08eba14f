using Haversack.Engine;

namespace GameContent;

/// <summary>Gives an object its own canvas on a sorting layer, so it draws above or below its form (a dragged piece, a skill).</summary>
public sealed class CanvasLayer : Component
{
    private Canvas? canvas;

    public LayerSorting _Layer { get; set; }

    public int _Order { get; set; }

    public int Order => canvas?.SortingOrder ?? _Order;

    public void SetCanvas(LayerSorting layer, int order)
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

    /// <summary>The canvas layer of the same name; the default one is where every form's canvas draws.</summary>
    public static SortingLayer ToSortingLayer(LayerSorting layer) => layer switch
    {
        LayerSorting.UIDrag => SortingLayer.UIDrag,
        LayerSorting.Role => SortingLayer.Role,
        LayerSorting.Skill => SortingLayer.Skill,
        _ => SortingLayer.UI,
    };

    private void Apply()
    {
        if (canvas == null)
        {
            return;
        }

        canvas.OverrideSorting = true;
        canvas.SortingLayer = ToSortingLayer(_Layer);
        canvas.SortingOrder = _Order;
    }
}
