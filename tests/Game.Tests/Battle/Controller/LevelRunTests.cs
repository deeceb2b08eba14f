/*
 * Plays level 1 from start-up to its end and checks the rounds, payments, deaths and revives. Each
 * run goes through IsolatedGame, which calls a scenario's static method inside a fresh copy of the
 * game, so process-wide managers carry nothing from one run to the next. The scenario hands back
 * one JSON text, and the tests compare its fields with the shipped tables instead of fixed
 * numbers. A run needs its own profile directory, because progress saved in one would change the
 * next.
 */
using System.Text.Json.Nodes;
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public sealed class LevelRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this root directory belongs to one test and
    /// Dispose removes it with the profiles below it.
    /// </summary>
    private readonly string mProfile = Directory.CreateTempSubdirectory("controller-run-").FullName;

    [Fact]
    public void The_first_level_runs_its_rounds_to_victory_and_returns_to_the_main_scene_with_the_rewards_paid_once()
    {
        var seen = Play(seed: 1);

        // The whole result is the failure message, since a run that went wrong is hard to read
        // from one field.
        Assert.True(seen["errors"]!.AsArray().Count == 0, seen.ToJsonString());
        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.True(seen["victory"]!.GetValue<bool>());
        Assert.True(seen["levelCompleted"]!.GetValue<bool>());
        Assert.False(seen["snapshot"]!.GetValue<bool>());
        Assert.Equal(nameof(FightPhaseProcedureTypeEnum.None), seen["phase"]!.GetValue<string>());
        Assert.False(seen["heroFighting"]!.GetValue<bool>());

        var tables = FightTables.Shipped;
        var level = tables.GetRow<DRGameLevelDefine>(1)!;
        var constant = DataTableExtension.GetConstant(tables)!;
        Assert.Equal(level.RoundCount, seen["fights"]!.GetValue<int>());
        Assert.Equal(level.RoundCount, seen["heroBirths"]!.GetValue<int>());
        Assert.Equal(0, seen["staleHeroBirths"]!.GetValue<int>());
        Assert.Equal(0, seen["reviveOffers"]!.GetValue<int>());
        Assert.Equal(nameof(GameResultEnum.Success), seen["result"]!.GetValue<string>());
        // Reward ids and counts are parallel lists paired by position, and only the coin entries
        // are summed: ids coin, other, coin with counts 5, 2, 3 would give 8.
        var rewardCoins = level.VictoryRewardIds.Zip(level.VictoryRewardCount).Where(p => p.First == (int)GameCurrencyType.Coin).Sum(p => p.Second);
        // The scenario leaves the settlement twice and reports a late death, so a reward paid
        // again would show up here as a larger gain.
        Assert.Equal(rewardCoins, seen["coins"]!.GetValue<long>());

        // Each survived round but the last pays the round's silver once.
        var silver = seen["silver"]!.AsArray().Select(n => n!.GetValue<long>()).ToArray();
        // Silver is read at the start of each merge phase, before the fight, so entry 0 is the
        // starting amount and entry n is the balance after fight n.
        Assert.Equal(constant.SilverOnStartChallenge, silver[0]);
        for (var round = 1; round < silver.Length; round++)
        {
            Assert.Equal(constant.GiveSilverCountOnRoundEnd, silver[round] - silver[round - 1]);
        }
    }

    [Fact]
    public void A_round_whose_row_spawns_no_monster_ends_at_once_and_the_level_goes_on()
    {
        var profile = Directory.CreateDirectory(Path.Combine(mProfile, "empty")).FullName;
        // The last two arguments are the seed, 1, and the round to empty, 2. The scenario clears
        // that round's monster lists in the loaded table of its own copy.
        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(LevelScenario), nameof(LevelScenario.PlayFirstLevelWithEmptyRound), profile, 1, 2))!.AsObject();

        Assert.True(seen["errors"]!.AsArray().Count == 0 && seen["settled"]!.GetValue<bool>(), seen.ToJsonString());
        Assert.True(seen["victory"]!.GetValue<bool>());
        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.Equal(FightTables.Shipped.GetRow<DRGameLevelDefine>(1)!.RoundCount, seen["fights"]!.GetValue<int>());

        // The empty round still pays its round-end silver.
        var silver = seen["silver"]!.AsArray().Select(n => n!.GetValue<long>()).ToArray();
        // Entry 1 is read before the second fight and entry 2 after it, so the difference is what
        // round 2 paid.
        Assert.Equal(DataTableExtension.GetConstant(FightTables.Shipped)!.GiveSilverCountOnRoundEnd, silver[2] - silver[1]);
    }

    [Fact]
    public void The_first_level_with_its_real_monsters_is_won_by_killing_them_all()
    {
        var profile = Directory.CreateDirectory(Path.Combine(mProfile, "real")).FullName;
        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(RealLevelScenario), nameof(RealLevelScenario.Play), profile, 3))!.AsObject();

        Assert.True(seen["errors"]!.AsArray().Count == 0 && seen["victory"]!.GetValue<bool>(), seen.ToJsonString());
        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.True(seen["levelCompleted"]!.GetValue<bool>());

        var tables = FightTables.Shipped;
        var level = tables.GetRow<DRGameLevelDefine>(1)!;
        // Level 1 keeps its rounds in rows 10001 onwards, and a row's MonsterCount holds one count
        // per kind of monster. The sum over the rounds is the number of kills a full clear needs.
        var monsters = Enumerable.Range(1, level.RoundCount).Sum(round => tables.GetRow<DRGameLevelRound>(10000 + round)!.MonsterCount.Sum());
        Assert.Equal(level.RoundCount, seen["fights"]!.GetValue<int>());
        Assert.Equal(monsters, seen["kills"]!.GetValue<int>());
    }

    [Fact]
    public void A_death_offers_the_one_revive_and_the_second_death_loses_the_level()
    {
        // The numbers 2 and 4 count fights started, not rounds of the level. Fight 1 is survived,
        // fight 2 kills the hero and brings the revive, fight 3 is survived and fight 4 ends the
        // level.
        var seen = Play(seed: 1, 2, 4);

        Assert.True(seen["errors"]!.AsArray().Count == 0, seen.ToJsonString());
        Assert.Equal(nameof(ProcedureMainScene), seen["procedure"]!.GetValue<string>());
        Assert.False(seen["victory"]!.GetValue<bool>());
        Assert.False(seen["levelCompleted"]!.GetValue<bool>());
        Assert.Equal(1, seen["reviveOffers"]!.GetValue<int>());
        Assert.Equal(1, seen["failTimes"]!.GetValue<int>());
        Assert.Equal(nameof(GameResultEnum.Fail), seen["result"]!.GetValue<string>());

        // The second death silenced the fight; the settlement gives the stored volume back at once.
        Assert.Equal(seen["storedSoundVolume"]!.GetValue<float>(), seen["volumeInSettlement"]!.GetValue<float>());
        Assert.False(seen["pausedAfter"]!.GetValue<bool>());
        Assert.Equal(seen["storedSoundVolume"]!.GetValue<float>(), seen["soundVolumeAfter"]!.GetValue<float>());
        // Without this, the two volume checks above would also hold if both sides were silent.
        Assert.True(seen["storedSoundVolume"]!.GetValue<float>() > 0f);
        Assert.True(seen["fights"]!.GetValue<int>() == 4, seen.ToJsonString());

        // The round that killed the hero pays no income; the revive pays its gift instead.
        var constant = DataTableExtension.GetConstant(FightTables.Shipped)!;
        var silver = seen["silver"]!.AsArray().Select(n => n!.GetValue<long>()).ToArray();
        // The three steps follow fights 1 to 3: income, then the gift after the death, then income
        // again. Fight 4 has no later merge phase, so there is no fourth step.
        Assert.Equal(constant.GiveSilverCountOnRoundEnd, silver[1] - silver[0]);
        Assert.Equal(constant.LevelReliveGiveSilverCount, silver[2] - silver[1]);
        Assert.Equal(constant.GiveSilverCountOnRoundEnd, silver[3] - silver[2]);
    }

    [Fact]
    public void A_revive_while_a_death_still_plays_leaves_nothing_that_ends_the_merge_phase()
    {
        var profile = Directory.CreateDirectory(Path.Combine(mProfile, "ghost")).FullName;
        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(ReviveScenario), nameof(ReviveScenario.Play), profile, 2))!.AsObject();

        Assert.True(seen["errors"]!.AsArray().Count == 0 && seen["reviveOffers"]!.GetValue<int>() == 1, seen.ToJsonString());
        Assert.Equal(nameof(ProcedureCombinePhase), seen["procedure"]!.GetValue<string>());

        // The same round is played again; only the revive's gift is paid, and only one merge phase follows.
        Assert.Equal(seen["roundBefore"]!.GetValue<int>(), seen["roundAfter"]!.GetValue<int>());
        // Round income on top of the gift would make this gain larger, so equality also shows that
        // the interrupted round was not paid as survived.
        Assert.Equal(DataTableExtension.GetConstant(FightTables.Shipped)!.LevelReliveGiveSilverCount, seen["silverGained"]!.GetValue<long>());
        Assert.Equal(1, seen["nextRoundEvents"]!.GetValue<int>());
        Assert.Equal(0, seen["alive"]!.GetValue<int>());
        Assert.Equal(0, seen["monsterEntities"]!.GetValue<int>());
        Assert.Equal(seen["heroMaxHp"]!.GetValue<long>(), seen["heroHp"]!.GetValue<long>());
        Assert.False(seen["paused"]!.GetValue<bool>());
    }

    [Fact]
    public void The_same_seed_gives_the_same_level()
    {
        var first = Play(seed: 9, 3);
        var second = Play(seed: 9, 3);
        // Comparing the full text covers the step count too, so a run with the same outcome but
        // different timing fails.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());

        // The same check with the other scenario; separate directories keep the second run from
        // starting on the first one's saved progress.
        var real = Enumerable.Range(0, 2)
            .Select(i => IsolatedGame.Run(typeof(RealLevelScenario), nameof(RealLevelScenario.Play), Directory.CreateDirectory(Path.Combine(mProfile, "same" + i)).FullName, 4))
            .ToArray();
        Assert.Equal(real[0], real[1]);
    }

    /// <summary>
    /// Runs the scenario as a new player in a directory of its own, so a test may call this more
    /// than once. The death rounds travel as a single array argument, and with none given the hero
    /// is never struck down.
    /// </summary>
    private JsonObject Play(int seed, params int[] deathRounds)
    {
        var profile = Directory.CreateDirectory(Path.Combine(mProfile, Guid.NewGuid().ToString("N"))).FullName;
        // Text is what crosses back from the isolated copy: its types come from another load
        // context and could not be cast to the ones here.
        return JsonNode.Parse(IsolatedGame.Run(typeof(LevelScenario), nameof(LevelScenario.PlayFirstLevel), profile, seed, deathRounds))!.AsObject();
    }

    public void Dispose()
    {
        // A file that is still held open raises an IOException, and failed cleanup must not fail a
        // test that passed.
        try
        {
            Directory.Delete(mProfile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
