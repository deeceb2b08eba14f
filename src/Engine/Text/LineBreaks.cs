using System.Globalization;

namespace Haversack.Engine;

/// <summary>
/// Where a line may start: after a space or a hyphen, before and after a CJK character (but not
/// before closing punctuation or after opening punctuation), and between Thai characters, whose
/// words are not separated by spaces. Small kana never start a line. A text that marks its Thai
/// word ends with zero-width spaces breaks a Thai run only after such a mark.
/// </summary>
public static class LineBreaks
{
    public const char WordMark = '\u200B';

    private const string NoBreakBefore = "，。、！？：；）」』》〉】〕…・ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?:;)]}%\u3001\u3002\uFF01\uFF1F\uFF09\uFF0C\uFF1A\uFF1B\u0E2F\u0E46";
    private const string NoBreakAfter = "（「『《〈【〔([{$\uFF08";

    /// <summary>For each character, true when a line may start at it.</summary>
    public static bool[] Opportunities(string text)
    {
        var result = new bool[text.Length + 1];
        var marked = text.Contains(WordMark);
        for (var i = 1; i < text.Length; i++)
        {
            var previous = text[i - 1];
            var current = text[i];
            if (char.IsLowSurrogate(current) || IsMark(current) || char.IsWhiteSpace(current))
            {
                continue;
            }

            if (NoBreakBefore.Contains(current) || NoBreakAfter.Contains(previous))
            {
                continue;
            }

            result[i] = char.IsWhiteSpace(previous) || previous == '-' || previous == '/' || previous == WordMark
                || IsCjk(previous) || IsCjk(current)
                || (!marked && IsThai(previous) && IsThai(current) && !IsThaiLeadingVowel(previous) && !IsThaiFollowingVowel(current))
                || previous == RichText.SpriteCharacter || current == RichText.SpriteCharacter;
        }

        return result;
    }

    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' || char.IsHighSurrogate(c);

    public static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    // Vowels written before their consonant, and vowels that close a syllable: a line never splits them off.
    private static bool IsThaiLeadingVowel(char c) => c is >= '\u0E40' and <= '\u0E44';

    private static bool IsThaiFollowingVowel(char c) => c is >= '\u0E30' and <= '\u0E33' or '\u0E45';

    private static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>The code point at <paramref name="index"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int CodepointAt(string text, int index, out int width)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(text[index], text[index + 1]);
        }

        width = 1;
        return char.IsSurrogate(text[index]) ? 0xFFFD : text[index];
    }
}
