using System.Numerics;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>An effect shown at a point or on an entity; pooled and cleared when its entity hides.</summary>
public class CommonEffectEntityData : EffectEntityData, IReference
{
    /// <summary>The entity the effect attaches to, if any.</summary>
    public Entity? ParentEntity;

    public Vector3 BornWorldPos;

    public virtual void Clear()
    {
        ParentEntity = null;
        BornWorldPos = Vector3.Zero;
    }
}
