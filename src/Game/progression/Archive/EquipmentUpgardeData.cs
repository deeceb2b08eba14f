namespace GameContent.Progression;

/// <summary>A weapon's saved upgrade level.</summary>
public sealed class EquipmentUpgardeData
{
    public int PuzzleId;
    public int NowLv;
}
