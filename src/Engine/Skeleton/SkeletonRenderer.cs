namespace Haversack.Engine;

/// <summary>
/// A skeleton in the world: its canvas units divided by <see cref="PixelsPerUnit"/>, in game time
/// (it stands still while paused), with a per-instance fill colour for the red flash of a hit.
/// Its plays go through <see cref="Player"/>.
/// </summary>
public sealed class SkeletonRenderer : Renderer2D
{
    public SkeletonRenderer()
    {
        Player = new SkeletonPlayer(this, () => UnitScale, unscaledTime: false);
    }

    public SkeletonPlayer Player { get; }

    public float PixelsPerUnit { get; set; } = SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>The colour mixed over the picture by <see cref="FillPhase"/>.</summary>
    public Color FillColor { get; set; } = new(1f, 0.15f, 0.1f);

    /// <summary>How much of <see cref="FillColor"/> covers the picture (0 none; hits flash up to 0.4).</summary>
    public float FillPhase { get; set; }

    // Templates name these on the component.
    public string? DataPath { get => Player.DataPath; set => Player.DataPath = value; }

    public string? StartingAnimation { get => Player.StartingAnimation; set => Player.StartingAnimation = value; }

    public bool StartingLoop { get => Player.StartingLoop; set => Player.StartingLoop = value; }

    private float UnitScale => PixelsPerUnit > 0 ? 1f / PixelsPerUnit : 1f;

    protected internal override RectF Bounds => Player.Bounds;

    protected override void OnEnable() => Player.Enable(Stage);

    protected override void OnDisable() => Player.Disable(Stage);

    protected internal override void Draw(DrawContext context) =>
        Player.Instance?.Draw(context, UnitScale, Color, FillColor, Math.Clamp(FillPhase, 0f, 1f));
}
