/*
 * Checks what AudioMixer writes into a buffer: loudness, peaks, fades, looping and playing length.
 * The tests synthesise their clips with Hit or Tone, start them with Play, and pull sound out
 * through Render, which calls Mix block by block and so moves the voices forward. Loudness and
 * MaxStep then reduce the buffer to numbers that can be held against a bound. How far a voice has
 * played depends on how much the test has rendered, so a check that a one-shot has ended must
 * follow the Render that plays it out.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class AudioMixerTests
{
    private const int Rate = 44100;

    /// <summary>One game step: every sound the game starts in a step starts on the same frame.</summary>
    private const double StepSeconds = 1.0 / 60;

    /// <summary>
    /// The hits are spread over 1, 3 or 12 steps, so the copies overlap at different points of
    /// their decay. The small margins on RMS and peak leave room for float rounding.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Fifty_hits_at_once_are_no_louder_than_five_and_nothing_clips(int steps)
    {
        var hit = Hit("hit", peak: 0.8f);

        var (oneRms, onePeak) = Loudness(MixHits(hit, perStep: 1, steps));
        var (fiveRms, fivePeak) = Loudness(MixHits(hit, perStep: 5, steps));
        var (fiftyRms, fiftyPeak) = Loudness(MixHits(hit, perStep: 50, steps));

        Assert.True(fiftyRms <= fiveRms * 1.001, $"50 a step RMS {fiftyRms:F4} > 5 a step {fiveRms:F4}");
        Assert.True(fiftyPeak <= fivePeak + 1e-4, $"50 a step peak {fiftyPeak:F4} > 5 a step {fivePeak:F4}");
        if (steps == 1)
        {
            Assert.True(fiveRms > oneRms, "five hits at once should still sound fuller than one");
        }

        Assert.All(new[] { onePeak, fivePeak, fiftyPeak }, p => Assert.True(p <= PeakLimiter.Ceiling + 1e-6, $"peak {p} clips"));
    }

    /// <summary>
    /// Thirty clips of peak 0.9 start together with pitches from 200 to 1273 Hz, so the sum has to
    /// be held down across different sounds and not just copies of one clip.
    /// </summary>
    [Fact]
    public void Many_different_sounds_at_full_gain_are_held_under_full_scale()
    {
        var mixer = new AudioMixer(Rate);
        for (var i = 0; i < 30; i++)
        {
            mixer.Play(Hit($"hit{i}", peak: 0.9f, pitch: 200 + (37 * i)), gain: 1f, loop: false);
        }

        var (_, peak) = Loudness(Render(mixer, 0.5));

        Assert.True(peak <= PeakLimiter.Ceiling + 1e-6, $"peak {peak}");
        Assert.True(peak > 0.5f, "the limiter should hold the mix down, not silence it");
    }

    [Fact]
    public void One_quiet_sound_passes_untouched_on_both_channels()
    {
        var hit = Hit("hit", peak: 0.8f);
        var mixer = new AudioMixer(Rate);
        mixer.Play(hit, gain: 0.5f, loop: false);

        // The result is interleaved, so sample i of the mono clip must appear at both 2 * i and 2
        // * i + 1. At gain 0.5 the clip peaks at no more than 0.4.
        var frames = Render(mixer, hit.DurationSeconds);

        for (var i = 0; i < hit.Samples.Length; i++)
        {
            Assert.Equal(hit.Samples[i] * 0.5f, frames[2 * i], 5);
            Assert.Equal(hit.Samples[i] * 0.5f, frames[(2 * i) + 1], 5);
        }
    }

    [Fact]
    public void A_muted_or_stopped_voice_is_silence_without_a_click()
    {
        var tone = Tone("music", seconds: 1, loop: true);
        var mixer = new AudioMixer(Rate);
        var music = mixer.Play(tone, gain: 1f, loop: true);
        var effect = mixer.Play(Tone("effect", seconds: 1, loop: true, hz: 660), gain: 1f, loop: true);
        // Sounding for 0.1 s first puts both voices in mid-play, so the changes below act on a
        // running signal.
        Render(mixer, 0.1);

        music.Gain = 0f;
        effect.Stop();
        var fade = Render(mixer, 0.02);
        var after = Render(mixer, 0.5);

        // Exact zero is expected, so both fades must be over within the 0.02 s rendered before.
        Assert.All(after, s => Assert.Equal(0f, s));
        // Two tones of peak 0.6 at 441 and 660 Hz move by at most about 0.038 + 0.056 = 0.094
        // between frames on their own, so 0.1 leaves little room for a jump on top.
        Assert.True(MaxStep(fade) < 0.1f, "going silent should glide, not jump");
        // Muting keeps the voice alive while stopping removes it, which is why one voice is left
        // in the count.
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void A_loop_plays_on_past_its_end_without_a_jump_and_a_one_shot_ends()
    {
        var mixer = new AudioMixer(Rate);
        var loop = mixer.Play(Tone("loop", seconds: 0.25, loop: true, hz: 440), gain: 0.5f, loop: true);
        var shot = mixer.Play(Hit("hit", peak: 0.5f), gain: 1f, loop: false);

        var frames = Render(mixer, 1.0);
        // The second half starts at 0.5 s, after the 0.25 s hit has ended, and holds the loop's
        // wrap at 0.75 s.
        var tail = frames.AsSpan(frames.Length / 2);

        Assert.True(loop.IsPlaying);
        Assert.False(shot.IsPlaying);
        // A sine of peak 0.3 has an RMS of about 0.212, so silence over more than about a tenth of
        // this half second would fail.
        Assert.True(Loudness(tail.ToArray()).Rms > 0.2f, "the loop should still sound after four turns");
        Assert.True(MaxStep(tail.ToArray()) < 0.05f, "a click where the loop wraps");
    }

    [Fact]
    public void A_clip_at_another_rate_lasts_as_long_as_it_should()
    {
        // 22050 samples at 22050 Hz last one second. Read as 44100 Hz they would end after 0.5 s,
        // so a voice alive at 0.98 s and gone by 1.02 s shows that the clip's own rate was
        // respected.
        var half = new AudioClip("low", [.. Enumerable.Repeat(0.25f, Rate / 2)], 1, Rate / 2);
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(half, 1f, loop: false);

        Render(mixer, 0.98);
        Assert.True(voice.IsPlaying);
        Render(mixer, 0.04);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>Starts the hit so many times in each of the first steps and records half a second.</summary>
    private static float[] MixHits(AudioClip clip, int perStep, int steps)
    {
        var mixer = new AudioMixer(Rate);
        var output = new List<float>();
        // Runs 30 steps of 735 frames. Hits start before their step is rendered, and once the
        // given number of steps has passed the loop only lets them ring out.
        for (var step = 0; step < 0.5 / StepSeconds; step++)
        {
            for (var i = 0; i < perStep && step < steps; i++)
            {
                mixer.Play(clip, gain: 1f, loop: false);
            }

            output.AddRange(Render(mixer, StepSeconds));
        }

        return [.. output];
    }

    private static float[] Render(AudioMixer mixer, double seconds)
    {
        var frames = new float[(int)(seconds * Rate) * AudioMixer.Channels];
        // Blocks of 1024 floats, or 512 stereo frames, make the mixer carry its state from one Mix
        // call to the next. The last block is cut to what is left: 446 floats for a step of 735
        // frames.
        for (var at = 0; at < frames.Length; at += 1024)
        {
            mixer.Mix(frames.AsSpan(at, Math.Min(1024, frames.Length - at)));
        }

        return frames;
    }

    /// <summary>A short percussive hit: a pitched thump with a noise crack, decaying fast.</summary>
    private static AudioClip Hit(string name, float peak, float pitch = 180)
    {
        // Seeding with the length of the name makes the noise the same in each run; names of equal
        // length share the same noise.
        var random = new Random(name.Length);
        var samples = new float[(int)(0.25 * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var body = MathF.Sin(2 * MathF.PI * pitch * t) * MathF.Exp(-t * 18);
            var crack = ((random.NextSingle() * 2) - 1) * MathF.Exp(-t * 60);
            samples[i] = peak * Math.Clamp((0.7f * body) + (0.3f * crack), -1f, 1f);
        }

        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>A steady tone; as a loop its length holds whole periods, so its end meets its start.</summary>
    private static AudioClip Tone(string name, double seconds, bool loop, float hz = 441)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.6f * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        }

        return new AudioClip(name, samples, 1, Rate);
    }

    private static (float Rms, float Peak) Loudness(float[] samples)
    {
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            sum += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        // Dividing by at least 1 gives an empty buffer an RMS of 0.
        return ((float)Math.Sqrt(sum / Math.Max(1, samples.Length)), peak);
    }

    /// <summary>
    /// Largest change between neighbouring frames of one channel. Comparing with i - 2 stays on the
    /// same side of the interleaved pair, and only jumps inside the buffer are seen.
    /// </summary>
    private static float MaxStep(float[] frames)
    {
        var most = 0f;
        for (var i = 2; i < frames.Length; i++)
        {
            most = Math.Max(most, Math.Abs(frames[i] - frames[i - 2]));
        }

        return most;
    }
}
