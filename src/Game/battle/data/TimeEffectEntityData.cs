namespace GameContent.Battle;

/// <summary>An effect that stays for a given time.</summary>
public sealed class TimeEffectEntityData : CommonEffectEntityData
{
    /// <summary>Seconds the effect stays.</summary>
    public float EffectTime;

    public override void Clear()
    {
        base.Clear();
        EffectTime = 0f;
    }
}
