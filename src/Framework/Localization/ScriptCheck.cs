using System.Text;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>The kinds of writing the game's languages use.</summary>
public enum Script
{
    Latin,
    Cyrillic,
    Han,
    Kana,
    Hangul,
    Thai,
}

/// <summary>
/// Finds writing that does not belong to a language: Chinese in an English text, a key left in a
/// Russian one. Latin languages may show Latin only. The others show their own scripts, digits, and
/// the Latin words their own dictionary uses (a unit, a short name the translators kept).
/// </summary>
public sealed class ScriptCheck
{
    /// <summary>The letters a short amount ends with: thousands, millions and on.</summary>
    private const string AmountUnits = "KMGTPEB";

    private readonly Language mLanguage;
    private readonly HashSet<Script> mOwn;
    private readonly HashSet<string> mLatinWords = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> mExempt;

    /// <param name="dictionary">Every text of the language's dictionary, whose Latin words it may show.</param>
    /// <param name="exempt">Texts shown as they are in any language (each language's own name in a picker).</param>
    public ScriptCheck(Language language, IEnumerable<string> dictionary, IEnumerable<string> exempt)
    {
        mLanguage = language;
        mOwn = OwnScripts(language);
        mExempt = [.. exempt];
        if (!mOwn.Contains(Script.Latin))
        {
            foreach (var text in dictionary)
            {
                foreach (var word in LatinWords(text))
                {
                    mLatinWords.Add(word);
                }
            }
        }
    }

    public static HashSet<Script> OwnScripts(Language language) => language switch
    {
        Language.ChineseSimplified or Language.ChineseTraditional => [Script.Han],
        Language.Japanese => [Script.Han, Script.Kana],
        Language.Korean => [Script.Hangul],
        Language.Thai => [Script.Thai],
        Language.Russian => [Script.Cyrillic],
        _ => [Script.Latin],
    };

    /// <summary>The script of a letter; null for digits, punctuation, spaces and signs.</summary>
    public static Script? Of(Rune rune)
    {
        var c = rune.Value;
        return c switch
        {
            >= 'A' and <= 'Z' or >= 'a' and <= 'z' => Script.Latin,
            >= 0x00C0 and <= 0x024F when c != 0x00D7 && c != 0x00F7 => Script.Latin,
            >= 0x1E00 and <= 0x1EFF => Script.Latin,
            >= 0x0400 and <= 0x052F => Script.Cyrillic,
            >= 0x0E00 and <= 0x0E7F => Script.Thai,
            >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Script.Kana,
            >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Script.Hangul,
            >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FFFF => Script.Han,
            _ => null,
        };
    }

    /// <summary>What in a shown text is of another script than the language's, or null when it all belongs.</summary>
    public string? Foreign(string text)
    {
        if (mExempt.Contains(text.Trim()))
        {
            return null;
        }

        foreach (var rune in TextTags.WithoutTags(text).EnumerateRunes())
        {
            if (Of(rune) is { } script && script != Script.Latin && !mOwn.Contains(script))
            {
                return $"{script} in a {mLanguage} text";
            }
        }

        if (!mOwn.Contains(Script.Latin))
        {
            foreach (var word in LatinWords(text))
            {
                if (!mLatinWords.Contains(word))
                {
                    return $"Latin '{word}' in a {mLanguage} text, which its dictionary never uses";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The runs of Latin letters in a text, markup left out. The unit letter of a short amount
    /// ("100K", "1.5M") belongs to the number, as the digits do, in every language.
    /// </summary>
    public static IEnumerable<string> LatinWords(string text)
    {
        var word = new StringBuilder();
        var afterDigit = false;
        var runStartsAfterDigit = false;
        foreach (var rune in TextTags.WithoutTags(text).EnumerateRunes())
        {
            if (Of(rune) == Script.Latin)
            {
                if (word.Length == 0)
                {
                    runStartsAfterDigit = afterDigit;
                }

                word.Append(rune.ToString());
                afterDigit = false;
                continue;
            }

            if (word.Length > 0)
            {
                if (!IsAmountUnit(word, runStartsAfterDigit))
                {
                    yield return word.ToString();
                }

                word.Clear();
            }

            afterDigit = Rune.IsDigit(rune);
        }

        if (word.Length > 0 && !IsAmountUnit(word, runStartsAfterDigit))
        {
            yield return word.ToString();
        }
    }

    private static bool IsAmountUnit(StringBuilder word, bool afterDigit) =>
        afterDigit && word.Length == 1 && AmountUnits.Contains(word[0]);
}
