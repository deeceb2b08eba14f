namespace GameContent;

/// <summary>One floating number over a role.</summary>
public sealed class FloatHpEntityData : GameEntityData
{
    /// <summary>A loss ("-") rather than a gain ("+").</summary>
    public bool IsReduceHp { get; set; } = true;

    public long ChangedValue { get; set; }

    public RoleEntityLogic? SourceRoleEntityLogic { get; set; }

    public int FloatHpShowTrackId { get; set; }

    /// <summary>Told (track id, serial id) when the number's flight ends.</summary>
    public Action<int, int>? OnFloatHpAnimEnd { get; set; }

    public DamageCategroyEnum DamageCategroyType { get; set; }
}
