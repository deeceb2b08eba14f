namespace Haversack.SoundGen;

/// <summary>
/// The layers sound effects are built from. Each returns a mono buffer; recipes mix several, so that
/// every effect has a body, a transient and some air rather than one bare tone.
/// </summary>
public sealed class Layers(int seed)
{
    private readonly Random mRandom = new(seed);

    public static float[] Render(double seconds, Func<double, float> sample)
    {
        var buffer = new float[Dsp.Samples(seconds)];
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = sample(i / (double)Dsp.Rate);
        }

        return buffer;
    }

    public float Noise() => (float)((mRandom.NextDouble() * 2) - 1);

    /// <summary>A tone whose pitch glides exponentially from one frequency to another.</summary>
    public static float[] Tone(double seconds, double fromHz, double toHz, Func<double, float> wave, double attack, double decay)
    {
        double phase = 0;
        return Render(seconds, t =>
        {
            var hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds));
            phase += hz / Dsp.Rate;
            return wave(phase) * Dsp.Ad(t, attack, decay);
        });
    }

    /// <summary>Band-passed noise sweeping between two centre frequencies: swings, throws, wind.</summary>
    public float[] Whoosh(double seconds, double fromHz, double toHz, float resonance = 1.2f)
    {
        var filter = new Svf(resonance);
        return Render(seconds, t =>
        {
            var k = t / seconds;
            filter.Process(Noise(), fromHz * Math.Pow(toHz / fromHz, k));
            var envelope = (float)Math.Sin(Math.PI * Math.Min(1, k)) * (float)Math.Sin(Math.PI * Math.Min(1, k));
            return filter.Band * envelope * 2.2f;
        });
    }

    /// <summary>Noise through a low-pass that closes: the body of a thump, crash or boom.</summary>
    public float[] NoiseBurst(double seconds, double fromHz, double toHz, double decay, bool highPass = false)
    {
        var filter = new Svf(0.6f);
        return Render(seconds, t =>
        {
            filter.Process(Noise(), fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds)));
            return (highPass ? filter.High : filter.Low) * Dsp.Ad(t, 0.001, decay);
        });
    }

    /// <summary>A kick-like thud: a sine that drops fast, with a click on top.</summary>
    public float[] Thud(double seconds, double fromHz, double toHz, double decay)
    {
        var body = Tone(seconds, fromHz, toHz, Dsp.Sine, 0.001, decay);
        var click = NoiseBurst(0.02, 6000, 1500, 0.004);
        return Mix(seconds, (body, 1f, 0), (click, 0.35f, 0));
    }

    /// <summary>Inharmonic partials of a struck bell or chime.</summary>
    public static float[] Bell(double seconds, double hz, double decay, float brightness = 1f)
    {
        double[] ratios = [1, 2.76, 5.40, 8.93];
        float[] gains = [1, 0.45f * brightness, 0.25f * brightness, 0.12f * brightness];
        return Render(seconds, t =>
        {
            var sum = 0f;
            for (var k = 0; k < ratios.Length; k++)
            {
                sum += gains[k] * Dsp.Sine(hz * ratios[k] * t) * Dsp.Ad(t, 0.002, decay / (1 + k));
            }

            return sum * 0.6f;
        });
    }

    /// <summary>A metal hit: clustered inharmonic partials and a noisy strike.</summary>
    public float[] Clang(double seconds, double hz, double decay)
    {
        double[] ratios = [1, 1.48, 2.21, 2.97, 3.66, 5.13];
        var partials = Render(seconds, t =>
        {
            var sum = 0f;
            for (var k = 0; k < ratios.Length; k++)
            {
                sum += Dsp.Sine(hz * ratios[k] * t) * Dsp.Ad(t, 0.001, decay * (1 - (k * 0.1))) / (1 + (k * 0.5f));
            }

            return sum * 0.45f;
        });
        var strike = NoiseBurst(0.05, 9000, 2500, 0.012, highPass: true);
        return Mix(seconds, (partials, 1f, 0), (strike, 0.5f, 0));
    }

    /// <summary>A plucked string (Karplus-Strong): bows, crossbows, harp runs.</summary>
    public float[] Pluck(double seconds, double hz, float damping = 0.996f)
    {
        var period = Math.Max(2, (int)(Dsp.Rate / hz));
        var line = new float[period];
        for (var i = 0; i < period; i++)
        {
            line[i] = Noise();
        }

        var index = 0;
        return Render(seconds, _ =>
        {
            var next = (index + 1) % period;
            var value = line[index];
            line[index] = (line[index] + line[next]) * 0.5f * damping;
            index = next;
            return value;
        });
    }

    /// <summary>An electric zap: a saw falling in pitch with frequency modulation and crackle.</summary>
    public float[] Zap(double seconds, double fromHz, double toHz)
    {
        double phase = 0;
        var body = Render(seconds, t =>
        {
            var hz = fromHz * Math.Pow(toHz / fromHz, t / seconds);
            phase += (hz * (1 + (0.5 * Math.Sin(t * 2 * Math.PI * 55)))) / Dsp.Rate;
            return Dsp.Saw(phase, 8) * Dsp.Ad(t, 0.002, seconds / 3);
        });
        var crackle = Render(seconds, t => (mRandom.NextDouble() < 0.02 ? Noise() : 0) * Dsp.Ad(t, 0.001, seconds / 2));
        return Mix(seconds, (body, 0.7f, 0), (crackle, 0.8f, 0));
    }

    /// <summary>Rising or falling notes played one after another (sparkles, fanfares, sad tunes).</summary>
    public static float[] Arpeggio(int[] midi, double step, double noteDecay, Func<double, float> wave, double tail = 0.4)
    {
        var seconds = (midi.Length * step) + tail;
        var parts = midi.Select((note, i) => (Tone(noteDecay * 4, Dsp.NoteHz(note), Dsp.NoteHz(note), wave, 0.003, noteDecay), 1f, i * step)).ToArray();
        return Mix(seconds, parts);
    }

    /// <summary>Adds buffers, each with a gain and a start time, into one of the given length.</summary>
    public static float[] Mix(double seconds, params (float[] Buffer, float Gain, double At)[] parts)
    {
        var result = new float[Dsp.Samples(seconds)];
        foreach (var (buffer, gain, at) in parts)
        {
            var offset = Dsp.Samples(at);
            for (var i = 0; i < buffer.Length && offset + i < result.Length; i++)
            {
                result[offset + i] += buffer[i] * gain;
            }
        }

        return result;
    }

    /// <summary>Puts a one-shot in a small room, so it sits in the game instead of on top of it.</summary>
    public static float[] Room(float[] dry, double seconds = 0.09, float feedback = 0.3f, float mix = 0.25f)
    {
        var echo = new Echo(seconds, feedback, mix);
        var wet = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            wet[i] = echo.Process(dry[i]);
        }

        return wet;
    }
}
