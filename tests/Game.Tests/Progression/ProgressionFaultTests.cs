/*
 * Replays situations in which progression rules are easily broken, such as midnight during a
 * fight, a resumed run, a late advertisement or unusable table data. ProbeRun plays the game in a
 * child process, and the shipped tables are also loaded here into sTables to work out expected
 * values. Tests about bad data give the child a changed copy of the tables made by BrokenContent.
 * Folders come from NewProfile, so the base class removes them after the test.
 */
using System.Text.Json.Nodes;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Progression;

/// <summary>The faults of the progression rules that were mended, each as the player would meet it.</summary>
public class ProgressionFaultTests : ProbeTest
{
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    private static readonly DataTableManager sTables = LoadTables();

    [Fact]
    public void ADailyTaskMetYesterdayStartsAgainFromZeroTheNextDay()
    {
        using var game = new ProbeRun(NewProfile(), ProbeRun.Tuesday2300);
        game.Send("start");
        game.Call("GameTaskMgr GetDailyTaskDetailList false");
        var counterTypes = new[] { 104, 305, 303, 607, 609, 608, 605 };
        // An amount of 100000 passes the target of each of the seven counters, so all seven tasks
        // reach state 4, completed.
        foreach (var type in counterTypes)
        {
            game.Send($"call GameTaskMgr RecoredData {type} 100000");
        }

        var today = game.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray();
        Assert.Equal(counterTypes.Length, today.Count(t => t!["State"]!.GetValue<int>() == 4));

        // From 23:00, 3700 seconds lead to 00:01:40 on the next day.
        game.Send("play 3700");
        var tomorrow = game.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray();

        Assert.All(tomorrow, t => Assert.Equal(2, t!["State"]!.GetValue<int>()));
        // Task 20008 is excused from the zero check, but like the others it must be back in state
        // 2.
        Assert.All(tomorrow.Where(t => t!["TaskId"]!.GetValue<int>() != 20008), t => Assert.Equal(0, t!["CurProgress"]!.GetValue<long>()));
        game.Send("call GameTaskMgr RecoredData 104 1");
        var first = game.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray().Single(t => t!["TaskId"]!.GetValue<int>() == 20001)!;
        // One more record must give 1. Progress taken from the lifetime counter would give 100001
        // and complete the task at once.
        Assert.Equal(1, first["CurProgress"]!.GetValue<long>());
    }

    /// <summary>
    /// Midnight passes during a fight, where the main screen's task check does not run: the kills
    /// made after midnight still count for the new day's tasks, those before it do not.
    /// </summary>
    [Fact]
    public void KillsAfterMidnightInAFightCountForTheNewDaysTasks()
    {
        const int KillTask = 20004;
        using var game = new ProbeRun(NewProfile(), "2026-03-03T23:59:00Z");
        game.Send("start");
        game.Call("GameTaskMgr GetDailyTaskDetailList false");

        // These 40 kills fall at 23:59 and belong to the old day. The 120 seconds of fight then
        // carry the clock to 00:01.
        game.Send("call GameTaskMgr RecoredData 607 40");
        game.Send("fight 120");
        game.Send("call GameTaskMgr RecoredData 607 7");
        // Back on the main screen, the task check runs at last. It must find 7: the result would
        // be 47 if the old day were counted too, and 0 if the new day began only now.
        game.Send("play 15");

        var task = game.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray().Single(t => t!["TaskId"]!.GetValue<int>() == KillTask)!;
        Assert.Equal(7, task["CurProgress"]!.GetValue<long>());
    }

    [Theory]
    [InlineData(true, 3, 9)]
    [InlineData(false, 7, 7)]
    public void OnlyAMainLevelSnapshotChoosesTheCurrentLevel(bool isDungeon, int snapshotLevel, int expected)
    {
        var profile = NewProfile();
        // The first run has to quit before the second opens the same profile, because the second
        // one starts from what the first left on disk.
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            first.Send("poke MaxUnlockGameLevelId 9");
            first.Send($"poke CachedLevelChallengeData {{\"IsDungeonLevel\":{(isDungeon ? "true" : "false")},\"LevelId\":{snapshotLevel}}}");
            first.Quit();
        }

