namespace Haversack.SoundGen;

/// <summary>
/// Sounds of the things the pieces' intensify levels add to a fight: the keg that bursts, the
/// baseballs the bat sends out, the poison pools. Each is a one-shot of a few layers.
/// </summary>
public static class SkillChildRecipes
{
    public static IReadOnlyDictionary<string, Func<Layers, float[]>> Effects { get; } = new Dictionary<string, Func<Layers, float[]>>(StringComparer.Ordinal)
    {
        // Staves crack, the powder booms, the wine splashes and bits of the keg clatter down.
        ["KegBurst"] = l => Layers.Room(
            Layers.Mix(
                1.0,
                (l.NoiseBurst(0.05, 7000, 2500, 0.012, highPass: true), 0.7f, 0),
                (l.Thud(0.7, 140, 30, 0.2), 1f, 0.005),
                (l.NoiseBurst(0.6, 2500, 150, 0.2), 0.6f, 0.01),
                (Splash(l, 0.45, 3200, 500), 0.45f, 0.06),
                (Clatter(l, 4, 900), 0.3f, 0.18)),
            0.07f,
            0.25f,
            0.2f),

        // The bat's crack sends the ball off with a short rising whistle.
        ["Baseball_fire"] = l => Layers.Mix(
            0.32,
            (l.NoiseBurst(0.03, 8000, 3000, 0.006, highPass: true), 0.8f, 0),
            (Layers.Tone(0.06, 1500, 1100, Dsp.Triangle, 0.001, 0.018), 0.5f, 0),
            (l.Whoosh(0.25, 900, 2600, 1.6f), 0.45f, 0.02)),

        // Leather on a body: a dull thump with a slap on top.
        ["Baseball_hit"] = l => Layers.Mix(
            0.25,
            (l.Thud(0.2, 210, 85, 0.05), 0.9f, 0),
            (l.NoiseBurst(0.07, 2600, 700, 0.016), 0.5f, 0),
            (Layers.Tone(0.05, 640, 480, Dsp.Sine, 0.001, 0.015), 0.25f, 0)),

        // A splat as the pool spreads, then a hiss and bubbles that die away.
        ["PoisonPool_fire"] = l => Layers.Mix(
            0.9,
            (l.Thud(0.18, 170, 60, 0.05), 0.6f, 0),
            (Splash(l, 0.35, 4200, 900), 0.7f, 0),
            (l.NoiseBurst(0.7, 9000, 4000, 0.25, highPass: true), 0.18f, 0.05),
            (Rising(l, 7, 420, 0.1), 0.5f, 0.08)),
    };

    /// <summary>Band noise sweeping down: liquid thrown out and falling.</summary>
    private static float[] Splash(Layers l, double seconds, double fromHz, double toHz)
    {
        var filter = new Svf(1.8f);
        return Layers.Render(seconds, t =>
        {
            var k = t / seconds;
            filter.Process(l.Noise(), fromHz * Math.Pow(toHz / fromHz, k));
            return filter.Band * Dsp.Ad(t, 0.004, seconds / 3);
        });
    }

    /// <summary>Short wooden knocks at falling pitches, spaced unevenly.</summary>
    private static float[] Clatter(Layers l, int count, double hz)
    {
        var parts = new (float[], float, double)[count];
        var at = 0.0;
        for (var i = 0; i < count; i++)
        {
            var pitch = hz * (1 - (0.12 * i));
            parts[i] = (Layers.Mix(0.06, (Layers.Tone(0.05, pitch, pitch * 0.8, Dsp.Triangle, 0.001, 0.012), 0.6f, 0), (l.NoiseBurst(0.03, 3500, 1500, 0.006), 0.4f, 0)), 0.8f - (i * 0.12f), at);
            at += 0.07 + (0.03 * (i % 2));
        }

        return Layers.Mix(at + 0.1, parts);
    }

    /// <summary>Bubbles rising through the pool: little upward chirps, each a touch higher.</summary>
    private static float[] Rising(Layers l, int count, double hz, double spacing)
    {
        var parts = new (float[], float, double)[count];
        for (var i = 0; i < count; i++)
        {
            var from = hz * (1 + (0.06 * i)) * (0.9 + (0.2 * ((l.Noise() + 1) / 2)));
            parts[i] = (Layers.Tone(0.06, from, from * 2.1, Dsp.Sine, 0.003, 0.02), 0.5f - (i * 0.05f), i * spacing);
        }

        return Layers.Mix((count * spacing) + 0.1, parts);
    }
}
