using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>A weapon on the board as it is drawn: its icon (weapon and merge level), its box, and where it lies.</summary>
public sealed record PlayPiece(string Root, string Sprite, RectF Rect, bool InBag, bool Locked, bool Movable)
{
    /// <summary>The art is drawn one sprite unit per cell unit, so the icon's size gives the shape.</summary>
    public const float IconCellSize = 100f;

    public int Columns => Math.Max(1, (int)MathF.Round(Rect.Width / IconCellSize));

    public int Rows => Math.Max(1, (int)MathF.Round(Rect.Height / IconCellSize));

    public Vector2 Centre => Rect.Center;
}

/// <summary>A cell of the bag, by its column and row.</summary>
public sealed record PlayCell(int X, int Y, Vector2 Centre);

/// <summary>
/// The combine board read from the screen: the bag's cells, the pieces in the bag and in the
/// wait tray, and the buttons under them. Pieces and cells are told apart by their node names.
/// </summary>
public sealed partial class PlayBoard
{
    public const string Form = "FightPhaseForm";

    private PlayBoard(List<PlayCell> cells, List<PlayPiece> pieces, PlayNode? fight, PlayNode? freeRefresh, List<PlayNode> grids, PlayNode? confirmGrids, PlayNode? refresh, PlayNode? tray, List<PlayCell> virtualCells, List<PlayNode> shapeCells)
    {
        VirtualCells = virtualCells;
        mShapeCells = shapeCells;
        Refresh = refresh;
        Tray = tray;
        Grids = grids;
        ConfirmGrids = confirmGrids;
        Cells = cells;
        Pieces = pieces;
        Fight = fight;
        FreeRefresh = freeRefresh;
    }

    public IReadOnlyList<PlayCell> Cells { get; }

    public IReadOnlyList<PlayPiece> Pieces { get; }

    /// <summary>The Fight! button while the board takes moves; null during the fight.</summary>
    public PlayNode? Fight { get; }

    public PlayNode? FreeRefresh { get; }

    /// <summary>The refresh paid with the level's silver.</summary>
    public PlayNode? Refresh { get; }

    /// <summary>The wait tray under the bag, where new pieces stand and taken-out ones go back.</summary>
    public PlayNode? Tray { get; }

    /// <summary>Extend grids waiting in the tray: pieces drawn as bare cells, with no weapon icon.</summary>
    public IReadOnlyList<PlayNode> Grids { get; }

    /// <summary>The button that folds the unfolded bag with its new cells.</summary>
    public PlayNode? ConfirmGrids { get; }

    public IEnumerable<PlayPiece> InBag => Pieces.Where(p => p.InBag);

    public IEnumerable<PlayPiece> InTray => Pieces.Where(p => !p.InBag);

    public static PlayBoard Read(PlayScreen screen)
    {
        var nodes = screen.InForm(Form).ToList();
        var cells = new List<PlayCell>();
        var virtualCells = new List<PlayCell>();
        var shapeCells = new List<PlayNode>();
        var pieces = new List<PlayPiece>();
        foreach (var node in nodes)
        {
            if (node.Path.Contains("/RealSpace/Grids/", StringComparison.Ordinal) && CellName().Match(node.Name) is { Success: true } cell)
            {
                cells.Add(new PlayCell(Int(cell.Groups[1].Value), Int(cell.Groups[2].Value), node.Centre));
            }
            else if (node.Path.Contains("/VirtualSpace/", StringComparison.Ordinal) && VirtualCellName().Match(node.Name) is { Success: true } spare)
            {
                virtualCells.Add(new PlayCell(Int(spare.Groups[1].Value), Int(spare.Groups[2].Value), node.Centre));
            }
            else if (node.Path.Contains("/Body/Grids/", StringComparison.Ordinal))
            {
                shapeCells.Add(node);
            }
            else if (PieceIcon().Match(node.Path) is { Success: true } piece)
            {
                var root = piece.Groups[1].Value;
                var locked = nodes.Any(n => n.Path.StartsWith(root + "/", StringComparison.Ordinal) && n.Path.Contains("AdBorder", StringComparison.Ordinal));
                // A piece off the screen is out of a finger's reach.
                var movable = nodes.Any(n => n.Path == root && n.Draggable) && Letterbox.IsOnScreen(node.Centre);
                pieces.Add(new PlayPiece(root, node.Sprite, node.Rect, piece.Groups[2].Value == "Equips", locked, movable));
            }
        }

        var fight = nodes.FirstOrDefault(n => n.Name == "BtnStart" && n.Tappable);
        var free = nodes.FirstOrDefault(n => n.Name == "BtnAdRefresh" && n.Tappable);
        var grids = nodes.Where(n => n.Draggable && TrayPiece().IsMatch(n.Path) && !pieces.Any(p => p.Root == n.Path)).ToList();
        var confirm = nodes.FirstOrDefault(n => n.Path.EndsWith("/Btns2/BtnSure", StringComparison.Ordinal) && n.Tappable);
        var refresh = nodes.FirstOrDefault(n => n.Name == "BtnRefresh" && n.Tappable);
        var tray = nodes.FirstOrDefault(n => n.Name == "WaitArea" || n.Path.EndsWith("/WaitArea/Content", StringComparison.Ordinal));
        return new PlayBoard(cells, pieces, fight, free, grids, confirm, refresh, tray, virtualCells, shapeCells);
    }

