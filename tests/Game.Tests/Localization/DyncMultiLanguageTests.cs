/*
 * Checks in a running game how keyed labels are filled, refilled after a language change and
 * counted by the language component. The one test builds a shown, a blank-keyed and a hidden label
 * under a probe node, switches to German, then shows the hidden one. Its cleanup restores English
 * and destroys the probe, after which the count must be back at its starting value.
 */
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Localization;

/// <summary>Keyed labels in the running game across a switch to German and back.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class DyncMultiLanguageTests(FrameUiHost host)
{
    private const string AsBuilt = "as built";
    private const double LoadSeconds = 5;

    [Fact]
    public void Keyed_labels_refill_in_the_new_language_a_hidden_one_when_shown_and_a_blank_key_is_left_alone() =>
        host.Run(GetType(), nameof(SwitchToGermanAndBack));

    private static void SwitchToGermanAndBack(FrameUiGame game)
    {
        var languages = GameEntry.GameLanguage;
        var english = Dictionaries.Of(Language.English);
        var german = Dictionaries.Of(Language.German);
        Assert.Equal(Language.English, GameEntry.Localization.Language);
        // A baseline, since other labels in the game may be counted too; the later checks look
        // only at the change.
        var before = languages.CachedDyncTextCount;
        var root = new Node("LanguageProbe", isRect: true);
        root.SetParent(FrameworkRoot.Current.UIRoot);
        try
        {
            var coin = Keyed(root, "TabLevels", TextPrefix.Coin);
            var blank = Keyed(root, "  ", TextPrefix.Coin);
            var hidden = Keyed(root, "SettingsTitle", TextPrefix.None);
            hidden.Node.SetActive(false);

            Assert.Equal("<sprite=2>" + english["TabLevels"], coin.Text);
            Assert.Equal(AsBuilt, blank.Text);
            // Two labels have real keys, yet the count rises by one: the hidden label has dropped
            // out and the blank key never entered.
            Assert.Equal(before + 1, languages.CachedDyncTextCount);

            languages.ChangeGameLanguege(Language.German);
            // Frames must run for the German text to arrive, so this polls for up to five seconds.
            Assert.True(game.RunUntil(() => coin.Text == "<sprite=2>" + german["TabLevels"], LoadSeconds), $"the coin label still shows '{coin.Text}'");
            Assert.Equal(AsBuilt, blank.Text);
            Assert.Equal(english["SettingsTitle"], hidden.Text);

            hidden.Node.SetActive(true);
            Assert.Equal(german["SettingsTitle"], hidden.Text);
            Assert.Equal(before + 2, languages.CachedDyncTextCount);
        }
        finally
        {
            languages.ChangeGameLanguege(Language.English);
            // Waits for the English texts to return, so that a later test on this game does not
            // begin in German.
            game.RunUntil(() => GameEntry.Localization.GetString("TabLevels") == english["TabLevels"], LoadSeconds);
            root.Destroy();
        }

        Assert.Equal(before, languages.CachedDyncTextCount);
    }

    /// <summary>A label built as a template would build it: its text first, then the key that replaces it.</summary>
    private static Label Keyed(Node parent, string key, TextPrefix prefix)
    {
        var node = new Node(key.Trim().Length == 0 ? "Blank" : key, isRect: true);
        node.SetParent(parent);
        var label = node.AddComponent<Label>();
        // Set before the key, so a blank key that fills nothing leaves this text for the test to
        // find.
        label.Text = AsBuilt;
        var keyed = node.AddComponent<DyncMultiLanguage>();
        keyed.prefix = prefix;
        keyed.Key = key;
        return label;
    }
}
