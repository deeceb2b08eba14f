using System.Text.RegularExpressions;
using Haversack.Framework;
using Haversack.Game.Tests.Config;
using Xunit;
using Xunit.Abstractions;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// What the shipped level tables promise a player before any fight: the opening levels keep
/// bringing something new, every level is named, and no two neighbouring levels send the same waves.
/// </summary>
public sealed partial class CampaignContentTests(ITestOutputHelper output)
{
    /// <summary>The opening stretch in which every level should bring a weapon, a tab, an entrance or a monster.</summary>
    private const int OpeningStretch = 15;

    private static readonly DataTableManager sTables = LoadTables();

    private static DataTableManager LoadTables()
    {
        var content = RepositoryPaths.Content("Assets/GameContent");
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(ContentCheck.ResolveAsset(content, asset)));
        return manager;
    }

    /// <summary>The level each new thing first appears at: weapons, tabs and entrances by their unlock level, monsters by their first round.</summary>
    private static ILookup<int, string> Openings()
    {
        var constant = sTables.GetRows<DRConstant>().First();
        var opened = new List<(int Level, string What)>();
        opened.AddRange(sTables.GetRows<DRPuzzlePieceDefine>().Select(p => (p.UnlockLv, $"weapon {p.Id}")));
        opened.AddRange(sTables.GetRows<DRDungeonDefine>().Select(d => (d.UnlockLv, $"dungeon {d.Id}")));
        opened.AddRange(constant.SysBtnUnlockLv.Select((l, i) => (l, $"tab {i}")));
        opened.AddRange(new (int, string)[]
        {
            (constant.DungeonBtnUnlockLv, "dungeons"), (constant.LeftRootUnlockLv, "left entrances"), (constant.RightRootUnlockLv, "right entrances"),
            (constant.GrowthFundUnlockLv, "growth fund"), (constant.VipCardUnlockLv, "vip card"), (constant.MonthCardUnlockLv, "month card"),
            (constant.DailyDrawUnlockLv, "daily draw"), (constant.AdventureUnlockLv, "adventure"), (constant.TaskUnlockLv, "tasks"),
            (constant.SignInUnlockLv, "sign-in"), (constant.RestUnlockLv, "rest"),
        });
        opened.AddRange(sTables.GetRows<DRGameLevelRound>().SelectMany(r => r.MonsterIds.Select(m => (r.Level, Monster: m)))
            .GroupBy(r => r.Monster).Select(g => (g.Min(r => r.Level), $"monster {g.Key}")));
        return opened.ToLookup(o => o.Level, o => o.What);
    }

    [Fact]
    public void Every_opening_level_brings_something_new()
    {
        var openings = Openings();
        foreach (var level in Enumerable.Range(1, OpeningStretch))
        {
            output.WriteLine($"level {level}: {string.Join(", ", openings[level])}");
        }

        var empty = Enumerable.Range(1, OpeningStretch).Where(level => !openings[level].Any()).ToList();

        Assert.True(empty.Count == 0, $"levels that open nothing: {string.Join(", ", empty)}");
    }

    [Fact]
    public void Every_level_has_a_name_of_its_own()
    {
        var english = KeyPattern().Matches(File.ReadAllText(RepositoryPaths.Content("Assets/GameContent/Localization/English.xml")))
            .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        var levels = sTables.GetRows<DRGameLevelDefine>().ToList();
        var names = levels.Select(l => english.GetValueOrDefault(l.Title, "")).ToList();

        Assert.NotEmpty(levels);
        Assert.DoesNotContain("", names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// A level's waves as a player meets them: the share of monsters that shoot, the monsters met and
    /// the boss. Neighbouring levels differ in at least one of these.
    /// </summary>
    [Fact]
    public void Neighbouring_levels_send_different_waves()
    {
        var ranged = sTables.GetRows<DRMonsterEntity>().ToDictionary(m => m.Id, m => m.IsRemoteAttack);
        var waves = sTables.GetRows<DRGameLevelRound>().GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g =>
        {
            var fighters = g.Where(r => !r.IsBoss).SelectMany(r => r.MonsterIds.Zip(r.MonsterCount)).ToList();
            var shooters = fighters.Where(f => ranged[f.First]).Sum(f => f.Second) / (double)fighters.Sum(f => f.Second);
            var met = string.Join(",", g.SelectMany(r => r.MonsterIds).Distinct().Order());
            var boss = string.Join(",", g.Where(r => r.IsBoss).SelectMany(r => r.MonsterIds).Distinct().Order());
            return (Level: g.Key, Mix: $"{Math.Round(shooters, 3)}|{met}|{boss}");
        }).ToList();

        var repeats = waves.Zip(waves.Skip(1)).Where(p => p.First.Mix == p.Second.Mix).Select(p => p.Second.Level).ToList();

        Assert.True(waves.Count > 1, "no levels");
        Assert.True(repeats.Count == 0, $"levels sending the same waves as the level before: {string.Join(", ", repeats)}");
        Assert.Contains(waves, w => w.Mix.StartsWith("0|", StringComparison.Ordinal) is false);
    }

    /// <summary>
    /// Each stretch of ten levels (one place on the map) fights both monsters that walk up and
    /// monsters that shoot from afar, and ends on a boss other than the stretch before it.
    /// </summary>
    [Fact]
    public void Every_place_mixes_melee_and_ranged_and_meets_a_new_boss()
    {
        const int levelsPerPlace = 10;
        var ranged = sTables.GetRows<DRMonsterEntity>().ToDictionary(m => m.Id, m => m.IsRemoteAttack);
        var places = sTables.GetRows<DRGameLevelRound>().GroupBy(r => (r.Level - 1) / levelsPerPlace).OrderBy(g => g.Key).Select(g => (
            Place: g.Key + 1,
            Kinds: g.Where(r => !r.IsBoss).SelectMany(r => r.MonsterIds).Select(m => ranged[m]).Distinct().Count(),
            Bosses: g.Where(r => r.IsBoss).Select(r => r.MonsterIds.Last()).ToHashSet())).ToList();

        Assert.True(places.Count > 1, "no places");
        Assert.All(places, p => Assert.True(p.Kinds == 2, $"place {p.Place} sends only melee or only ranged monsters"));
        Assert.All(places.Zip(places.Skip(1)), p => Assert.True(!p.First.Bosses.SetEquals(p.Second.Bosses), $"place {p.Second.Place} meets the bosses of the place before"));
    }

    [GeneratedRegex("<String Key=\"([^\"]+)\" Value=\"([^\"]*)\"")]
    private static partial Regex KeyPattern();
}
