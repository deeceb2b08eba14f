using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A slot of the equipment loadout and the level that opens it.</summary>
public sealed class DRDREquipmentSlots : DataRowBase
{
    public int UnlockLv { get; private set; }
}