    /// <summary>Two pieces that look the same (weapon and level): the first is dropped on the second.</summary>
    public (PlayPiece From, PlayPiece Onto)? FindMerge(ISet<string> refused)
    {
        var ready = Pieces.Where(p => p.Movable && !p.Locked && p.Sprite.Length > 0).ToList();
        foreach (var group in ready.GroupBy(p => p.Sprite).Where(g => g.Count() > 1))
        {
            // Into the bag first: the merged piece keeps fighting.
            var onto = group.OrderByDescending(p => p.InBag).First();
            var from = group.Where(p => p != onto).OrderBy(p => p.InBag).First();
            if (!refused.Contains(Key(from, onto.Centre)))
            {
                return (from, onto);
            }
        }

        return null;
    }

    /// <summary>Where a tray piece fits into free bag cells as it is turned now, as the point to drop its centre on.</summary>
    public Vector2? FindPlace(PlayPiece piece, int columns, int rows, ISet<string> refused)
    {
        var free = FreeCells();
        foreach (var anchor in Cells.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            var covered = new List<PlayCell>();
            for (var dy = 0; dy < rows; dy++)
            {
                for (var dx = 0; dx < columns; dx++)
                {
                    if (free.FirstOrDefault(c => c.X == anchor.X + dx && c.Y == anchor.Y + dy) is { } cell)
                    {
                        covered.Add(cell);
                    }
                }
            }

            if (covered.Count == columns * rows)
            {
                var target = covered.Aggregate(Vector2.Zero, (sum, c) => sum + c.Centre) / covered.Count;
                if (!refused.Contains(Key(piece, target)))
                {
                    return target;
                }
            }
        }

        return null;
    }

    public List<PlayCell> FreeCells() =>
        [.. Cells.Where(c => !InBag.Any(p => Shrunk(p.Rect).Contains(c.Centre)))];

    public static string Key(PlayPiece piece, Vector2 target) =>
        string.Create(CultureInfo.InvariantCulture, $"{piece.Root}:{piece.Sprite}@{MathF.Round(target.X)},{MathF.Round(target.Y)}");

    private static RectF Shrunk(RectF r) => new(r.X + 10, r.Y + 10, r.Width - 20, r.Height - 20);

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"/WaitArea/Content/Puzzle\d+$")]
    private static partial Regex TrayPiece();

    [GeneratedRegex(@"^V(\d+)_(\d+)$")]
    private static partial Regex VirtualCellName();

    [GeneratedRegex(@"^\((\d+)_(\d+)\)$")]
    private static partial Regex CellName();

    [GeneratedRegex(@"^(.*/(Equips|Content)/Puzzle\d+)/Body/IconRoot/Icon$")]
    private static partial Regex PieceIcon();
}
