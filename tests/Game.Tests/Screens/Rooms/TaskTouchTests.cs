/*
 * Plays the task window and the main task strip through scripted touches, then checks what the
 * archive stored and what the screen tree showed. Each test makes a RoomsPlayer, sometimes seeded
 * with task data, and hands Play a list of commands. It then reads the answers back by a command's
 * zero-based position in that list, so adding or removing a command shifts the numbers used after
 * it. The scroll tests reduce a tree to a string of cell names and heights through Cells, and
 * compare single cells with At or the leading one with FirstCell.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The task window by touch: a claim, a box preview, the tabs and the list's place.</summary>
public sealed class TaskTouchTests
{
    private const string TaskButton = "tap Main/LevelForm/Left/BtnTask";
    /// <summary>
    /// Both window paths end in a slash because they serve in two ways: child names are appended to
    /// them, and Cells, FirstCell and the tab test use them as prefixes to tell one list from the
    /// other.
    /// </summary>
    private const string Daily = "Popup/TaskForm/Window/Main/Daily/";
    private const string Achievements = "Popup/TaskForm/Window/Main/Achievements/";
    private const string TabDaily = "tap Popup/TaskForm/Window/Main/Tabs/Tab1";
    private const string TabAchievements = "tap Popup/TaskForm/Window/Main/Tabs/Tab2";

    [Fact]
    public void A_done_daily_task_is_claimed_for_its_points_and_a_box_not_reached_only_previews()
    {
        // The first task is done (state 4, 3 of 3) and the second is still running (state 2, 0 of
        // 20). The done one leads the list, which is why the tap on cell 0_0 claims it.
        using var player = new RoomsPlayer(Today((20001, 4, 3, 3), (20002, 2, 0, 20)));
        var run = player.Play(
            TaskButton, "wait 1", "forms",
            $"tap {Daily}List/Viewport/Content/0_0/Claim", "wait 1.5", "archive", "tree TaskForm",
            $"tap {Daily}Header/Boxes/Box1/Icon", "wait 0.5", "forms", "archive", "errors");

        Assert.Contains("TaskForm", RoomsPlayer.Forms(run, 2));
        // Answer 5 is the archive taken after the claim: counting from zero, the button tap is 0,
        // the claim tap 3 and its wait 4.
        var tasks = RoomsPlayer.Archive(run, 5)["TaskData"]!;
        Assert.Equal(15, tasks["TodayClaimedDailyExpCount"]!.GetValue<int>());
        // State 8 is what a claimed task holds, against the 4 it was seeded with. Single also
        // fails the test if the claim lost or duplicated the task's entry.
        Assert.Equal(8, tasks["DailyTaskDetailList"]!.AsArray().Single(t => t!["TaskId"]!.GetValue<int>() == 20001)!["State"]!.GetValue<int>());

        // The claimed task goes below the one still running, and the points show above the bar.
        var shown = RoomsPlayer.Tree(run, 6);
        Assert.Contains(shown, n => n.Path == Daily + "Header/Points/Text" && n.Text == "15");
        Assert.Contains(shown, n => n.Path == Daily + "List/Viewport/Content/1_1/Claim/Text" && n.Text == "Claimed");

        // 15 points do not open the 30-point box: it shows what it holds and grants nothing.
        Assert.Contains("BubblePreviewRewardForm", RoomsPlayer.Forms(run, 9));
        var after = RoomsPlayer.Archive(run, 10)["TaskData"]!;
        // An archive without the list counts as no box claimed, so the test passes whether the
        // list is absent or holds only false.
        Assert.False(after["DailyTaskRewardClaimedStateList"]?.AsArray().Any(b => b!.GetValue<bool>()) ?? false);
        Assert.Empty(run.Strings(RoomsPlayer.At(11), "errors"));
    }

    [Fact]
    public void The_task_manager_s_periodic_update_leaves_the_daily_list_where_the_player_scrolled_it()
    {
        using var player = new RoomsPlayer();
        // The drag goes from y 700 to y 1000, which moves the list on to later rows, and the 3
        // seconds let it come to rest before the first tree. The 11 seconds between the two trees
        // leave time for the periodic update, without which the comparison would prove nothing.
        var run = player.Play(
            TaskButton, "wait 1", $"drag 540 700 540 1000", "wait 3", "tree TaskForm", "wait 11", "tree TaskForm",
            "tap Popup/TaskForm/Window/Main/Tabs/Tab2", "wait 0.5", "tap Popup/TaskForm/Window/Main/Tabs/Tab1", "wait 0.5", "tree TaskForm", "errors");

        // Cells gives one entry per filled cell, its name and height joined by "@" and the entries
        // sorted by ordinal order, so equal layouts give equal strings.
        var scrolled = Cells(RoomsPlayer.Tree(run, 4), run, 4);
        var later = Cells(RoomsPlayer.Tree(run, 6), run, 6);
        var afresh = Cells(RoomsPlayer.Tree(run, 11), run, 11);
        // Guards the test itself: had the drag not moved the list, its place would equal the fresh
        // one and the later checks would hold trivially.
        Assert.NotEqual(afresh, scrolled);

        // The redraw may refill the cells at the edges, but every row still on show stands where it stood.
        var common = scrolled.Split(' ').Select(c => c.Split('@')[0]).Intersect(later.Split(' ').Select(c => c.Split('@')[0])).ToList();
        // Assert.All passes on an empty collection, so a minimum of shared rows is demanded first.
        // A tree with no cells yields one empty name, which also falls short of three.
        Assert.True(common.Count >= 3, $"{scrolled} against {later}");
        Assert.All(common, cell => Assert.Equal(At(scrolled, cell), At(later, cell)));

        // A tab switch is a fresh look: the list is back at its top.
        Assert.Equal("0_0", FirstCell(RoomsPlayer.Tree(run, 11)));
        Assert.Empty(run.Strings(RoomsPlayer.At(12), "errors"));
    }

    [Fact]
    public void The_achievement_list_stays_where_the_player_scrolled_it_across_a_tab_switch()
    {
        using var player = new RoomsPlayer();
        var run = player.Play(
            TaskButton, "wait 1", TabAchievements, "wait 0.5", "drag 540 700 540 1000", "wait 3", "tree TaskForm",
            TabDaily, "wait 0.5", TabAchievements, "wait 0.5", "tree TaskForm", "errors");

        var scrolled = Cells(RoomsPlayer.Tree(run, 6), run, 6, Achievements);
        // The second tree follows a visit to the daily tab and back. Unlike the daily list, this
        // one must keep its place, so it is compared with the scrolled state and not with the top.
        var back = Cells(RoomsPlayer.Tree(run, 11), run, 11, Achievements);
        // FirstCell picks the lowest row number, parsed as an integer so that row 2 comes before
        // row 10, and does not look at heights. Any answer but 0_0 means the drag took the first
        // row out of the filled cells.
        Assert.NotEqual("0_0", FirstCell(RoomsPlayer.Tree(run, 6), Achievements));

        // The cells at the edges may be refilled, but every row still on show stands where it stood.
        var common = scrolled.Split(' ').Select(c => c.Split('@')[0]).Intersect(back.Split(' ').Select(c => c.Split('@')[0])).ToList();
        Assert.True(common.Count >= 3, $"{scrolled} against {back}");
        Assert.All(common, cell => Assert.Equal(At(scrolled, cell), At(back, cell)));
        Assert.Empty(run.Strings(RoomsPlayer.At(12), "errors"));
    }

    [Fact]
    public void The_achievement_tab_lists_the_chains_with_their_progress()
    {
        using var player = new RoomsPlayer();
        var run = player.Play(TaskButton, "wait 1", "tap Popup/TaskForm/Window/Main/Tabs/Tab2", "wait 0.5", "tree TaskForm", "errors");

        var shown = RoomsPlayer.Tree(run, 4);
        // The tree lists what is visible, so the absence of every daily path shows that the tab
        // switch hid that page.
        Assert.DoesNotContain(shown, n => n.Path.StartsWith(Daily, StringComparison.Ordinal));
        // The slash stands for progress written as current over target, as in "1/1" on the main
        // task strip.
        Assert.Contains(shown, n => n.Path.EndsWith("/0_0/Bar/Text", StringComparison.Ordinal) && n.Text!.Contains('/', StringComparison.Ordinal));
        Assert.Contains(shown, n => n.Path.EndsWith("/0_0/Desc", StringComparison.Ordinal) && !string.IsNullOrEmpty(n.Text));
        Assert.Empty(run.Strings(RoomsPlayer.At(5), "errors"));
    }

    [Fact]
    public void The_main_task_strip_claims_a_done_task_and_moves_on_to_the_next()
    {
        // Seeds main task 1 as done but not yet claimed, so that the press on GoTo claims it.
        using var player = new RoomsPlayer("TaskData.MainTaskState {\"TaskId\":1,\"State\":4,\"CurProgress\":1,\"MaxProgress\":1}");
        var run = player.Play("archive", "tree LevelForm", "tap Main/LevelForm/MainTask/GoTo", "wait 0.5", "archive", "tree LevelForm", "errors");

        Assert.Contains(RoomsPlayer.Tree(run, 1), n => n.Path == "Main/LevelForm/MainTask/Bar/Text" && n.Text == "1/1");
        var before = RoomsPlayer.Archive(run, 0);
        var after = RoomsPlayer.Archive(run, 4);
        Assert.Equal(2, after["TaskData"]!["MainTaskState"]!["TaskId"]!.GetValue<int>());
        // Coins are currency 2. The comparison is relative to the archive read before the press,
        // so the test does not depend on how many coins the profile starts with.
        Assert.Equal(
            before["CurrencyCountMap"]?["2"]?.GetValue<long>() + 500,
            after["CurrencyCountMap"]?["2"]?.GetValue<long>());
        // The Done mark goes away because the strip now shows task 2, which is not finished.
        Assert.DoesNotContain(RoomsPlayer.Tree(run, 5), n => n.Path == "Main/LevelForm/MainTask/GoTo/Done");
        Assert.Empty(run.Strings(RoomsPlayer.At(6), "errors"));
    }

    [Fact]
    public void A_claimed_task_s_coins_reach_the_coin_bar_when_they_land_not_at_the_press()
    {
        const string CoinBar = "Main/MainForm/Top/Currency/Coin/Count";
        using var player = new RoomsPlayer("TaskData.MainTaskState {\"TaskId\":1,\"State\":4,\"CurProgress\":1,\"MaxProgress\":1}");
        var run = player.Play("tree MainForm", "tap Main/LevelForm/MainTask/GoTo", "tree MainForm", "wait 3", "tree MainForm", "archive", "errors");

        var shown = RoomsPlayer.Tree(run, 0).Single(n => n.Path == CoinBar).Text;
        // This tree is taken straight after the press with no wait between, so the bar must still
        // read as it did before the claim.
        Assert.Equal(shown, RoomsPlayer.Tree(run, 2).Single(n => n.Path == CoinBar).Text);
        var coins = RoomsPlayer.Archive(run, 5)["CurrencyCountMap"]!["2"]!.GetValue<long>();
        // The expected text is formatted from the saved count by the game's own formatter, so the
        // bar must agree with the archive once the coins have landed.
        Assert.Equal(MathUtility.FormatCurrency(coins, 1), RoomsPlayer.Tree(run, 4).Single(n => n.Path == CoinBar).Text);
        // Without this check a reward too small to alter the formatted text would let the test
        // pass with a bar that never moved.
        Assert.NotEqual(shown, RoomsPlayer.Tree(run, 4).Single(n => n.Path == CoinBar).Text);
        Assert.Empty(run.Strings(RoomsPlayer.At(6), "errors"));
    }

    /// <summary>Today's daily list as the archive holds it: task id, state, progress and target.</summary>
    private static string Today(params (int Id, int State, int Progress, int Target)[] tasks) =>
        "TaskData.DailyTaskDetailList " + new JsonArray([.. tasks.Select(t => (JsonNode)new JsonObject
        {
            // Each tuple becomes one object of a JSON array placed after the field's path, for
            // example {"TaskId":20001,"State":4,"CurProgress":3,"MaxProgress":3}. The keys must
            // match the archive's own field names.
            ["TaskId"] = t.Id,
            ["State"] = t.State,
            ["CurProgress"] = t.Progress,
            ["MaxProgress"] = t.Target,
        })]).ToJsonString();

    /// <summary>Where each filled cell of a list (the daily one unless another window is named) stands.</summary>
    private static string Cells(List<(string Path, string? Text)> tree, PlaytestRun run, int command, string window = Daily) =>
        string.Join(" ", tree.Where(n => n.Path.StartsWith(window + "List/Viewport/Content/", StringComparison.Ordinal) && n.Path.EndsWith("/Desc", StringComparison.Ordinal))
            .Select(n => n.Path.Split('/')[^2] + "@" + RoomsPlayer.Rects(run, command, n.Path).Single().Y.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Order(StringComparer.Ordinal));

    /// <summary>
    /// The "@" is part of the match so that 1_1 does not also find 1_10. Single throws when the
    /// cell is missing, so callers pass only names found in both strings.
    /// </summary>
    private static string At(string cells, string cell) => cells.Split(' ').Single(c => c.StartsWith(cell + "@", StringComparison.Ordinal));

    /// <summary>The cell standing highest in a list's view.</summary>
    private static string FirstCell(List<(string Path, string? Text)> tree, string window = Daily) =>
        tree.Where(n => n.Path.StartsWith(window + "List/Viewport/Content/", StringComparison.Ordinal) && n.Path.EndsWith("/Desc", StringComparison.Ordinal))
            .Select(n => n.Path.Split('/')[^2])
            .OrderBy(cell => int.Parse(cell.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture))
            .First();
}
