/*
 * Plays the game through scripted taps and reads the badges from the node trees it reports. Each
 * command gets one answer, so assertions find theirs by position in the script. A dot counts as
 * showing when its path is in the tree, and as gone when it is not.
 */
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>The hub's badges follow the player's state in a running game.</summary>
public sealed class RedDotTouchTests
{
    private const string FirstBox = "tap 280 890";
    private const string PreviousArrow = "tap Main/LevelForm/BtnLast";
    private const string Away = "tap 540 1100";
    private const string LevelsTabDot = "Main/MainForm/Bottom/Tabs/TabLevels/Icon/RedDot/Dot";
    private const string SignInDot = "Main/LevelForm/Right/btnSignIn/RedDot/Dot";
    private const string PreviousArrowDot = "Main/LevelForm/BtnLast/RedDot";

    [Fact]
    public void The_levels_tab_dot_shows_while_a_cleared_level_holds_a_box_and_goes_once_it_is_claimed()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            "wait 1.5", "tree MainForm", "tree LevelForm",
            PreviousArrow, "wait 1", FirstBox, "wait 1", Away, "wait 1", Away, "wait 1.5",
            "tree MainForm", "archive", "errors");
        // Play's answers start with those to the DismissUnlocks commands, so the test's own first
        // command is answer at + 0. The first tree MainForm is at + 1, the second at + 11, the
        // archive at + 12 and errors at + 13. Adding a command shifts the later ones.
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains(LevelsTabDot, Paths(run, at + 1));
        Assert.Contains(SignInDot, Paths(run, at + 2));
        Assert.Contains(PreviousArrowDot, Paths(run, at + 2));
        Assert.Equal(2, ScreensPlayer.BoxState(ScreensPlayer.Archive(run, at + 12), 2, 1));
        Assert.DoesNotContain(LevelsTabDot, Paths(run, at + 11));
        Assert.Empty(run.Answers[at + 13]["errors"]!.AsArray());
    }

    [Fact]
    public void The_badges_show_as_the_main_screen_opens_without_waiting_for_the_next_round_of_checks()
    {
        using var player = new ScreensPlayer();
        // Drive runs just these commands with no dismissals before them, so the trees are answers
        // 2 and 3. The short wait is the point of the test: a longer one could let a later round
        // of checks light the dots.
        var run = PlaytestRun.Drive(player.Profile, ["until LevelForm 20", "wait 0.1", "tree MainForm", "tree LevelForm", "quit"]);

        Assert.Contains(LevelsTabDot, Paths(run, 2));
        Assert.Contains(SignInDot, Paths(run, 3));
    }

    private static List<string> Paths(PlaytestRun run, int answer) =>
        [.. run.Answers[answer]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>())];
}
