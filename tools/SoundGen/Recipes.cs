/*
 * Turns an effect name into finished mono samples. TryRender finds the name's recipe, runs it with
 * a fresh Layers built from the caller's seed, then levels and declicks the result in place.
 * Recipes stack tones, noise and bells through Layers.Mix, often with Layers.Room around the
 * whole, and private helpers such as Boom and Bubbles hold mixtures that several effects share or
 * that need a loop. Names missing from the table here are looked up in SkillChildRecipes.Effects.
 */
namespace Haversack.SoundGen;

/// <summary>Every sound effect of the game by file name, each a few layers over the shared building blocks.</summary>
public static class Recipes
{
    /// <summary>
    /// Each entry is a function that runs when its sound is rendered, not when the table is built.
    /// In a Mix, each layer reads (buffer, gain, start in seconds), and the first argument fixes
    /// the length: in ClaimReward the bell runs to 0.22 + 0.7 = 0.92 s but is cut at 0.8. An
    /// Arpeggio step of 0.0 sounds its notes together, as in BattleWin. Noise layers draw from one
    /// generator in written order, so reordering them changes the sound. A key entered twice keeps
    /// the later recipe without an error.
    /// </summary>
    private static readonly Dictionary<string, Func<Layers, float[]>> sEffects = new(StringComparer.Ordinal)
    {
        // Interface.
        ["BtnClick"] = l => Layers.Mix(0.09, (Layers.Tone(0.08, 1100, 620, Dsp.Sine, 0.001, 0.025), 0.8f, 0), (l.NoiseBurst(0.02, 7000, 3000, 0.004), 0.25f, 0)),
        ["ClosePop"] = l => Layers.Mix(0.2, (l.Whoosh(0.16, 2400, 500), 0.6f, 0), (Layers.Tone(0.12, 700, 380, Dsp.Sine, 0.002, 0.04), 0.5f, 0.03)),
        ["ClaimReward"] = l => Layers.Room(Layers.Mix(0.8, (Layers.Arpeggio([72, 76, 79, 84], 0.06, 0.18, Dsp.Triangle), 0.8f, 0), (Layers.Bell(0.7, 2093, 0.35), 0.3f, 0.22))),
        ["Unlock"] = l => Layers.Room(Layers.Mix(0.9, (l.Clang(0.15, 1800, 0.04), 0.4f, 0), (Layers.Arpeggio([67, 74, 79, 86], 0.07, 0.22, Dsp.Triangle), 0.7f, 0.08))),
        ["BoxShow"] = l => Layers.Mix(0.9, (l.Whoosh(0.6, 300, 3500, 1.5f), 0.6f, 0), (Layers.Bell(0.6, 1568, 0.3, 0.6f), 0.4f, 0.4)),
        ["BoxOpen"] = l => Layers.Room(Layers.Mix(1.0, (l.Thud(0.3, 180, 60, 0.08), 0.8f, 0), (l.NoiseBurst(0.2, 5000, 800, 0.05), 0.3f, 0), (Layers.Arpeggio([79, 83, 86, 91], 0.05, 0.2, Dsp.Sine), 0.6f, 0.1))),
        ["BoxLevelUp"] = l => Layers.Room(Layers.Mix(1.0, (Layers.Arpeggio([60, 64, 67, 72, 76, 79], 0.07, 0.2, Dsp.Triangle), 0.8f, 0), (l.Whoosh(0.5, 400, 5000), 0.3f, 0))),
        ["EquipLevelUp"] = l => Layers.Room(Layers.Mix(1.0, (l.Clang(0.4, 900, 0.12), 0.6f, 0), (l.Clang(0.4, 1100, 0.12), 0.5f, 0.14), (Layers.Arpeggio([76, 79, 84, 88], 0.05, 0.2, Dsp.Sine), 0.5f, 0.3))),
        ["GetCoins"] = _ => Coins(6, 2600),
        ["GetSilvers"] = _ => Coins(4, 3400),
        ["GetDiamonds"] = l => Layers.Room(Layers.Mix(0.9, (Layers.Bell(0.6, 2637, 0.3), 0.5f, 0), (Layers.Bell(0.6, 3520, 0.25), 0.4f, 0.07), (Layers.Bell(0.6, 3136, 0.25), 0.4f, 0.14), (l.Whoosh(0.3, 3000, 9000), 0.2f, 0))),
        ["EquipClick"] = l => Layers.Mix(0.08, (l.NoiseBurst(0.05, 3500, 1200, 0.01), 0.7f, 0), (Layers.Tone(0.05, 520, 440, Dsp.Triangle, 0.001, 0.015), 0.5f, 0)),
        ["EquipMerge"] = l => Layers.Room(Layers.Mix(1.0, (l.Whoosh(0.25, 600, 4000), 0.5f, 0), (l.Thud(0.4, 140, 50, 0.12), 0.8f, 0.2), (Layers.Arpeggio([79, 84, 88, 91], 0.04, 0.2, Dsp.Sine), 0.5f, 0.25))),
        ["EquipPutdown"] = l => Layers.Mix(0.18, (l.Thud(0.15, 220, 90, 0.04), 0.8f, 0), (l.NoiseBurst(0.06, 2500, 600, 0.015), 0.3f, 0)),
        ["EquipRefresh"] = l => Layers.Mix(0.45, (l.NoiseBurst(0.06, 6000, 2000, 0.015, highPass: true), 0.6f, 0), (l.NoiseBurst(0.06, 6000, 2000, 0.015, highPass: true), 0.5f, 0.08), (l.NoiseBurst(0.06, 6000, 2000, 0.015, highPass: true), 0.55f, 0.16), (l.Whoosh(0.3, 800, 3000), 0.4f, 0.1)),
        ["ExpLevelUp"] = l => Layers.Room(Layers.Mix(1.3, (Layers.Arpeggio([67, 72, 76, 79, 84], 0.08, 0.25, p => Dsp.Square(p)), 0.35f, 0), (Layers.Arpeggio([55, 60, 64], 0.0, 0.8, Dsp.Triangle, 1.0), 0.4f, 0.4))),
        ["BattleFail"] = l => Layers.Room(Layers.Arpeggio([67, 66, 65, 62], 0.28, 0.3, p => (Dsp.Saw(p, 6) * 0.6f) + (Dsp.Sine(p) * 0.4f), 0.8), 0.12f, 0.35f, 0.3f),
        ["BattleWin"] = l => Layers.Room(Layers.Mix(2.0, (Layers.Arpeggio([60, 64, 67, 72], 0.12, 0.25, p => Dsp.Square(p)), 0.35f, 0), (Layers.Arpeggio([72, 76, 79, 84], 0.0, 1.0, Dsp.Triangle, 1.2), 0.45f, 0.5), (l.NoiseBurst(0.8, 9000, 3000, 0.3, highPass: true), 0.1f, 0.5)), 0.11f, 0.35f, 0.3f),
        ["BattleRevive"] = l => Layers.Room(Layers.Mix(1.6, (Layers.Arpeggio([60, 67, 72, 76, 79, 84], 0.09, 0.5, Dsp.Sine, 0.8), 0.6f, 0), (l.Whoosh(1.2, 300, 6000, 0.8f), 0.3f, 0)), 0.13f, 0.4f, 0.35f),

        // Weapons: how each one leaves the bag, and how it lands.
        ["Dagger_fire"] = l => l.Whoosh(0.14, 1800, 5200, 1.6f),
        ["Dagger_hit"] = l => Layers.Mix(0.2, (l.NoiseBurst(0.1, 7000, 2500, 0.02, highPass: true), 0.6f, 0), (Layers.Tone(0.12, 2400, 1900, Dsp.Sine, 0.001, 0.03), 0.3f, 0)),
        ["Sword_fire"] = l => Layers.Mix(0.3, (l.Whoosh(0.24, 700, 3800, 1.4f), 0.9f, 0), (Layers.Bell(0.3, 1900, 0.08, 0.5f), 0.15f, 0.05)),
        ["Sword_hit"] = l => Layers.Mix(0.35, (l.Clang(0.3, 820, 0.08), 0.6f, 0), (l.Thud(0.2, 160, 70, 0.05), 0.5f, 0)),
        ["Glove_fire"] = l => l.Whoosh(0.16, 500, 1800, 1.0f),
        ["Glove_hit"] = l => Layers.Mix(0.25, (l.Thud(0.22, 130, 55, 0.06), 0.9f, 0), (l.NoiseBurst(0.08, 3000, 700, 0.02), 0.4f, 0)),
        ["Mushroom_fire"] = l => Layers.Mix(0.3, (l.Whoosh(0.25, 900, 2600), 0.6f, 0), (Layers.Tone(0.1, 600, 900, Dsp.Sine, 0.005, 0.04), 0.2f, 0)),
        ["Mushroom_hit"] = l => Bubbles(Layers.Mix(0.6, (Layers.Bell(0.4, 2900, 0.06, 1.5f), 0.5f, 0), (l.NoiseBurst(0.2, 8000, 2000, 0.05, highPass: true), 0.4f, 0))),
        ["Dart_fire"] = l => Layers.Mix(0.22, (Layers.Tone(0.2, 2600, 1500, Dsp.Sine, 0.01, 0.08), 0.3f, 0), (l.Whoosh(0.18, 3000, 6000, 2f), 0.5f, 0)),
        ["Dart_hit"] = l => Layers.Mix(0.15, (l.NoiseBurst(0.05, 5000, 1500, 0.01), 0.6f, 0), (Layers.Tone(0.1, 900, 700, Dsp.Triangle, 0.001, 0.02), 0.5f, 0)),
        ["Medicament_fire"] = l => Layers.Room(Layers.Mix(0.7, (Layers.Arpeggio([76, 81, 84, 88], 0.05, 0.2, Dsp.Sine), 0.6f, 0), (l.Whoosh(0.4, 2000, 8000), 0.2f, 0))),
        ["Medicament_hit"] = _ => Bubbles(Layers.Bell(0.5, 1760, 0.2, 0.6f)),
        ["Bow_fire"] = l => Layers.Mix(0.35, (l.Pluck(0.3, 110, 0.99f), 0.8f, 0), (l.Whoosh(0.2, 2000, 5000, 1.8f), 0.4f, 0.03)),
        ["Bow_hit"] = l => Layers.Mix(0.2, (l.Thud(0.15, 300, 120, 0.03), 0.6f, 0), (l.NoiseBurst(0.06, 4000, 1200, 0.012), 0.5f, 0)),
        ["Scroll_fire"] = l => Layers.Room(Layers.Mix(0.5, (l.Whoosh(0.3, 1500, 4500, 2.5f), 0.5f, 0), (Layers.Arpeggio([84, 88, 91], 0.04, 0.12, Dsp.Sine), 0.3f, 0.05))),
        ["Scroll_hit"] = l => Layers.Room(Layers.Mix(0.5, (Layers.Bell(0.4, 1320, 0.12), 0.5f, 0), (l.NoiseBurst(0.3, 6000, 1200, 0.1), 0.3f, 0))),
        ["WineBarrel_fire"] = l => Layers.Mix(0.5, (l.NoiseBurst(0.45, 400, 200, 0.2), 0.5f, 0), (l.Thud(0.1, 200, 120, 0.02), 0.3f, 0), (l.Thud(0.1, 200, 120, 0.02), 0.3f, 0.15), (l.Thud(0.1, 200, 120, 0.02), 0.3f, 0.3)),
        ["WineBarrel_hit"] = l => Boom(l, 0.9),
        ["Wand_fire"] = l => Layers.Mix(0.6, (Layers.Tone(0.55, 340, 360, p => (Dsp.Saw(p, 10) * 0.5f) + (Dsp.Sine(p * 2) * 0.3f), 0.02, 0.3), 0.5f, 0), (l.Whoosh(0.5, 1200, 2400, 3f), 0.3f, 0)),
        ["Wand_hit"] = l => Layers.Mix(0.25, (l.Zap(0.2, 1600, 500), 0.6f, 0), (l.NoiseBurst(0.08, 8000, 3000, 0.02, highPass: true), 0.3f, 0)),
        ["BaseballBat_fire"] = l => l.Whoosh(0.3, 300, 1600, 1.0f),
        ["BaseballBat_hit"] = l => Layers.Mix(0.35, (l.NoiseBurst(0.06, 6000, 2500, 0.01, highPass: true), 0.9f, 0), (l.Thud(0.3, 180, 70, 0.07), 0.7f, 0), (Layers.Tone(0.2, 700, 500, Dsp.Triangle, 0.001, 0.03), 0.3f, 0)),
        ["ThrowingAxe_fire"] = l => Layers.Mix(0.4, (l.Whoosh(0.12, 900, 3000), 0.5f, 0), (l.Whoosh(0.12, 900, 3000), 0.45f, 0.12), (l.Whoosh(0.12, 900, 3000), 0.4f, 0.24)),
        ["ThrowingAxe_hit"] = l => Layers.Mix(0.3, (l.Thud(0.2, 240, 90, 0.04), 0.8f, 0), (l.NoiseBurst(0.08, 3500, 900, 0.015), 0.6f, 0)),
        ["LightningHammer_fire"] = l => Layers.Mix(0.45, (l.Zap(0.4, 2200, 300), 0.7f, 0), (l.Whoosh(0.3, 400, 1800), 0.3f, 0)),
        ["LightningHammer_hit"] = l => Layers.Room(Layers.Mix(0.9, (l.NoiseBurst(0.1, 9000, 4000, 0.02, highPass: true), 0.8f, 0), (Boom(l, 0.8), 0.7f, 0.02), (l.Zap(0.3, 900, 150), 0.4f, 0)), 0.15f, 0.3f, 0.3f),
        ["Crossbow_fire"] = l => Layers.Mix(0.3, (l.NoiseBurst(0.03, 6000, 3000, 0.006, highPass: true), 0.6f, 0), (l.Pluck(0.25, 160, 0.985f), 0.7f, 0.02), (l.Whoosh(0.15, 2500, 6000, 2f), 0.3f, 0.03)),
        ["Crossbow_hit"] = l => Layers.Mix(0.2, (l.Thud(0.15, 320, 140, 0.025), 0.7f, 0), (l.NoiseBurst(0.05, 5000, 1500, 0.01), 0.5f, 0)),
        ["AmericanFootball_fire"] = l => l.Whoosh(0.28, 400, 1400, 0.9f),
        ["AmericanFootball_hit"] = l => Layers.Mix(0.3, (l.Thud(0.28, 110, 50, 0.07), 1f, 0), (l.NoiseBurst(0.1, 1500, 400, 0.03), 0.4f, 0)),
        ["Flail_fire"] = l => Layers.Mix(0.45, (Chain(l), 0.7f, 0), (l.Whoosh(0.35, 500, 2000), 0.5f, 0.05)),
        ["Flail_hit"] = l => Layers.Mix(0.45, (l.Clang(0.4, 520, 0.1), 0.6f, 0), (l.Thud(0.3, 120, 50, 0.08), 0.8f, 0)),
        ["Shield_fire"] = l => Layers.Mix(0.3, (l.Whoosh(0.25, 600, 2500), 0.5f, 0), (Layers.Bell(0.2, 1400, 0.05, 0.4f), 0.15f, 0)),
        ["Shield_hit"] = l => l.Clang(0.5, 640, 0.16),
        ["Ring_fire"] = l => Layers.Room(Layers.Mix(0.7, (Layers.Bell(0.6, 2349, 0.25, 0.7f), 0.5f, 0), (Layers.Bell(0.6, 3136, 0.2, 0.7f), 0.4f, 0.06), (l.Whoosh(0.5, 3000, 9000, 2f), 0.2f, 0))),
        ["Ring_hit"] = l => Layers.Room(Layers.Bell(0.5, 1568, 0.15, 0.8f)),
        ["ElasticBall_fire"] = l => Boing(0.3, 180, 420),
        ["ElasticBall_hit"] = l => Layers.Mix(0.35, (Boing(0.3, 380, 160), 0.8f, 0), (l.Thud(0.12, 200, 100, 0.03), 0.4f, 0)),
        ["TwoGun_fire"] = l => Layers.Mix(0.3, (Pew(l), 0.8f, 0), (Pew(l), 0.7f, 0.1)),
        ["TwoGun_hit"] = l => Layers.Mix(0.15, (l.NoiseBurst(0.06, 6000, 1800, 0.012), 0.7f, 0), (Layers.Tone(0.08, 1200, 600, p => Dsp.Square(p), 0.001, 0.015), 0.2f, 0)),
        ["JinguBang_fire"] = l => Layers.Mix(0.55, (l.Whoosh(0.45, 200, 1400, 0.8f), 0.9f, 0), (Layers.Bell(0.4, 660, 0.15, 0.5f), 0.2f, 0.1)),
        ["JinguBang_hit"] = l => Layers.Room(Layers.Mix(0.7, (l.Thud(0.5, 90, 35, 0.14), 1f, 0), (l.Clang(0.4, 300, 0.1), 0.35f, 0), (l.NoiseBurst(0.3, 2500, 300, 0.08), 0.4f, 0))),

        // Battle.
        ["MonsterHit"] = l => Layers.Mix(0.18, (l.Thud(0.15, 260, 110, 0.03), 0.7f, 0), (l.NoiseBurst(0.06, 3000, 900, 0.012), 0.4f, 0)),
        ["MonsterDie"] = l => Layers.Mix(0.5, (Layers.Tone(0.4, 500, 140, Dsp.Triangle, 0.005, 0.12), 0.5f, 0), (l.NoiseBurst(0.3, 2500, 300, 0.08), 0.4f, 0.02)),
        ["MonsterAttack"] = l => Layers.Mix(0.3, (l.Whoosh(0.22, 400, 1500), 0.6f, 0), (l.Thud(0.15, 170, 80, 0.04), 0.5f, 0.12)),
        ["MonsterShoot"] = l => Layers.Mix(0.3, (Layers.Tone(0.25, 900, 300, p => (Dsp.Sine(p) * 0.6f) + (Dsp.Square(p, 3) * 0.2f), 0.005, 0.07), 0.6f, 0), (l.Whoosh(0.2, 1000, 3000), 0.3f, 0)),
        ["HeroHurt"] = l => Layers.Mix(0.3, (l.Thud(0.25, 200, 70, 0.06), 0.8f, 0), (Layers.Tone(0.2, 420, 300, p => Dsp.Saw(p), 0.005, 0.05), 0.25f, 0)),
        ["HeroSkill"] = l => Layers.Room(Layers.Mix(0.9, (l.Whoosh(0.6, 300, 5000, 1.5f), 0.5f, 0), (Layers.Arpeggio([60, 67, 72, 79], 0.05, 0.3, p => Dsp.Square(p)), 0.3f, 0.1), (Boom(l, 0.6), 0.5f, 0.3))),
        ["BossWarning"] = l => Layers.Room(Layers.Mix(1.6, (Layers.Tone(0.7, 110, 110, p => Dsp.Saw(p, 10), 0.02, 0.4), 0.5f, 0), (Layers.Tone(0.7, 104, 104, p => Dsp.Saw(p, 10), 0.02, 0.4), 0.5f, 0.8)), 0.2f, 0.35f, 0.3f),
        ["Poison"] = _ => Bubbles(new float[Dsp.Samples(0.4)]),
        ["Freeze"] = l => Layers.Room(Layers.Mix(0.6, (l.NoiseBurst(0.4, 9000, 5000, 0.12, highPass: true), 0.5f, 0), (Layers.Bell(0.5, 3951, 0.15, 1.2f), 0.3f, 0))),
        ["Explosion"] = l => Boom(l, 1.0),
        ["Heal"] = l => Layers.Room(Layers.Arpeggio([72, 76, 79, 84, 88], 0.05, 0.25, Dsp.Sine)),
    };

