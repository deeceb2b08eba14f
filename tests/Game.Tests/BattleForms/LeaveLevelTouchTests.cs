/*
 * Plays one scripted session of touches from the start button into a level and out again, then
 * reads the recorded answers by their position in the script.
 */
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Screens;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>A returning player leaves a running level through the pause form, by touches.</summary>
public sealed class LeaveLevelTouchTests
{
    private const string StartButton = "tap 540 380";

    [Fact]
    public void Leaving_from_the_pause_form_asks_once_then_returns_to_the_main_screen_without_the_pause_form()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            StartButton, "until FightPhaseForm 20", "wait 2",
            "tap Fight/FightPhaseForm/RoundInfo/BtnPause", "until FightPauseForm 5", "wait 0.6",
            "tap Popup/FightPauseForm/Window/Main/Buttons/BtnHome", "until FightExitForm 5", "wait 0.6", "forms", "tree FightExitForm",
            "tap Popup/FightExitForm/Window/Main/Buttons/BtnExit", "until MainForm 20", "wait 1", "forms", "errors");
        // The unlock commands are answered first, so their number is the offset of this script.
        // Counting from zero, the first forms query is command 9, the tree 10, the second forms
        // query 14 and errors 15; adding a command shifts the later ones.
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("FightPauseForm", run.Strings(at + 9, "forms"));
        var tips = run.Answers[at + 10]["nodes"]!.AsArray().Select(n => n!["text"]?.GetValue<string>()).ToList();
        Assert.Contains("If you leave now, this level's progress is lost.", tips);
        // The exact list also proves that the fight, pause and exit forms are closed.
        Assert.Equal(["MainForm", "LevelForm"], run.Strings(at + 14, "forms"));
        Assert.Empty(run.Strings(at + 15, "errors"));
    }
}
