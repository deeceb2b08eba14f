/*
 * Plays the main screen through scripted touches and judges the result from the forms open, the
 * node tree, the saved archive and the error list. A ScreensPlayer prepares a profile, with an
 * optional change to its saved fields, and Play sends the commands and returns one answer for
 * each. Answers are read by position, counted from the end of the steps that dismiss the unlock
 * pop-ups, so adding or removing a command shifts the numbers in the checks after it.
 */
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>A player past level 1 on the main screen, by touches alone, each run in a fresh game.</summary>
public sealed class MainScreenTouchTests
{
    // Screen points of the level page under view (y up) and of the pager's arrows.
    private const string FirstBox = "tap 280 890";
    /// <summary>
    /// Tapped by position and not by path, so the locked-page test can touch the same spot when no
    /// button is there.
    /// </summary>
    private const string StartButton = "tap 540 380";
    private const string PreviousArrow = "tap Main/LevelForm/BtnLast";
    private const string NextArrow = "tap Main/LevelForm/BtnNext";
    private const string Away = "tap 540 1100";

    /// <summary>Stands for the energy of a new profile, which is the table's cap.</summary>
    private const long FullEnergy = -1;

    /// <summary>
    /// The game's own table row, so that energy costs and caps follow the table and are not
    /// repeated here as numbers.
    /// </summary>
    private static DRConstant Constant => ScreensPlayer.Constant;

