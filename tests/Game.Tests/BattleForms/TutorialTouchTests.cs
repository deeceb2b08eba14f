using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>A new player's first level by touches alone, in a fresh game process, from the first drag to the collected reward.</summary>
public sealed class TutorialTouchTests
{
    // Screen points (y up) of the board: the centres of bag columns and rows, the tray's pieces as the seed lays them out, the buttons.
    private const string Step1Tap = "tap 540 300";
    private const string SwordToColumn2 = "drag 228 424 672 960";
    private const string BowToColumn1 = "drag 434 430 540 960";
    private const string TurnDagger = "tap 743 430";
    private const string DaggerToColumn0 = "drag 540 430 408 894";
    private const string Refresh = "tap 320 100";
    private const string MergeBow = "drag 263 430 540 960";
    private const string MergeSword = "drag 540 430 672 960";
    private const string PurseToTopLeft = "drag 817 430 408 1092";
    private const string FirstFight = "tap 760 100";
    private const string FirstBoost = "tap 190 980";

    // The second merge phase: a tap ends the round's words, the two-cell grid goes into the gap under the bag, then the confirm.
    private const string EndRoundWords = "tap 540 960";
    private const string GridUnderBag = "drag 285 425 474 886";
    private const string ConfirmGrid = "tap 540 100";

    // The lesson's hand glides to the middle of that gap (the hand's art stands this far right of its fingertip).
    private static readonly System.Numerics.Vector2 GapUnderBagForHand = new(474 + 130, 886);
    private const float HandTolerance = 15;
    private const int HandSamples = 12;

    // Each later turn: the fight button (three buttons from round 2 on), the speed button the third
    // fight teaches, the first card of a level-up offer and the confirm of the unspent-silver box.
    // Outside their moments these land on the battlefield or on empty board.
    private static readonly string[] Turn = ["tap 880 100", "wait 1.5", "tap 1044 1630", "wait 0.5", "tap 190 980", "wait 1", "tap 540 695", "wait 1"];
    private const int Turns = 70;
    private const string Collect = "tap 540 306";

