namespace GameContent.BattleUi;

/// <summary>Where a piece view is on the board.</summary>
public enum DragPieceDragStateEnum
{
    None = 0,
    InWait = 1,
    InEquip = 2,
    InDrag = 3,
}
