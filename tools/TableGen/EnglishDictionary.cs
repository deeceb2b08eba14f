using System.Xml.Linq;

namespace Haversack.TableGen;

/// <summary>Reads and writes the dictionary file form: Dictionaries / Dictionary Language / String Key Value.</summary>
public static class EnglishDictionary
{
    public const string Language = "English";

    public static IReadOnlyList<KeyValuePair<string, string>> Read(string xml)
    {
        var document = XDocument.Parse(xml);
        return document.Root!.Elements("Dictionary")
            .Where(d => (string?)d.Attribute("Language") == Language)
            .Elements("String")
            .Select(s => new KeyValuePair<string, string>((string)s.Attribute("Key")!, (string?)s.Attribute("Value") ?? string.Empty))
            .ToList();
    }

    public static string Merge(string? existing, Texts generated)
    {
        var entries = new List<KeyValuePair<string, string>>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        if (existing is not null)
        {
            foreach (var entry in Read(existing))
            {
                if (index.TryAdd(entry.Key, entries.Count))
                {
                    entries.Add(entry);
                }
            }
        }

        foreach (var entry in generated.All)
        {
            if (index.TryGetValue(entry.Key, out var at))
            {
                entries[at] = entry;
            }
            else
            {
                index.Add(entry.Key, entries.Count);
                entries.Add(entry);
            }
        }

        var dictionary = new XElement("Dictionary", new XAttribute("Language", Language),
            entries.Select(e => new XElement("String", new XAttribute("Key", e.Key), new XAttribute("Value", e.Value))));
        var document = new XDocument(new XDeclaration("1.0", "utf-8", null), new XElement("Dictionaries", dictionary));
        using var writer = new Utf8StringWriter();
        document.Save(writer);
        return writer.ToString().Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    private sealed class Utf8StringWriter : StringWriter
    {
        public override System.Text.Encoding Encoding => new System.Text.UTF8Encoding(false);
    }
}
