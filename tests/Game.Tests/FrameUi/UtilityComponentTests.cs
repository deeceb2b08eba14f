using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// The small components of the running game: frame-time sampling (60-frame windows of real time,
/// time away left out) and the light band that sweeps over an image.
/// </summary>
[Collection(FrameUiCollection.Name)]
public sealed class UtilityComponentTests(FrameUiHost host)
{
    /// <summary>The first frame of a window only opens it; the next 60 intervals are summed.</summary>
    private const int FramesPerEntry = FPSAnalytics.WindowFrames + 1;

    [Fact]
    public void A_steady_fight_reports_a_second_for_every_sixty_one_frames() => host.Run(GetType(), nameof(SteadyFight));

    [Fact]
    public void The_main_screen_sends_its_three_windows_once_they_are_measured() => host.Run(GetType(), nameof(MainScreenReport));

    [Theory]
    [InlineData("focus")]
    [InlineData("advertisement")]
    public void Time_away_from_the_game_adds_nothing_to_the_window(string away) => host.Run(GetType(), nameof(TimeAway), away);

    /// <summary>A button shut to clicks still answers the finger with its spring, but runs nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_squashes_while_pressed_and_springs_back_from_the_pressed_size_on_real_time(bool interactable) =>
        host.Run(GetType(), nameof(ButtonSpring), interactable);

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
        Assert.Equal("Finish?", sampler.StopRecordFightingFPS());

        sampler.StartRecordFightingFPS();
        game.Steps((2 * FramesPerEntry) - 1);
        Assert.Equal("1.000;", sampler.StopRecordFightingFPS());

        sampler.StartRecordFightingFPS();
        game.Steps(2 * FramesPerEntry);
        Assert.Equal("1.000;1.000;", sampler.StopRecordFightingFPS());
        Assert.Equal("Finish?", sampler.StopRecordFightingFPS());
    }

    private static void MainScreenReport(FrameUiGame game)
    {
        var sampler = Sampler();
        var journal = OutsideServices.Journal.Value.FilePath;
        int Reports() => File.Exists(journal)
            ? File.ReadAllLines(journal).Count(l => l.Contains("\"ui_open\"", StringComparison.Ordinal) && l.Contains("1.000;1.000;1.000;", StringComparison.Ordinal))
            : 0;
        var before = Reports();

        sampler.StartRecordMainFormFPS();
        game.Steps(3 * FramesPerEntry);
        Assert.Equal(before, Reports());

        // The frame after the third window sends the report, once.
        game.Steps(1);
        Assert.Equal(before + 1, Reports());
        game.Steps(FramesPerEntry);
        Assert.Equal(before + 1, Reports());
    }

    private static void TimeAway(FrameUiGame game, string away)
    {
        var sampler = Sampler();
        sampler.StartRecordFightingFPS();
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
            AdsController.SetIsPlayingRewardAd(true);
            try
            {
                game.Steps(30);
                game.Host.Advance(30);
                game.Steps(1);
            }
            finally
            {
                AdsController.SetIsPlayingRewardAd(false);
            }
        }

        game.Steps(FramesPerEntry - (FramesPerEntry / 2));
        Assert.Equal("1.000;", sampler.StopRecordFightingFPS());
    }

    private static void ButtonSpring(FrameUiGame game, bool interactable)
    {
        var at = new System.Numerics.Vector2(540, 960);
        var node = new Node("Spring", isRect: true);
        try
        {
            node.SetParent(FrameworkRoot.Current.UIRoot);
            node.SetRectLayout(new(0.5f), new(0.5f), new(0.5f), System.Numerics.Vector2.Zero, new(300, 120));
            node.AddComponent<Image>();
            var button = node.AddComponent<ScaleButton>();
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            button.Interactable = interactable;
            game.Steps(1);

            // A paused game must not freeze its buttons.
            GameEntry.Base.PauseGame();
            game.Stage.Input.Push(new PointerInput(PointerAction.Down, at));
            game.Steps(7);
            Assert.InRange(node.LocalScale.X, 0.85f, 0.95f);

            // Released half-way down, it still springs from the pressed size.
            game.Stage.Input.Push(new PointerInput(PointerAction.Up, at));
            game.Steps(1);
            Assert.InRange(node.LocalScale.X, 0.8f, 0.85f);
            game.Steps(18);
            Assert.InRange(node.LocalScale.X, 1.15f, 1.2f);
            game.Steps(8);
            Assert.Equal(System.Numerics.Vector2.One, node.LocalScale);
            Assert.Equal(interactable ? 1 : 0, clicks);
        }
        finally
        {
            GameEntry.Base.ResumeGame();
            node.Destroy();
        }
    }
}
