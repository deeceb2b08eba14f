using Haversack.Framework;

namespace GameContent;

/// <summary>One floating number over a role.</summary>
public sealed class FloatHpEntityData : GameEntityData
{
    /// <summary>A loss ("-") rather than a gain ("+").</summary>
    public bool IsReduceHp = true;

    public long ChangedValue;

    /// <summary>The role over whose body the number floats (its role logic), if any.</summary>
    public EntityLogic? SourceRoleEntityLogic;

    public int FloatHpShowTrackId;

    /// <summary>Runs with the track id and serial id when the number's animation ends.</summary>
    public Action<int, int>? OnFloatHpAnimEnd;

    public DamageCategroyEnum DamageCategroyType;
}
