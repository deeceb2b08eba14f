using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>The dictionary parser: the framework's XML reader, reporting a refused key as the game's own warning.</summary>
public static class XmlLocalizationHelper
{
    public static bool ParseData(LocalizationComponent localizationManager, string dictionaryString, object? userData)
    {
        var source = userData as string ?? "dictionary";
        if (XmlDictionaryParser.Parse(localizationManager, dictionaryString, source, out var error))
        {
            return true;
        }

        Log.Warning($"Can not parse dictionary data with exception '{error}'.");
        return false;
    }
}