    /// <summary>
    /// The keys are joined without removing duplicates, so a name in both tables would appear
    /// twice, although TryRender would use the recipe from sEffects.
    /// </summary>
    public static IEnumerable<string> Names => sEffects.Keys.Concat(SkillChildRecipes.Effects.Keys);

    /// <summary>
    /// Returns false with an empty array for an unknown name, which Program counts as a failure.
    /// For the recipes in this table, the same name and seed give the same samples.
    /// </summary>
    public static bool TryRender(string name, int seed, out float[] samples)
    {
        samples = [];
        // The second lookup runs when the first misses, so past this block recipe holds a match.
        // sEffects compares ordinally: btnclick does not find BtnClick.
        if (!sEffects.TryGetValue(name, out var recipe) && !SkillChildRecipes.Effects.TryGetValue(name, out recipe))
        {
            return false;
        }

        samples = recipe(new Layers(seed));
        // Levelling comes after mixing, so gains within a recipe set the balance between its
        // layers rather than the final level. Names ending in _hit get the lower target of -4
        // instead of -2.
        Dsp.Normalize(samples, name.EndsWith("_hit", StringComparison.Ordinal) ? -4f : -2f);
        Dsp.Declick(samples);
        return true;
    }

    /// <summary>
    /// Builds a jingle from overlapping bells: each lasts 0.35 s but the next starts 0.055 s later.
    /// The gain drops by 0.05 a coin from 0.6, so it would reach zero at i = 12; the calls here use
    /// 6 and 4 coins.
    /// </summary>
    private static float[] Coins(int count, double hz)
    {
        var parts = new List<(float[], float, double)>();
        for (var i = 0; i < count; i++)
        {
            // Pitch cycles through three steps, so 2600 Hz gives 2600, 2912, 3224 and then 2600
            // again.
            var pitch = hz * (1 + (0.12 * (i % 3)));
            parts.Add((Layers.Bell(0.35, pitch, 0.09, 1.4f), 0.6f - (i * 0.05f), i * 0.055));
        }

        // The last bell ends 0.105 s before the mix does: 0.625 of 0.73 s for six coins. Room
        // returns a buffer as long as its input, so that gap gives the echo time to ring.
        return Layers.Room(Layers.Mix((count * 0.055) + 0.4, [.. parts]), 0.05f, 0.25f, 0.2f);
    }

