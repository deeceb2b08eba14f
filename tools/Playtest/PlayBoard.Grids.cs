using System.Numerics;

namespace Haversack.Playtest;

/// <summary>Where an extend grid from the tray fits beside the unfolded bag, read from the cells on screen.</summary>
public sealed partial class PlayBoard
{
    private readonly List<PlayNode> mShapeCells;

    /// <summary>The cells of the unfolded bag's whole space; empty while the bag is folded.</summary>
    public IReadOnlyList<PlayCell> VirtualCells { get; }

    /// <summary>
    /// A drag that lays the grid on free space cells touching the bag or a grid already laid
    /// beside it: the finger takes one of the grid's cells and drops it on the space cell it
    /// should cover. Null when the bag is folded or nothing fits.
    /// </summary>
    public (Vector2 Press, Vector2 Drop)? FindGridPlace(PlayNode grid)
    {
        var shape = mShapeCells.Where(c => c.Path.StartsWith(grid.Path + "/Body/Grids/", StringComparison.Ordinal)).ToList();
        if (VirtualCells.Count < 2 || Cells.Count == 0 || shape.Count == 0)
        {
            return null;
        }

        var pitch = Pitch();
        var space = VirtualCells.ToDictionary(c => (c.X, c.Y));
        var laid = Cells.Select(c => c.Centre)
            .Concat(mShapeCells.Where(c => !c.Path.Contains("/WaitArea/", StringComparison.Ordinal)).Select(c => c.Centre))
            .ToList();
        var taken = VirtualCells.Where(v => laid.Any(c => Vector2.Distance(c, v.Centre) < pitch / 2)).Select(v => (v.X, v.Y)).ToHashSet();

        // The grid's own cells as steps from its lowest, leftmost cell.
        var low = new Vector2(shape.Min(c => c.Centre.X), shape.Min(c => c.Centre.Y));
        var offsets = shape.Select(c => ((int)MathF.Round((c.Centre.X - low.X) / pitch), (int)MathF.Round((c.Centre.Y - low.Y) / pitch))).ToList();
        var first = shape[0];
        var firstOffset = offsets[0];

        // Nearest the bag's middle first: the bag grows compact rather than in a long arm.
        var middle = Cells.Aggregate(Vector2.Zero, (sum, c) => sum + c.Centre) / Cells.Count;
        foreach (var anchor in VirtualCells.OrderBy(v => Vector2.DistanceSquared(v.Centre, middle)))
        {
            var covered = offsets.Select(o => (X: anchor.X + o.Item1, Y: anchor.Y + o.Item2)).ToList();
            if (covered.Any(c => !space.ContainsKey(c) || taken.Contains(c)))
            {
                continue;
            }

            var touches = covered.Any(c => taken.Contains((c.X + 1, c.Y)) || taken.Contains((c.X - 1, c.Y))
                || taken.Contains((c.X, c.Y + 1)) || taken.Contains((c.X, c.Y - 1)));
            if (touches)
            {
                return (first.Centre, space[(anchor.X + firstOffset.Item1, anchor.Y + firstOffset.Item2)].Centre);
            }
        }

        return null;
    }

    /// <summary>Where a finger takes the grid: on one of its cells, since between them nothing takes the touch.</summary>
    public Vector2 GridHold(PlayNode grid) =>
        mShapeCells.FirstOrDefault(c => c.Path.StartsWith(grid.Path + "/Body/Grids/", StringComparison.Ordinal))?.Centre ?? grid.Centre;

    private float Pitch()
    {
        var a = VirtualCells[0];
        var b = VirtualCells.FirstOrDefault(v => v.Y == a.Y && v.X != a.X) ?? VirtualCells[1];
        return b.X != a.X ? MathF.Abs(b.Centre.X - a.Centre.X) / Math.Abs(b.X - a.X) : MathF.Abs(b.Centre.Y - a.Centre.Y) / Math.Max(1, Math.Abs(b.Y - a.Y));
    }
}
