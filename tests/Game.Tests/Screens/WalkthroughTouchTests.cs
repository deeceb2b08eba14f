using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Screens.Rooms;

namespace Haversack.Game.Tests.Screens;

/// <summary>
/// The way on from the first level as one player walks it, by touches alone: a player just past
/// level 1 follows the equip tutorial and works the level tab; a player further on goes through
/// heroes, talents, tasks, every dungeon and the ranking, changes every setting and finds it all
/// kept after a restart.
/// </summary>
public sealed class WalkthroughTouchTests
{
    private const string GearTab = "tap Main/MainForm/Bottom/Tabs/TabEquipment";
    private const string LevelTab = "tap Main/MainForm/Bottom/Tabs/TabLevels";
    private const string HeroTab = "tap Main/MainForm/Bottom/Tabs/TabHero";
    private const string TalentTab = "tap Main/MainForm/Bottom/Tabs/TabTalent";
    private const string Back = "tap Main/MainForm/Bottom/BtnBack";
    private const string PreviousLevel = "tap Main/LevelForm/BtnLast";
    private const string NextLevel = "tap Main/LevelForm/BtnNext";

    // Screen points (y up) of the level page's buttons, its first box, the first loadout slot and the first list card.
    private const string SweepButton = "tap 175 380";
    private const string DungeonButton = "tap 780 380";
    private const string FirstBox = "tap 280 890";
    private const string Away = "tap 540 1100";
    private const string FirstSlot = "tap 204 1364";
    private const string FirstListCardToFirstSlot = "drag 185 726 204 1364";

    private const string Settings = "Popup/SettingForm/Window/Main/Rows/";
    // A desktop has nothing to vibrate: that row is not offered.
    private static readonly string[] sSwitches = ["Music", "Sound", "FloatDamage"];

    [Fact]
    public void Just_past_level_1_the_player_equips_the_new_weapon_upgrades_it_pages_claims_a_box_and_sweeps()
    {
        using var player = new ScreensPlayer(
            "MaxUnlockGameLevelId 2",
            "CompletedGuideGroupIdList [1]",
            "CurrencyCountMap {\"1\":30,\"2\":5000,\"1010\":10}",
            "GameLevelStateDataList [{\"MaxChallengedRoundId\":10,\"IsCompleted\":true,\"IsFirstChallenge\":false,\"RewardBoxStateDict\":{\"1\":1,\"2\":1,\"3\":1}}]");
        var steps = new Steps();
        var run = player.Play([
            .. steps.Add("forms", "tutorial"),
            .. steps.Add(GearTab, "wait 1", FirstListCardToFirstSlot, "wait 1", "forms", "archive", "equipped"),
            .. steps.Add(FirstSlot, "wait 0.8", "tap Popup/EquipmentUpgradeInfoForm/Window/Main/BtnUpgrade", "wait 1", "archive", "upgraded"),
            .. steps.Add("tap Popup/EquipmentUpgradeInfoForm/Window/Main/BtnClose", "wait 0.8", LevelTab, "wait 1", "tree LevelForm", "frontier"),
            .. steps.Add(PreviousLevel, "wait 1", "tree LevelForm", "level 1"),
            .. steps.Add(FirstBox, "wait 1", "forms", "box opened"),
            .. steps.Add(Away, "wait 1", Away, "wait 1", "archive", "box claimed"),
            .. steps.Add(SweepButton, "wait 1.5", "forms", "swept"),
            .. steps.Add("tap Popup/FightVictoryForm/Window/Main/Buttons/BtnSure", "wait 1.5", "archive", "sweep paid"),
            .. steps.Add(NextLevel, "wait 1", NextLevel, "wait 1", "tree LevelForm", "level 3"),
            .. steps.Add("errors", "errors")]);
        var at = ScreensPlayer.DismissUnlocks.Length;
        int Answer(string step) => at + steps[step];

        // The second tutorial waits on the gear tab and ends when the staff is dragged into the loadout.
        Assert.Contains("GameGuideForm", run.Strings(Answer("tutorial"), "forms"));
        Assert.DoesNotContain("GameGuideForm", run.Strings(Answer("equipped") - 1, "forms"));
        var equipped = ScreensPlayer.Archive(run, Answer("equipped"));
        Assert.Contains(10, Ints(equipped["SelectedEquipmentIdList"]!));
        Assert.Contains(2, Ints(equipped["CompletedGuideGroupIdList"]!));

        // The staff, now in the first slot, goes to level 2 for its debris and coins.
        var upgraded = ScreensPlayer.Archive(run, Answer("upgraded"));
        Assert.Equal(2, upgraded["EquipmentUpgradeDataMap"]!["10"]!["NowLv"]!.GetValue<int>());
        Assert.True(Currency(upgraded, 2) < 5000);
        Assert.True(Currency(upgraded, 1010) < 10);

        // The level tab lands on the frontier; one flip back is level 1, whose waiting box is claimed once.
        Assert.StartsWith("2.", ScreensPlayer.TitleInView(run, Answer("frontier")), StringComparison.Ordinal);
        Assert.StartsWith("1.", ScreensPlayer.TitleInView(run, Answer("level 1")), StringComparison.Ordinal);
        Assert.Contains("GetRewardsForm", run.Strings(Answer("box opened"), "forms"));
        var claimed = ScreensPlayer.Archive(run, Answer("box claimed"));
        Assert.Equal(2, ScreensPlayer.BoxState(claimed, 1, 1));
        Assert.Equal(1, ScreensPlayer.BoxState(claimed, 1, 2));

        // The sweep of level 1 shows its loot, pays it out, and spends one free sweep and its energy.
        Assert.Contains("FightVictoryForm", run.Strings(Answer("swept"), "forms"));
        var swept = ScreensPlayer.Archive(run, Answer("sweep paid"));
        Assert.Equal(claimed["TodayResidualFreeSweepCount"]!.GetValue<int>() - 1, swept["TodayResidualFreeSweepCount"]!.GetValue<int>());
        Assert.Equal(ScreensPlayer.Energy(claimed) - ScreensPlayer.Constant.SweepCostEnergy, ScreensPlayer.Energy(swept));
        Assert.True(Currency(swept, 2) > Currency(claimed, 2));

        // Two flips on: level 3, still locked, offers no start.
        Assert.StartsWith("3.", ScreensPlayer.TitleInView(run, Answer("level 3")), StringComparison.Ordinal);
        Assert.Empty(run.Strings(Answer("errors"), "errors"));
        Assert.Equal(0, run.ExitCode);
    }

