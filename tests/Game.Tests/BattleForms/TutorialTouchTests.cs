using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>A new player's first level by touches alone, in a fresh game process.</summary>
[Collection(FrameCollection.Name)]
public sealed class TutorialTouchTests
{
    // Screen points (y up) of the board: the centres of bag columns and rows, the tray's pieces as the seed lays them out, the buttons.
    private const string Step1Tap = "tap 540 300";
    private const string SwordToColumn2 = "drag 312 424 672 960";
    private const string BowToColumn1 = "drag 393 430 540 960";
    private const string TurnDagger = "tap 540 430";
    private const string DaggerToColumn0 = "drag 540 430 408 894";
    private const string Refresh = "tap 240 100";
    private const string MergeBow = "drag 378 430 540 960";
    private const string MergeSword = "drag 459 430 672 960";
    private const string PurseToTopLeft = "drag 540 430 408 1092";
    private const string Fight = "tap 840 100";
    private const string FirstBoost = "tap 190 980";

    [Fact]
    public void A_new_player_packs_turns_refreshes_merges_and_fights_and_picks_the_boost_its_first_level_up_offers()
    {
        var profile = Directory.CreateTempSubdirectory("tutorial-").FullName;
        try
        {
            var run = PlaytestRun.Drive(profile,
            [
                "until FightPhaseForm 30", "wait 4", "forms",
                Step1Tap, "wait 1.5", SwordToColumn2, "wait 1", "tree FightPhaseForm",
                BowToColumn1, "wait 1", TurnDagger, "wait 1", DaggerToColumn0, "wait 1", "tree FightPhaseForm",
                Refresh, "wait 1.5", "tree FightPhaseForm",
                MergeBow, "wait 1", MergeSword, "wait 1", "tree FightPhaseForm",
                PurseToTopLeft, "wait 1", "forms", Fight, "wait 2", "forms",
                "until FightOptionsForm 60", "forms", "wait 1.5",
                FirstBoost, "wait 3", "wait 1",
                "wait 1", "wait 1", "wait 1", "forms", "errors", "quit",
            ]);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal(["GameGuideForm", "FightPhaseForm"], run.Strings(2, "forms"));

            // Sword, then bow and the turned dagger in the bag; the refresh brings a bow, a sword and the purse.
            Assert.Equal(1, InBag(run, 7));
            Assert.Equal(3, InBag(run, 14));
            Assert.Equal(3, InTray(run, 17));

            // Both merges land on their partners: still three pieces in the bag, only the purse waits.
            Assert.Equal(3, InBag(run, 22));
            Assert.Equal(1, InTray(run, 22));
            Assert.Equal(["GameGuideForm", "FightPhaseForm"], run.Strings(25, "forms"));
            Assert.Equal(["FightPhaseForm"], run.Strings(28, "forms"));

            // The fight stands on screen: the hero lives to level up, and the picked boost closes the offer.
            Assert.Contains("FightOptionsForm", run.Strings(30, "forms"));
            Assert.DoesNotContain("FightOptionsForm", run.Strings(38, "forms"));
            Assert.Contains("FightPhaseForm", run.Strings(38, "forms"));
            Assert.Empty(run.Strings(39, "errors"));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static int InBag(PlaytestRun run, int answer) => Icons(run, answer, "/RealSpace/Equips/");

    private static int InTray(PlaytestRun run, int answer) => Icons(run, answer, "/WaitArea/Content/");

    private static int Icons(PlaytestRun run, int answer, string area) =>
        run.Answers[answer]["nodes"]!.AsArray()
            .Select(n => n!["path"]!.GetValue<string>())
            .Count(p => p.Contains(area, StringComparison.Ordinal) && p.EndsWith("/IconRoot/Icon", StringComparison.Ordinal));
}
