namespace Haversack.Engine;

/// <summary>
/// A skeleton on the UI, in canvas units around the node's pivot. By default it runs in real time,
/// so panel animations play on while the game is paused. Its plays go through <see cref="Player"/>.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private const float UnitScale = 1f;

    public SkeletonGraphic()
    {
        RaycastTarget = false;
        Player = new SkeletonPlayer(this, static () => UnitScale, unscaledTime: true);
    }

    public SkeletonPlayer Player { get; }

    // Templates name these on the component.
    public string? DataPath { get => Player.DataPath; set => Player.DataPath = value; }

    public string? StartingAnimation { get => Player.StartingAnimation; set => Player.StartingAnimation = value; }

    public bool StartingLoop { get => Player.StartingLoop; set => Player.StartingLoop = value; }

    protected internal override RectF Bounds => Player.Bounds;

    protected override void OnEnable() => Player.Enable(Stage);

    protected override void OnDisable() => Player.Disable(Stage);

    protected internal override void Draw(DrawContext context) =>
        Player.Instance?.Draw(context, UnitScale, Color, default, 0f, Gray, GrayColorFactor);
}
