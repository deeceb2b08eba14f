using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// The level events of levels played to their end in the real game, read back from the profile's
/// service journal: what they say of the fight must be what the same run's other events saw of it.
/// </summary>
public sealed class PlatformJoinTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly string mProfile = Directory.CreateTempSubdirectory("platform-join-").FullName;

    [Fact]
    public async Task A_won_level_reports_the_pieces_options_health_silver_and_refreshes_of_its_fight()
    {
        var (exitCode, output, errors) = await PlaytestRun.VerbAsync(Limit, "two levels were not played in time", "play", "--levels", "2", "--seed", "1", "--profile", mProfile);
        Assert.True(exitCode == 0, output + errors);
        var journal = Journal.Read(mProfile);

        var completes = journal.Named("game_complete");
        Assert.Equal([1, 2], completes.Select(e => e.Int("mode_level")));
        foreach (var complete in completes)
        {
            var level = complete.Int("mode_level");
            var lastRound = journal.Before(complete).Last(e => e.Name == "game_loadstart");

            // The pieces and options of the last round's start, as the board reported them then.
            Assert.Equal(Ids(lastRound.Text("activity_mode"), ','), Ids(complete.Text("activity_param"), '_'));
            Assert.NotEmpty(complete.Text("combat_attribute"));
            Assert.StartsWith(lastRound.Text("combat_attribute").Replace(',', '_'), complete.Text("combat_attribute"), StringComparison.Ordinal);

            var max = complete.Long("mode_level_maxscore");
            Assert.InRange(complete.Long("mode_level_score"), 1, max);
            Assert.True(complete.Int("collision_cnt") > 0, $"level {level} gained no silver");
            Assert.True(complete.Int("steps_cnt") > 0, $"level {level} used no refresh");
            Assert.Equal("首次", complete.Text("activity_param1"));
            Assert.Equal("否", complete.Text("activity_param3"));

            // Level 2 is the first to carry the staff: the count is of staves in the fight's pieces.
            var staff = journal.After(complete).First(e => e.Name == "live_activity_complete");
            var staves = Ids(complete.Text("activity_param"), '_').Count(id => id == 10);
            Assert.Equal(level == 2 ? $"携带_{staves}" : "没带_过了", staff.Text("activity_mode2"));

        }

        // The bot stops on the last level's result form; the first one was left, with its rewards.
        var reward = Assert.Single(journal.Named("activity_reward"), e => e.Text("activity_name") == "结算奖励");
        Assert.Equal(1, reward.Int("mode_level"));
        Assert.Equal("成功", reward.Text("activity_param1"));

        // The options' own event tells the hero's health at the choice, never an empty 0.
        Assert.All(journal.Named("game_continue"), e => Assert.True(e.Long("mode_level_score") > 0));

        // The fight's advertisement buttons name their placement, with the round or the free cells.
        var shown = journal.Named("video_show");
        foreach (var tag in (AdTagEnum[])[AdTagEnum.战斗_合成阶段_激励刷新, AdTagEnum.战斗_合成阶段_1格扩展格, AdTagEnum.战斗_战斗选项_激励刷新, AdTagEnum.战斗_战斗选项_选项全选, AdTagEnum.战斗_结算胜利_双倍领取])
        {
            Assert.Contains(shown, e => e.Text("video_name") == tag.ToString());
        }

        Assert.All(shown.Where(e => e.Text("video_name") == nameof(AdTagEnum.战斗_合成阶段_1格扩展格)), e => Assert.Matches("^[0-9]+$", e.Text("video_param1")));
        Assert.Contains(shown, e => e.Text("video_name") == nameof(AdTagEnum.战斗_合成阶段_1格扩展格) && e.Text("video_param1") != "0");
    }

    [Fact]
    public async Task A_lost_level_reports_its_fight_and_its_revive_and_double_reward_buttons()
    {
        // A player far on, resuming the ninth round of the last level, where the hero falls.
        var made = await PlaytestRun.VerbAsync(Limit, "the profile was not written in time", "profile", mProfile, "--level", "100", "--fight-round", "9");
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);

        var run = PlaytestRun.Drive(mProfile, [
            "until ConfirmationBox1Form 30",
            "wait 1",
            "tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure",
            "until FightPhaseForm 30",
            "wait 3",
            "tap Fight/FightPhaseForm/Combine/Btns1/BtnStart",
            "until FightFailureForm 120",
            "wait 3",
            "tap Popup/FightFailureForm/Window/Main/Buttons/BtnSure",
            "until MainForm 20",
            "joins",
            "errors",
            "quit",
        ]);
        Assert.True(run.ExitCode == 0, string.Join('\n', run.Answers) + run.ErrorText);
        Assert.All(run.Answers.Take(10), a => Assert.True(a["ok"]!.GetValue<bool>(), a.ToJsonString()));

        // Through a fight and back home, every join of the game was made.
        Assert.Empty(run.Answers[10]["unmade"]!.AsArray());
        Assert.Empty(run.Answers[11]["errors"]!.AsArray());
        var journal = Journal.Read(mProfile);

        var fail = Assert.Single(journal.Named("game_fail"));
        var lastRound = journal.Before(fail).Last(e => e.Name == "game_loadstart");
        Assert.Equal(100, fail.Int("mode_level"));
        Assert.Equal(9, fail.Int("mode_level_progress"));
        Assert.NotEmpty(Ids(fail.Text("activity_param"), '_'));
        Assert.Equal(Ids(lastRound.Text("activity_mode"), ','), Ids(fail.Text("activity_param"), '_'));
        Assert.Equal(0, fail.Long("mode_level_score"));
        Assert.True(fail.Long("mode_level_maxscore") > 0);
        Assert.Equal("没带_没过", journal.After(fail).First(e => e.Name == "live_activity_complete").Text("activity_mode2"));
        Assert.Equal("失败", journal.After(fail).First(e => e.Name == "activity_reward" && e.Text("activity_name") == "结算奖励").Text("activity_param1"));

        var shown = journal.Named("video_show").Select(e => e.Text("video_name")).ToList();
        Assert.Contains(nameof(AdTagEnum.战斗_合成阶段_激励刷新), shown);
        Assert.Contains(nameof(AdTagEnum.战斗_战斗死亡_激励复活), shown);
        Assert.Contains(nameof(AdTagEnum.战斗_结算_失败双倍领取), shown);
        Assert.Equal("9", journal.Named("video_show").First(e => e.Text("video_name") == nameof(AdTagEnum.战斗_合成阶段_激励刷新)).Text("video_param1"));
    }

    public void Dispose() => Directory.Delete(mProfile, recursive: true);

    private static List<int> Ids(string list, char separator) =>
        [.. list.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(p => int.Parse(p.Split('-')[0], System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The analytics events of the profile's service journal, in the order they were written.</summary>
    private sealed class Journal(List<Journal.Entry> entries)
    {
        public static Journal Read(string profile) =>
            new([.. File.ReadLines(Path.Combine(profile, ServiceJournal.FileName))
                .Select(line => JsonNode.Parse(line)!.AsObject())
                .Where(o => o["kind"]?.GetValue<string>() == "event" && o["data"] is JsonObject)
                .Select((o, i) => new Entry(i, o["name"]!.GetValue<string>(), o["data"]!.AsObject()))]);

        public List<Entry> Named(string name) => [.. entries.Where(e => e.Name == name)];

        public IEnumerable<Entry> Before(Entry entry) => entries.Take(entry.Index);

        public IEnumerable<Entry> After(Entry entry) => entries.Skip(entry.Index + 1);

        public sealed record Entry(int Index, string Name, JsonObject Data)
        {
            public string Text(string key) => Data[key]?.ToString() ?? throw new KeyNotFoundException($"{Name} has no {key}");

            public int Int(string key) => Data[key]!.GetValue<int>();

            public long Long(string key) => Data[key]!.GetValue<long>();
        }
    }
}
