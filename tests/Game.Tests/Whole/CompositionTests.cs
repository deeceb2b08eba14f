using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// The game is joined in one place and nowhere silently: launched headless through the real
/// launcher and played from the home screen through a level's board into its fight, it leaves no
/// join unmade.
/// </summary>
public sealed class CompositionTests
{
    private const string Question = "Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure";
    private const string BoardStart = "tap Fight/FightPhaseForm/Combine/Btns1/BtnStart";

    [Fact]
    public async Task The_launched_game_leaves_no_join_unmade_from_the_home_screen_through_a_fight()
    {
        // A player with level 5 waiting at its second wave: the home screen asks, the board opens, the wave is fought.
        var profile = Directory.CreateTempSubdirectory("composition-").FullName;
        try
        {
            var made = await PlaytestRun.VerbAsync(TimeSpan.FromMinutes(2), "the profile took too long", "profile", profile, "--level", "5", "--fight-round", "2");
            Assert.True(made.ExitCode == 0, made.Output + made.Errors);
            var run = PlaytestRun.Drive(profile, [
                "until ConfirmationBox1Form 30", "wait 1", "forms", "joins",
                $"tap {Question}", "until FightPhaseForm 30", "wait 2", "forms", "joins",
                BoardStart, "wait 3", "procedure", "joins", "errors", "quit"]);

            Assert.True(run.ExitCode == 0, run.ErrorText + string.Join("\n", run.Answers));
            Assert.Contains("MainForm", run.Strings(2, "forms"));
            Assert.Contains("FightPhaseForm", run.Strings(7, "forms"));
            Assert.Equal("ProcedureFightingPhase", run.Answers[11]["procedure"]!.GetValue<string>());
            foreach (var (where, answer) in new[] { ("home screen", 3), ("board", 8), ("fight", 12) })
            {
                Assert.True(!run.Strings(answer, "unmade").Any(), $"unmade on the {where}: " + string.Join(", ", run.Strings(answer, "unmade")));
            }

            Assert.Empty(run.Strings(13, "errors"));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