    [Fact]
    public void The_player_lands_on_the_frontier_level_pages_claims_a_box_and_starts_the_next_level()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            "forms", "tree LevelForm",
            FirstBox, "wait 1", "forms", "archive", Away, "wait 1", Away, "wait 1",
            PreviousArrow, "wait 1", "tree LevelForm",
            NextArrow, "wait 1", NextArrow, "wait 1", "tree LevelForm",
            PreviousArrow, "wait 1", StartButton, "wait 1", "archive", "errors");
        // Play's answers begin with those of the unlock-dismissing steps, so at is the index of
        // the first command listed above: at + 1 is the first tree, and at + 5 the first archive.
        var at = ScreensPlayer.DismissUnlocks.Length;

        // The whole list is compared, so a pop-up left open after the dismissing steps fails here
        // and not later as a puzzling missed tap.
        Assert.Equal(["MainForm", "LevelForm"], run.Strings(at, "forms"));
        Assert.StartsWith("3.", ScreensPlayer.TitleInView(run, at + 1), StringComparison.Ordinal);

        // The waiting box of level 3 opens into the reward view and is claimed once.
        Assert.Contains("GetRewardsForm", run.Strings(at + 4, "forms"));
        var afterClaim = ScreensPlayer.Archive(run, at + 5);
        Assert.Equal(2, ScreensPlayer.BoxState(afterClaim, 3, 1));

        // One level a flip: back to 2, then on past 3 to 4.
        Assert.StartsWith("2.", ScreensPlayer.TitleInView(run, at + 12), StringComparison.Ordinal);
        // Two taps on the next arrow, each with its own wait, lead from 2 through 3 to 4.
        Assert.StartsWith("4.", ScreensPlayer.TitleInView(run, at + 17), StringComparison.Ordinal);

        // From level 4 (locked) back to 3: start pays the level's energy.
        var afterStart = ScreensPlayer.Archive(run, at + 22);
        // Measured from the archive taken after the claim and not from the cap, so the difference
        // is the start's cost alone.
        Assert.Equal(ScreensPlayer.Energy(afterClaim) - Constant.ChallengeCostEnergy, ScreensPlayer.Energy(afterStart));
        // The list counts from zero, so index 2 is level 3, the level just started.
        Assert.False(afterStart["GameLevelStateDataList"]![2]!["IsFirstChallenge"]!.GetValue<bool>());
        Assert.Empty(run.Strings(at + 23, "errors"));
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary>
    /// The first row leaves 2 energy, and the second changes only the equipment list. The poke
    /// overwrites saved fields before the game starts.
    /// </summary>
    [Theory]
    [InlineData("CurrencyCountMap {\"1\":2}", 2, "BuyEnergyForm")]
    [InlineData("SelectedEquipmentIdList [1,2,7,8,3,6,5]", FullEnergy, "ComTipForm")]
    public void A_start_refused_for_energy_or_an_unfilled_loadout_tells_why_and_changes_nothing(string poke, long energy, string refusal)
    {
        // Attribute arguments must be constants, so the row carries a marker and the table's cap
        // is put in here.
        energy = energy == FullEnergy ? Constant.MaxEnergy : energy;
        using var player = new ScreensPlayer(poke);
        var run = player.Play(StartButton, "wait 0.3", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains(refusal, run.Strings(at + 2, "forms"));
        // The main screen must still be open beneath the refusal: no fight has begun.
        Assert.Contains("MainForm", run.Strings(at + 2, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 3);
        Assert.Equal(energy, ScreensPlayer.Energy(archive));
        // Stays true for level 3, where a start that went through would have set it to false.
        Assert.True(archive["GameLevelStateDataList"]![2]!["IsFirstChallenge"]!.GetValue<bool>());
        Assert.Empty(run.Strings(at + 4, "errors"));
    }

    [Fact]
    public void A_locked_page_shows_no_start_and_its_boxes_only_preview()
    {
        using var player = new ScreensPlayer();
        // One tap on the arrow leads from the frontier, level 3, to the locked level 4. The start
        // and box taps then land where those controls sit on an open page.
        var run = player.Play(NextArrow, "wait 1", StartButton, FirstBox, "wait 0.6", "tree LevelForm", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var tree = run.Answers[at + 5]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>()).ToList();
        // The box answers with its preview of contents, so the tap did arrive.
        Assert.Contains(tree, p => p.StartsWith("Main/LevelForm/BoxRewardInfo/Pivot/Content/Cell0", StringComparison.Ordinal));
        var archive = ScreensPlayer.Archive(run, at + 6);
        // Energy still at the cap shows that the tap on the start's place paid for nothing.
        Assert.Equal(Constant.MaxEnergy, ScreensPlayer.Energy(archive));
        Assert.Empty(run.Strings(at + 7, "errors"));
    }

    [Fact]
    public void Drags_page_one_level_a_fling_between_level_1_and_two_past_the_frontier()
    {
        // The finger moves right to go back a level and left to go on, as if pulling the pages
        // along.
        const string FlingBack = "drag 300 1200 1000 1200";
        const string FlingOn = "drag 1000 1200 100 1200";
        using var player = new ScreensPlayer();
        // From level 3, three flings back give 2, 1 and 1 again, the last one pushing against the
        // edge. Five flings on then give 2, 3, 4, 5 and 5, since the pager ends two past the
        // frontier.
        var run = player.Play(
            FlingBack, "wait 1", "tree LevelForm", FlingBack, "wait 1", FlingBack, "wait 1", "tree LevelForm",
            FlingOn, "wait 1", FlingOn, "wait 1", FlingOn, "wait 1", FlingOn, "wait 1", FlingOn, "wait 1", "tree LevelForm",
            "drag 600 1200 560 1200", "wait 1", "tree LevelForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.StartsWith("2.", ScreensPlayer.TitleInView(run, at + 2), StringComparison.Ordinal);
        Assert.StartsWith("1.", ScreensPlayer.TitleInView(run, at + 7), StringComparison.Ordinal);
        // At either end the arrow is missing from the tree, so there is nothing to tap beyond the
        // edge.
        Assert.DoesNotContain(Paths(run, at + 7), p => p.StartsWith("Main/LevelForm/BtnLast", StringComparison.Ordinal));
        Assert.StartsWith("5.", ScreensPlayer.TitleInView(run, at + 18), StringComparison.Ordinal);
        Assert.DoesNotContain(Paths(run, at + 18), p => p.StartsWith("Main/LevelForm/BtnNext", StringComparison.Ordinal));

        // A short drag snaps back to the same level.
        Assert.StartsWith("5.", ScreensPlayer.TitleInView(run, at + 21), StringComparison.Ordinal);
        Assert.Empty(run.Strings(at + 22, "errors"));
    }

    /// <summary>
    /// Lists the node paths from the answer at that index, which must belong to a tree command;
    /// other answers have no nodes to read.
    /// </summary>
    private static List<string> Paths(PlaytestRun run, int answer) =>
        run.Answers[answer]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>()).ToList();

    [Fact]
    public void Arriving_home_tells_the_publisher_the_coins_and_gems_held_as_numbers()
    {
        // The two counts differ, so coins and gems reported the wrong way round would fail.
        using var player = new ScreensPlayer("CurrencyCountMap {\"2\":1234,\"3\":56}");
        var run = player.Play("wait 1", "errors");
        Assert.Equal(0, run.ExitCode);

        // Each arrival sets the two properties once; the last values are the purse's.
        var properties = File.ReadLines(Path.Combine(player.Profile, ServiceJournal.FileName))
            .Select(line => System.Text.Json.Nodes.JsonNode.Parse(line)!.AsObject())
            .Where(o => o["service"]?.GetValue<string>() == "publisher" && o["kind"]?.GetValue<string>() == "user_info")
            .Select(o => o["data"]!.AsObject())
            .ToList();
        // The key is looked for first because a record may carry just one of the two properties.
        // Last throws when none does, so a missing report fails the test as well.
        var coins = properties.Last(d => d.ContainsKey("_current_currency"))["_current_currency"]!;
        var gems = properties.Last(d => d.ContainsKey("_current_diamond"))["_current_diamond"]!;
        // The kind is checked before the value, so that a count sent as quoted text is reported as
        // the wrong type.
        Assert.Equal(System.Text.Json.JsonValueKind.Number, coins.GetValueKind());
        Assert.Equal(1234, coins.GetValue<long>());
        Assert.Equal(System.Text.Json.JsonValueKind.Number, gems.GetValueKind());
        Assert.Equal(56, gems.GetValue<long>());
    }
}
