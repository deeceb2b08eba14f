using System.Numerics;

namespace GameContent;

/// <summary>The ghost that rises where a monster died.</summary>
public sealed class DieGhostEntityData : GameEntityData
{
    public int SortingOrder { get; set; }

    public Vector3 BornPos { get; set; }
}
