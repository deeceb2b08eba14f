using System.Text.Json.Nodes;
using GameContent;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Progression;

/// <summary>The faults of the progression rules that were mended, each as the player would meet it.</summary>
public class ProgressionFaultTests
{
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    private static readonly DataTableManager sTables = LoadTables();

    [Fact]
    public void ADailyTaskMetYesterdayStartsAgainFromZeroTheNextDay()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), ProbeSession.Tuesday2300);
        session.Send("start");
        session.Call("GameTaskMgr GetDailyTaskDetailList false");
        var counterTypes = new[] { 104, 305, 303, 607, 609, 608, 605 };
        foreach (var type in counterTypes)
        {
            session.Send($"call GameTaskMgr RecoredData {type} 100000");
        }

        var today = session.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray();
        Assert.Equal(counterTypes.Length, today.Count(t => t!["State"]!.GetValue<int>() == 4));

        session.Send("play 3700");
        var tomorrow = session.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray();

        Assert.All(tomorrow, t => Assert.Equal(2, t!["State"]!.GetValue<int>()));
        Assert.All(tomorrow.Where(t => t!["TaskId"]!.GetValue<int>() != 20008), t => Assert.Equal(0, t!["CurProgress"]!.GetValue<long>()));
        session.Send("call GameTaskMgr RecoredData 104 1");
        var first = session.Call("GameTaskMgr GetDailyTaskDetailList true")!.AsArray().Single(t => t!["TaskId"]!.GetValue<int>() == 20001)!;
        Assert.Equal(1, first["CurProgress"]!.GetValue<long>());
    }

    [Theory]
    [InlineData(true, 3, 9)]
    [InlineData(false, 7, 7)]
    public void OnlyAMainLevelSnapshotChoosesTheCurrentLevel(bool isDungeon, int snapshotLevel, int expected)
    {
        var profile = ProbeSession.NewProfile();
        using (var first = new ProbeSession(profile, Tuesday1200))
        {
            first.Send("start");
            first.Send("poke MaxUnlockGameLevelId 9");
            first.Send($"poke CachedLevelChallengeData {{\"IsDungeonLevel\":{(isDungeon ? "true" : "false")},\"LevelId\":{snapshotLevel}}}");
            first.Quit();
        }

        using var second = new ProbeSession(profile, Tuesday1200);
        second.Send("start");
        Assert.Equal(expected, second.Call("GameLevelDataMgr CurGameLevel")!.GetValue<int>());
    }

    [Fact]
    public void ASweepPaidByAnAdvertisementCostsEnergyOnlyWhenTheAdvertisementRewards()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        session.Send("poke TodayResidualFreeSweepCount 0");
        session.Send("ads never");
        var energy = Energy(session);
        session.Log();

        session.Send("call GameLevelDataMgr ToStartSweep 1");
        var log = session.Log();
        Assert.Equal(energy, Energy(session));
        Assert.Equal(0, ProbeSession.Count(log, "forms", "FightVictoryForm"));
        Assert.Single(log["ads"]!.AsArray());

        session.Send("ad-finish");
        Assert.Equal(energy - Constant.SweepCostEnergy, Energy(session));
        Assert.Equal(1, ProbeSession.Count(session.Log(), "forms", "FightVictoryForm"));
    }

    [Fact]
    public void RandomDebrisGivesNothingForNothingAndLegendFallsBackToDoubleEpic()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        session.Log();

        Assert.Empty(session.Call("StoreDataMgr GetRandomDebris 0 0")!.AsObject());
        Assert.Empty(session.Call("StoreDataMgr GetRandomDebris 2 -3")!.AsObject());
        Assert.Empty(session.Call("StoreDataMgr GetRandomDebris 6 2")!.AsObject());
        Assert.Single(session.Log()["errors"]!.AsArray());

        var legend = session.Call("StoreDataMgr GetRandomDebris 3 2")!.AsObject();
        var epicDebris = sTables.GetRows<DRPuzzlePieceDefine>().Where(p => p.Rarity == 2).Select(p => p.DebrisCurrencyId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        Assert.Equal(4, legend.Sum(p => p.Value!.GetValue<long>()));
        Assert.All(legend, p => Assert.Contains(p.Key, epicDebris));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ABoughtFailurePackDoesNotPopUpAgain(bool sold, bool expected)
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        session.Send("poke MaxUnlockGameLevelId 5");
        session.Send($"poke StoreEventsData.failurePackData {{\"IsSold\":{(sold ? "true" : "false")},\"IsActivated\":false}}");

        Assert.Equal(expected, session.Call("StoreEventsDataMgr IsFailurePackFormEnable")!.GetValue<bool>());
    }

    [Fact]
    public void AfterTheMachineSleptEnergyRecoversEveryMissedInterval()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        session.Send("poke CurrencyCountMap {\"1\":0,\"8\":0}");
        const int SleptSeconds = 3600;

        session.Send($"clock {SleptSeconds}");
        session.Send("play 1");

        var expected = Math.Min((SleptSeconds + 1) / Constant.RecoverEnergyInterval, Constant.MaxEnergy);
        Assert.Equal(expected, Energy(session));
        session.Send($"play {Constant.RecoverEnergyInterval}");
        Assert.Equal(Math.Min(expected + 1, Constant.MaxEnergy), Energy(session));
    }

    [Fact]
    public void AResumedDungeonRunNeitherPaysItsDropsTwiceNorLosesItsScore()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        session.Send("call DungeonDataMgr SaveDungeonReward 2 10");
        session.Send("call DungeonDataMgr CommitFinishedRound");
        session.Send("call DungeonDataMgr SaveDungeonReward 2 5");
        Assert.Equal(10, session.Call("DungeonDataMgr DungeonRewardsDict")!["2"]!.GetValue<long>());

        session.Send("call DungeonDataMgr CurORDScore 50");
        session.Send("call DungeonDataMgr CurLoopTimes 2");
        var snapshot = session.Call("DungeonDataMgr CreateChallengeSnapshot")!.ToJsonString();
        session.Send("call DungeonDataMgr ClearTempData");
        session.Send($"call DungeonDataMgr RestoreFromSnapshot {snapshot}");

        Assert.Equal(50, session.Call("DungeonDataMgr CurORDScore")!.GetValue<int>());
        Assert.Equal(2, session.Call("DungeonDataMgr CurLoopTimes")!.GetValue<int>());
        Assert.Equal(10, session.Call("DungeonDataMgr TempDungeonRewardsDict")!["2"]!.GetValue<long>());
    }

    [Fact]
    public void RestRewardsAreNotMadeBeforeTheFeatureIsActivated()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");

        Assert.False(session.Call("RestDataMgr RefreshRewardList")!.GetValue<bool>());
        Assert.Empty(session.Archive()["RestData"]!["rewardListData"]!.AsArray());

        session.Send("poke RestData.ActivateUtcTime \"2020-01-01T00:00:00Z\"");
        Assert.True(session.Call("RestDataMgr RefreshRewardList")!.GetValue<bool>());
        Assert.InRange(session.Archive()["RestData"]!["rewardListData"]!.AsArray().Count, 1, Constant.RestRewardMaxRemainCount);
    }

    [Fact]
    public void AFailedRepairKeepsSavingOffAndSaysSo()
    {
        // Rank 1's score band upside down: drawing the first rival fails in the middle of the repair.
        var content = BrokenContent("ORDRankingDefine.txt", line => line.StartsWith("\t1\t", StringComparison.Ordinal) ? SetColumn(line, 2, band => string.Join(',', band.Split(',').Reverse())) : line);
        var profile = ProbeSession.NewProfile();
        using var session = new ProbeSession(profile, Tuesday1200, content);

        Assert.False(session.Send("start")["inited"]!.GetValue<bool>());
        Assert.Contains(session.Log()["notices"]!.AsArray(), n => n!.GetValue<string>().StartsWith("saving-disabled:", StringComparison.Ordinal));
        Assert.False(session.Send("save")["saved"]!.GetValue<bool>());
        session.Quit();
        Assert.False(File.Exists(Path.Combine(profile, "settings.json")));
    }

    [Fact]
    public void AGiftThatLeadsBackToItselfGrantsNothingAndDoesNotHang()
    {
        var content = BrokenContent("CurrencyDefine.txt", line => line, "\t99\ticon_gift\t\t0\t5\t99\tCurrencyName1\tCurrencyTip1");
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200, content);
        session.Send("start");
        session.Log();

        session.Send("call GameCurrencyDataMgr AddCurrencyCount 99 1 true");

        Assert.Contains(session.Log()["errors"]!.AsArray(), e => e!.GetValue<string>().Contains("leads back", StringComparison.Ordinal));
        Assert.Equal(0, session.Call("GameCurrencyDataMgr GetCurrencyCount 99")!.GetValue<long>());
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
        using var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200, content);

        Assert.True(session.Send("start")["inited"]!.GetValue<bool>());
        var offers = session.Archive()["StoreData"]!["ShopDebrisDatas"]!.AsArray();
        Assert.DoesNotContain(offers, o => o!["Index"]!.GetValue<int>() < 3);
        Assert.Contains(session.Log()["errors"]!.AsArray(), e => e!.GetValue<string>().Contains("slot 0", StringComparison.Ordinal));
    }

    private const int HeroQualityColumn = 4;

    /// <summary>Changes one tab-separated cell of a data row (comment lines start with '#').</summary>
    private static string SetColumn(string line, int column, Func<string, string> change)
    {
        var cells = line.Split('\t');
        if (line.StartsWith('#') || cells.Length <= column)
        {
            return line;
        }

        cells[column] = change(cells[column]);
        return string.Join('\t', cells);
    }

    private static DRConstant Constant => DataTableExtension.GetConstant(sTables)!;

    private static long Energy(ProbeSession session) => session.Call("GameCurrencyDataMgr GetCurrencyCount 1")!.GetValue<long>();

    private static DataTableManager LoadTables()
    {
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        return manager;
    }

    /// <summary>A copy of the shipped tables with one table changed line by line (and a line added).</summary>
    private static string BrokenContent(string table, Func<string, string> change, string? addedLine = null) =>
        BrokenContent([(table, change)], addedLine == null ? null : (table, addedLine));

    private static string BrokenContent((string Table, Func<string, string> Change)[] edits, (string Table, string Line)? added = null)
    {
        var root = ProbeSession.NewProfile();
        var source = RepositoryPaths.Content("Assets/GameContent/DataTables/0");
        var target = Path.Combine(root, "Assets", "GameContent", "DataTables", "0");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        foreach (var (table, change) in edits)
        {
            var path = Path.Combine(target, table);
            var lines = File.ReadAllLines(path).Select(change).ToList();
            if (added is { } extra && extra.Table == table)
            {
                lines.Add(extra.Line);
            }

            File.WriteAllLines(path, lines);
        }

        return root;
    }
}
