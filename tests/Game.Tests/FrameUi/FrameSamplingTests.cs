/*
 * Records frame times with the game's sampler and compares the text it returns when stopped. That
 * text holds the seconds of each full window with three decimals and a semicolon. The sampler is
 * one shared instance, so every test first stops it, then starts it, steps an exact number of 1/60
 * s frames and stops it again.
 */
using GameContent;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>The frame-time sampling of the running game: 60-frame windows of real time, with time away left out.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class FrameSamplingTests(FrameUiHost host)
{
    /// <summary>The first frame of a window only opens it; the next 60 intervals are summed.</summary>
    private const int FramesPerEntry = FPSAnalytics.WindowFrames + 1;

    [Fact]
    public void A_steady_fight_reports_a_second_for_every_sixty_one_frames() => host.Run(GetType(), nameof(SteadyFight));

    [Theory]
    [InlineData("focus")]
    [InlineData("advertisement")]
    public void Time_away_from_the_game_adds_nothing_to_the_window(string away) => host.Run(GetType(), nameof(TimeAway), away);

    private static FPSAnalytics Sampler()
    {
        var sampler = FPSAnalytics.Instance;
        Assert.NotNull(sampler);

        // Whatever the scene started is dropped, so each test records from a clean state.
        sampler.StopRecordFightingFPS();
        return sampler;
    }

    private static void SteadyFight(FrameUiGame game)
    {
        var sampler = Sampler();
        // Sampler has already stopped the recording, so this second stop has nothing to report and
        // returns the idle answer.
        Assert.Equal("Finish?", sampler.StopRecordFightingFPS());

        sampler.StartRecordFightingFPS();
        // That is 121 frames: 61 fill the first window and the remaining 60 leave the second one
        // frame short, so one entry is reported. The 122 frames below complete both.
        game.Steps((2 * FramesPerEntry) - 1);
        Assert.Equal("1.000;", sampler.StopRecordFightingFPS());

        sampler.StartRecordFightingFPS();
        game.Steps(2 * FramesPerEntry);
        Assert.Equal("1.000;1.000;", sampler.StopRecordFightingFPS());
        Assert.Equal("Finish?", sampler.StopRecordFightingFPS());
    }

    private static void TimeAway(FrameUiGame game, string away)
    {
        var sampler = Sampler();
        sampler.StartRecordFightingFPS();
        // 61 / 2 gives 30 frames, the opening one and 29 intervals. The 31 frames after the break
        // bring the sum to 60 intervals, or 1.000 s, only if the break neither adds time nor
        // restarts the window.
        game.Steps(FramesPerEntry / 2);

        if (away == "focus")
        {
            game.Stage.SetFocus(false);
            game.Steps(10);
            game.Host.Advance(30);
            game.Stage.SetFocus(true);
        }
        else
        {
            var playing = FPSAnalytics.IsPlayingAd;
            FPSAnalytics.IsPlayingAd = static () => true;
            try
            {
                game.Steps(30);
                game.Host.Advance(30);
                // The 30-second jump is only seen by the next frame, so one frame is stepped while
                // the advertisement still counts as playing.
                game.Steps(1);
            }
            finally
            {
                FPSAnalytics.IsPlayingAd = playing;
            }
        }

        game.Steps(FramesPerEntry - (FramesPerEntry / 2));
        Assert.Equal("1.000;", sampler.StopRecordFightingFPS());
    }
}
