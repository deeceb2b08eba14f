/*
 * Checks the pause and speed rules of the framework's base part, with a new fixture for each test.
 * Pausing sets the stage's time scale to 0 and resuming puts the earlier speed back. Writing or
 * resetting the speed also ends a pause.
 */
namespace Haversack.Framework.Tests.Base;

public sealed class GameSpeedTests
{
    [Fact]
    public void A_second_pause_keeps_the_first_remembered_speed_and_resume_restores_it()
    {
        using var f = new FrameworkFixture();
        var game = f.Framework.Base;
        game.GameSpeed = 1.5f;

        // A level-up and the option form both pause.
        game.PauseGame();
        // If this second call stored the current speed again, it would remember 0 and the resume
        // below could not give back 1.5.
        game.PauseGame();
        Assert.True(game.IsGamePaused);
        Assert.Equal(0f, f.Stage.Time.TimeScale);

        game.ResumeGame();
        Assert.Equal(1.5f, game.GameSpeed);

        // Resuming a running game changes nothing.
        game.ResumeGame();
        Assert.Equal(1.5f, game.GameSpeed);
    }

    [Fact]
    public void Setting_or_resetting_the_speed_ends_a_pause_and_game_time_stands_still_while_paused()
    {
        using var f = new FrameworkFixture();
        var game = f.Framework.Base;
        game.PauseGame();
        var before = f.Stage.Time.Time;
        f.Step(10);
        Assert.Equal(before, f.Stage.Time.Time);

        game.ResetNormalGameSpeed();
        Assert.False(game.IsGamePaused);
        game.PauseGame();
        game.GameSpeed = 1f;
        Assert.False(game.IsGamePaused);
        // A negative speed is held at 0.
        game.GameSpeed = -3f;
        Assert.Equal(0f, game.GameSpeed);
    }
}
