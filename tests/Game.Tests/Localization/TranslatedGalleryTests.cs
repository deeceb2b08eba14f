using System.Text.Json.Nodes;
using Haversack.Framework;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Localization;

/// <summary>
/// Every form drawn in one language of each kind of writing the game offers beyond English (drawn
/// by the frame's own gallery test): long compound words, Cyrillic, stacked Vietnamese marks, Thai
/// shaping, Japanese and Korean from a system face. The gallery fails on a missing key, a missing
/// sprite or a text outside its box.
/// </summary>
public sealed class TranslatedGalleryTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public static TheoryData<Language> Scripts =>
        [Language.German, Language.Russian, Language.Vietnamese, Language.Thai, Language.Japanese, Language.Korean];

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task Every_form_is_drawn_with_each_text_inside_its_box(Language language)
    {
        var folder = Directory.CreateTempSubdirectory($"gallery-{language}-").FullName;
        try
        {
            var (exitCode, output, errors) = await PlaytestRun.VerbAsync(Limit, $"the {language} gallery did not finish in time", "gallery", folder, "--language", language.ToString());
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "{}";
            Assert.True(exitCode == 0, last + "\n" + errors);
            var figures = JsonNode.Parse(last)!;
            Assert.True(figures["ok"]!.GetValue<bool>(), last);
            Assert.Equal(0, figures["faults"]!.GetValue<int>());
            Assert.Equal(figures["pictures"]!.GetValue<int>(), Directory.GetFiles(folder, "*.png").Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
