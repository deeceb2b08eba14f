namespace GameContent;

/// <summary>The search distance of a worn weapon, drawn as the marker's height.</summary>
public sealed class EquipmentAtkRangeEntityData : GameEntityData
{
    public int AtkRange { get; set; }
}