        using var second = new ProbeRun(profile, Tuesday1200);
        second.Send("start");
        // A main-level snapshot at 7 sets the current level to 7. A dungeon snapshot's 3 numbers a
        // dungeon, so it is passed over and the highest unlocked level, 9, is used.
        Assert.Equal(expected, second.Call("GameLevelDataMgr CurGameLevel")!.GetValue<int>());
    }

    [Fact]
    public void ASweepPaidByAnAdvertisementCostsEnergyOnlyWhenTheAdvertisementRewards()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        // Without free sweeps left, the sweep has to be paid for with an advertisement.
        game.Send("poke TodayResidualFreeSweepCount 0");
        // In this mode the advertisement stays open until "ad-finish", which gives the test a
        // moment to look at the state in between.
        game.Send("ads never");
        var energy = Energy(game);
        game.Log();

        game.Send("call GameLevelDataMgr ToStartSweep 1");
        var log = game.Log();
        // One advertisement has been asked for, but neither energy nor the victory form may move
        // before it is finished.
        Assert.Equal(energy, Energy(game));
        Assert.Equal(0, ProbeRun.Count(log, "forms", "FightVictoryForm"));
        Assert.Single(log["ads"]!.AsArray());

        game.Send("ad-finish");
        // The reward is what triggers the cost, and it is taken once together with the one victory
        // form.
        Assert.Equal(energy - Constant.SweepCostEnergy, Energy(game));
        Assert.Equal(1, ProbeRun.Count(game.Log(), "forms", "FightVictoryForm"));
    }

    [Fact]
    public void RandomDebrisGivesNothingForNothingAndLegendFallsBackToDoubleEpic()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        game.Log();

        Assert.Empty(game.Call("StoreDataMgr GetRandomDebris 0 0")!.AsObject());
        Assert.Empty(game.Call("StoreDataMgr GetRandomDebris 2 -3")!.AsObject());
        Assert.Empty(game.Call("StoreDataMgr GetRandomDebris 6 2")!.AsObject());
        // One error for three calls: a count of zero or below is an ordinary empty result, while
        // the unknown quality 6 is reported.
        Assert.Single(game.Log()["errors"]!.AsArray());

        var legend = game.Call("StoreDataMgr GetRandomDebris 3 2")!.AsObject();
        var epicDebris = sTables.GetRows<DRPuzzlePieceDefine>().Where(p => p.Rarity == 2).Select(p => p.DebrisCurrencyId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        // Two legend pieces become 2 × 2 = 4 epic ones. They may spread over several weapons, so
        // the sum is checked and each key must be the debris of a rarity 2 weapon.
        Assert.Equal(4, legend.Sum(p => p.Value!.GetValue<long>()));
        Assert.All(legend, p => Assert.Contains(p.Key, epicDebris));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ABoughtFailurePackDoesNotPopUpAgain(bool sold, bool expected)
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        game.Send("poke MaxUnlockGameLevelId 5");
        // Only IsSold differs between the two cases, so the sale alone decides whether the form
        // may open.
        game.Send($"poke StoreEventsData.failurePackData {{\"IsSold\":{(sold ? "true" : "false")},\"IsActivated\":false}}");

        Assert.Equal(expected, game.Call("StoreEventsDataMgr IsFailurePackFormEnable")!.GetValue<bool>());
    }

    [Fact]
    public void AfterTheMachineSleptEnergyRecoversEveryMissedInterval()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        game.Send("poke CurrencyCountMap {\"1\":0,\"8\":0}");
        const int SleptSeconds = 3600;

        // "clock" moves the time forward in one jump, as a sleeping machine would; the single
        // second played afterwards lets the game notice it.
        game.Send($"clock {SleptSeconds}");
        game.Send("play 1");

        // The whole division counts full intervals only. If the interval were 600 seconds, 3601 /
        // 600 would give 6 points, and the maximum still caps the result.
        var expected = Math.Min((SleptSeconds + 1) / Constant.RecoverEnergyInterval, Constant.MaxEnergy);
        Assert.Equal(expected, Energy(game));
        // One more interval must bring exactly one more point, so the catch-up must not leave a
        // debt or grant the same time twice.
        game.Send($"play {Constant.RecoverEnergyInterval}");
        Assert.Equal(Math.Min(expected + 1, Constant.MaxEnergy), Energy(game));
    }

    [Fact]
    public void AResumedDungeonRunNeitherPaysItsDropsTwiceNorLosesItsScore()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        game.Send("call DungeonDataMgr SaveDungeonReward 2 10");
        game.Send("call DungeonDataMgr CommitFinishedRound");
        game.Send("call DungeonDataMgr SaveDungeonReward 2 5");
        // The 10 belong to the finished round, while the 5 came after the commit and are not part
        // of the committed rewards.
        Assert.Equal(10, game.Call("DungeonDataMgr DungeonRewardsDict")!["2"]!.GetValue<long>());

        game.Send("call DungeonDataMgr CurORDScore 50");
        game.Send("call DungeonDataMgr CurLoopTimes 2");
        var snapshot = game.Call("DungeonDataMgr CreateChallengeSnapshot")!.ToJsonString();
        // Clearing first makes sure that the values read below come from the snapshot and not from
        // what was still in memory.
        game.Send("call DungeonDataMgr ClearTempData");
        game.Send($"call DungeonDataMgr RestoreFromSnapshot {snapshot}");

        Assert.Equal(50, game.Call("DungeonDataMgr CurORDScore")!.GetValue<int>());
        Assert.Equal(2, game.Call("DungeonDataMgr CurLoopTimes")!.GetValue<int>());
        // The resumed run holds the committed 10. The 5 from the unfinished round are gone,
        // because that round is played again and would otherwise pay them twice.
        Assert.Equal(10, game.Call("DungeonDataMgr TempDungeonRewardsDict")!["2"]!.GetValue<long>());
    }

    [Fact]
    public void RestRewardsAreNotMadeBeforeTheFeatureIsActivated()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");

        Assert.False(game.Call("RestDataMgr RefreshRewardList")!.GetValue<bool>());
        Assert.Empty(game.Archive()["RestData"]!["rewardListData"]!.AsArray());

        // An activation years back makes far more rewards due than may be kept, so the list must
        // hold at least one and stop at RestRewardMaxRemainCount.
        game.Send("poke RestData.ActivateUtcTime \"2020-01-01T00:00:00Z\"");
        Assert.True(game.Call("RestDataMgr RefreshRewardList")!.GetValue<bool>());
        Assert.InRange(game.Archive()["RestData"]!["rewardListData"]!.AsArray().Count, 1, Constant.RestRewardMaxRemainCount);
    }

    [Fact]
    public void AFailedRepairKeepsSavingOffAndSaysSo()
    {
        // Rank 1's score band upside down: drawing the first rival fails in the middle of the repair.
        var content = BrokenContent("ORDRankingDefine.txt", line => line.StartsWith("\t1\t", StringComparison.Ordinal) ? SetColumn(line, 2, band => string.Join(',', band.Split(',').Reverse())) : line);
        var profile = NewProfile();
        using var game = new ProbeRun(profile, Tuesday1200, content);

        // Send demands an ok answer even here: the start command succeeds and reports the failed
        // repair through "inited".
        Assert.False(game.Send("start")["inited"]!.GetValue<bool>());
        Assert.Contains(game.Log()["notices"]!.AsArray(), n => n!.GetValue<string>().StartsWith("saving-disabled:", StringComparison.Ordinal));
        Assert.False(game.Send("save")["saved"]!.GetValue<bool>());
        game.Quit();
        // Quitting in the normal way must not write the half-repaired state either, so the profile
        // has no settings file at the end.
        Assert.False(File.Exists(Path.Combine(profile, "settings.json")));
    }

    [Fact]
    public void AGiftThatLeadsBackToItselfGrantsNothingAndDoesNotHang()
    {
        // The shipped rows stay as they are. The added row has 99 both as its own id and as the
        // currency it gives, which closes the loop.
        var content = BrokenContent("CurrencyDefine.txt", line => line, "\t99\ticon_gift\t\t0\t5\t99\tCurrencyName1\tCurrencyTip1");
        using var game = new ProbeRun(NewProfile(), Tuesday1200, content);
        game.Send("start");
        game.Log();

        game.Send("call GameCurrencyDataMgr AddCurrencyCount 99 1 true");

        // An answer at all shows that the loop was broken off; the error names the cause and the
        // balance shows that nothing was granted.
        Assert.Contains(game.Log()["errors"]!.AsArray(), e => e!.GetValue<string>().Contains("leads back", StringComparison.Ordinal));
        Assert.Equal(0, game.Call("GameCurrencyDataMgr GetCurrencyCount 99")!.GetValue<long>());
    }

    [Fact]
    public void AShopSlotWithNothingToOfferIsLeftOutInsteadOfHangingTheLoad()
    {
        // Slots 0-2 offer rarities 0 and 1; make those hero-only and leave no hero of either rarity.
        var content = BrokenContent(
        [
            ("DailyShopDebris.txt", line => line.Split('\t') is [_, _, "0" or "1", ..] ? SetColumn(line, 4, _ => "0,100") : line),
            ("HeroEntity.txt", line => SetColumn(line, HeroQualityColumn, quality => quality is "0" or "1" ? "2" : quality)),
        ]);
        using var game = new ProbeRun(NewProfile(), Tuesday1200, content);

        // The load must still finish with the three slots impossible to fill.
        Assert.True(game.Send("start")["inited"]!.GetValue<bool>());
        var offers = game.Archive()["StoreData"]!["ShopDebrisDatas"]!.AsArray();
        // Slots 0 to 2 are left out of the saved offers entirely, rather than stored as empty
        // ones.
        Assert.DoesNotContain(offers, o => o!["Index"]!.GetValue<int>() < 3);
        Assert.Contains(game.Log()["errors"]!.AsArray(), e => e!.GetValue<string>().Contains("slot 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Data rows begin with a tab, so cell 0 is empty, cell 1 is the id, and these positions count
    /// from that empty cell.
    /// </summary>
    private const int HeroQualityColumn = 4;
    private const int PieceRarityColumn = 3;
    private const int PieceUnlockColumn = 4;

    [Fact]
    public void LegendDebrisWithNeitherLegendNorEpicWeaponsOpenGivesNothingAndSaysSo()
    {
        // Raising the unlock level of rarity 2 and 3 weapons to 50 closes them to a new game, so
        // both the legend choice and its epic fallback come up empty. The length test comes first
        // because shorter lines lack these cells.
        var content = BrokenContent("PuzzlePieceDefine.txt", line =>
            line.Split('\t') is { Length: > PieceUnlockColumn } cells && cells[PieceRarityColumn] is "2" or "3" ? SetColumn(line, PieceUnlockColumn, _ => "50") : line);
        using var game = new ProbeRun(NewProfile(), Tuesday1200, content);
        game.Send("start");
        game.Log();

        Assert.Empty(game.Call("StoreDataMgr GetRandomDebris 3 2")!.AsObject());
        Assert.Contains(game.Log()["errors"]!.AsArray(), e => e!.GetValue<string>().Contains("rarity = 3", StringComparison.Ordinal));
    }

    /// <summary>Changes one tab-separated cell of a data row (comment lines start with '#').</summary>
    private static string SetColumn(string line, int column, Func<string, string> change)
    {
        var cells = line.Split('\t');
        // Comment lines and lines too short to have the cell come back unchanged, so a change can
        // be run over a whole file.
        if (line.StartsWith('#') || cells.Length <= column)
        {
            return line;
        }

        cells[column] = change(cells[column]);
        return string.Join('\t', cells);
    }

    /// <summary>
    /// Read from the shipped tables, so the expected values follow a change of the table data
    /// without edits here.
    /// </summary>
    private static DRConstant Constant => DataTableExtension.GetConstant(sTables)!;

    private static long Energy(ProbeRun game) => game.Call("GameCurrencyDataMgr GetCurrencyCount 1")!.GetValue<long>();

    private static DataTableManager LoadTables()
    {
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        return manager;
    }

    /// <summary>A copy of the shipped tables with one table changed line by line (and a line added).</summary>
    private string BrokenContent(string table, Func<string, string> change, string? addedLine = null) =>
        BrokenContent([(table, change)], addedLine == null ? null : (table, addedLine));

    private string BrokenContent((string Table, Func<string, string> Change)[] edits, (string Table, string Line)? added = null)
    {
        // The copy is made in a profile folder so that it is removed together with the others
        // after the test.
        var root = NewProfile();
        var source = RepositoryPaths.Content("Assets/GameContent/DataTables/0");
        var target = Path.Combine(root, "Assets", "GameContent", "DataTables", "0");
        Directory.CreateDirectory(target);
        // All tables are copied, not just the changed ones, because the child loads its whole
        // content from this root.
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        foreach (var (table, change) in edits)
        {
            var path = Path.Combine(target, table);
            // ReadAllLines has read and closed the file before the same path is written again
            // below; the shipped file is not touched.
            var lines = File.ReadAllLines(path).Select(change).ToList();
            // The extra line is added only while its own table is being edited, so a table that
            // needs just a new line still needs an edit that changes nothing.
            if (added is { } extra && extra.Table == table)
            {
                lines.Add(extra.Line);
            }

            File.WriteAllLines(path, lines);
        }

        return root;
    }
}
