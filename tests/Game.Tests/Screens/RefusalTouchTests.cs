/*
 * Taps into three refusals in a running game and compares the saved game before and after. Each
 * case seeds the save with a poke, and the script takes one archive ahead of the taps and another
 * behind them. The expected form must be open with MainForm still there, and the listed fields
 * must be unchanged.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>Refusals on the hub's screens: each says why, and the saved game is what it was before the taps.</summary>
public sealed class RefusalTouchTests
{
    /// <summary>
    /// Only these fields are compared, so a refusal that touched another field would pass unless it
    /// is added here.
    /// </summary>
    private static readonly string[] sKeptFields = ["CurrencyCountMap", "HeroHandbookDic", "TalentData", "GameLevelStateDataList", "TodayResidualFreeSweepCount", "UsedRoleId"];

    [Theory]
    [InlineData("CurrencyCountMap {\"1\":30}", "tap Main/MainForm/Bottom/Tabs/TabTalent/BtnLock", "ComTipForm", "Clear level 6")]
    [InlineData("CurrencyCountMap {\"1\":2}", "tap Main/LevelForm/BtnLast|tap 175 380", "BuyEnergyForm", null)]
    [InlineData(
        "MaxUnlockGameLevelId 4",
        "tap Main/MainForm/Bottom/Tabs/TabHero|tap Main/HeroHandbookForm/Upgrades/BtnUpgradeLv|tap Popup/HeroHandbookLvForm/Window/Main/Buttons/BtnUpgrade",
        "ComTipForm",
        "Not enough")]
    public void A_locked_tab_a_sweep_short_of_energy_and_a_hero_short_of_coins_say_why_and_change_nothing(string poke, string taps, string refusal, string? tip)
    {
        using var player = new ScreensPlayer(poke);
        // Each tap is followed by its own wait, so one tap gives two commands and three taps give
        // six.
        string[] touches = [.. taps.Split('|').SelectMany(tap => new[] { tap, "wait 0.8" })];
        var run = player.Play(["archive", .. touches, "forms", "tree ComTipForm", "archive", "errors"]);
        var at = ScreensPlayer.DismissUnlocks.Length;
        // The four closing commands come after the first archive and the touches, so end is the
        // index of errors. With one tap it is at + 6: forms is at + 3, the tree at + 4 and the
        // second archive at + 5.
        var end = at + touches.Length + 4;

        var forms = run.Strings(end - 3, "forms").ToList();
        Assert.Contains(refusal, forms);
        Assert.Contains("MainForm", forms);
        // The energy case opens a form of its own and passes no tip, so the tree of ComTipForm is
        // not read there.
        if (tip != null)
        {
            var texts = run.Answers[end - 2]["nodes"]!.AsArray().Select(n => n!["text"]?.GetValue<string>() ?? string.Empty);
            Assert.Contains(texts, t => t.Contains(tip, StringComparison.Ordinal));
        }

        var before = ScreensPlayer.Archive(run, at);
        var after = ScreensPlayer.Archive(run, end - 1);
        Assert.All(sKeptFields, field => Assert.Equal(Kept(field, before), Kept(field, after)));
        Assert.Empty(run.Strings(end, "errors"));
    }

    /// <summary>A saved field as text; a purse lists its held currencies only, since reading an empty one files a zero.</summary>
    private static string? Kept(string field, JsonObject archive) => field == "CurrencyCountMap" && archive[field] is JsonObject purse
        ? string.Join(",", purse.Where(p => p.Value!.GetValue<long>() != 0).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"))
        : archive[field]?.ToJsonString();
}
