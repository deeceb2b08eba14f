/*
 * Checks two joins between saved progress and the running game, each from a profile written to
 * disk first. One test edits the saved bag and main task, then has ProgressionJoinScenario win the
 * waiting fight in an isolated game and compares the JSON it returns. The other drives the game
 * with text commands, answers the unfinished-level question either way, and reads the forms, the
 * service journal and the archive afterwards. Both build their profile through
 * WaitingLevelProfile, in a folder under one temporary root that Dispose removes.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Haversack.Game.Tests.Battle.Controller;
using Haversack.Game.Tests.Config;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// What the progression managers ask of the rest of the game, seen in the real game: the bag of the
/// fight just won reaches the main task, and a level left unfinished is asked about on starting.
/// </summary>
public sealed class ProgressionJoinTests : IDisposable
{
    private const int WaitingLevel = 5;
    private const int PieceTaskId = 8;
    private const int Wand = 10;
    private const int Sword = 2;
    /// <summary>
    /// A task state, as is Done below; it shares its number with Sword, which is a piece id, only
    /// by chance of the values.
    /// </summary>
    private const int Waiting = 2;
    private const int Done = 4;
    private const string Box = "Top/ConfirmationBox1Form/Window/Main";

    /// <summary>The day after the profile was made: the arrival pop-ups are due again once the question is answered.</summary>
    private const string NextDay = "2026-01-06T09:00:00Z";

    private static readonly TimeSpan ProfileLimit = TimeSpan.FromMinutes(2);
    private readonly string mRoot = Directory.CreateTempSubdirectory("progression-join-").FullName;

    /// <summary>
    /// With piece 10 in the bag, task 8 ends in state 4 and claiming moves on to task 9. With piece
    /// 2, task 8 stays in state 2, and the same claim call leaves it in place.
    /// </summary>
    public static TheoryData<int, int, int, int> Bags => new()
    {
        // The one piece in the bag, then the main task after the win, its state, and the main task after claiming.
        { Wand, PieceTaskId, Done, PieceTaskId + 1 },
        { Sword, PieceTaskId, Waiting, PieceTaskId },
    };

    [Theory]
    [MemberData(nameof(Bags))]
    public async Task A_win_with_the_tasks_piece_in_the_bag_completes_the_piece_task_and_the_next_follows(int piece, int taskAfterWin, int state, int taskAfterClaim)
    {
        // Round 10 is the last of the level's ten, so winning this one fight wins the level.
        var profile = await WaitingLevelProfile($"bag-{piece}", round: 10);
        EditArchive(profile, archive =>
        {
            var bag = archive["CachedLevelChallengeData"]!["BagRectPuzzlePosDataList"]!.AsArray();
            // The first saved piece serves as the pattern: its other fields are kept and only the
            // id and level are replaced. The profile must therefore have at least one piece in its
            // bag.
            var first = bag[0]!.DeepClone().AsObject();
            first["ConfigId"] = piece;
            first["CombineLv"] = 1;
            bag.Clear();
            bag.Add(first);
            // The task is put at progress 0 of 1 and still waiting, so only what happens in the
            // fight can complete it.
            archive["TaskData"]!["MainTaskState"] = new JsonObject
            {
                ["CurProgress"] = 0,
                ["MaxProgress"] = 1,
                ["CounterBaseValue"] = 0,
                ["TaskId"] = PieceTaskId,
                ["State"] = Waiting,
            };
        });

        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(ProgressionJoinScenario), nameof(ProgressionJoinScenario.WinWaitingLevel), profile, 3))!.AsObject();

        Assert.True(seen["won"]!.GetValue<bool>(), seen.ToJsonString());
        // Confirms that the edited bag is the one the fight was won with; otherwise the task
        // checks below would prove nothing. The whole result is printed on failure.
        Assert.True(seen["bag"]!.AsArray().Select(p => p!.GetValue<int>()).SequenceEqual([piece]), seen.ToJsonString());
        Assert.Equal(taskAfterWin, seen["taskAfterWin"]!.GetValue<int>());
        Assert.Equal(state, seen["stateAfterWin"]!.GetValue<int>());
        Assert.Equal(taskAfterClaim, seen["taskAfterClaim"]!.GetValue<int>());
        Assert.Empty(seen["errors"]!.AsArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_level_left_unfinished_is_asked_about_and_the_answer_is_kept(bool goOn)
    {
        var profile = await WaitingLevelProfile($"asked-{goOn}", round: 3);
        var journal = Path.Combine(profile, "service_journal.jsonl");
        // Making the profile may already have written journal lines, so the count taken here lets
        // the check below read only what this run adds.
        var linesBefore = File.ReadAllLines(journal).Length;
        // The two answers differ in length, which shifts the replies read later. The five shared
        // commands take replies 0 to 4, so "forms" is reply 7 when going on and 6 when closing,
        // and "tree" or "archive" follows it.
        string[] answer = goOn
            ? [$"tap {Box}/Buttons/BtnSure", "until FightPhaseForm 30", "wait 3", "forms", "tree FightPhaseForm"]
            : [$"tap {Box}/BtnClose", "wait 4", "forms", "archive"];

        var run = PlaytestRun.Drive(profile, ["until ConfirmationBox1Form 30", "wait 3", "forms", $"tree ConfirmationBox1Form", .. answer, "quit"], now: NextDay);

        Assert.True(run.ExitCode == 0, run.ErrorText + string.Join('\n', run.Answers));
        // While the question is open, no arrival pop-up may be among the forms. The names are
        // sorted, so the order in which they opened doesn't matter.
        Assert.Equal(["ConfirmationBox1Form", "LevelForm", "MainForm"], run.Strings(2, "forms").Order(StringComparer.Ordinal));
        var texts = Texts(run.Answers[3]);
        Assert.Contains(English("断线重连标题"), texts);
        Assert.Contains(English("断线重连内容"), texts);
        // Lines whose data is missing or not an object drop out at the pattern, before the
        // activity name is read. File order is kept, so the start event must come before the one
        // carrying the answer.
        var sent = File.ReadAllLines(journal).Skip(linesBefore).Select(l => JsonNode.Parse(l)!).Where(l => l["data"] is JsonObject data && data["activity_name"]?.GetValue<string>() == "断线重连").ToList();
        Assert.Equal(["activity_start", "activity_reward"], sent.Select(l => l["name"]!.GetValue<string>()));
        Assert.Equal(goOn ? "进入" : "关闭", sent[1]["data"]!["activity_param1"]!.GetValue<string>());
        Assert.All(sent, l => Assert.Equal(WaitingLevel, l["data"]!["mode_level"]!.GetValue<int>()));

        var forms = run.Strings(goOn ? 7 : 6, "forms").ToList();
        if (goOn)
        {
            Assert.Equal(["FightPhaseForm"], forms);
            // The board shows the saved round 3 out of 10, so the fight was resumed and not begun
            // again.
            Assert.Contains("3/10", Texts(run.Answers[8]));
        }
        else
        {
            // The snapshot is gone and the main screen's arrival pop-ups, held back while it waited, come.
            Assert.Contains("MainForm", forms);
            // Any form outside these three counts as an arrival pop-up, which leaves the test free
            // of which one is due that day.
            Assert.Contains(forms, f => f is not ("MainForm" or "LevelForm" or "ConfirmationBox1Form"));
            // The reply carries the archive as a string of JSON, so it needs a parse of its own. A
            // missing key and a JSON null both pass the null check.
            var archive = JsonNode.Parse(run.Answers[7]["archive"]!.GetValue<string>())!;
            Assert.Null(archive["CachedLevelChallengeData"]);
        }
    }

    private async Task<string> WaitingLevelProfile(string name, int round)
    {
        // Each case gets its own folder, such as bag-10 or asked-True, so no run sees another's
        // save.
        var profile = Directory.CreateDirectory(Path.Combine(mRoot, name)).FullName;
        var made = await PlaytestRun.VerbAsync(ProfileLimit, "the profile took too long", "profile", profile, "--level", $"{WaitingLevel}", "--fight-round", $"{round}");
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);
        return profile;
    }

    /// <summary>Changes the saved archive as a player's earlier runs would have left it.</summary>
    private static void EditArchive(string profile, Action<JsonObject> edit)
    {
        // The archive is a JSON string inside the settings JSON, so it is parsed twice and must be
        // put back as a string. The edit belongs between making the profile and starting the game,
        // which reads the file.
        var path = Path.Combine(profile, "settings.json");
        var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var archive = JsonNode.Parse(settings["GameLocalArchiveData"]!.GetValue<string>())!.AsObject();
        edit(archive);
        settings["GameLocalArchiveData"] = archive.ToJsonString();
        File.WriteAllText(path, settings.ToJsonString());
    }

    /// <summary>
    /// Nodes without a text give null and are dropped by OfType, so the list holds only real
    /// strings.
    /// </summary>
    private static List<string> Texts(JsonObject tree) =>
        [.. tree["nodes"]!.AsArray().Select(n => n!["text"]?.GetValue<string>()).OfType<string>()];

    /// <summary>
    /// Single makes a missing or doubled key fail here, instead of comparing the screen against a
    /// wrong text.
    /// </summary>
    private static string English(string key) =>
        XDocument.Load(RepositoryPaths.Content("Assets/GameContent/Localization/English.xml")).Descendants("String")
            .Single(s => (string?)s.Attribute("Key") == key).Attribute("Value")!.Value;

    /// <summary>
    /// A folder that can't be deleted because of an I/O error is left behind without failing a test
    /// that has passed.
    /// </summary>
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
}
