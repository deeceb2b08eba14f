/*
 * Parses the localization XML into key and value pairs, and merges generated texts into an
 * existing copy of it. Merge copies the English entries and comments into a fresh node list,
 * overlays the generated texts through an index by key, and serializes the result. Its output must
 * be the same for the same input, since the generator compares it with the file on disk to decide
 * whether that file is stale.
 */
using System.Xml.Linq;

namespace Haversack.TableGen;

/// <summary>Reads and writes the dictionary file form: Dictionaries / Dictionary Language / String Key Value.</summary>
public static class EnglishDictionary
{
    public const string Language = "English";

    /// <summary>
    /// Entries come back in file order with duplicates kept, unlike in Merge, and a missing Value
    /// reads as empty text.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Read(string xml)
    {
        var document = XDocument.Parse(xml);
        return document.Root!.Elements("Dictionary")
            .Where(d => (string?)d.Attribute("Language") == Language)
            .Elements("String")
            .Select(s => new KeyValuePair<string, string>((string)s.Attribute("Key")!, (string?)s.Attribute("Value") ?? string.Empty))
            .ToList();
    }

    /// <summary>
    /// The existing file with the generated texts updated in place and new ones appended. Comments
    /// stay where they stand, so each area's block keeps its marker.
    /// </summary>
    public static string Merge(string? existing, Texts generated)
    {
        // This list sets the output order, while the index points at the same elements for lookup
        // by key. With no existing file both start empty and the result holds just the generated
        // texts.
        var nodes = new List<XNode>();
        var index = new Dictionary<string, XElement>(StringComparer.Ordinal);
        if (existing is not null)
        {
            var dictionaries = XDocument.Parse(existing).Root!.Elements("Dictionary").Where(d => (string?)d.Attribute("Language") == Language);
            foreach (var node in dictionaries.Nodes())
            {
                if (node is XComment comment)
                {
                    nodes.Add(new XComment(comment.Value));
                }
                else if (node is XElement { Name.LocalName: "String" } element && !index.ContainsKey((string)element.Attribute("Key")!))
                {
                    // The first entry of a repeated key wins and later ones are dropped. Only Key
                    // and Value are carried over.
                    var copy = Entry((string)element.Attribute("Key")!, (string?)element.Attribute("Value") ?? string.Empty);
                    index.Add((string)copy.Attribute("Key")!, copy);
                    nodes.Add(copy);
                }
            }
        }

        foreach (var entry in generated.All)
        {
            if (index.TryGetValue(entry.Key, out var element))
            {
                // Changes the element already in the node list, so the entry keeps its place and
                // the generated text replaces the old one.
                element.SetAttributeValue("Value", entry.Value);
            }
            else
            {
                var added = Entry(entry.Key, entry.Value);
                index.Add(entry.Key, added);
                nodes.Add(added);
            }
        }

        var dictionary = new XElement("Dictionary", new XAttribute("Language", Language), nodes);
        var document = new XDocument(new XDeclaration("1.0", "utf-8", null), new XElement("Dictionaries", dictionary));
        using var writer = new Utf8StringWriter();
        document.Save(writer);
        // Line ends are made the same on every platform, so the exact text comparison does not
        // depend on where the generator runs.
        return writer.ToString().Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    private static XElement Entry(string key, string value) => new("String", new XAttribute("Key", key), new XAttribute("Value", value));

    /// <summary>
    /// A plain StringWriter reports UTF-16, and Save would put that into the XML declaration in
    /// place of utf-8.
    /// </summary>
    private sealed class Utf8StringWriter : StringWriter
    {
        public override System.Text.Encoding Encoding => new System.Text.UTF8Encoding(false);
    }
}