    [Fact]
    public void A_new_player_packs_turns_refreshes_merges_extends_the_bag_fights_speeds_up_wins_and_collects()
    {
        var profile = Directory.CreateTempSubdirectory("tutorial-").FullName;
        try
        {
            var script = new Script();
            script.Add("until FightPhaseForm 30", "wait 4");
            var firstOverlay = script.Add("forms");
            script.Add(Step1Tap, "wait 1.5", SwordToColumn2, "wait 1");
            var afterSword = script.Add("tree FightPhaseForm");
            script.Add(BowToColumn1, "wait 1", TurnDagger, "wait 1", DaggerToColumn0, "wait 1");
            var afterDagger = script.Add("tree FightPhaseForm");
            script.Add(Refresh, "wait 1.5");
            var afterRefresh = script.Add("tree FightPhaseForm");
            script.Add(MergeBow, "wait 1", MergeSword, "wait 1");
            var afterMerges = script.Add("tree FightPhaseForm");
            script.Add(PurseToTopLeft, "wait 1");
            var beforeFight = script.Add("forms");
            script.Add(FirstFight, "wait 2");
            var fighting = script.Add("forms");
            script.Add("until FightOptionsForm 60");
            var offered = script.Add("forms");
            script.Add("wait 1.5", FirstBoost, "wait 3", "until GameGuideForm 120", "wait 3", EndRoundWords, "wait 3");
            var gridLesson = script.Add("forms");
            var handSamples = Enumerable.Range(0, HandSamples).Select(_ => script.Add("wait 0.3", "tree GameGuideForm")).ToList();
            script.Add(GridUnderBag, "wait 1");
            var gridPlaced = script.Add("tree FightPhaseForm");
            script.Add(ConfirmGrid, "wait 1");
            var bagGrown = script.Add("tree FightPhaseForm");
            for (var i = 0; i < Turns; i++)
            {
                script.Add(Turn);
            }

            var won = script.Add("forms");
            script.Add(Collect, "wait 3");
            var home = script.Add("forms");
            var archive = script.Add("archive");
            var errors = script.Add("errors");
            script.Add("quit");

            var run = PlaytestRun.Drive(profile, script.Commands);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal(["GameGuideForm", "FightPhaseForm"], run.Strings(firstOverlay, "forms"));

            // Sword, then bow and the turned dagger in the bag; the refresh brings a bow, a sword and the purse.
            Assert.Equal(1, InBag(run, afterSword));
            Assert.Equal(3, InBag(run, afterDagger));
            Assert.Equal(3, InTray(run, afterRefresh));

            // Both merges land on their partners: still three pieces in the bag, only the purse waits.
            Assert.Equal(3, InBag(run, afterMerges));
            Assert.Equal(1, InTray(run, afterMerges));
            Assert.Equal(["GameGuideForm", "FightPhaseForm"], run.Strings(beforeFight, "forms"));
            Assert.Equal(["FightPhaseForm"], run.Strings(fighting, "forms"));
            Assert.Contains("FightOptionsForm", run.Strings(offered, "forms"));

            // After the first round the lesson of the grid: it sits in the gap under the bag, and the confirm makes the bag four rows high.
            Assert.Contains("GameGuideForm", run.Strings(gridLesson, "forms"));
            var hand = handSamples.Select(i => HandCentre(run, i)).OfType<System.Numerics.Vector2>().ToList();
            Assert.Contains(hand, at => System.Numerics.Vector2.Distance(at, GapUnderBagForHand) < HandTolerance);
            Assert.Equal(1, Pieces(run, gridPlaced, "/GridWaitRoot/"));
            Assert.Equal(0, Pieces(run, bagGrown, "/GridWaitRoot/"));
            Assert.Equal(11, Count(run, bagGrown, "/RealSpace/Grids/("));

            // The rest of the level by its buttons: the victory, then the collected reward on the level screen.
            Assert.Equal(["FightVictoryForm"], run.Strings(won, "forms"));
            Assert.Contains("LevelForm", run.Strings(home, "forms"));
            var saved = JsonNode.Parse(run.Answers[archive]["archive"]!.GetValue<string>())!;
            Assert.Equal(2, saved["MaxUnlockGameLevelId"]!.GetValue<int>());
            Assert.Equal(0, saved["GuideFlowProgress"]!.GetValue<int>());
            Assert.True(saved["CurrencyCountMap"]!["2"]!.GetValue<long>() > 0, "the level's coins were not collected");
            Assert.Null(saved["CachedLevelChallengeData"]);
            Assert.Empty(run.Strings(errors, "errors"));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static int InBag(PlaytestRun run, int answer) => Icons(run, answer, "/RealSpace/Equips/");

    private static int InTray(PlaytestRun run, int answer) => Icons(run, answer, "/WaitArea/Content/");

    private static int Icons(PlaytestRun run, int answer, string area) =>
        Paths(run, answer).Count(p => p.Contains(area, StringComparison.Ordinal) && p.EndsWith("/IconRoot/Icon", StringComparison.Ordinal));

    /// <summary>The piece views with something visible under a board area.</summary>
    private static int Pieces(PlaytestRun run, int answer, string area) =>
        Paths(run, answer).Where(p => p.Contains(area, StringComparison.Ordinal))
            .Select(p => p[(p.IndexOf(area, StringComparison.Ordinal) + area.Length)..].Split('/')[0])
            .Distinct()
            .Count();

    /// <summary>Visible nodes whose path holds <paramref name="part"/> and ends right after its name.</summary>
    private static int Count(PlaytestRun run, int answer, string part) =>
        Paths(run, answer).Count(p => p.IndexOf(part, StringComparison.Ordinal) is var at and >= 0 && !p[(at + part.Length)..].Contains('/', StringComparison.Ordinal));

    private static System.Numerics.Vector2? HandCentre(PlaytestRun run, int answer) =>
        run.Answers[answer]["nodes"]!.AsArray().FirstOrDefault(n => n!["path"]!.GetValue<string>().EndsWith("/Hand", StringComparison.Ordinal))?["rect"] is JsonArray r
            ? new System.Numerics.Vector2(r[0]!.GetValue<float>() + (r[2]!.GetValue<float>() / 2), r[1]!.GetValue<float>() + (r[3]!.GetValue<float>() / 2))
            : null;

    private static IEnumerable<string> Paths(PlaytestRun run, int answer) =>
        run.Answers[answer]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>());

    /// <summary>The drive commands in order; each one is answered in turn, so its place is its answer's index.</summary>
    private sealed class Script
    {
        public List<string> Commands { get; } = [];

        public int Add(params string[] commands)
        {
            Commands.AddRange(commands);
            return Commands.Count - 1;
        }
    }
}
