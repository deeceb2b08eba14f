using System.Numerics;
using Haversack.Framework;

namespace GameContent;

/// <summary>An effect that rides on another entity; pooled, so a burst of hits allocates nothing new.</summary>
public class CommonEffectEntityData : EffectEntityData, IReference
{
    public EntityLogic? ParentEntity { get; set; }

    public Vector3 BornWorldPos { get; set; }

    public virtual void Clear()
    {
        ParentEntity = null;
        BornWorldPos = Vector3.Zero;
    }
}
