/*
 * Judges the JSON that HudHooksScenario returns from a whole dungeon fight. Each test calls Play,
 * which first prepares a saved profile with a ProbeRun, then runs the scenario on it in an
 * isolated game and parses the answer. The tests then check coin flights, the score label, heights
 * against the top bar, and the state after quitting. Most failure messages carry the full JSON,
 * since the fight itself cannot be inspected afterwards.
 */
using System.Text.Json.Nodes;
using Haversack.Engine;
using Haversack.Game.Tests.Battle.Controller;
using Haversack.Game.Tests.Progression;

namespace Haversack.Game.Tests.Hud;

/// <summary>What the battle HUD shows of a dungeon fight while it runs, and that a closed battle form is never called.</summary>
public sealed class HudHooksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string mRoot = Directory.CreateTempSubdirectory("hud-hooks-").FullName;

    /// <summary>Coin dungeon and debris dungeon: drops of both kinds of counter.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_dungeon_kill_drop_flies_to_its_counter_which_counts_up_during_the_fight(int dungeonId)
    {
        var seen = Play(dungeonId);

        var drops = Flights(seen).Where(f => f["dungeonReward"]!.GetValue<bool>()).ToList();
        // Checked first because Assert.All passes on an empty list, and a fight without drops
        // would prove nothing.
        Assert.True(drops.Count > 0, seen.ToJsonString());
        Assert.All(drops, f => Assert.True(f["startOnScreen"]!.GetValue<bool>() && f["endsAtRewardBar"]!.GetValue<bool>(), f.ToJsonString()));
        Assert.True(seen["rewardLabelInFight"]!.GetValue<long>() > 0, seen.ToJsonString());
        Assert.True(seen["rewardBarsMatched"]!.GetValue<bool>(), "a counter never shows more than was dropped");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_last_kill_s_coins_fly_to_the_silver_bar_and_the_round_ends_once_they_land(int dungeonId)
    {
        var seen = Play(dungeonId);

        Assert.True(seen["lastDeathAt"] != null && seen["roundEndAt"] != null, seen.ToJsonString());
        var lastDeath = seen["lastDeathAt"]!.GetValue<double>();
        var roundEnd = seen["roundEndAt"]!.GetValue<double>();
        // Takes the flights that are not dungeon rewards and began between the last death and the
        // round's end, both included. Exactly one is expected, carrying 10 silver coins.
        var coins = Flights(seen).Where(f => !f["dungeonReward"]!.GetValue<bool>() && f["at"]!.GetValue<double>() >= lastDeath && f["at"]!.GetValue<double>() <= roundEnd).ToList();
        Assert.True(coins.Count == 1, seen.ToJsonString());
        var silver = coins[0];
        Assert.Equal((int)GameCurrencyType.SilverCoin, silver["currency"]!.GetValue<int>());
        Assert.Equal(10, silver["count"]!.GetValue<long>());
        Assert.True(silver["startOnScreen"]!.GetValue<bool>() && silver["endsAtSilverBar"]!.GetValue<bool>(), silver.ToJsonString());

        // The round waits for the coins, but never longer than the cap.
        Assert.InRange(roundEnd - lastDeath, 0.5, FightHudHooks.RoundEndFlightCapSeconds);
    }

    /// <summary>
    /// The scenario stores the score and its label in the same step, so a label that only catches
    /// up a step later fails the comparison.
    /// </summary>
    [Fact]
    public void A_kill_in_the_one_round_dungeon_shows_the_new_score_at_once()
    {
        var seen = Play(4);

        Assert.True(seen["firstScore"]!.GetValue<int>() > 0, seen.ToJsonString());
        Assert.Equal(seen["firstScore"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture), seen["scoreLabelAtFirstScore"]!.GetValue<string>());
    }

    /// <summary>Monsters are struck as they enter at the field's top edge, right under the bar.</summary>
    [Fact]
    public void Damage_numbers_over_monsters_entering_the_field_stay_below_the_top_bar_all_their_flight()
    {
        var seen = Play(1);

        // The highest value starts far below the bar and would pass without any samples, so more
        // than 20 are required. The half unit allowed next absorbs rounding.
        Assert.True(seen["numberSamples"]!.GetValue<int>() > 20, seen.ToJsonString());
        Assert.True(seen["numberOverBar"]!.GetValue<float>() <= 0.5f, seen.ToJsonString());
    }

    /// <summary>On the design screen and on one whose notch pushes the top bar down.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    public void Monsters_come_into_sight_below_the_top_bar_and_their_numbers_stay_below_it(float safeTop)
    {
        var seen = Play(1, safeTop);

        Assert.True(seen["monstersSeen"]!.GetValue<int>() >= 2 && seen["numberSamples"]!.GetValue<int>() > 20, seen.ToJsonString());
        // The spawn point must lie strictly below the bar, while the drawn top of a monster and
        // the numbers may touch it within half a unit.
        Assert.True(seen["spawnOverBar"]!.GetValue<float>() < 0f, "a monster's spawn point lies under the top bar: " + seen.ToJsonString());
        Assert.True(seen["monsterOverBar"]!.GetValue<float>() <= 0.5f, "a monster is drawn under the top bar: " + seen.ToJsonString());
        Assert.True(seen["numberOverBar"]!.GetValue<float>() <= 0.5f, "a damage number reaches the top bar: " + seen.ToJsonString());
        // A notch of 120 has to push the bar's lower edge to at least 120 below the top of the
        // screen, which shows that the inset really took effect.
        Assert.InRange(seen["barFloor"]!.GetValue<float>(), 0f, Stage.ScreenHeight - safeTop);
    }

    /// <summary>
    /// Covers a dungeon with several rounds and the one-round dungeon, which reach their quit by
    /// different conditions in the scenario.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void After_the_battle_form_closes_the_controller_s_calls_reach_nothing(int dungeonId)
    {
        var seen = Play(dungeonId);

        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.False(seen["formOpenAfterQuit"]!.GetValue<bool>());
        // With no HUD attached, the scenario's late calls are skipped, so no wait and no new
        // flight can follow from them.
        Assert.False(seen["hudAfterClose"]!.GetValue<bool>(), "a closed form leaves no HUD attached");
        Assert.False(seen["waitedAfterClose"]!.GetValue<bool>(), "a round end does not wait on a closed form's coins");
        Assert.Equal(0, seen["flightsAfterClose"]!.GetValue<int>());
        Assert.True(seen["errors"]!.AsArray().Count == 0, seen.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(mRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static List<JsonObject> Flights(JsonObject seen) => [.. seen["flights"]!.AsArray().Select(f => f!.AsObject())];

    private JsonObject Play(int dungeonId, float safeTop = 0f)
    {
        // The random part of the name gives each call an empty profile folder, even for the same
        // dungeon.
        var profile = Directory.CreateDirectory(Path.Combine(mRoot, $"{dungeonId}-{Guid.NewGuid():N}")).FullName;
        // The probe has to save and be disposed before the isolated game starts, because that game
        // reads the same profile. Its clock is an hour before the scenario's, so the save does not
        // lie in the future.
        using (var probe = new ProbeRun(profile, "2026-03-03T09:00:00Z"))
        {
            // A returning player past every dungeon's unlock level, the tutorials done.
            probe.Send("start");
            probe.Send("poke MaxUnlockGameLevelId 20");
            probe.Send("poke CompletedGuideGroupIdList [1,2]");
            probe.Send("save");
            probe.Quit();
        }

        // The values after the method name are the arguments of HudHooksScenario.Play and must
        // keep its order: profile, seed, dungeon, notch depth.
        return JsonNode.Parse(IsolatedGame.Run(typeof(HudHooksScenario), nameof(HudHooksScenario.Play), profile, 5, dungeonId, safeTop))!.AsObject();
    }
}
