using System.Text.RegularExpressions;
using Haversack.Framework;

namespace Haversack.Game.Tests.Localization;

/// <summary>Rules of the dictionary files beyond what the content check finds (missing keys, placeholders).</summary>
public sealed partial class DictionaryFilesTests
{
    /// <summary>Names and units these languages write in Latin letters as they stand.</summary>
    private static readonly HashSet<string> sLatinAsWritten = ["VIP", "MAX", "max", "UTC", "EXP", "ID", "Id", "id", "ids", "Haversack", "Facebook", "mail"];

    public static TheoryData<Language> Translations => [.. Constant.SupportLanguageList.Where(l => l != Language.English)];

    public static TheoryData<Language> OwnScripts =>
        [Language.ChineseSimplified, Language.ChineseTraditional, Language.Japanese, Language.Korean, Language.Thai, Language.Russian];

    /// <summary>Every file follows the English one key for key, so a run of new keys merges in the same place everywhere.</summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void Each_language_has_the_English_keys_in_the_English_order(Language language)
    {
        var english = Dictionaries.Entries(Language.English).Select(e => e.Key).ToList();
        var own = Dictionaries.Entries(language).Select(e => e.Key).ToList();
        var firstApart = english.Zip(own).Select((pair, i) => (pair, i)).FirstOrDefault(p => p.pair.First != p.pair.Second);
        Assert.True(english.SequenceEqual(own),
            $"{language} has {own.Count} keys against {english.Count}; first out of place at {firstApart.i}: {firstApart.pair.Second} for {firstApart.pair.First}");
    }

    /// <summary>A language with a script of its own shows no English word: one would be a text nobody translated.</summary>
    [Theory]
    [MemberData(nameof(OwnScripts))]
    public void A_language_with_its_own_script_leaves_no_English_word(Language language)
    {
        var untranslated = Dictionaries.Entries(language)
            .Where(e => LatinWord().Matches(Markup().Replace(e.Value, " ")).Any(w => !sLatinAsWritten.Contains(w.Value)))
            .Select(e => $"{e.Key}=\"{e.Value}\"")
            .ToList();
        Assert.True(untranslated.Count == 0, $"{language}: {string.Join("; ", untranslated)}");
    }

    /// <summary>Words of three Latin letters or more; "OK" and "Lv" are written so in every language.</summary>
    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>Placeholders and rich-text tags, which are not words a player reads.</summary>
    [GeneratedRegex(@"\{\d+[^}]*\}|<[^>]*>")]
    private static partial Regex Markup();
}
