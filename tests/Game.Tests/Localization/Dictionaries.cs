/*
 * Reads a language's XML dictionary file on first use and caches its entries in file order; the
 * by-key and value-set views are built afresh from that cached list on each call.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Localization;

/// <summary>The shipped dictionary files as the tests read them: each language's keys and texts, in file order.</summary>
internal static class Dictionaries
{
    /// <summary>
    /// Keyed by language, so repeated test cases reuse the parsed entries instead of loading the
    /// file again.
    /// </summary>
    private static readonly ConcurrentDictionary<Language, IReadOnlyList<KeyValuePair<string, string>>> sEntries = new();

    public static IReadOnlyList<KeyValuePair<string, string>> Entries(Language language) =>
        sEntries.GetOrAdd(language, static l =>
        [
            .. XDocument.Load(RepositoryPaths.Content(AssetUtility.GetLocalizationAsset(l))).Root!
                .Elements("Dictionary").Where(d => (string?)d.Attribute("Language") == l.ToString())
                .Elements("String").Select(s => KeyValuePair.Create((string)s.Attribute("Key")!, (string)s.Attribute("Value")!)),
        ]);

    /// <summary>
    /// Throws on a duplicate key, which the entry list itself would keep.
    /// </summary>
    public static Dictionary<string, string> Of(Language language) => new(Entries(language));

    public static HashSet<string> Values(Language language) => [.. Entries(language).Select(e => e.Value)];
}
