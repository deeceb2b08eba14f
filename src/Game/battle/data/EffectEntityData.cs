namespace GameContent.Battle;

/// <summary>Base of the hit and dizziness effects' data.</summary>
public abstract class EffectEntityData : GameEntityData
{
}
