using System.Text.Json.Nodes;
using GameContent;
using Haversack.Framework;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Localization;

/// <summary>
/// Every form drawn in every language the game offers beside English (drawn by the frame's own
/// gallery test): the gallery fails on a missing key, a missing sprite or a text outside its box,
/// which long words and other scripts bring first.
/// </summary>
public sealed class TranslatedGalleryTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public static TheoryData<Language> Translated => [.. Constant.SupportLanguageList.Where(l => l != Language.English)];

    [Theory]
    [MemberData(nameof(Translated))]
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