    /// <summary>
    /// Both decays scale with the length, so a longer boom also fades more slowly: 1.0 s gives 0.25
    /// for the thud and about 0.33 for the noise. The pitch and filter sweeps stretch with it.
    /// </summary>
    private static float[] Boom(Layers l, double seconds) =>
        Layers.Mix(seconds, (l.Thud(seconds, 120, 32, seconds / 4), 1f, 0), (l.NoiseBurst(seconds, 3000, 120, seconds / 3), 0.7f, 0));

    /// <summary>
    /// Lays six short rising blips over a given buffer. Mix writes to a new array, so under is left
    /// unchanged, and a silent buffer, as Poison passes, yields the bubbles alone.
    /// </summary>
    private static float[] Bubbles(float[] under)
    {
        // The floor of 0.5 s leaves room for the bubbles, the last of which starts at 0.35 and
        // ends at 0.42. Poison's 0.4 s buffer is therefore extended to 0.5, while a 0.6 s one
        // keeps its length.
        var seconds = Math.Max(0.5, under.Length / (double)Dsp.Rate);
        var parts = new List<(float[], float, double)> { (under, 1f, 0) };
        // The fixed seed gives the same six pitches in every call, whatever seed the effect was
        // rendered with.
        var random = new Random(7);
        for (var i = 0; i < 6; i++)
        {
            var hz = 500 + (random.NextDouble() * 700);
            // Each blip glides up to 1.8 times its start pitch, so 500 Hz ends at 900. Starts are
            // 0.06 s apart and a blip lasts 0.07, so neighbours overlap slightly.
            parts.Add((Layers.Tone(0.07, hz, hz * 1.8, Dsp.Sine, 0.004, 0.02), 0.35f, 0.05 + (i * 0.06)));
        }

        return Layers.Mix(seconds, [.. parts]);
    }

