/*
 * Opens the silver and golden debris chests by touch and compares the saved archive before and
 * after, along with the forms on screen. Every test seeds a ScreensPlayer, whose Play puts the
 * unlock-dismissing taps ahead of the test's own commands, so answers are read at an offset of
 * that length plus the command's position. StoreTouches supplies the shared taps and the readers
 * for debris, currencies, the store record and texts. The checks rest on the grant being saved
 * when the chest opens, before its animation and reward window.
 */
using Haversack.Game.Tests.Frame;
using static Haversack.Game.Tests.Screens.Store.StoreTouches;

namespace Haversack.Game.Tests.Screens.Store;

/// <summary>The debris chests by touches, each run in a fresh game.</summary>
public sealed class ChestTouchTests
{
    private const string ChestPanel = "tap Popup/BoxOpenForm/Panel";
    /// <summary>
    /// What one silver opening adds to the chest level's progress; the tests that use it start from
    /// zero progress.
    /// </summary>
    private const int NormalProgress = 30;

    [Fact]
    public void The_free_silver_chest_is_granted_when_opened_shown_after_the_lid_and_then_waits()
    {
        using var player = new ScreensPlayer();
        // The free button is tapped twice in a row to prove a single grant, and the chest panel
        // twice to run through the opening. The last tap on the free button comes after the
        // rewards are closed, when the chest is waiting again.
        var run = player.Play(
            PastProfileDay, OpenStore, "wait 1", "archive", ScrollToChests, "wait 1.5",
            NormalFree, NormalFree, "wait 0.5", "forms", "archive",
            ChestPanel, ChestPanel, "wait 2.5", "forms", "archive", Away, "wait 1",
            NormalFree, "wait 0.3", "forms", "archive", "errors");
        // DismissUnlocks holds one wait and six pairs of tap and wait, 13 commands, so at + 3 is
        // answer 16, the first archive. The other tests count the same way.
        var at = ScreensPlayer.DismissUnlocks.Length;

        var before = ScreensPlayer.Archive(run, at + 3);
        var opened = ScreensPlayer.Archive(run, at + 10);
        Assert.Contains("BoxOpenForm", run.Strings(at + 9, "forms"));

        // Granted as the chest opens, once for the double tap: 8 common and 2 rare debris at level 1.
        Assert.Equal(WeaponDebris(before) + 10, WeaponDebris(opened));
        Assert.Equal(NormalProgress, StoreRecord(opened)["BoxsGradeProgress"]!.GetValue<int>());

        // The lid opens, the rewards show; nothing more is granted.
        Assert.True(run.Answers[at + 11]["ok"]!.GetValue<bool>());
        Assert.Contains("GetRewardsForm", run.Strings(at + 14, "forms"));
        Assert.DoesNotContain("BoxOpenForm", run.Strings(at + 14, "forms"));
        Assert.Equal(WeaponDebris(opened), WeaponDebris(ScreensPlayer.Archive(run, at + 15)));

        // Until the wait is over the free button only tips.
        Assert.Contains("ComTipForm", run.Strings(at + 20, "forms"));
        Assert.Equal(WeaponDebris(opened), WeaponDebris(ScreensPlayer.Archive(run, at + 21)));
        Assert.Empty(run.Strings(at + 22, "errors"));
    }

