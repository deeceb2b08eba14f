using System.Globalization;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>An option's description in the current language, its highlight tags filled in.</summary>
public static class OptionText
{
    public static string Describe(string descKey, string open, string close)
    {
        var text = FightDataServices.Localize(descKey);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, open, close);
        }
        catch (FormatException)
        {
            Log.Warning($"option text {descKey} has placeholders beyond its two tags");
            return text;
        }
    }
}