    /// <summary>
    /// Keeps its own running phase, as Layers.Tone has no way to wobble the pitch during a glide.
    /// The pitch rises when toHz is the higher, as in ElasticBall_fire, and falls in
    /// ElasticBall_hit. Both frequencies must be above zero for the ratio to work.
    /// </summary>
    private static float[] Boing(double seconds, double fromHz, double toHz)
    {
        double phase = 0;
        return Layers.Render(seconds, t =>
        {
            var k = t / seconds;
            // The glide is exponential: from 180 to 420 Hz it passes about 275 Hz halfway. The
            // sine then bends that by up to 8 percent either way, 28 times a second.
            var hz = (fromHz * Math.Pow(toHz / fromHz, k)) * (1 + (0.08 * Math.Sin(t * 2 * Math.PI * 28)));
            phase += hz / Dsp.Rate;
            return Dsp.Sine(phase) * Dsp.Ad(t, 0.004, seconds / 3);
        });
    }

    /// <summary>
    /// Pairs a falling square tone with a 0.03 s noise crack at the start. TwoGun_fire calls this
    /// twice with one Layers, so the two shots share the tone but draw different noise.
    /// </summary>
    private static float[] Pew(Layers l) =>
        Layers.Mix(0.16, (Layers.Tone(0.14, 2600, 500, p => Dsp.Square(p, 4), 0.001, 0.04), 0.5f, 0), (l.NoiseBurst(0.03, 8000, 3000, 0.006, highPass: true), 0.5f, 0));

    /// <summary>
    /// Rattles five overlapping clangs, each 0.08 s long and starting 0.045 s after the one before.
    /// </summary>
    private static float[] Chain(Layers l)
    {
        var parts = new List<(float[], float, double)>();
        for (var i = 0; i < 5; i++)
        {
            // Pitch climbs by 170 Hz a clang, from 2200 to 2880. The last one ends at 0.18 + 0.08
            // = 0.26 s, inside the 0.4 s mix.
            parts.Add((l.Clang(0.08, 2200 + (i * 170), 0.015), 0.25f, i * 0.045));
        }

        return Layers.Mix(0.4, [.. parts]);
    }
}
