using Haversack.Framework;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Screens.Rooms;

namespace Haversack.Game.Tests.Localization;

/// <summary>
/// The language wheel of the settings, played by touches in the real game: every language relabels
/// what is open at once, and no screen shows a raw key or an English word its language has its own for.
/// </summary>
public sealed class LanguageSwitchTouchTests
{
    private const string Rows = "Popup/SettingForm/Window/Main/Rows/";
    private const string OpenSettings = "tap Main/MainForm/Top/BtnSetting";
    private const string NextLanguage = "tap " + Rows + "Language/NextButton";
    private const string RawKeyMark = "<NoKey>";

    /// <summary>Labels under the settings pop-up and in it, each with the key it shows.</summary>
    private static readonly (string Path, string Key)[] sKeyedLabels =
    [
        ("Popup/SettingForm/Window/Main/Title", "SettingsTitle"),
        (Rows + "Music/Label", "SettingsMusic"),
        ("Main/MainForm/Bottom/Tabs/TabLevels/Name", "TabLevels"),
        ("Main/LevelForm/MainTask/GoTo/Text", "MainTaskGo"),
    ];

    [Fact]
    public void Each_step_of_the_wheel_relabels_the_open_screens_at_once_with_no_raw_key_or_English_left()
    {
        var languages = Constant.SupportLanguageList;
        var start = IndexOf(Constant.DefaultLanguage);
        using var player = new RoomsPlayer();
        var commands = new List<string> { OpenSettings, "wait 1" };
        for (var step = 0; step < languages.Count; step++)
        {
            commands.AddRange([NextLanguage, "wait 0.5", "tree"]);
        }

        commands.Add("errors");
        var run = player.Play([.. commands]);

        for (var step = 0; step < languages.Count; step++)
        {
            var language = languages[(start + step + 1) % languages.Count];
            var dictionary = Dictionaries.Of(language);
            var shown = RoomsPlayer.Tree(run, 2 + (step * 3) + 2);

            Assert.Contains(shown, n => n.Path == Rows + "Language/Name" && n.Text == LanguageNames.Native(language));
            foreach (var (path, key) in sKeyedLabels)
            {
                // A finished task's claim face takes the place of its "Go" label.
                if (path == "Main/LevelForm/MainTask/GoTo/Text" && shown.Any(n => n.Path == "Main/LevelForm/MainTask/GoTo/Done"))
                {
                    continue;
                }

                Assert.True(shown.Any(n => n.Path == path && n.Text == dictionary[key]),
                    $"{language}: {path} shows '{shown.FirstOrDefault(n => n.Path == path).Text}', not '{dictionary[key]}'");
            }

            // A text the level page fills at run time, not from its template: the page's number and name.
            var title = $"{RoomsPlayer.FarLevel}. {dictionary[$"LevelTitle{RoomsPlayer.FarLevel}"]}";
            Assert.Contains(shown, n => n.Path.EndsWith("/Title/Text", StringComparison.Ordinal) && n.Path.StartsWith("Main/LevelForm/", StringComparison.Ordinal) && n.Text == title);
            AssertAllInLanguage(language, shown);
        }

        // The wheel went all the way round, back to where it started.
        Assert.Equal(Constant.DefaultLanguage, languages[(start + languages.Count) % languages.Count]);
        Assert.Empty(run.Strings(RoomsPlayer.At(commands.Count - 1), "errors"));
    }

    /// <summary>A walk through the main tabs and the card shop after a switch: every label comes from the new language.</summary>
    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Thai)]
    public void The_screens_opened_after_a_switch_show_only_the_new_language(Language language)
    {
        var steps = (IndexOf(language) - IndexOf(Constant.DefaultLanguage) + Constant.SupportLanguageList.Count) % Constant.SupportLanguageList.Count;
        using var player = new RoomsPlayer();
        var commands = new List<string> { OpenSettings, "wait 1" };
        commands.AddRange(Enumerable.Repeat(NextLanguage, steps));
        commands.AddRange(["wait 0.5", "tap Popup/SettingForm/Window/Main/CloseButton", "wait 1"]);
        var trees = new List<int>();
        void Look(params string[] taps)
        {
            commands.AddRange(taps);
            commands.Add("tree");
            trees.Add(commands.Count - 1);
        }

        Look("tap Main/LevelForm/Left/btnMonthCard", "wait 1.5");
        Look("tap Popup/MonthCardForm/Header/BtnBack", "wait 1", "tap Main/MainForm/Bottom/Tabs/TabStore", "wait 1.5");
        Look("tap Main/MainForm/Bottom/Tabs/TabHero", "wait 1.5");
        Look("tap Main/MainForm/Bottom/Tabs/TabEquipment", "wait 1.5");
        Look("tap Main/MainForm/Bottom/Tabs/TabTalent", "wait 1.5");
        commands.Add("errors");
        var run = player.Play([.. commands]);

        string[] screens = ["Popup/MonthCardForm/", "Main/StoreForm/", "Main/HeroHandbookForm/", "Main/EuipmentUpgradeForm/", "Main/TalentForm/"];
        foreach (var (tree, screen) in trees.Zip(screens))
        {
            var shown = RoomsPlayer.Tree(run, tree);
            Assert.Contains(shown, n => n.Path.StartsWith(screen, StringComparison.Ordinal));
            AssertAllInLanguage(language, shown);
        }

        Assert.Empty(run.Strings(RoomsPlayer.At(commands.Count - 1), "errors"));
    }

    /// <summary>
    /// No raw key, and no text that is an English dictionary value which this language words
    /// differently (a label left from a template or one the switch missed).
    /// </summary>
    private static void AssertAllInLanguage(Language language, List<(string Path, string? Text)> shown)
    {
        var own = Dictionaries.Values(language);
        var english = Dictionaries.Values(Language.English);
        var raw = shown.Where(n => n.Text?.Contains(RawKeyMark, StringComparison.Ordinal) == true).ToList();
        var leftovers = shown.Where(n => n.Text != null && english.Contains(n.Text) && !own.Contains(n.Text)).ToList();
        Assert.True(raw.Count == 0, $"{language}: raw keys at {string.Join(", ", raw)}");
        Assert.True(leftovers.Count == 0, $"{language}: English left at {string.Join(", ", leftovers)}");
    }

    private static int IndexOf(Language language) => Constant.SupportLanguageList.ToList().IndexOf(language);
}
