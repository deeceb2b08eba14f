namespace GameContent;

/// <summary>A UI material: how a graphic drawn with it is tinted (the grey of a locked button); <see cref="Name"/> is what <c>Graphic.Material</c> takes.</summary>
public sealed class UIMaterial
{
    public string Name { get; init; } = string.Empty;

    public bool Gray { get; init; }

    /// <summary>How much of the colour a grey graphic keeps, 0 to 1.</summary>
    public float GrayColorFactor { get; init; }
}
