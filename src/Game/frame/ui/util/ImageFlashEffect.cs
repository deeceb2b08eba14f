using Haversack.Engine;

namespace GameContent;

/// <summary>
/// A light band that sweeps over an image now and then (a buy button, a rare reward). The band is
/// drawn by the engine's light band; this keeps its duration shorter than its repeat interval.
/// </summary>
public sealed class ImageFlashEffect : Component
{
    private const float IntervalMargin = 0.5f;

    /// <summary>The band's width at scale 1, as a fraction of the picture.</summary>
    private const float BaseBandWidth = 0.25f;

    private LightBand? mBand;

    public float Scale { get; set; } = 1f;

    public float Angle { get; set; } = 45f;

    public float Duration { get; set; } = 1f;

    public float Interval { get; set; } = 3f;

    public Color Color { get; set; } = Color.White;

    public float Power { get; set; } = 1f;

    /// <summary>Moves the sweep sideways, as a fraction of the picture's width.</summary>
    public float OffSet { get; set; }

    /// <summary>When set, the picture the band sweeps over instead of the image's own.</summary>
    public Sprite? OverrideTexture { get; set; }

    public void UpdateParam()
    {
        if (GetComponent<Label>() != null)
        {
            Log.Error("FlashEffec need component type of Image、RawImage");
            return;
        }

        if (OverrideTexture != null && GetComponent<Image>() is { } image)
        {
            image.Sprite = OverrideTexture;
        }

        if (Duration > Interval)
        {
            Log.Warning("ImageFlashEffect.UpdateParam:Duration need less Interval");
            Interval = Duration + IntervalMargin;
        }

        mBand ??= Node.GetOrAddComponent<LightBand>();
        mBand.Duration = Duration;
        mBand.Interval = Interval;
        mBand.Angle = Angle;
        mBand.Offset = OffSet;
        mBand.Width = BaseBandWidth * Scale;
        mBand.Tint = Color with { A = Math.Clamp(Color.A * Power, 0f, 1f) };
    }

    protected override void Awake() => UpdateParam();
}
