using System.Numerics;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Adds typed pieces ("3,7,12" at a merge level) or extend grids to the board's waiting area, only while the board is up.</summary>
public sealed class GMFormRandomPuzzle : Component
{
    public const int MinMergeLevel = 1;
    public const int MaxMergeLevel = 4;

    public InputField InputRandomType = null!;
    public InputField InputRandomLv = null!;
    public Button BtnAddPuzzles = null!;
    public InputField InputGridType = null!;
    public Button BtnAddGrid = null!;

    protected override void Awake()
    {
        BtnAddPuzzles.AddClickEvent(OnClickAddPuzzles);
        BtnAddGrid.AddClickEvent(OnClickAddGrid);
    }

    /// <summary>The board, while the battle form is open in its combine phase; otherwise null.</summary>
    public static CombineElement? OpenBoard =>
        GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm { NowPhase: (int)FightPhaseProcedureTypeEnum.Combine } && CombineElement.Instance is { } board
            ? board
            : null;

    public void OnClickAddPuzzles()
    {
        if (OpenBoard is not { } board || !GMInput.TryInt(InputRandomLv.Text, out var level))
        {
            return;
        }

        level = Math.Clamp(level, MinMergeLevel, MaxMergeLevel);
        foreach (var id in GMInput.Ints(InputRandomType.Text, ',').Where(GMInput.HasRow<DRPuzzlePieceDefine>))
        {
            if (FightPhaseMgr.Instance.CreateDragPieceData(false, id, level) is { } piece)
            {
                board.AddPuzzleEntity2WaitArea(piece, SpawnPoint(board));
                GMInput.Tip(string.Format("Success Add Puzzle id={0}", id));
            }
        }

        _ = board.WaitAreaSortEntityPos();
    }

    public void OnClickAddGrid()
    {
        if (OpenBoard is not { } board)
        {
            return;
        }

        foreach (var id in GMInput.Ints(InputGridType.Text, ',').Where(GMInput.HasRow<DRPuzzleGridDefine>))
        {
            if (FightPhaseMgr.Instance.CreateDragPieceData(true, id, -1) is { } grid)
            {
                board.AddPuzzleEntity2WaitArea(grid, SpawnPoint(board));
                _ = board.WaitAreaSortEntityPos();
                GMInput.Tip("Success Add Extend Grid");
            }
        }
    }

    /// <summary>New pieces rise from the refresh buttons, in the waiting area's own space.</summary>
    private static Vector2 SpawnPoint(CombineElement board) =>
        board.WaitArea_TrsContent.InverseTransformPoint(board.BtnAdRefresh.Node.WorldPosition);
}
