using System.Numerics;

namespace GameContent.Battle;

/// <summary>The ghost that rises from a dead monster.</summary>
public sealed class DieGhostEntityData : GameEntityData
{
    public int SortingOrder;

    /// <summary>World position of the dead monster.</summary>
    public Vector3 BornPos;

    /// <summary>The round the monster died in; the ghost's report counts only there.</summary>
    public int RoundGeneration;
}
