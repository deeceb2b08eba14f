using System.Xml;
using System.Xml.Linq;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The dictionary parser: takes the strings of the current language's dictionaries. A refused key
/// stops the parse (the keys before it stay) with the game's own warning naming the key, and the
/// dictionary's file when the caller passes its name as the user data.
/// </summary>
public static class XmlLocalizationHelper
{
    public static bool ParseData(LocalizationComponent localizationManager, string dictionaryString, object? userData)
    {
        try
        {
            var root = XDocument.Parse(dictionaryString).Root;
            if (root?.Name.LocalName != "Dictionaries")
            {
                throw new XmlException("the root element must be Dictionaries");
            }

            var language = localizationManager.Language.ToString();
            foreach (var dictionary in root.Elements("Dictionary"))
            {
                var name = dictionary.Attribute("Language")?.Value ?? throw new XmlException("a Dictionary without a Language");
                if (name != language)
                {
                    continue;
                }

                foreach (var entry in dictionary.Elements("String"))
                {
                    var key = entry.Attribute("Key")?.Value ?? throw new XmlException("a String without a Key");
                    var value = entry.Attribute("Value")?.Value ?? throw new XmlException("a String without a Value");
                    if (!localizationManager.AddRawString(key, value))
                    {
                        Log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate{Where(userData)}.");
                        return false;
                    }
                }
            }

            return true;
        }
        catch (XmlException exception)
        {
            Log.Warning($"Can not parse dictionary data with exception '{exception.Message}'{Where(userData)}.");
            return false;
        }
    }

    private static string Where(object? userData) => userData is string source ? $" in {source}" : "";
}
