using Haversack.Framework;

namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>The languages offered, in the order the settings form cycles through them.</summary>
    public static readonly IReadOnlyList<Language> SupportLanguageList =
    [
        Language.ChineseSimplified, Language.ChineseTraditional, Language.English, Language.Thai, Language.French,
        Language.German, Language.Indonesian, Language.Japanese, Language.Korean, Language.PortugueseBrazil,
        Language.Spanish, Language.Russian, Language.Vietnamese,
    ];

    public static readonly Language DefaultLanguage = Language.English;
}