    [Fact]
    public void Further_on_the_player_raises_a_hero_brews_claims_a_task_enters_every_dungeon_and_keeps_the_settings_after_a_restart()
    {
        const string Card2 = "Main/HeroHandbookForm/Cards/Scroll/Viewport/Content/Card2";
        const string Ranking = "Popup/OneRoundDungeonRankingsForm/Window/Main/";
        using var player = new RoomsPlayer(
            "CurrencyCountMap {\"1\":30,\"2\":100000,\"3\":60,\"7\":500,\"9\":1,\"2002\":200}",
            "TaskData.DailyTaskDetailList [{\"TaskId\":20001,\"State\":4,\"CurProgress\":3,\"MaxProgress\":3},{\"TaskId\":20002,\"State\":2,\"CurProgress\":0,\"MaxProgress\":20}]");
        var steps = new Steps();
        var commands = new List<string>();
        commands.AddRange(steps.Add(
            HeroTab, "wait 1.5", $"tap {Card2}/LockState/BtnUnlock", "wait 0.5", $"tap {Card2}/Select", "wait 0.5",
            "tap Main/HeroHandbookForm/Upgrades/BtnUpgradeLv", "wait 0.8", "tap Popup/HeroHandbookLvForm/Window/Main/Buttons/BtnUpgrade", "wait 0.5",
            "tap Popup/HeroHandbookLvForm/Window/Main/BtnBack", "wait 0.8",
            "tap Main/HeroHandbookForm/Upgrades/BtnUpgradeStar", "wait 0.8", "tap Popup/HeroHandbookStarForm/Window/Main/Buttons/BtnUpgrade", "wait 0.5",
            "tap Popup/HeroHandbookStarForm/Window/Main/BtnBack", "wait 0.8", "archive", "hero"));
        commands.AddRange(steps.Add(TalentTab, "wait 1", "tap Main/TalentForm/Brew/BtnSpin", "wait 4.5", "forms", "archive", "brewed"));
        commands.AddRange(steps.Add(
            LevelTab, "wait 1", "tap Main/LevelForm/Left/BtnTask", "wait 1",
            "tap Popup/TaskForm/Window/Main/Daily/List/Viewport/Content/0_0/Claim", "wait 1.5", "archive", "task"));
        commands.AddRange(steps.Add("tap Popup/TaskForm/Window/Main/BtnClose", "wait 0.8", DungeonButton, "wait 1", "forms", "dungeon list"));
        foreach (var dungeon in new[] { 1, 2, 3 })
        {
            commands.AddRange(steps.Add($"tap Main/DungeonForm/List/Dungeon{dungeon}/Content/Enter", "wait 1", "forms", $"dungeon {dungeon}"));
            commands.AddRange(steps.Add(Back, "wait 1", "forms", $"back from {dungeon}"));
        }

        commands.AddRange(steps.Add(
            "tap Main/DungeonForm/List/Dungeon4/Content/Enter", "wait 1",
            "tap Main/OneRoundDungeonInfoForm/Side/Ranking", "wait 3.5", "tree OneRoundDungeonRankingsForm", "ranking"));
        commands.AddRange(steps.Add(
            $"tap {Ranking}Close", "wait 0.8", "tap Main/OneRoundDungeonInfoForm/Start", "until FightPhaseForm 20", "wait 2",
            "tap Fight/FightPhaseForm/RoundInfo/BtnPause", "until FightPauseForm 5", "wait 0.6",
            "tap Popup/FightPauseForm/Window/Main/Buttons/BtnHome", "until FightExitForm 5", "wait 0.6",
            "tap Popup/FightExitForm/Window/Main/Buttons/BtnExit", "until FightFailureForm 20", "wait 1.5", "forms", "settled"));
        commands.AddRange(steps.Add("tap Popup/FightFailureForm/Window/Main/Buttons/BtnSure", "until MainForm 20", "wait 1.5", "forms", "back from the run"));
        commands.AddRange(steps.Add("tap Popup/FailurePackForm/Window/Main/BtnClose", "wait 1", "forms", "offer closed"));
        commands.AddRange(steps.Add(Back, "wait 1", Back, "wait 1", "forms", "tree MainForm", "level tab"));
        commands.AddRange(steps.Add([
            "tap Main/MainForm/Top/BtnSetting", "wait 1",
            .. sSwitches.Select(s => $"tap {Settings}{s}/Toggle"),
            $"tap {Settings}Language/NextButton", "wait 0.5", "tree SettingForm", "settings"]));
        commands.AddRange(steps.Add("errors", "errors"));
        var run = player.Play([.. commands]);
        int Answer(string step) => RoomsPlayer.At(steps[step]);

        // The second hero is bought with its debris, taken, and raised a level and a star.
        var hero = RoomsPlayer.Archive(run, steps["hero"]);
        var mira = hero["HeroHandbookDic"]!["2"]!;
        Assert.True(mira["IsUnlock"]!.GetValue<bool>());
        Assert.Equal(2, hero["UsedRoleId"]!.GetValue<int>());
        Assert.Equal(2, mira["CurLv"]!.GetValue<int>());
        Assert.Equal(2, mira["CurStar"]!.GetValue<int>());

        // The brew spends the potion and its animation has gone by the time the piece has landed.
        Assert.DoesNotContain("TalentAnimForm", RoomsPlayer.Forms(run, steps["brewed"] - 1));
        var brewed = RoomsPlayer.Archive(run, steps["brewed"]);
        Assert.Equal(0, Currency(brewed, 9));
        Assert.Equal(1, brewed["TalentData"]!["TalentPieceDrawTimes"]!.GetValue<int>());

        var task = RoomsPlayer.Archive(run, steps["task"])["TaskData"]!;
        Assert.True(task["TodayClaimedDailyExpCount"]!.GetValue<int>() > 0);
        Assert.Equal(8, task["DailyTaskDetailList"]!.AsArray().Single(t => t!["TaskId"]!.GetValue<int>() == 20001)!["State"]!.GetValue<int>());

        // Each dungeon opens its detail from the list, and back returns to the list.
        Assert.Contains("DungeonForm", RoomsPlayer.Forms(run, steps["dungeon list"]));
        foreach (var dungeon in new[] { 1, 2, 3 })
        {
            Assert.Contains("DungeonInfoForm", RoomsPlayer.Forms(run, steps[$"dungeon {dungeon}"]));
            Assert.Contains("DungeonForm", RoomsPlayer.Forms(run, steps[$"back from {dungeon}"]));
            Assert.DoesNotContain("DungeonInfoForm", RoomsPlayer.Forms(run, steps[$"back from {dungeon}"]));
        }

        var ranking = RoomsPlayer.Tree(run, steps["ranking"]);
        Assert.Contains(ranking, n => n.Path == Ranking + "Rivals" && n.Text!.Contains("computer-made", StringComparison.Ordinal));

        // Left midway, the one-round run settles its score, then comes back to its detail; back twice is the level tab, selected.
        Assert.Contains("FightFailureForm", RoomsPlayer.Forms(run, steps["settled"]));
        Assert.Contains("OneRoundDungeonInfoForm", RoomsPlayer.Forms(run, steps["back from the run"]));

        // The lost run offers the failure pack once; closed, it leaves the detail in front.
        Assert.Contains("FailurePackForm", RoomsPlayer.Forms(run, steps["back from the run"]));
        Assert.Equal(["MainForm", "OneRoundDungeonInfoForm"], RoomsPlayer.Forms(run, steps["offer closed"]));
        Assert.Contains("LevelForm", RoomsPlayer.Forms(run, steps["level tab"] - 1));
        var levelsIcon = RoomsPlayer.Rects(run, steps["level tab"], "Main/MainForm/Bottom/Tabs/TabLevels/Icon").Single();
        var storeIcon = RoomsPlayer.Rects(run, steps["level tab"], "Main/MainForm/Bottom/Tabs/TabStore/Icon").Single();
        Assert.True(levelsIcon.Y > storeIcon.Y + 40, $"the level tab's icon stands at {levelsIcon.Y}, the store's at {storeIcon.Y}");

        var shown = RoomsPlayer.Tree(run, steps["settings"]);
        Assert.All(sSwitches, s => Assert.DoesNotContain(shown, n => n.Path == $"{Settings}{s}/Toggle/Checkmark"));
        Assert.Empty(run.Strings(Answer("errors"), "errors"));

        // After a restart the settings and everything earned are as the player left them.
        var again = player.Play("tap Main/MainForm/Top/BtnSetting", "wait 1", "tree SettingForm", "archive", "errors");
        var reopened = RoomsPlayer.Tree(again, 2);
        Assert.All(sSwitches, s => Assert.Contains(reopened, n => n.Path == $"{Settings}{s}/Toggle"));
        Assert.All(sSwitches, s => Assert.DoesNotContain(reopened, n => n.Path == $"{Settings}{s}/Toggle/Checkmark"));
        Assert.Equal(
            shown.Single(n => n.Path == $"{Settings}Language/Name").Text,
            reopened.Single(n => n.Path == $"{Settings}Language/Name").Text);
        var kept = RoomsPlayer.Archive(again, 3);
        Assert.Equal(2, kept["HeroHandbookDic"]!["2"]!["CurStar"]!.GetValue<int>());
        Assert.Equal(1, kept["TalentData"]!["TalentPieceDrawTimes"]!.GetValue<int>());
        Assert.Empty(again.Strings(RoomsPlayer.At(4), "errors"));
    }

    private static long Currency(JsonObject archive, int id) =>
        archive["CurrencyCountMap"]?[id.ToString(CultureInfo.InvariantCulture)]?.GetValue<long>() ?? 0;

    private static List<int> Ints(JsonNode list) => [.. list.AsArray().Select(n => n!.GetValue<int>())];

    /// <summary>
    /// Names the answers of a long walk: each run of commands ends in the name of its last
    /// command's answer, so the checks read by step rather than by counted position.
    /// </summary>
    private sealed class Steps
    {
        private readonly Dictionary<string, int> mAnswers = [];
        private int mCount;

        public int this[string step] => mAnswers[step];

        public string[] Add(params string[] commandsThenName)
        {
            var commands = commandsThenName[..^1];
            mCount += commands.Length;
            mAnswers.Add(commandsThenName[^1], mCount - 1);
            return commands;
        }
    }
}
