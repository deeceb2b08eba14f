namespace GameContent.Battle;

/// <summary>Kind of a board piece.</summary>
public enum DragPieceCategroyEnum : byte
{
    ExtendGrid = 0,
    Equipment = 1,
}
