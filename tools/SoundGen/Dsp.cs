namespace Haversack.SoundGen;

/// <summary>Small building blocks of the synthesiser: oscillators, envelopes, filters and mixing.</summary>
public static class Dsp
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p));
    }

    /// <summary>A band-limited-enough saw: a sum of the first harmonics, softer than a raw ramp.</summary>
    public static float Saw(double phase, int harmonics = 12)
    {
        double sum = 0;
        for (var k = 1; k <= harmonics; k++)
        {
            sum += Math.Sin(phase * 2 * Math.PI * k) / k;
        }

        return (float)(sum * 0.55);
    }

    public static float Square(double phase, int harmonics = 9)
    {
        double sum = 0;
        for (var k = 1; k <= harmonics * 2; k += 2)
        {
            sum += Math.Sin(phase * 2 * Math.PI * k) / k;
        }

        return (float)(sum * 0.9);
    }

    /// <summary>Attack-decay envelope with an exponential tail: 0 → 1 in <paramref name="attack"/>, then e^(-t/decay).</summary>
    public static float Ad(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return (float)(t / attack);
        }

        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at 1, release to 0: a note of known length.</summary>
    public static float Ahr(double t, double attack, double hold, double release)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return (float)(t / attack);
        }

        if (t < attack + hold)
        {
            return 1;
        }

        var r = t - attack - hold;
        return r >= release ? 0 : (float)(1 - (r / release)) * (float)(1 - (r / release));
    }

    public static double NoteHz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Soft saturation: warms a layer and keeps peaks round.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    public static void Normalize(float[] buffer, float peakDb = -1.5f)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak < 1e-6f)
        {
            return;
        }

        var gain = MathF.Pow(10, peakDb / 20) / peak;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void Declick(float[] buffer, double fadeSeconds = 0.004)
    {
        var n = Math.Min(Samples(fadeSeconds), buffer.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
    }
}

/// <summary>A resonant state-variable filter (Chamberlin), stable for cutoffs below a quarter of the rate.</summary>
public sealed class Svf(float resonance = 0.7f)
{
    private float mLow;
    private float mBand;

    public float Low { get; private set; }

    public float High { get; private set; }

    public float Band { get; private set; }

    public void Process(float input, double cutoffHz)
    {
        var f = (float)(2 * Math.Sin(Math.PI * Math.Min(cutoffHz, Dsp.Rate / 4.5) / Dsp.Rate));
        var q = 1f / Math.Max(0.5f, resonance * 2);
        mLow += f * mBand;
        var high = input - mLow - (q * mBand);
        mBand += f * high;
        Low = mLow;
        High = high;
        Band = mBand;
    }
}

/// <summary>A feedback delay for a small room: keeps a dry sound from sounding like a test tone.</summary>
public sealed class Echo(double seconds, float feedback, float mix)
{
    private readonly float[] mLine = new float[Math.Max(1, Dsp.Samples(seconds))];
    private int mIndex;

    public float Process(float input)
    {
        var delayed = mLine[mIndex];
        mLine[mIndex] = input + (delayed * feedback);
        mIndex = (mIndex + 1) % mLine.Length;
        return input + (delayed * mix);
    }
}