    [Theory]
    [InlineData("CurrencyCountMap {\"1\":30}", false)]
    [InlineData("CurrencyCountMap {\"1\":30,\"5\":1}", true)]
    public void The_silver_key_opens_the_chest_only_when_owned(string keys, bool opens)
    {
        // Currency 5 is the silver key. The two cases differ only in that entry, so the key alone
        // decides between the opening and the tip.
        using var player = new ScreensPlayer(keys);
        var run = player.Play(OpenStore, "wait 1", "archive", ScrollToChests, "wait 1.5", NormalKeys, "wait 0.5", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var before = ScreensPlayer.Archive(run, at + 2);
        var after = ScreensPlayer.Archive(run, at + 8);
        Assert.Equal(opens, run.Strings(at + 7, "forms").Contains("BoxOpenForm"));
        Assert.Equal(!opens, run.Strings(at + 7, "forms").Contains("ComTipForm"));
        // The single key is spent when the chest opens; otherwise the count must stay as it was.
        Assert.Equal(opens ? 0 : Currency(before, 5), Currency(after, 5));
        Assert.Equal(WeaponDebris(before) + (opens ? 10 : 0), WeaponDebris(after));
        Assert.Empty(run.Strings(at + 9, "errors"));
    }

    [Fact]
    public void Both_free_buttons_say_free_once_due_and_the_golden_one_shows_its_bonus_ticket_beside_the_word()
    {
        const string Free = "DebrisChest/Boxes/{0}/BtnFree/Free";
        const string Countdown = "DebrisChest/Boxes/{0}/BtnFree/Countdown";
        // The game's clock starts at nine in the morning, so free times at noon and at eight in
        // the evening are both still ahead, about 3 and 11 hours away. PastProfileDay later
        // carries the clock beyond both while the store stays open.
        using var player = new ScreensPlayer("StoreData.NormalBoxNextFreeTime \"2026-01-05T12:00:00Z\"", "StoreData.AdvancedBoxNextFreeTime \"2026-01-05T20:00:00Z\"");
        var run = player.Play(OpenStore, "wait 1", ScrollToChests, "wait 1.5", "tree StoreForm", PastProfileDay, "wait 1.5", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;
        // Puts the chest's name into the path, giving for example
        // DebrisChest/Boxes/Normal/BtnFree/Free, and reads that text from the chosen tree. A null
        // result means the text is not on show, which the checks below rely on.
        string? Shown(int answer, string format, string chest) => Text(run, at + answer, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, chest));

        // Waiting: the silver chest's word stays over its countdown; the golden chest shows its countdown alone.
        Assert.Equal("Free", Shown(4, Free, "Normal"));
        Assert.Null(Shown(4, Free, "Advanced"));
        Assert.All(new[] { "Normal", "Advanced" }, chest => Assert.Matches(@"^\d\d:\d\d:\d\d$", Shown(4, Countdown, chest)));

        // Due: the word alone on the silver chest, after the bonus ticket on the golden one, as on every bonus button.
        Assert.Equal("Free", Shown(7, Free, "Normal"));
        Assert.Equal("<sprite=0>Free", Shown(7, Free, "Advanced"));
        Assert.All(new[] { "Normal", "Advanced" }, chest => Assert.Null(Shown(7, Countdown, chest)));
        Assert.Empty(run.Strings(at + 8, "errors"));
    }

    [Fact]
    public void Closing_the_game_during_the_opening_keeps_the_chest_granted_once()
    {
        using var player = new ScreensPlayer();
        // The script stops at the forms check without touching the chest panel, and Play then adds
        // its quit, so the game ends in the middle of the opening.
        var first = player.Play(PastProfileDay, OpenStore, "wait 1", "archive", ScrollToChests, "wait 1.5", NormalFree, "wait 0.5", "forms");
        var at = ScreensPlayer.DismissUnlocks.Length;
        var before = ScreensPlayer.Archive(first, at + 3);
        Assert.Contains("BoxOpenForm", first.Strings(at + 8, "forms"));

        // The game closed with the chest still shut; the next start has the debris, and the chest waits.
        var second = player.Play("archive", "errors");
        var after = ScreensPlayer.Archive(second, at);
        Assert.Equal(WeaponDebris(before) + 10, WeaponDebris(after));
        Assert.Equal(NormalProgress, StoreRecord(after)["BoxsGradeProgress"]!.GetValue<int>());
        Assert.Empty(second.Strings(at + 1, "errors"));
    }

    [Fact]
    public void The_golden_chest_opens_free_after_its_bonus_with_its_coins_and_counts_for_its_task()
    {
        using var player = new ScreensPlayer();
        // The 3 seconds cover the bonus card that plays before this chest opens, where the silver
        // chest needs only half a second.
        var run = player.Play(
            PastProfileDay, OpenStore, "wait 1", "archive", ScrollToChests, "wait 1.5",
            "tap " + Content + "DebrisChest/Boxes/Advanced/BtnFree", "wait 3", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var before = ScreensPlayer.Archive(run, at + 3);
        var after = ScreensPlayer.Archive(run, at + 9);
        Assert.Contains("BoxOpenForm", run.Strings(at + 8, "forms"));

        // Level 1: 20 common, 8 rare and 2 epic debris (epic turned into 10 rare while no epic is unlocked), and 1000 coins.
        Assert.InRange(WeaponDebris(after) - WeaponDebris(before), 30, 38);
        Assert.Equal(Currency(before, 2) + 1000, Currency(after, 2));
        Assert.Equal(200, StoreRecord(after)["BoxsGradeProgress"]!.GetValue<int>());
        // A changed free time shows that the opening started a new wait; the exact time is not
        // pinned.
        Assert.NotEqual(StoreRecord(before)["AdvancedBoxNextFreeTime"]!.ToJsonString(), StoreRecord(after)["AdvancedBoxNextFreeTime"]!.ToJsonString());
        Assert.Empty(run.Strings(at + 10, "errors"));
    }

    [Fact]
    public void An_opening_that_raises_the_chest_level_shows_the_level_up_after_the_rewards()
    {
        // Progress 590 is 10 short of the 600 that level 2 takes, so one silver opening by key,
        // worth 30, crosses it.
        using var player = new ScreensPlayer("StoreData.BoxsGradeProgress 590", "CurrencyCountMap {\"1\":30,\"5\":1}");
        var run = player.Play(
            OpenStore, "wait 1", ScrollToChests, "wait 1.5", NormalKeys, "wait 0.5", ChestPanel, "wait 4", Away, "wait 1", "forms",
            "tree BoxUpgradeForm", "tap Popup/BoxUpgradeForm/Panel", "wait 1", "forms", "archive", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // The upgrade window is looked for only after Away has closed the rewards, since it
        // follows them.
        Assert.Contains("BoxUpgradeForm", run.Strings(at + 10, "forms"));
        Assert.Equal("2", Text(run, at + 11, "BoxUpgradeForm/Window/Main/Grade"));
        Assert.DoesNotContain("BoxUpgradeForm", run.Strings(at + 14, "forms"));
        var archive = StoreRecord(ScreensPlayer.Archive(run, at + 15));
        Assert.Equal(2, archive["BoxsGrade"]!.GetValue<int>());
        // 590 + 30 = 620, less the 600 spent on the level, leaves 20: the surplus carries over
        // instead of being dropped.
        Assert.Equal(20, archive["BoxsGradeProgress"]!.GetValue<int>());
        Assert.Equal("Lv.2", Text(run, at + 16, "DebrisChest/Grade/Level"));
        Assert.Empty(run.Strings(at + 17, "errors"));
    }
}
