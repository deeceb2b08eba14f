using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>Base of the decoration effects.</summary>
public abstract class EffectEntityLogic : EntityLogic
{
}
