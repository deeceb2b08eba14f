/*
 * Turns the arguments of a contact-sheet run into one record, with both paths made absolute and
 * defaults for the options not given.
 */
namespace Haversack.ArtSheet;

/// <summary>Command-line settings of one contact sheet.</summary>
internal sealed record SheetOptions(string Source, string Output, int Cell, int Columns)
{
    private const int DefaultCell = 200;
    private const int AutoColumns = 0;

    public static SheetOptions Parse(string[] args)
    {
        var cell = DefaultCell;
        var columns = AutoColumns;
        // Options follow the two paths, so the caller must already have made sure that both are
        // there.
        for (var i = 2; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--cell": cell = int.Parse(args[i + 1]); break;
                case "--columns": columns = int.Parse(args[i + 1]); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return new SheetOptions(Path.GetFullPath(args[0]), Path.GetFullPath(args[1]), cell, columns);
    }
}
