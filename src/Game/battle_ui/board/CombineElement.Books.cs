using Haversack.Engine;

namespace GameContent.BattleUi;

// The board's own check that every piece lies in exactly one place: the developer tools and the
// careless-player run ask it after each touch, so a lost or doubled piece is caught where it happens.
public sealed partial class CombineElement
{
    /// <summary>
    /// Null while the board's lists and its views agree; otherwise what is wrong. Asked only while
    /// no touch or drop is being resolved, since a held or merging piece is between places.
    /// </summary>
    public string? PieceBookFault()
    {
        if (!Node.ActiveInHierarchy || IsResolvingDrop || mNowSelectedPuzzleEntity != null)
        {
            return null;
        }

        var places = new Dictionary<DragPuzzleEntity, string>();
        var data = new Dictionary<DragPieceData, DragPuzzleEntity>();
        string? Book(DragPuzzleEntity view, string place, Node? parent)
        {
            if (!places.TryAdd(view, place))
            {
                return $"{view.Node.Name} is listed in {places[view]} and in {place}";
            }

            if (parent != null && view.Node.Parent != parent)
            {
                return $"{view.Node.Name} is listed in {place} but lies under {view.Node.Parent?.Name ?? "nothing"}";
            }

            if (!view.Node.ActiveInHierarchy || view.DragData is not { } piece)
            {
                return $"{view.Node.Name} is listed in {place} but is not on the board";
            }

            return data.TryAdd(piece, view) ? null : $"{view.Node.Name} and {data[piece].Node.Name} show the same piece";
        }

        foreach (var view in WaitAreaPuzzleEntityList)
        {
            if (Book(view, "the wait area", WaitArea_TrsContent) is { } fault)
            {
                return fault;
            }
        }

        foreach (var view in ExtendGridDragItemList)
        {
            if (Book(view, "the installed grids", TrsBagRealSpaceGridWaitRoot) is { } fault)
            {
                return fault;
            }
        }

        foreach (var record in RealSpaceCtrl.EquipPuzzlePosDataList)
        {
            if (Book(record.EquipPuzzleEntity, "the bag", null) is { } fault)
            {
                return fault;
            }
        }

        foreach (var cell in RealSpaceCtrl.RealSpaceGridPosDataArray)
        {
            if (cell?.EquipPuzzleEntity is { } occupant && places.GetValueOrDefault(occupant) != "the bag")
            {
                return $"bag cell {cell.GridPos.X},{cell.GridPos.Y} holds {occupant.Node.Name}, which the bag does not list";
            }
        }

        // Every piece view the player can see on the board is in one of the lists.
        foreach (var root in (Node[])[WaitArea_TrsContent, TrsBagRealSpaceGridWaitRoot, RealSpaceCtrl.TrsEquips])
        {
            foreach (var child in root.Children)
            {
                if (child.ActiveSelf && child.GetComponent<DragPuzzleEntity>() is { } view && !places.ContainsKey(view))
                {
                    return $"{view.Node.Name} lies under {root.Name} but no list holds it";
                }
            }
        }

        return null;
    }
}
