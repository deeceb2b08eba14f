namespace GameContent.Battle;

/// <summary>A worn weapon's attack-range marker.</summary>
public sealed class EquipmentAtkRangeEntityData : GameEntityData
{
    /// <summary>The weapon's search distance, drawn as the marker's height.</summary>
    public int AtkRange;
}
