using Haversack.Framework;

namespace GameContent;

/// <summary>Base of the decoration effects.</summary>
public abstract class EffectEntityLogic : EntityLogic
{
}
