/*
 * Plays whole dungeon runs and checks the record each one leaves. Play first saves a prepared
 * player profile through a probe, then runs DungeonScenario on that profile in an isolated game
 * and parses the JSON it returns. The tests read that object by key, so the keys must match those
 * the scenario writes. Runs that reach settlement go through AssertPaidOnce, which ends in
 * AssertBackInMainScene; a quit run uses only the latter.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Progression;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>Each dungeon from the main scene to its end and back, with the real hero and monsters.</summary>
public sealed class DungeonRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each dungeon and ending gets a root folder of
    /// its own, deleted in Dispose.
    /// </summary>
    private readonly string mRoot = Directory.CreateTempSubdirectory("dungeon-run-").FullName;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dungeon_won_pays_its_drops_once_and_returns_to_the_main_scene(int dungeonId)
    {
        var seen = Play(dungeonId, DungeonEnding.Victory);

        Assert.True(seen["victory"]!.GetValue<bool>(), seen.ToJsonString());
        // The expected number of rounds comes from the shipped table, so a change to the table
        // moves the expectation with it.
        var rounds = FightTables.Shipped.GetRow<DRDungeonDefine>(dungeonId)!.RoundCount;
        Assert.Equal(rounds, seen["fights"]!.GetValue<int>());
        Assert.Equal(rounds, seen["bestRounds"]!.GetValue<int>());
        Assert.Equal(seen["kills"]!.GetValue<int>(), seen["bestKills"]!.GetValue<int>());
        // Needed because the loop in AssertPaidOnce would pass without comparing anything if
        // nothing had been paid.
        Assert.NotEmpty(seen["paid"]!.AsObject());
        AssertPaidOnce(seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dungeon_lost_after_its_one_revive_ends_once_and_returns_to_the_main_scene(int dungeonId)
    {
        var seen = Play(dungeonId, DungeonEnding.Failure);

        Assert.False(seen["victory"]!.GetValue<bool>(), seen.ToJsonString());
        Assert.Equal(nameof(GameResultEnum.Fail), seen["result"]!.GetValue<string>());
        // The first death brings the only offer and the second ends the run.
        Assert.Equal(1, seen["reviveOffers"]!.GetValue<int>());
        Assert.Equal(2, seen["deaths"]!.GetValue<int>());
        Assert.Equal(2, seen["fights"]!.GetValue<int>());
        // Zero means a record exists with no best round; the scenario writes -1 when there is no
        // record at all.
        Assert.Equal(0, seen["bestRounds"]!.GetValue<int>());
        AssertPaidOnce(seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Quitting_a_paused_dungeon_fight_returns_to_the_main_scene_running_with_nothing_paid(int dungeonId)
    {
        var seen = Play(dungeonId, DungeonEnding.Quit);

        Assert.True(seen["pausedAtQuit"]!.GetValue<bool>(), seen.ToJsonString());
        // Settled is set only in the settlement procedure, which a quit run never enters, so
        // AssertPaidOnce cannot be used here.
        Assert.False(seen["settled"]!.GetValue<bool>());
        Assert.Equal(nameof(GameResultEnum.QuitMidway), seen["result"]!.GetValue<string>());
        Assert.Equal(0, seen["tempRewardsLeft"]!.GetValue<int>());

        // Leaving the level stops the hero fighting before its strength data goes.
        Assert.False(seen["heroFightingAfterLeave"]!.GetValue<bool>());
        AssertBackInMainScene(seen);
    }

    [Theory]
    [InlineData(DungeonEnding.Victory)]
    [InlineData(DungeonEnding.Failure)]
    public void The_one_round_dungeon_ends_as_a_victory_by_its_clock_or_the_hero_s_death_with_no_revive(DungeonEnding ending)
    {
        var seen = Play(4, ending);

        Assert.True(seen["victory"]!.GetValue<bool>(), seen.ToJsonString());
        Assert.Equal(0, seen["reviveOffers"]!.GetValue<int>());
        Assert.True(seen["oneRoundBest"]!.GetValue<int>() > 0, "the run's kills scored");
        AssertPaidOnce(seen);

        // The week's monster debuff reads "monster property +p %": the fight lowers that property by -p %.
        var tables = FightTables.Shipped;
        // The week is held within the table's rows: the scenario's -1 for missing data becomes 1,
        // and a week past the last row becomes the last row.
        var week = tables.GetRow<DRORDWeekBuff>(Math.Clamp(seen["week"]!.GetValue<int>(), 1, tables.GetRows<DRORDWeekBuff>().Count))!;
        var lowered = seen["monsterProperty"]!.AsObject();
        for (var i = 0; i < week.DebuffType.Count; i++)
        {
            if (week.DebuffType[i] == (int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent)
            {
                var p = week.DebuffParams[i];
                // Each parameter pair is a property id and a percentage: for "3" and "20", the
                // fight's map must hold -20 under "3". Other debuff types are skipped.
                Assert.Equal(-float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), lowered[p[0]]!.GetValue<float>());
            }
        }
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind and does not
        // fail the test.
        try
        {
            Directory.Delete(mRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void AssertPaidOnce(JsonObject seen)
    {
        Assert.True(seen["settled"]!.GetValue<bool>(), seen.ToJsonString());
        var paid = seen["paid"]!.AsObject();
        var gained = seen["gained"]!.AsObject();
        // Walks what was gained, not what was paid, since gained covers only coins and diamonds.
        // The scenario leaves the settlement twice, so a drop of 50 paid twice would show here as
        // 100 against 50.
        foreach (var (id, amount) in gained)
        {
            Assert.Equal(paid[id]!.GetValue<long>(), amount!.GetValue<long>());
        }

        AssertBackInMainScene(seen);
    }

    /// <summary>
    /// Holds for won, lost and quit runs alike: no errors logged, one run counted for today, no
    /// unfinished level kept to resume, and the game neither paused nor muted.
    /// </summary>
    private static void AssertBackInMainScene(JsonObject seen)
    {
        Assert.True(seen["errors"]!.AsArray().Count == 0, seen.ToJsonString());
        Assert.True(seen["inDungeon"]!.GetValue<bool>(), seen.ToJsonString());
        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.Equal(1, seen["todayRuns"]!.GetValue<int>());
        Assert.False(seen["snapshot"]!.GetValue<bool>());
        Assert.False(seen["pausedAfter"]!.GetValue<bool>());
        Assert.True(seen["soundVolumeAfter"]!.GetValue<float>() > 0, "the sound came back");
    }

    private JsonObject Play(int dungeonId, DungeonEnding ending)
    {
        var profile = Directory.CreateDirectory(Path.Combine(mRoot, $"{dungeonId}-{ending}")).FullName;
        // The probe is disposed before the game opens the same profile. Its clock starts an hour
        // before the scenario's, so the save lies in the run's past.
        using (var probe = new ProbeRun(profile, "2026-03-03T09:00:00Z"))
        {
            // A returning player past every dungeon's unlock level, the tutorials done.
            probe.Send("start");
            probe.Send("poke MaxUnlockGameLevelId 20");
            probe.Send("poke CompletedGuideGroupIdList [1,2]");
            probe.Send("save");
            probe.Quit();
        }

        // The values after the profile are passed in the order of DungeonScenario.Play's
        // parameters: seed, dungeon, then the ending as an int, which the scenario casts back.
        return JsonNode.Parse(IsolatedGame.Run(typeof(DungeonScenario), nameof(DungeonScenario.Play), profile, 5, dungeonId, (int)ending))!.AsObject();
    }
}
