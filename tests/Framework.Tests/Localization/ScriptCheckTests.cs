/*
 * Checks that ScriptCheck reports writing foreign to a language and accepts what belongs there.
 * Each case builds a check from the language, that language's sample dictionary and the list of
 * language names, then compares the returned fault with the expected message, where null means
 * nothing foreign was found.
 */
namespace Haversack.Framework.Tests.Localization;

/// <summary>Writing that does not belong to the language shown: a key left in English, Latin a dictionary never uses.</summary>
public sealed class ScriptCheckTests
{
    /// <summary>
    /// Names written in their own script are accepted in any language's text, which is why
    /// "Русский" passes in the Thai case.
    /// </summary>
    private static readonly string[] sLanguageNames = ["English", "日本語", "Русский", "ไทย"];

    /// <summary>
    /// The samples decide which Latin words a language may show. Japanese has "Lv" and "VIP", so
    /// those pass while "Ready" fails. Korean and Chinese have no Latin here.
    /// </summary>
    private static readonly Dictionary<Language, string[]> sDictionaries = new()
    {
        [Language.English] = ["Claim", "Weapon damage +{0}%"],
        [Language.Japanese] = ["受け取る", "Lv.{0}", "<style=white>VIP</style>特典"],
        [Language.Russian] = ["Забрать", "Ур.{0}"],
        [Language.Korean] = ["받기"],
        [Language.Thai] = ["รับ", "Lv.{0}"],
        [Language.ChineseSimplified] = ["领取"],
    };

    /// <summary>
    /// Markup is not judged, so the letters in "&lt;color=#FFF&gt;" pass in Chinese. "K" and "M"
    /// pass directly after a number, as in "100K" and "1.5M", but "K100" and "100Kg" are faults,
    /// and so is the "s" of "1.6s" in Korean.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "The bonus of 战斗-战斗选项-选项全选 is yours", "Han in a English text")]
    [InlineData(Language.English, "Sword ×20, 1.5s", null)]
    [InlineData(Language.English, "<color=#ff0>Tiếng</color> Việt", null)]
    [InlineData(Language.Russian, "Бонус 战斗 сразу ваш", "Han in a Russian text")]
    [InlineData(Language.Russian, "Ур.3 ×20 +50%", null)]
    [InlineData(Language.Russian, "1ST+100%", "Latin 'ST' in a Russian text, which its dictionary never uses")]
    [InlineData(Language.Japanese, "Lv.3 受け取る <size=0.8em>×2</size>", null)]
    [InlineData(Language.Japanese, "VIP特典", null)]
    [InlineData(Language.Japanese, "받기", "Hangul in a Japanese text")]
    [InlineData(Language.Japanese, "Ready", "Latin 'Ready' in a Japanese text, which its dictionary never uses")]
    [InlineData(Language.Korean, "受け取る", "Han in a Korean text")]
    [InlineData(Language.Korean, "1.6s", "Latin 's' in a Korean text, which its dictionary never uses")]
    [InlineData(Language.Thai, "รับ Lv.2", null)]
    [InlineData(Language.Thai, "Русский", null)]
    [InlineData(Language.ChineseSimplified, "<color=#FFF>100K</color>/1.5M", null)]
    [InlineData(Language.ChineseSimplified, "100Kg", "Latin 'Kg' in a ChineseSimplified text, which its dictionary never uses")]
    [InlineData(Language.ChineseSimplified, "K100", "Latin 'K' in a ChineseSimplified text, which its dictionary never uses")]
    public void A_text_shows_only_its_languages_writing(Language language, string text, string? fault)
    {
        var check = new ScriptCheck(language, sDictionaries[language], sLanguageNames);

        Assert.Equal(fault, check.Foreign(text));
    }
}
