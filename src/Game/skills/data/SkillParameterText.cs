/*
 * Both readers fetch a trimmed cell through Cell and parse it in the invariant culture, so the
 * machine's locale cannot change how a number is read.
 */
using System.Globalization;

namespace GameContent.Skill;

/// <summary>Reads the text cells of skill and star rows: decimal integers and point-decimal numbers.</summary>
public static class SkillParameterText
{
    public static int Int(IReadOnlyList<string> cells, int index) =>
        int.Parse(Cell(cells, index), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float Float(IReadOnlyList<string> cells, int index) =>
        float.Parse(Cell(cells, index), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// A row that is too short raises FormatException, the same type the parsers raise for
    /// malformed text.
    /// </summary>
    private static string Cell(IReadOnlyList<string> cells, int index) =>
        index < cells.Count
            ? cells[index].Trim()
            : throw new FormatException($"parameter {index} is missing (the row has {cells.Count})");
}
