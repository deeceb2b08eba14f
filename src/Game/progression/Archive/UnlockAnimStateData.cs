namespace GameContent.Progression;

/// <summary>Which unlock animations (weapons, loadout slots) have been shown.</summary>
public sealed class UnlockAnimStateData
{
    public Dictionary<int, bool> weaponUnlockAnimStates = [];
    public Dictionary<int, bool> slotUnlockAnimStates = [];
}
