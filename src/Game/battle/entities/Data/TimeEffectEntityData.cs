namespace GameContent;

/// <summary>An effect that hides itself after <see cref="EffectTime"/> seconds.</summary>
public sealed class TimeEffectEntityData : CommonEffectEntityData
{
    public float EffectTime { get; set; }
}
