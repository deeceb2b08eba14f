namespace Haversack.Engine;

/// <summary>
/// Finds a word a label broke across two lines. Writing that puts spaces between its words
/// (Latin, Cyrillic) may end a line only between words; Chinese and Japanese break anywhere, and
/// Thai between the words its texts mark.
/// </summary>
public static class WordBreaks
{
    /// <summary>The word broken as the label is laid out now ("Беспл|атно"), or null when every line ends between words.</summary>
    public static string? SplitWord(Label label)
    {
        var lines = TextRenderer.Layout(label).Lines;
        if (lines.Count < 2)
        {
            return null;
        }

        var plain = TextTags.WithoutTags(label.Text);
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var tail = Letters(lines[i], fromEnd: true);
            var head = Letters(lines[i + 1], fromEnd: false);
            if (tail.Length > 0 && head.Length > 0 && plain.Contains(tail + head, StringComparison.Ordinal))
            {
                return tail + "|" + head;
            }
        }

        return null;
    }

    /// <summary>A letter of a script whose words are spaced.</summary>
    public static bool IsSpacedLetter(char c) =>
        char.IsLetter(c) && (c < 0x0530 || (c >= 0x1E00 && c <= 0x1EFF));

    private static string Letters(string line, bool fromEnd)
    {
        var trimmed = line.Trim();
        var n = 0;
        while (n < trimmed.Length && IsSpacedLetter(fromEnd ? trimmed[trimmed.Length - 1 - n] : trimmed[n]))
        {
            n++;
        }

        return fromEnd ? trimmed[^n..] : trimmed[..n];
    }
}
