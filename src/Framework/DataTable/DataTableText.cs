namespace Haversack.Framework;

/// <summary>One data line of a table text: its 1-based line number and its cells.</summary>
public readonly record struct DataTableLine(int LineNumber, IReadOnlyList<string> Cells);

/// <summary>
/// Cuts a table text into data lines. UTF-8 text with an optional BOM; lines end at CR, LF or
/// CR LF; empty lines and lines starting with '#' are skipped. Cells are split at TAB and lose
/// surrounding double quotes. There is no header and no escaping.
/// </summary>
public static class DataTableText
{
    private const char Bom = '\uFEFF';
    private const char CommentMark = '#';

    public static IEnumerable<DataTableLine> ReadLines(string tableName, string text)
    {
        // A BOM left in place would hide the '#' of the first comment line.
        if (text.Length > 0 && text[0] == Bom)
        {
            text = text[1..];
        }

        var lineNumber = 0;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOfAny(['\r', '\n'], start);
            var line = end < 0 ? text[start..] : text[start..end];
            lineNumber++;
            if (end < 0)
            {
                start = text.Length + 1;
            }
            else
            {
                start = end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1);
            }

            if (line.Length == 0 || line[0] == CommentMark)
            {
                continue;
            }

            if (line.AsSpan().IndexOfAnyExcept('\t') < 0)
            {
                throw new DataTableException(tableName, lineNumber, -1, "a line of only TABs is not a row");
            }

            var cells = line.Split(DataTableRuntimeParseTools.DataSplitSeparators);
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = cells[i].Trim(DataTableRuntimeParseTools.DataTrimSeparators);
            }

            yield return new DataTableLine(lineNumber, cells);
        }
    }
}
