using System.Xml;
using System.Xml.Linq;

namespace Haversack.Framework;

/// <summary>
/// Reads a dictionary file: <c>&lt;Dictionaries&gt;&lt;Dictionary Language="English"&gt;&lt;String
/// Key="..." Value="..." /&gt;</c>. Only the dictionaries of the current language are taken;
/// other elements are skipped. A duplicate key stops the parse; the keys before it stay.
/// </summary>
public static class XmlDictionaryParser
{
    /// <summary>Adds the strings; false with a message naming the file and line when the text is bad.</summary>
    public static bool Parse(LocalizationComponent localization, string text, string sourceName, out string? error)
    {
        error = null;
        XElement root;
        try
        {
            root = XDocument.Parse(text, LoadOptions.SetLineInfo).Root
                ?? throw new XmlException("the file is empty");
        }
        catch (XmlException e)
        {
            error = $"{sourceName}:{e.LineNumber}: {e.Message}";
            return false;
        }

        if (root.Name.LocalName != "Dictionaries")
        {
            error = $"{sourceName}:{Line(root)}: the root element must be Dictionaries, not {root.Name.LocalName}";
            return false;
        }

        var language = localization.Language.ToString();
        foreach (var dictionary in root.Elements("Dictionary"))
        {
            var name = dictionary.Attribute("Language")?.Value;
            if (name == null)
            {
                error = $"{sourceName}:{Line(dictionary)}: a Dictionary without a Language";
                return false;
            }

            if (name != language)
            {
                continue;
            }

            foreach (var entry in dictionary.Elements("String"))
            {
                var key = entry.Attribute("Key")?.Value;
                var value = entry.Attribute("Value")?.Value;
                if (key == null || value == null)
                {
                    error = $"{sourceName}:{Line(entry)}: a String needs a Key and a Value";
                    return false;
                }

                if (!localization.AddRawString(key, value))
                {
                    error = $"{sourceName}:{Line(entry)}: the key '{key}' is invalid or given twice";
                    return false;
                }
            }
        }

        return true;
    }

    private static int Line(XElement element) => ((IXmlLineInfo)element).LineNumber;
}
