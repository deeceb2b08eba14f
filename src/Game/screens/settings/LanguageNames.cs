/*
 * Looks up the name a language is shown under, from a fixed table that SettingForm reads for its
 * language label.
 */
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>Each language by its own name, as a player looking for it expects to read it.</summary>
public static class LanguageNames
{
    private static readonly Dictionary<Language, string> sNative = new()
    {
        [Language.ChineseSimplified] = "简体中文",
        [Language.ChineseTraditional] = "繁體中文",
        [Language.English] = "English",
        [Language.Thai] = "ไทย",
        [Language.French] = "Français",
        [Language.German] = "Deutsch",
        [Language.Indonesian] = "Bahasa Indonesia",
        [Language.Japanese] = "日本語",
        [Language.Korean] = "한국어",
        [Language.PortugueseBrazil] = "Português",
        [Language.Spanish] = "Español",
        [Language.Russian] = "Русский",
        [Language.Vietnamese] = "Tiếng Việt",
    };

    /// <summary>
    /// A language missing from the table shows its enum name instead of failing, so adding one to
    /// the supported list without a row here still gives a label.
    /// </summary>
    public static string Native(Language language) => sNative.TryGetValue(language, out var name) ? name : language.ToString();
}
