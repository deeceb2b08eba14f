/*
 * Checks particle emitters and trails by stepping a RenderFixture's stage and then reading either
 * live counts or pixels of a captured frame. AddEmitter builds emitters on a shared World root and
 * switches them on only after setup. The quality level is set through static calls, so it outlives
 * a test instance and Dispose has to put it back. Pixel checks depend on the step count before the
 * capture, because particle positions and trail points change with stepped time.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose()
    {
        // The level is static state, so a case that ended on Low would otherwise scale the bursts
        // of whichever test runs next.
        ParticleQuality.SetLevel("High");
        mFixture.Dispose();
    }

    /// <summary>
    /// Keeps the node inactive while the component is added and configured, so its first activation
    /// already sees the bursts, rate and lifetime from setup. The World root is reused when
    /// present, so a test may call this more than once.
    /// </summary>
    private ParticleEmitter AddEmitter(Action<ParticleEmitter> setup)
    {
        var world = mFixture.Stage.FindRoot("World") ?? mFixture.Stage.CreateRoot("World");
        var node = new Node("Sparks");
        node.SetActive(false);
        node.SetParent(world);
        node.LocalPosition = new Vector2(540, 960);
        var emitter = node.AddComponent<ParticleEmitter>();
        setup(emitter);
        node.SetActive(true);
        return emitter;
    }

    /// <summary>
    /// The expected counts are 40 × 0.65 = 26 for Medium and 40 × 0.35 = 14 for Low, with High
    /// leaving the burst whole.
    /// </summary>
    [Theory]
    [InlineData("High", 40)]
    [InlineData("Medium", 26)]
    [InlineData("Low", 14)]
    public void Bursts_emit_their_count_scaled_by_the_quality_level(string level, int expected)
    {
        ParticleQuality.SetLevel(level);
        var emitter = AddEmitter(e =>
        {
            // With no steady rate the burst is the only source, and a five second life keeps its
            // particles from dying before they are counted.
            e.Rate = 0;
            e.Bursts.Add(new ParticleBurst(0f, 40));
            e.Lifetime = new Vector2(5, 5);
        });

        mFixture.Step();

        Assert.Equal(expected, emitter.ParticleCount);
        Assert.Equal(level, ParticleQuality.Name);
    }

    [Fact]
    public void Particles_move_under_gravity_die_at_the_end_of_life_and_restart_on_activation()
    {
        var emitter = AddEmitter(e =>
        {
            e.Rate = 0;
            e.Looping = false;
            e.Duration = 0.1f;
            e.Bursts.Add(new ParticleBurst(0f, 10));
            e.Lifetime = new Vector2(0.5f, 0.5f);
            e.Speed = Vector2.Zero;
            e.Gravity = new Vector2(0, -100);
            e.StartSize = new Vector2(60, 60);
            e.StartColor = new Color(1, 0, 0);
            e.EndColor = new Color(1, 0, 0);
        });
        mFixture.Step(15);
        Assert.Equal(10, emitter.ParticleCount);
        using (var shot = mFixture.Capture())
        {
            // Fallen about 0.5 × 100 × 0.25² ≈ 3 units below the emitter, drawn in red.
            Assert.True(RenderFixture.At(shot, 540, 957).Red > 150);
            Assert.Equal(0, RenderFixture.At(shot, 540, 957).Green);
        }

        // The fall estimate above takes 15 steps as 0.25 s, so 35 steps are about 0.58 s, past the
        // 0.5 s life. Looping is off, so no second burst refills the count.
        mFixture.Step(20);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);

        // A finished emitter must start over when its node goes off and on again; the step after
        // it lets the burst at time zero fire.
        emitter.Node.SetActive(false);
        emitter.Node.SetActive(true);
        mFixture.Step();
        Assert.Equal(10, emitter.ParticleCount);

        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_trail_follows_its_node_and_clears()
    {
        var world = mFixture.Stage.CreateRoot("World");
        var blade = new Node("Blade");
        blade.SetParent(world);
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.StartWidth = 20;
        trail.StartColor = new Color(0, 1, 0);
        trail.EndColor = new Color(0, 1, 0);
        // Eleven stops from x = 300 to 700, one step each, leave one trail point per step. They
        // take about 0.18 s, well inside the one second a point lasts.
        for (var i = 0; i <= 10; i++)
        {
            blade.LocalPosition = new Vector2(300 + (i * 40), 500);
            mFixture.Step();
        }

        Assert.Equal(11, trail.PointCount);
        using (var shot = mFixture.Capture())
        {
            Assert.True(RenderFixture.At(shot, 500, 500).Green > 150);
            // A width of 20 reaches only 10 to either side of y = 500, so y = 540 stays
            // background.
            Assert.Equal(SKColors.Black, RenderFixture.At(shot, 500, 540));
        }

        trail.Emitting = false;
        // Seventy steps are about 1.17 s, so every point outlives its one second while no new ones
        // are added.
        mFixture.Step(70);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        mFixture.Step();
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_ui_effect_draws_with_its_canvas_unless_it_names_its_own_sorting()
    {
        var panel = mFixture.AddImage(mFixture.Ui, "Panel", new Vector2(540, 960), new Vector2(400, 400), new Color(0, 0, 1));
        var node = new Node("Glow", isRect: true);
        node.SetActive(false);
        node.SetParent(panel.Node);
        var glow = node.AddComponent<ParticleEmitter>();
        glow.Rate = 0;
        glow.Bursts.Add(new ParticleBurst(0, 5));
        glow.Speed = Vector2.Zero;
        glow.Lifetime = new Vector2(10, 10);
        glow.StartSize = new Vector2(100, 100);
        glow.StartColor = glow.EndColor = new Color(1, 0, 0);
        node.SetActive(true);
        mFixture.Step();

        using (var shot = mFixture.Capture())
        {
            Assert.True(RenderFixture.At(shot, 540, 960).Red > 200);
        }

        // Naming a layer of its own takes the effect out of its canvas's order and puts it behind
        // the panel. No step runs in between, so the change must show in the very next capture.
        glow.SortingLayer = SortingLayer.Role;
        using var behind = mFixture.Capture();
        Assert.Equal(SKColors.Blue, RenderFixture.At(behind, 540, 960));
    }
}
