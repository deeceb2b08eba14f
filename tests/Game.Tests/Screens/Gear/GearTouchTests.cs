/*
 * Plays the gear, hero and talent tabs from outside the game, as a list of text commands, and
 * judges them by the answers. Each test builds a ScreensPlayer, often with archive entries that
 * set up the player's progress and purse, and calls Play once. Every command yields one answer,
 * and the answers to DismissUnlocks come first, so at + n is the answer to the test's own command
 * n, counted from zero. Adding or removing a command therefore shifts every later index. The
 * helpers at the end read nodes, currencies, heroes and the loadout out of the answers' JSON, and
 * each test finishes by requiring an empty error list.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Gear;

/// <summary>The equipment, hero and talent tabs by touches alone, each run in a fresh game.</summary>
public sealed class GearTouchTests
{
    /// <summary>
    /// Buttons are addressed by node path, so these commands survive a layout change but not a
    /// renamed node. The slot and card touches below are screen points and depend on the layout
    /// instead.
    /// </summary>
    private const string GearTab = "tap Main/MainForm/Bottom/Tabs/TabEquipment";
    private const string HeroTab = "tap Main/MainForm/Bottom/Tabs/TabHero";
    private const string TalentTab = "tap Main/MainForm/Bottom/Tabs/TabTalent";
    private const string WeaponUpgrade = "tap Popup/EquipmentUpgradeInfoForm/Window/Main/BtnUpgrade";
    private const string WeaponClose = "tap Popup/EquipmentUpgradeInfoForm/Window/Main/BtnClose";

    // Screen points (y up) of the first loadout slot and of the first card of the weapon list.
    private const string FirstSlot = "tap 204 1364";
    /// <summary>
    /// The drag gives its start and then its end; the end is the same point as FirstSlot and must
    /// move with it.
    /// </summary>
    private const string FirstListCardToFirstSlot = "drag 185 726 204 1364";

    /// <summary>A player of level 7: every tab open, the fanfares of the weapons unlocked on the way long seen.</summary>
    private const string Level7 = "MaxUnlockGameLevelId 7";
    /// <summary>
    /// An entry is the archive key, a space and then its JSON value. Weapons 4, 10 and 11 are
    /// marked as seen here.
    /// </summary>
    private const string Level7Fanfares = "UnlockAnimStateData {\"weaponUnlockAnimStates\":{\"4\":true,\"10\":true,\"11\":true},\"slotUnlockAnimStates\":{}}";

    [Fact]
    public void A_player_upgrades_the_first_weapon_then_drags_the_new_one_over_it_into_the_loadout()
    {
        // Currency 2 is coins and 1009 the debris of weapon 9, the barrel; debris ids are the
        // weapon's id plus 1000.
        using var player = new ScreensPlayer("CurrencyCountMap {\"1\":30,\"2\":5000,\"1009\":10}");
        var run = player.Play(
            GearTab, "wait 1", FirstSlot, "wait 0.8", "forms",
            WeaponUpgrade, "wait 1", "archive",
            WeaponClose, "wait 0.8", FirstListCardToFirstSlot, "wait 1", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("EquipmentUpgradeInfoForm", run.Strings(at + 4, "forms"));

        // The barrel (rarest, so first) goes to level 2 for its debris and coins.
        var upgraded = ScreensPlayer.Archive(run, at + 7);
        // Upgrade records are keyed by the weapon's id written as text.
        Assert.Equal(2, upgraded["EquipmentUpgradeDataMap"]!["9"]!["NowLv"]!.GetValue<int>());
        // Only a decrease is checked, so the test does not depend on the exact price. The dump
        // shows what each command answered if it fails.
        Assert.True(Currency(upgraded, 1009) < 10, Dump(run));
        Assert.True(Currency(upgraded, 2) < 5000);

        // The staff from the list pushes the barrel out of the first slot; eight stay equipped.
        var equipped = Equipped(ScreensPlayer.Archive(run, at + 12));
        Assert.Contains(10, equipped);
        Assert.DoesNotContain(9, equipped);
        Assert.Equal(8, equipped.Count);
        Assert.Empty(run.Strings(at + 13, "errors"));
    }

    /// <summary>
    /// The first row has the coins but no debris for weapon 9. The second has 99 debris for weapon
    /// 4, so only its lock can refuse the upgrade; its card lies just right of the first one in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("CurrencyCountMap {\"1\":30,\"2\":5000}", FirstSlot, 9)]
    [InlineData("CurrencyCountMap {\"1\":30,\"2\":5000,\"1004\":99}", "tap 362 726", 4)]
    public void An_upgrade_without_the_debris_or_of_a_locked_weapon_tells_why_and_changes_nothing(string purse, string card, int weaponId)
    {
        using var player = new ScreensPlayer(purse);
        var run = player.Play(GearTab, "wait 1", card, "wait 0.8", WeaponUpgrade, "wait 0.6", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("ComTipForm", run.Strings(at + 6, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 7);
        var key = weaponId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A weapon without a saved record counts as level 1, so the check holds whether or not the
        // archive has written an entry for it.
        Assert.Equal(1, archive["EquipmentUpgradeDataMap"]?[key]?["NowLv"]?.GetValue<int>() ?? 1);
        // The refusal must come before anything is spent, leaving the coins at the starting 5000.
        Assert.Equal(5000, Currency(archive, 2));
        Assert.Empty(run.Strings(at + 8, "errors"));
    }

    [Fact]
    public void A_card_dropped_nowhere_goes_back_and_a_loadout_card_dropped_on_the_list_leaves_the_loadout()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            GearTab, "wait 1", "drag 185 726 540 1750", "wait 1", "archive",
            "drag 204 1364 540 600", "wait 1", "archive",
            "tap Main/EuipmentUpgradeForm/Bag/BtnNext", "wait 0.3", "tree EuipmentUpgradeForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // Weapon 10 is the first card of the list. It was released at 540, 1750, away from the
        // slots, and must not have been equipped.
        Assert.DoesNotContain(10, Equipped(ScreensPlayer.Archive(run, at + 4)));
        var after = Equipped(ScreensPlayer.Archive(run, at + 7));
        // Taking weapon 9 out leaves seven of the eight, with nothing moved up from the list to
        // replace it.
        Assert.Equal(7, after.Count);
        Assert.DoesNotContain(9, after);

        // Fourteen weapons now wait in the list: the second page holds the last four.
        Assert.Equal("2/2", Text(run, at + 10, "/Bag/Pages"));
        Assert.Empty(run.Strings(at + 11, "errors"));
    }

    [Fact]
    public void The_second_tutorial_points_at_the_gear_tab_and_ends_when_the_new_weapon_is_dragged_in()
    {
        // Level 2 with only guide group 1 completed is the state in which the second guide starts
        // by itself.
        using var player = new ScreensPlayer("MaxUnlockGameLevelId 2", "CompletedGuideGroupIdList [1]");
        var run = player.Play("forms", GearTab, "wait 1", "forms", FirstListCardToFirstSlot, "wait 1", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("GameGuideForm", run.Strings(at, "forms"));
        Assert.Contains("EuipmentUpgradeForm", run.Strings(at + 3, "forms"));
        // Opening the tab is only a step of the guide, so its form must still be there; it goes
        // once the weapon has been dropped.
        Assert.Contains("GameGuideForm", run.Strings(at + 3, "forms"));
        Assert.DoesNotContain("GameGuideForm", run.Strings(at + 6, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 7);
        Assert.Contains(10, Equipped(archive));
        // The finished group has to be saved as well, or closing the form alone would pass.
        Assert.Contains(2, archive["CompletedGuideGroupIdList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Empty(run.Strings(at + 8, "errors"));
    }

    [Fact]
    public void A_player_unlocks_a_hero_takes_it_and_raises_its_level_and_star()
    {
        // Currency 2002 is what unlocking hero 2 spends. It is read from the first archive, before
        // the level and star upgrades, so the 170 reflects the unlock alone: 200 - 30.
        using var player = new ScreensPlayer(Level7, Level7Fanfares, "CurrencyCountMap {\"1\":30,\"2\":100000,\"7\":500,\"2002\":200}");
        const string Card2 = "Main/HeroHandbookForm/Cards/Scroll/Viewport/Content/Card2";
        var run = player.Play(
            HeroTab, "wait 1.5", $"tap {Card2}/LockState/BtnUnlock", "wait 0.5", $"tap {Card2}/Select", "wait 0.5", "archive",
            "tap Main/HeroHandbookForm/Upgrades/BtnUpgradeLv", "wait 0.8", "tap Popup/HeroHandbookLvForm/Window/Main/Buttons/BtnUpgrade", "wait 0.5",
            "tap Popup/HeroHandbookLvForm/Window/Main/BtnBack", "wait 0.8",
            "tap Main/HeroHandbookForm/Upgrades/BtnUpgradeStar", "wait 0.8", "tap Popup/HeroHandbookStarForm/Window/Main/Buttons/BtnUpgrade", "wait 0.5",
            "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var chosen = ScreensPlayer.Archive(run, at + 6);
        Assert.True(Hero(chosen, 2)["IsUnlock"]!.GetValue<bool>(), Dump(run));
        Assert.Equal(170, Currency(chosen, 2002));
        // Unlocking and choosing are separate touches; this confirms that the tap on Select took
        // effect.
        Assert.Equal(2, chosen["UsedRoleId"]!.GetValue<int>());

        var raised = ScreensPlayer.Archive(run, at + 17);
        // One press in each popup gives one step, so level and star both stand at 2.
        Assert.Equal(2, Hero(raised, 2)["CurLv"]!.GetValue<int>());
        Assert.Equal(2, Hero(raised, 2)["CurStar"]!.GetValue<int>());
        Assert.True(Currency(raised, 2) < 100000);
        Assert.Empty(run.Strings(at + 18, "errors"));
    }

    [Fact]
    public void A_brew_spends_the_last_potion_for_one_talent_piece_and_the_next_offers_potions_for_diamonds()
    {
        // Currency 3 is diamonds and 9 is potions: one brew can be paid for, and 60 diamonds cover
        // the single potion but not the five.
        using var player = new ScreensPlayer(Level7, Level7Fanfares, "CurrencyCountMap {\"1\":30,\"3\":60,\"9\":1}");
        const string Spin = "tap Main/TalentForm/Brew/BtnSpin";
        const string BuyOne = "tap Popup/BuyPotionForm/Window/Main/Offers/Offer1/BtnBuy";
        const string BuyFive = "tap Popup/BuyPotionForm/Window/Main/Offers/Offer2/BtnBuy";
        var run = player.Play(
            TalentTab, "wait 1", Spin, "wait 0.5", "forms", "wait 4", "forms", "archive",
            Spin, "wait 0.6", "forms", BuyFive, "wait 0.4", "archive", BuyOne, "wait 0.8", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("TalentAnimForm", run.Strings(at + 4, "forms"));
        // The animation shows 0.5 after the tap and has to close by itself during the further wait
        // of 4, before the button can be pressed again.
        Assert.DoesNotContain("TalentAnimForm", run.Strings(at + 6, "forms"));
        var brewed = ScreensPlayer.Archive(run, at + 7);
        Assert.Equal(0, Currency(brewed, 9));
        Assert.Equal(1, brewed["TalentData"]!["TalentPieceDrawTimes"]!.GetValue<int>());

        // No potion left: nothing is drawn and the potion offers open; five cost more diamonds than held.
        Assert.Contains("BuyPotionForm", run.Strings(at + 10, "forms"));
        var refused = ScreensPlayer.Archive(run, at + 13);
        // The draw count is still 1, so neither the second spin nor the refused offer drew a
        // piece.
        Assert.Equal(1, refused["TalentData"]!["TalentPieceDrawTimes"]!.GetValue<int>());
        Assert.Equal(60, Currency(refused, 3));

        var bought = ScreensPlayer.Archive(run, at + 17);
        Assert.DoesNotContain("BuyPotionForm", run.Strings(at + 16, "forms"));
        Assert.Equal(1, Currency(bought, 9));
        // The single potion costs 50 diamonds, 60 - 50 = 10. The refused offer is tried first,
        // because after this purchase the form has closed.
        Assert.Equal(10, Currency(bought, 3));
        Assert.Empty(run.Strings(at + 18, "errors"));
    }

    [Fact]
    public void Tapping_a_locked_hero_previews_it_without_the_upgrades_and_keeps_the_hero_in_use()
    {
        using var player = new ScreensPlayer(Level7, Level7Fanfares);
        var run = player.Play(HeroTab, "wait 1.5", "tap Main/HeroHandbookForm/Cards/Scroll/Viewport/Content/Card3/LockState", "wait 0.5", "tree HeroHandbookForm", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Equal("Pip", Text(run, at + 4, "/Header/Name"));
        // Text returns null when no listed node ends with this path, which here means that the
        // upgrade button is not shown.
        Assert.Null(Text(run, at + 4, "/Upgrades/BtnUpgradeLv/Text"));
        // A preview changes what the screen displays, not the saved choice, so hero 1 stays in
        // use.
        Assert.Equal(1, ScreensPlayer.Archive(run, at + 5)["UsedRoleId"]!.GetValue<int>());
        Assert.Empty(run.Strings(at + 6, "errors"));
    }

    [Fact]
    public void A_hero_s_skill_tells_itself_in_a_bubble_on_the_screen_that_points_at_the_skill()
    {
        using var player = new ScreensPlayer(Level7, Level7Fanfares);
        const string Skill = "Main/HeroHandbookForm/BtnActiveSkill";
        var run = player.Play(HeroTab, "wait 1.5", "tree HeroHandbookForm", "tap " + Skill, "wait 0.5", "tree BubbleTextForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.False(string.IsNullOrWhiteSpace(Text(run, at + 5, "/Box/Content")));
        var box = Rect(run, at + 5, "Top/BubbleTextForm/Pivot/Box/Bubble");
        // X is the left edge and Z the width, so the range keeps the whole bubble within a screen
        // 1080 wide: one 400 wide may start at 680 at most.
        Assert.InRange(box.X, 0, 1080 - box.Z);
        // Taken from the tree read before the tap, since the later tree covers only the bubble's
        // form.
        var skill = Rect(run, at + 2, Skill);
        var tip = Rect(run, at + 5, "Top/BubbleTextForm/Pivot/Box/Arrow/Tip");
        // The arrow's tip must be centred on the skill to within one unit, even where the bubble
        // itself is held back by the screen's edge.
        Assert.Equal(skill.X + (skill.Z / 2), tip.X + (tip.Z / 2), 1f);
        // With y counted upwards, Y + W is the skill's top edge. The tip may overlap it by half
        // its own height or hover up to 60 above it.
        Assert.InRange(tip.Y, skill.Y + skill.W - (tip.W / 2), skill.Y + skill.W + 60);
        Assert.Empty(run.Strings(at + 6, "errors"));
    }

    /// <summary>The rectangle (x, y from the bottom left, width, height) of the one visible node at a path.</summary>
    private static System.Numerics.Vector4 Rect(PlaytestRun run, int answer, string path)
    {
        // Single throws when the path is absent or occurs twice, so a measurement is never taken
        // from an ambiguous node.
        var rect = run.Answers[answer]["nodes"]!.AsArray().Single(n => n!["path"]!.GetValue<string>() == path)!["rect"]!.AsArray();
        return new System.Numerics.Vector4(rect[0]!.GetValue<float>(), rect[1]!.GetValue<float>(), rect[2]!.GetValue<float>(), rect[3]!.GetValue<float>());
    }

    /// <summary>The text of the visible node whose path ends so, or null when none shows.</summary>
    private static string? Text(PlaytestRun run, int answer, string pathEnd) =>
        run.Answers[answer]["nodes"]!.AsArray()
            .Select(n => n!.AsObject())
            .Where(n => n["path"]!.GetValue<string>().EndsWith(pathEnd, StringComparison.Ordinal))
            .Select(n => n["text"]?.GetValue<string>())
            .FirstOrDefault();

    /// <summary>
    /// Expects a saved entry for the hero; without one the lookup is null and the call throws.
    /// </summary>
    private static JsonObject Hero(JsonObject archive, int id) =>
        archive["HeroHandbookDic"]![id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.AsObject();

    /// <summary>
    /// A currency missing from the archive counts as 0, so a purse that drops a spent currency and
    /// one that stores a zero read the same.
    /// </summary>
    private static long Currency(JsonObject archive, int id) =>
        archive["CurrencyCountMap"]?[id.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.GetValue<long>() ?? 0;

    private static List<int> Equipped(JsonObject archive) =>
        archive["SelectedEquipmentIdList"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();

    /// <summary>
    /// Each answer is cut to 400 characters to keep failure messages readable. Math.Min lets a
    /// shorter one through whole, where a fixed range would throw, and the run's error text follows
    /// at the end.
    /// </summary>
    private static string Dump(PlaytestRun run) => string.Join('\n', run.Answers.Select(a => a.ToJsonString()[..Math.Min(400, a.ToJsonString().Length)])) + run.ErrorText;
}
