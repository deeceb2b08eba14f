using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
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

    public static TheoryData<string, string, string> NestedCounts => new()
    {
        // Where in the save, what was written there, what the game goes on with.
        { "UsedRoleId", "99999", "1" },
        { "SelectedEquipmentIdList", "[99999,-5,1,1]", "[1,2,7,8,3,6,5,9]" },
        { "TalentData.TalentItemDataMap.1.TalentLv", "2000000000", "10" },
        { "TalentData.TalentItemDataMap.2.TalentLv", "-5", "0" },
        { "DungeonData.dungeonDatas.0.DailyFreeChallengeLeftTimes", "2000000000", "2" },
        { "DungeonData.dungeonDatas.0.BestChallengedRoundId", "-5", "0" },
        { "DailyDrawData.DailyDrawLeftTimes", "2000000000", "1" },
        { "StoreData.ShopDiamondFreeLeftTimes", "2000000000", "1" },
        { "StoreData.EnergyDiamondLeftTimes", "-5", "0" },
        { "GameLevelStateDataList.0.MaxChallengedRoundId", "2000000000", "10" },
    };

    /// <summary>
    /// A count deep inside the save that no table allows (the hero in use, the loadout, a talent's
    /// level, today's dungeon tries, store counters and draw, a level's best round): the real game mends it, and the
    /// next level starts with nothing logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(NestedCounts))]
    public void A_count_inside_the_save_out_of_its_table_is_mended_and_play_goes_on(string path, string written, string mended)
    {
        using var player = new ScreensPlayer();
        EditArchive(player.Profile, archive => Set(archive, path, JsonNode.Parse(written)));

        var run = player.Play("archive", "tap 540 380", "until FightPhaseForm 20", "errors");

        var archive = ScreensPlayer.Archive(run, ScreensPlayer.DismissUnlocks.Length);
        Assert.Equal(mended, At(archive, path)!.ToJsonString());
        Assert.Empty(run.Answers[ScreensPlayer.DismissUnlocks.Length + 3]["errors"]!.AsArray());
    }

    /// <summary>A fight left waiting at a wave past its level's last, with silver and health below nothing, resumes at the last wave with none of either below nothing.</summary>
    [Fact]
    public async Task A_waiting_fight_out_of_its_level_resumes_within_it()
    {
        var profile = Directory.CreateTempSubdirectory("waiting-bounds-").FullName;
        try
        {
            var (code, output, _) = await PlaytestRun.VerbAsync(TimeSpan.FromMinutes(2), "the profile took too long", "profile", profile, "--level", "4", "--fight-round", "9");
            Assert.True(code == 0, output);
            EditArchive(profile, archive =>
            {
                var fight = archive["CachedLevelChallengeData"]!.AsObject();
                fight["RoundId"] = 2_000_000_000;
                fight["SilverCount"] = -100;
                fight["HeroHp"] = -5;
            });

            var run = PlaytestRun.Drive(profile, [
                "until ConfirmationBox1Form 20", "wait 1", "tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure", "until FightPhaseForm 20", "archive", "quit"]);

            var fight = JsonNode.Parse(run.Answers[4]["archive"]!.GetValue<string>())!["CachedLevelChallengeData"]!;
            Assert.Equal(10, fight["RoundId"]!.GetValue<int>());
            Assert.Equal(0, fight["SilverCount"]!.GetValue<long>());
            Assert.Equal(0, fight["HeroHp"]!.GetValue<long>());
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static void EditArchive(string profile, Action<JsonObject> edit)
    {
        var settings = Path.Combine(profile, "settings.json");
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        var archive = JsonNode.Parse(stored[GameArchiveMgr.ArchiveKey]!.GetValue<string>())!.AsObject();
        edit(archive);
        stored[GameArchiveMgr.ArchiveKey] = archive.ToJsonString();
        File.WriteAllText(settings, stored.ToJsonString());
    }

    private static JsonNode? At(JsonNode node, string path) =>
        path.Split('.').Aggregate<string, JsonNode?>(node, (at, part) => at is JsonArray list ? list[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)] : at?[part]);

    private static void Set(JsonObject archive, string path, JsonNode? value)
    {
        var parts = path.Split('.');
        var parent = At(archive, string.Join('.', parts[..^1])) ?? archive;
        if (parts.Length == 1)
        {
            archive[parts[0]] = value;
        }
        else if (parent is JsonArray list)
        {
            list[int.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture)] = value;
        }
        else
        {
            parent[parts[^1]] = value;
        }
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
