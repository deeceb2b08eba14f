using Haversack.Game.Tests.Screens;

namespace Haversack.Game.Tests.Progression;

/// <summary>
/// What a save says is held to what the tables allow: a level out of the campaign is mended to
/// where the player's level records end, and a balance at the top of its range stops there.
/// </summary>
public class SaveBoundsTests : ProbeTest
{
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    /// <summary>
    /// The returning player of the screens (levels 1 and 2 won, level 3 open) with a highest open
    /// level that is no level: the real game opens on the home screen at level 3, the level pager
    /// reaches it, and nothing walks two billion levels.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000)]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_saved_level_out_of_the_campaign_is_mended_to_where_the_records_end(int saved)
    {
        using var player = new ScreensPlayer($"MaxUnlockGameLevelId {saved}");

        var run = player.Play("forms", "archive", "errors");

        Assert.Contains("MainForm", run.Strings(ScreensPlayer.DismissUnlocks.Length, "forms"));
        var archive = ScreensPlayer.Archive(run, ScreensPlayer.DismissUnlocks.Length + 1);
        Assert.True(archive["MaxUnlockGameLevelId"]!.GetValue<int>() == 3, archive.ToJsonString());
        Assert.Empty(run.Answers[ScreensPlayer.DismissUnlocks.Length + 2]["errors"]!.AsArray());
    }

    [Fact]
    public void Coins_near_the_largest_count_stop_there_when_a_reward_pays_more()
    {
        const long nearTheTop = long.MaxValue - 10;
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        var balances = game.Archive()["CurrencyCountMap"]!.AsObject();
        balances["2"] = nearTheTop;
        game.Send("poke CurrencyCountMap " + balances.ToJsonString());

        // Every reward goes through this one grant (level boxes, sweeps, tasks, the store).
        game.Send("call GameCurrencyDataMgr InnerAddCurrencyCount 2 500 true");

        Assert.Equal(long.MaxValue, game.Archive()["CurrencyCountMap"]!["2"]!.GetValue<long>());
    }

    [Fact]
    public void A_saved_balance_below_nothing_is_mended_to_nothing()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            var balances = first.Archive()["CurrencyCountMap"]!.AsObject();
            balances["3"] = -40;
            first.Send("poke CurrencyCountMap " + balances.ToJsonString());
            first.Send("save");
            first.Quit();
        }

        using var again = new ProbeRun(profile, Tuesday1200);
        again.Send("start");
        Assert.Equal(0, again.Archive()["CurrencyCountMap"]!["3"]!.GetValue<long>());
    }
}
