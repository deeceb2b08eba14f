namespace GameContent;

/// <summary>Base of the records of decoration effects.</summary>
public abstract class EffectEntityData : GameEntityData
{
}
