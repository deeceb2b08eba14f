/*
 * Checks how SoundBudget sets voice gains so that the sum a device plays stays under its ceiling.
 * The budget gets a DeviceStandIn as its output and that device's Now as its clock, so time moves
 * on only when a test calls Render. Play hands voices to the device and adjusts gains at once,
 * while Update, called after rendering, moves fades on and lets gains recover when voices have
 * ended. The tests look at the rendered samples and at the gains in device.Voices, whose index is
 * the order in which voices were started.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class SoundBudgetTests
{
    private const int Rate = DeviceStandIn.Rate;

    /// <summary>One game step: every sound the game starts in a step starts at the same moment.</summary>
    private const double StepSeconds = 1.0 / 60;

    /// <summary>
    /// With 3 or 12 steps, new copies start while those of earlier steps still sound, since a hit
    /// lasts 0.3 s and a step only 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Fifty_hits_at_once_are_no_louder_than_five_and_nothing_clips(int steps)
    {
        // Quiet enough that the gain budget alone would not hold a crowd of copies down.
        var hit = Hit("hit", peak: 0.3f);

        var (oneRms, onePeak) = Loudness(PlayHits(hit, perStep: 1, steps));
        var (fiveRms, fivePeak) = Loudness(PlayHits(hit, perStep: 5, steps));
        var (fiftyRms, fiftyPeak) = Loudness(PlayHits(hit, perStep: 50, steps));

        Assert.True(fiftyRms <= fiveRms * 1.001, $"50 a step RMS {fiftyRms:F4} > 5 a step {fiveRms:F4}");
        Assert.True(fiftyPeak <= fivePeak + 1e-4, $"50 a step peak {fiftyPeak:F4} > 5 a step {fivePeak:F4}");
        if (steps == 1)
        {
            Assert.True(fiveRms > oneRms, "five hits at once should still sound fuller than one");
        }

        Assert.All(new[] { onePeak, fivePeak, fiftyPeak }, p => Assert.True(p <= SoundBudget.Ceiling + 1e-5, $"peak {p} clips"));
    }

    [Fact]
    public void Thirty_different_sounds_at_full_gain_stay_under_full_scale()
    {
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        for (var i = 0; i < 30; i++)
        {
            budget.Play(Hit($"hit{i}", peak: 0.9f, pitch: 200 + (37 * i)), gain: 1f, loop: false);
        }

        // No Update runs before this, so the gains set during the Play calls alone must keep the
        // sum under the ceiling.
        var (_, peak) = Loudness(device.Render(0.5));

        // All 30 voices must have reached the device; otherwise a low peak could come from sounds
        // that were refused.
        Assert.Equal(30, device.Voices.Count);
        Assert.True(peak <= SoundBudget.Ceiling + 1e-5, $"peak {peak}");
        Assert.True(peak > 0.5f, "the budget should hold the sum down, not silence it");
    }

    [Fact]
    public void Voices_past_the_limit_are_not_started_and_the_rest_come_back_up_when_a_crowd_ends()
    {
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        var music = budget.Play(Tone("music", seconds: 1, hz: 220), gain: 0.5f, loop: true);
        // With the music this makes 61 requests. Each hit is a clip of its own, so the limit on
        // copies of one clip plays no part.
        for (var i = 0; i < 60; i++)
        {
            budget.Play(Hit($"hit{i}", peak: 0.9f, seconds: 0.05), gain: 1f, loop: false);
        }

        // Read before rendering, while the crowd is still there. The hits last 0.05 s, so after
        // 0.1 s they are over and Update can give the music its own gain of 0.5 back.
        var ducked = device.Voices[0].Gain;
        device.Render(0.1);
        budget.Update();

        Assert.Equal(SoundBudget.MaxVoices, device.Voices.Count);
        Assert.True(ducked < 0.05f, $"music at {ducked} under a crowd of hits");
        Assert.Equal(0.5f, device.Voices[0].Gain, 5);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void One_quiet_sound_passes_unchanged()
    {
        var hit = Hit("hit", peak: 0.8f);
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        budget.Play(hit, gain: 0.5f, loop: false);

        var frames = device.Render(hit.DurationSeconds);

        for (var i = 0; i < hit.Samples.Length; i++)
        {
            // The device is mono, so frame i matches sample i directly.
            Assert.Equal(hit.Samples[i] * 0.5f, frames[i], 6);
        }
    }

    [Fact]
    public void Muted_and_stopped_voices_go_silent_by_a_fade()
    {
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        var music = budget.Play(Tone("music", seconds: 1), gain: 1f, loop: true);
        var effect = budget.Play(Tone("effect", seconds: 1, hz: 660), gain: 1f, loop: true);
        device.Render(0.1);

        music.Gain = 0f;
        effect.Stop();
        var fadeGains = new List<float>();
        // Runs for twice the fade time in small steps to catch gains part way down. A request for
        // 0.005 s is 220.5 samples, rounded to 220, so the clock moves slightly less than asked;
        // the doubled span covers that.
        for (var t = 0.0; t < SoundBudget.FadeOutSeconds * 2; t += 0.005)
        {
            device.Render(0.005);
            budget.Update();
            fadeGains.Add(device.Voices[1].Gain);
        }

        var after = device.Render(0.5);

        Assert.All(after, s => Assert.Equal(0f, s));
        Assert.Contains(fadeGains, g => g is > 0.1f and < 0.9f);
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        // The voice must be ended on the device too, since its looped clip would never run out.
        // The muted music still counts as a voice.
        Assert.False(device.Voices[1].IsPlaying);
        Assert.Equal(1, budget.VoiceCount);
    }

    /// <summary>
    /// The first voice and those from the loop fill the copy limit, so the next Play must push the
    /// first one out. Starts lie 1.5 StackSeconds apart, so no two of them fall within one
    /// StackSeconds.
    /// </summary>
    [Fact]
    public void A_fifth_copy_later_on_replaces_the_oldest_at_full_gain()
    {
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        var clip = Tone("drone", seconds: 1);
        var first = budget.Play(clip, 1f, loop: true);
        for (var i = 1; i < SoundBudget.MaxCopiesPerClip; i++)
        {
            device.Render(SoundBudget.StackSeconds * 1.5);
            budget.Play(clip, 1f, loop: true);
        }

        device.Render(SoundBudget.StackSeconds * 1.5);
        var fifth = budget.Play(clip, 1f, loop: true);

        Assert.False(first.IsPlaying);
        Assert.True(fifth.IsPlaying);
        // With a limit of four copies, index 4 is the newest voice and index 1 the oldest one
        // left; another limit would need another index here. Equal gains show that the late copy
        // is not turned down.
        Assert.Equal(device.Voices[1].Gain, device.Voices[4].Gain, 5);
    }

    /// <summary>Starts the hit so many times in each of the first steps and records half a second.</summary>
    private static float[] PlayHits(AudioClip clip, int perStep, int steps)
    {
        var device = new DeviceStandIn();
        var budget = new SoundBudget(device, () => device.Now);
        var output = new List<float>();
        // Each of the 30 steps starts its hits, renders 735 samples and then updates. Update comes
        // last because the device clock moves on only in Render.
        for (var step = 0; step < 0.5 / StepSeconds; step++)
        {
            for (var i = 0; i < perStep && step < steps; i++)
            {
                budget.Play(clip, gain: 1f, loop: false);
            }

            output.AddRange(device.Render(StepSeconds));
            budget.Update();
        }

        return [.. output];
    }

    private static (float Rms, float Peak) Loudness(float[] frames)
    {
        var sum = 0.0;
        var peak = 0f;
        foreach (var s in frames)
        {
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The floor of 1 avoids dividing by zero, so an empty array has an RMS of 0.
        return ((float)Math.Sqrt(sum / Math.Max(1, frames.Length)), peak);
    }

    /// <summary>A struck tone that dies away, loudest at its start.</summary>
    private static AudioClip Hit(string name, float peak, float pitch = 330, double seconds = 0.3)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            // The sine starts at 0, so the attack has no jump, and the decay keeps the samples
            // below the given peak: at 330 Hz the first crest comes after about 0.76 ms, at
            // roughly 0.99 of it.
            samples[i] = peak * (float)(Math.Exp(-t * 12) * Math.Sin(2 * Math.PI * pitch * t));
        }

        return new AudioClip(name, samples, 1, Rate);
    }

    private static AudioClip Tone(string name, double seconds, double hz = 440)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            // A whole number of periods fits into the 1 s clips used here, such as 440 at 440 Hz,
            // so a loop joins without a step.
            samples[i] = 0.5f * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        }

        return new AudioClip(name, samples, 1, Rate);
    }
}
