/*
 * Drives the dungeon screens by touch and checks the open forms, the list texts and the try
 * counters in the saved game. Every script starts at the level page's dungeon button, and the
 * RoomsPlayer helpers take an answer's position counted from the test's own first command. Cases
 * that need special counters or levels seed the save through the RoomsPlayer constructor.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The dungeons by touch: from the level page through the list to a run, and the refusals.</summary>
public sealed class DungeonTouchTests
{
    /// <summary>The dungeon button of the level page in view.</summary>
    private const string DungeonButton = "tap 780 380";

    /// <summary>
    /// Dungeon 4 has its own detail form, with Start directly under it instead of inside Buttons,
    /// hence the form and button path in each row.
    /// </summary>
    [Theory]
    [InlineData(1, "DungeonInfoForm", "Buttons/Start")]
    [InlineData(2, "DungeonInfoForm", "Buttons/Start")]
    [InlineData(3, "DungeonInfoForm", "Buttons/Start")]
    [InlineData(4, "OneRoundDungeonInfoForm", "Start")]
    public void Each_dungeon_opens_from_the_list_and_its_start_spends_one_free_try_and_begins_the_run(int dungeon, string detail, string start)
    {
        using var player = new RoomsPlayer();
        var run = player.Play(
            DungeonButton, "wait 1", "forms",
            $"tap Main/DungeonForm/List/Dungeon{dungeon}/Content/Enter", "wait 1", "forms",
            $"tap Main/{detail}/{start}", "wait 2", "forms", "archive", "errors");

        Assert.Contains("DungeonForm", RoomsPlayer.Forms(run, 2));
        Assert.Contains(detail, RoomsPlayer.Forms(run, 5));
        // MainForm closing and FightPhaseForm opening together show that the run has begun, not
        // just that another page lies on top.
        Assert.DoesNotContain("MainForm", RoomsPlayer.Forms(run, 8));
        Assert.Contains("FightPhaseForm", RoomsPlayer.Forms(run, 8));
        var record = RoomsPlayer.Dungeon(RoomsPlayer.Archive(run, 9), dungeon);
        // One free try is left and the advertisement try is untouched, so the start drew on the
        // free tries first.
        Assert.Equal(1, record["DailyFreeChallengeLeftTimes"]!.GetValue<int>());
        Assert.Equal(1, record["DailyAdChallengeLeftTimes"]!.GetValue<int>());
        Assert.Equal(1, record["TodayChallengeTimes"]!.GetValue<int>());
        Assert.Empty(run.Strings(RoomsPlayer.At(10), "errors"));
    }

    /// <summary>
    /// The poke sets the records of all four dungeons and leaves dungeon 2 with no free and no
    /// advertisement try. Dungeon 1 keeps its tries and serves as the contrast for the red dot.
    /// </summary>
    [Fact]
    public void With_no_try_left_the_start_tells_why_and_spends_nothing()
    {
        using var player = new RoomsPlayer("DungeonData.dungeonDatas " + new JsonArray(
            Record(1, 2, 1), Record(2, 0, 0), Record(3, 2, 1), Record(4, 2, 1)).ToJsonString());
        var run = player.Play(
            DungeonButton, "wait 1", "tree DungeonForm",
            "tap Main/DungeonForm/List/Dungeon2/Content/Enter", "wait 1",
            "tap Main/DungeonInfoForm/Buttons/Start", "wait 0.3", "forms", "archive", "errors");

        // The list shows the spent tries and no red dot on that dungeon.
        var list = RoomsPlayer.Tree(run, 2);
        Assert.Contains(list, n => n.Path.EndsWith("Dungeon2/Content/LeftTimes/Text", StringComparison.Ordinal) && n.Text == "0/3 left");
        Assert.DoesNotContain(list, n => n.Path.EndsWith("Dungeon2/Content/Enter/RedDot", StringComparison.Ordinal));
        Assert.Contains(list, n => n.Path.EndsWith("Dungeon1/Content/Enter/RedDot", StringComparison.Ordinal));

        var forms = RoomsPlayer.Forms(run, 7);
        // The tip opens over the detail form, which must stay open because no run started.
        Assert.Contains("ComTipForm", forms);
        Assert.Contains("DungeonInfoForm", forms);
        var record = RoomsPlayer.Dungeon(RoomsPlayer.Archive(run, 8), 2);
        Assert.Equal(0, record["DailyFreeChallengeLeftTimes"]!.GetValue<int>());
        // Record does not set this counter, yet the archive must hold it as 0. A refused start
        // must not count as a challenge.
        Assert.Equal(0, record["TodayChallengeTimes"]!.GetValue<int>());
        Assert.Empty(run.Strings(RoomsPlayer.At(9), "errors"));
    }

    /// <summary>
    /// Dungeon 1 is seeded with 0 free and 1 advertisement try. Start must take the latter from 1
    /// to 0, leave the free count at 0 rather than push it below, and count one challenge.
    /// </summary>
    [Fact]
    public void With_only_an_advertisement_try_left_the_button_says_so_and_a_watched_one_pays_the_run()
    {
        using var player = new RoomsPlayer("DungeonData.dungeonDatas " + new JsonArray(
            Record(1, 0, 1), Record(2, 2, 1), Record(3, 2, 1), Record(4, 2, 1)).ToJsonString());
        var run = player.Play(
            DungeonButton, "wait 1", "tap Main/DungeonForm/List/Dungeon1/Content/Enter", "wait 1", "tree DungeonInfoForm",
            "tap Main/DungeonInfoForm/Buttons/Start", "wait 3", "forms", "archive", "errors");

        // The whole label is compared, sprite tag included, so a change to the icon tag or the
        // wording fails here.
        Assert.Contains(RoomsPlayer.Tree(run, 4), n => n.Path == "Main/DungeonInfoForm/Buttons/Start/Text" && n.Text == "<sprite=0>Challenge");
        Assert.Contains("FightPhaseForm", RoomsPlayer.Forms(run, 7));
        var record = RoomsPlayer.Dungeon(RoomsPlayer.Archive(run, 8), 1);
        Assert.Equal(0, record["DailyAdChallengeLeftTimes"]!.GetValue<int>());
        Assert.Equal(0, record["DailyFreeChallengeLeftTimes"]!.GetValue<int>());
        Assert.Equal(1, record["TodayChallengeTimes"]!.GetValue<int>());
        Assert.Empty(run.Strings(RoomsPlayer.At(9), "errors"));
    }

    /// <summary>
    /// The save stands at level 9, short of the 13 that the button names. The tap must give a tip
    /// without opening the detail form or counting a challenge.
    /// </summary>
    [Fact]
    public void A_locked_dungeon_names_its_unlock_level_and_opens_nothing()
    {
        using var player = new RoomsPlayer("MaxUnlockGameLevelId 9");
        var run = player.Play(
            DungeonButton, "wait 1", "tree DungeonForm",
            "tap Main/DungeonForm/List/Dungeon3/Content/Enter", "wait 0.3", "forms", "archive", "errors");

        Assert.Contains(RoomsPlayer.Tree(run, 2), n => n.Path.EndsWith("Dungeon3/Content/Enter/Text", StringComparison.Ordinal) && n.Text == "Clear level 13 to unlock");
        var forms = RoomsPlayer.Forms(run, 5);
        Assert.Contains("ComTipForm", forms);
        Assert.DoesNotContain("DungeonInfoForm", forms);
        Assert.Equal(0, RoomsPlayer.Dungeon(RoomsPlayer.Archive(run, 6), 3)["TodayChallengeTimes"]!.GetValue<int>());
    }

    /// <summary>
    /// The same bottom button is tapped twice, and each tap must go up one page: from the detail to
    /// the list, then from the list to LevelForm.
    /// </summary>
    [Fact]
    public void Back_from_a_dungeon_returns_to_the_list_and_back_again_to_the_level_tab()
    {
        using var player = new RoomsPlayer();
        var run = player.Play(
            DungeonButton, "wait 1",
            "tap Main/DungeonForm/List/Dungeon1/Content/Enter", "wait 1",
            "tap Main/MainForm/Bottom/BtnBack", "wait 1", "forms",
            "tap Main/MainForm/Bottom/BtnBack", "wait 1", "forms", "errors");

        Assert.Contains("DungeonForm", RoomsPlayer.Forms(run, 6));
        Assert.DoesNotContain("DungeonInfoForm", RoomsPlayer.Forms(run, 6));
        Assert.Contains("LevelForm", RoomsPlayer.Forms(run, 9));
        Assert.Empty(run.Strings(RoomsPlayer.At(10), "errors"));
    }

    /// <summary>
    /// Level 10 lies between the two limits, so the sweep button is there with the line, and
    /// tapping it without a win only gives a tip. At FarLevel the line is gone and the sweep leads
    /// straight to the victory form.
    /// </summary>
    [Theory]
    [InlineData(10, true, "ComTipForm")]
    [InlineData(RoomsPlayer.FarLevel, false, "FightVictoryForm")]
    public void The_sweep_line_shows_only_while_the_sweep_waits_for_its_level_and_a_sweep_past_it_pays_at_once(int level, bool lineShown, string afterSweep)
    {
        // The first dungeon sweeps after a win from level 5 and without one past level 15.
        using var player = new RoomsPlayer($"MaxUnlockGameLevelId {level}");
        var run = player.Play(
            DungeonButton, "wait 1", "tap Main/DungeonForm/List/Dungeon1/Content/Enter", "wait 1", "tree DungeonInfoForm",
            "tap Main/DungeonInfoForm/Buttons/Sweep", "wait 1", "forms", "errors");

        var tree = RoomsPlayer.Tree(run, 4);
        Assert.Contains(tree, n => n.Path == "Main/DungeonInfoForm/Buttons/Sweep");
        // Equality covers both directions: the line must be present at level 10 and absent at
        // FarLevel.
        Assert.Equal(lineShown, tree.Any(n => n.Path == "Main/DungeonInfoForm/SweepTips" && n.Text == "Sweep opens after level 15"));
        Assert.Contains(afterSweep, RoomsPlayer.Forms(run, 7));
        Assert.Empty(run.Strings(RoomsPlayer.At(8), "errors"));
    }

    /// <summary>
    /// Builds one saved dungeon record, with the free tries before the advertisement tries:
    /// Record(2, 0, 0) is dungeon 2 with neither left.
    /// </summary>
    private static JsonObject Record(int id, int free, int ad) => new()
    {
        ["DungeonId"] = id,
        ["DailyFreeChallengeLeftTimes"] = free,
        ["DailyAdChallengeLeftTimes"] = ad,
    };
}
