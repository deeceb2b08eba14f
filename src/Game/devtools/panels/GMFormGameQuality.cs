/*
 * Slider positions are indexes into the quality names, and ParticleQuality holds the level itself.
 * Awake fits the slider to the names and the current level; each later move sets the level, then
 * label and log read it back.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>The engine's quality level on a slider.</summary>
public sealed class GMFormGameQuality : Component
{
    public Slider SliderQuality = null!;
    public Label TxtValue = null!;

    protected override void Awake()
    {
        Log.Info(string.Join(";", ParticleQuality.Names));
        SliderQuality.MinValue = 0;
        // The last index, not the count: four names give positions 0 to 3.
        SliderQuality.MaxValue = ParticleQuality.Names.Count - 1;
        SliderQuality.WholeNumbers = true;
        // Set silently and before the listener is added, so building the panel never sets the
        // level.
        SliderQuality.SetValueWithoutNotify(ParticleQuality.Level);
        ShowValue();
        SliderQuality.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(float value)
    {
        ParticleQuality.SetLevel((int)value);
        ShowValue();
        Log.Info(string.Format("QualityLevel ={0}", ParticleQuality.Level));
    }

    private void ShowValue() => TxtValue.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", ParticleQuality.Level, ParticleQuality.Name);
}
