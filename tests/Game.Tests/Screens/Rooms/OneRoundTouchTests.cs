/*
 * Opens dungeon 4 by touch and checks its ranking, its two effect bubbles and its score rewards.
 * All scripts go through DungeonButton and ToDetail before branching off, and read answers by
 * their position in the script. Scores and points are seeded in the save, so no run has to be
 * played first.
 */
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The weekly one-round dungeon by touch: its ranking and its score rewards.</summary>
public sealed class OneRoundTouchTests
{
    private const string DungeonButton = "tap 780 380";
    /// <summary>
    /// Works only once the dungeon list is open, so it follows DungeonButton and a wait.
    /// </summary>
    private const string ToDetail = "tap Main/DungeonForm/List/Dungeon4/Content/Enter";

    /// <summary>The claim button of the tier at the top of the rewards list (the highest goal, tier 8).</summary>
    private const string TopTierClaim = "tap 951 1355";

    [Fact]
    public void The_ranking_shows_a_podium_and_ranks_4_on_calls_its_rivals_computer_made_and_pins_the_player()
    {
        // The seeded best score is the number expected in the player's own row.
        using var player = new RoomsPlayer("DungeonData.oneRoundDungeonData.BestScore 1200");
        var run = player.Play(DungeonButton, "wait 1", ToDetail, "wait 1", "tap Main/OneRoundDungeonInfoForm/Side/Ranking", "wait 3.5", "tree OneRoundDungeonRankingsForm", "errors");

        var shown = RoomsPlayer.Tree(run, 6);
        const string Root = "Popup/OneRoundDungeonRankingsForm/Window/Main/";
        Assert.Contains(shown, n => n.Path == Root + "Rivals" && n.Text!.Contains("computer-made", StringComparison.Ordinal));
        Assert.All(["First", "Second", "Third"], place => Assert.Contains(shown, n => n.Path == $"{Root}Podium/{place}/Name" && n.Text!.StartsWith("Bot ", StringComparison.Ordinal)));
        // The podium takes the first three places, so the first list row, 0_0, must hold rank 4.
        var firstRow = shown.Single(n => n.Path == Root + "List/Viewport/Content/0_0/Content/Rank");
        Assert.Equal("4", firstRow.Text);
        Assert.Contains(shown, n => n.Path == Root + "Mine/Name" && n.Text == "You");
        Assert.Contains(shown, n => n.Path == Root + "Mine/Score" && n.Text == "1200");
        Assert.Empty(run.Strings(RoomsPlayer.At(7), "errors"));
    }

    /// <summary>
    /// The form's tree is read before the tap and the bubble's after it, so the button's place can
    /// be compared with the arrow's.
    /// </summary>
    [Theory]
    [InlineData("Buff")]
    [InlineData("Debuff")]
    public void The_week_s_blessing_and_curse_read_in_a_bubble_that_stays_on_the_screen(string button)
    {
        using var player = new RoomsPlayer();
        var run = player.Play(DungeonButton, "wait 1", ToDetail, "wait 1", "tree OneRoundDungeonInfoForm", $"tap Main/OneRoundDungeonInfoForm/{button}", "wait 0.5", "tree BubbleTextForm", "errors");

        var text = RoomsPlayer.Tree(run, 7).Single(n => n.Path.EndsWith("/Box/Content", StringComparison.Ordinal));
        Assert.False(string.IsNullOrWhiteSpace(text.Text));
        var box = RoomsPlayer.Rects(run, 7, text.Path).Single();
        // The box's left edge must lie between 0 and 880.
        Assert.InRange(box.X, 0, 1080 - 200);

        // The arrow under the box points at the middle of the button that was tapped.
        var buttonRect = RoomsPlayer.Boxes(run, 4, "Main/OneRoundDungeonInfoForm/" + button).Single();
        var tip = RoomsPlayer.Boxes(run, 7, "Top/BubbleTextForm/Pivot/Box/Arrow/Tip").Single();
        // X plus half of Z, the width, is the middle: X 100 and Z 60 give 130. The two middles may
        // differ by up to 1 to allow for rounding.
        Assert.Equal(buttonRect.X + (buttonRect.Z / 2), tip.X + (tip.Z / 2), 1f);
        Assert.Empty(run.Strings(RoomsPlayer.At(8), "errors"));
    }

    /// <summary>
    /// The first archive is taken before any tap and the second after the claim, so a changed purse
    /// shows that something was granted without fixing the amount.
    /// </summary>
    [Fact]
    public void A_reached_tier_is_claimed_once_into_the_reward_view()
    {
        using var player = new RoomsPlayer("DungeonData.oneRoundDungeonData.RewardPoints 50000");
        var run = player.Play(
            "archive", DungeonButton, "wait 1", ToDetail, "wait 1", "tap Main/OneRoundDungeonInfoForm/Side/Rewards", "wait 1.5",
            TopTierClaim, "wait 0.5", "forms", "archive", "errors");

        Assert.Contains("GetRewardsForm", RoomsPlayer.Forms(run, 9));
        var before = RoomsPlayer.Archive(run, 0);
        var after = RoomsPlayer.Archive(run, 10);
        // Claims are keyed from zero, so tier 8 is stored under "7".
        Assert.True(after["DungeonData"]!["oneRoundDungeonData"]!["PointsRewardClaimDict"]!["7"]!.GetValue<bool>());
        Assert.NotEqual(before["CurrencyCountMap"]!.ToJsonString(), after["CurrencyCountMap"]!.ToJsonString());
        Assert.Empty(run.Strings(RoomsPlayer.At(11), "errors"));
    }

    /// <summary>
    /// The same taps as for the reached tier, but with 2000 points instead of 50000: a tip must
    /// open in place of the reward view, and the purse must stay the same.
    /// </summary>
    [Fact]
    public void A_tier_not_yet_reached_tells_why_and_grants_nothing()
    {
        using var player = new RoomsPlayer("DungeonData.oneRoundDungeonData.RewardPoints 2000");
        var run = player.Play(
            "archive", DungeonButton, "wait 1", ToDetail, "wait 1", "tap Main/OneRoundDungeonInfoForm/Side/Rewards", "wait 1.5",
            TopTierClaim, "wait 0.3", "forms", "archive");

        var forms = RoomsPlayer.Forms(run, 9);
        Assert.Contains("ComTipForm", forms);
        Assert.DoesNotContain("GetRewardsForm", forms);
        var before = RoomsPlayer.Archive(run, 0);
        var after = RoomsPlayer.Archive(run, 10);
        Assert.Equal(before["CurrencyCountMap"]!.ToJsonString(), after["CurrencyCountMap"]!.ToJsonString());
        // An unclaimed tier may have no entry, or the dictionary may be missing. Both read as
        // false here, while a stored true fails the test.
        Assert.False(after["DungeonData"]!["oneRoundDungeonData"]!["PointsRewardClaimDict"]?["7"]?.GetValue<bool>() ?? false);
    }
}
