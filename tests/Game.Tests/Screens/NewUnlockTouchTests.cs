using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>Several weapons unlocked at once: the unlock pop-ups give way to a player who taps quickly.</summary>
public sealed class NewUnlockTouchTests
{
    [Fact]
    public void A_stack_of_new_weapons_closes_under_quick_taps_and_none_shows_again()
    {
        // Level 31 opens most of the weapons together; each pop-up takes a tap to show it and one to move on.
        using var player = new ScreensPlayer("MaxUnlockGameLevelId 31");
        var quickTaps = Enumerable.Repeat(new[] { "tap 540 960", "wait 0.2" }, 24).SelectMany(t => t);
        var first = PlaytestRun.Drive(player.Profile, ["wait 1", "forms", "tree NewUnlockForm", .. quickTaps, "wait 1", "forms", "errors", "quit"]);
        var afterTaps = 3 + 48;

        Assert.Contains("NewUnlockForm", first.Strings(1, "forms"));
        Assert.Contains(first.Strings(2, "nodes"), n => n.Contains("\"New weapon!\"", StringComparison.Ordinal));
        Assert.DoesNotContain("NewUnlockForm", first.Strings(afterTaps + 1, "forms"));
        Assert.Empty(first.Strings(afterTaps + 2, "errors"));

        // Every one of them was marked as seen: the next start goes straight to the main screen.
        var second = PlaytestRun.Drive(player.Profile, ["wait 2", "forms", "quit"]);
        Assert.DoesNotContain("NewUnlockForm", second.Strings(1, "forms"));
        Assert.Contains("MainForm", second.Strings(1, "forms"));
    }
}
