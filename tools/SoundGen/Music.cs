/*
 * Synthesises a looping song from a Song plan, sample by sample. Render creates a private
 * instance, Compose walks the bars and hands each one to the part methods, and FoldAndInterleave
 * turns the result into the finished loop. The part methods shape each note as a closure and pass
 * it to Add, which sums it into the shared mLeft and mRight buffers. One seeded mRandom supplies
 * the motif and then the drum noise, so the order of calls affects the output. Folding has to come
 * last, because it reads the ringing tail that the notes leave behind.
 */
namespace Haversack.SoundGen;

/// <summary>
/// Composes and renders the two music loops. Each is a fixed number of bars with chords, a bass
/// line, a melody built from a motif and its answers, an arpeggio and drums; the tail of the last bar
/// is folded back onto the start so the loop joins without a click.
/// </summary>
public sealed class Music
{
    private readonly float[] mLeft;
    private readonly float[] mRight;
    private readonly Random mRandom;
    private readonly double mBeat;

    private Music(Song song)
    {
        Plan = song;
        mBeat = 60.0 / song.Tempo;
        // LoopSamples covers four beats per bar: 28 bars at 112 beats a minute last 60 seconds.
        // The two extra seconds allocated below hold notes still ringing when the last bar ends.
        LoopSamples = Dsp.Samples(song.Bars * 4 * mBeat);
        var tail = Dsp.Samples(2.0);
        mLeft = new float[LoopSamples + tail];
        mRight = new float[LoopSamples + tail];
        mRandom = new Random(song.Seed);
    }

    public Song Plan { get; }

    public int LoopSamples { get; }

    /// <summary>
    /// Scale and Progression hold semitone offsets from Root, a MIDI note number. Scale needs seven
    /// entries because ScaleNote divides by seven, and Bars should be a multiple of the progression
    /// length so the loop returns to its first chord in step. Program matches Name against the file
    /// name.
    /// </summary>
    public sealed record Song(string Name, int Tempo, int Bars, int Root, int[] Scale, int[][] Progression, int Seed, bool Driving);

    public static readonly Song MainTheme = new(
        "music_main", 112, 28, 60, [0, 2, 4, 5, 7, 9, 11],
        [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]], 11, Driving: false);

    public static readonly Song FightTheme = new(
        "music_fight", 138, 36, 57, [0, 2, 3, 5, 7, 8, 10],
        [[0, 3, 7], [8, 12, 15], [3, 7, 10], [10, 14, 17]], 23, Driving: true);

    /// <summary>Renders the song as interleaved stereo samples of exactly one loop.</summary>
    public static float[] Render(Song song)
    {
        var music = new Music(song);
        music.Compose();
        return music.FoldAndInterleave();
    }

    private void Compose()
    {
        var motif = MakeMotif();
        for (var bar = 0; bar < Plan.Bars; bar++)
        {
            var section = bar / 8 % 4; // A, A', B, A''
            var chord = Plan.Progression[bar % Plan.Progression.Length];
            var barStart = bar * 4 * mBeat;
            Chord(barStart, chord, section);
            Bass(barStart, chord);
            Drums(barStart, bar, section);
            if (section != 2 || bar % 2 == 0)
            {
                Arpeggio(barStart, chord);
            }

            Melody(barStart, chord, motif, bar, section);
        }
    }

    private (int Degree, double Beat, double Length)[] MakeMotif()
    {
        // A four-note idea over two beats and its rhythm; answers vary its last notes.
        double[][] rhythms = [[0, 0.5, 1, 1.5], [0, 0.75, 1, 2], [0, 0.5, 1.5, 2]];
        var rhythm = rhythms[mRandom.Next(rhythms.Length)];
        // Next(-1, 2) yields -1, 0 or 1, so each degree moves by at most one scale step. ToArray
        // fixes the draws once and allows the indexing below.
        var degrees = new[] { 4, 5, 4, 2 }.Select(d => d + mRandom.Next(-1, 2)).ToArray();
        // A note lasts until the next one starts and the last gets one beat: starts 0, 0.75, 1, 2
        // give lengths 0.75, 0.25, 1, 1.
        return [.. rhythm.Select((beat, i) => (degrees[i], beat, i == rhythm.Length - 1 ? 1.0 : rhythm[i + 1] - beat))];
    }

    private void Melody(double barStart, int[] chord, (int Degree, double Beat, double Length)[] motif, int bar, int section)
    {
        var answer = bar % 2 == 1;
        foreach (var (degree, beat, length) in motif)
        {
            // Answers shift the whole motif by -1, 0 or 1 degrees in turn: bar 1 gives -1, bar 3
            // gives 0, bar 5 gives 1 and bar 7 gives -1 again.
            var d = answer ? degree + ((bar / 2 % 3) - 1) : degree;
            if (section == 2)
            {
                d += 2;
            }

            var note = Snap(Plan.Root + 12 + ScaleNote(d), chord, beat == 0);
            Lead(barStart + (beat * mBeat) + (answer ? 2 * mBeat : 0), length * mBeat * 0.9, note, section == 1 ? 0.5f : 0.42f);
        }

        if (!answer && section != 2)
        {
            // A pick-up into the answer keeps the line moving.
            Lead(barStart + (3.5 * mBeat), 0.4 * mBeat, Plan.Root + 12 + ScaleNote(motif[0].Degree + 1), 0.3f);
        }
    }

    private int ScaleNote(int degree)
    {
        // Floor and the double modulo keep negative degrees in order: -1 becomes octave -1, index
        // 6, which in MainTheme is -12 + 11 = -1 semitone.
        var octave = (int)Math.Floor(degree / 7.0);
        var index = ((degree % 7) + 7) % 7;
        return (octave * 12) + Plan.Scale[index];
    }

    /// <summary>On strong beats the melody lands on the nearest chord tone.</summary>
    private int Snap(int note, int[] chord, bool strong)
    {
        if (!strong)
        {
            return note;
        }

        var best = note;
        var bestDistance = int.MaxValue;
        foreach (var tone in chord)
        {
            for (var octave = -2; octave <= 3; octave++)
            {
                var candidate = Plan.Root + tone + (octave * 12);
                var distance = Math.Abs(candidate - note);
                // The strict comparison lets the first candidate win a tie. With chord 0, 4, 7 on
                // root 60, note 74 is two away from both 72 and 76 and becomes 72.
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
        }

        return best;
    }

    private void Lead(double at, double length, int midi, float gain)
    {
        var hz = Dsp.NoteHz(midi);
        var filter = new Svf(0.9f);
        double phase = 0;
        var seconds = length + 0.3;
        Add(at, seconds, 0.15f, t =>
        {
            // The pitch sways by 0.6 percent at 5.5 Hz, fading in over the first quarter second.
            // Because the frequency changes, phase is accumulated per sample rather than computed
            // from t.
            var vibrato = 1 + (0.006 * Math.Sin(t * 2 * Math.PI * 5.5) * Math.Min(1, t * 4));
            phase += hz * vibrato / Dsp.Rate;
            var raw = (Dsp.Square(phase, 6) * 0.45f) + (Dsp.Saw(phase * 1.003, 6) * 0.35f) + (Dsp.Sine(phase) * 0.3f);
            filter.Process(raw, 900 + (2600 * Dsp.Ad(t, 0.01, 0.25)));
            return filter.Low * Dsp.Ahr(t, 0.012, length, 0.25) * gain;
        });
    }

    private void Chord(double barStart, int[] chord, int section)
    {
        var seconds = 4 * mBeat;
        var gain = Plan.Driving ? 0.11f : 0.14f;
        for (var i = 0; i < chord.Length; i++)
        {
            var hz = Dsp.NoteHz(Plan.Root + chord[i]);
            var filter = new Svf(0.6f);
            double a = 0, b = 0;
            var pan = (i - 1) * 0.35f;
            Add(barStart, seconds + 0.6, pan, t =>
            {
                a += hz / Dsp.Rate;
                b += hz * 1.006 / Dsp.Rate;
                filter.Process((Dsp.Saw(a, 8) + Dsp.Saw(b, 8)) * 0.5f, section == 2 ? 1400 : 900);
                // The three times add up to the length given to Add, so the release ends with the
                // voice and overlaps the next bar's chord by 0.6 s.
                return filter.Low * Dsp.Ahr(t, 0.25, seconds - 0.25, 0.6) * gain;
            });
        }
    }

    private void Bass(double barStart, int[] chord)
    {
        var root = Plan.Root - 24 + chord[0];
        int[] pattern = Plan.Driving ? [0, 0, 12, 0, 7, 0, 12, 7] : [0, 7, 12, 7];
        var step = 4 * mBeat / pattern.Length;
        for (var i = 0; i < pattern.Length; i++)
        {
            var hz = Dsp.NoteHz(root + pattern[i]);
            var filter = new Svf(0.8f);
            double phase = 0;
            Add(barStart + (i * step), step + 0.1, 0, t =>
            {
                phase += hz / Dsp.Rate;
                filter.Process((Dsp.Saw(phase, 10) * 0.6f) + (Dsp.Triangle(phase) * 0.6f), 300 + (900 * Dsp.Ad(t, 0.003, 0.08)));
                return filter.Low * Dsp.Ahr(t, 0.004, step * 0.75, 0.06) * 0.5f;
            });
        }
    }

    private void Arpeggio(double barStart, int[] chord)
    {
        var steps = Plan.Driving ? 16 : 8;
        var step = 4 * mBeat / steps;
        for (var i = 0; i < steps; i++)
        {
            // Each pass through the chord alternates between the base octave and the one above:
            // with three notes, steps 0-2 are low, 3-5 high and 6-8 low again.
            var tone = chord[i % chord.Length] + (i / chord.Length % 2 * 12);
            var hz = Dsp.NoteHz(Plan.Root + 12 + tone);
            double phase = 0;
            var pan = i % 2 == 0 ? -0.45f : 0.45f;
            Add(barStart + (i * step), 0.35, pan, t =>
            {
                phase += hz / Dsp.Rate;
                return Dsp.Triangle(phase) * Dsp.Ad(t, 0.002, 0.09) * 0.09f;
            });
        }
    }

    private void Drums(double barStart, int bar, int section)
    {
        var quiet = section == 2 && !Plan.Driving;
        for (var beat = 0; beat < 4; beat++)
        {
            var at = barStart + (beat * mBeat);
            if (beat % 2 == 0 || Plan.Driving)
            {
                Kick(at, quiet ? 0.35f : 0.6f);
            }

            if (beat % 2 == 1)
            {
                Snare(at, quiet ? 0.2f : 0.38f);
            }

            for (var half = 0; half < 2; half++)
            {
                Hat(at + (half * mBeat / 2), half == 0 ? 0.12f : 0.08f);
            }
        }

        // This gives fills at bars 7, 15 and 23, plus 31 in the longer song. The first hit adds to
        // the regular snare already placed on beat 3.
        if (bar % 8 == 7)
        {
            // A small fill before each new section.
            for (var i = 0; i < 4; i++)
            {
                Snare(barStart + (3 * mBeat) + (i * mBeat / 4), 0.18f + (i * 0.05f));
            }
        }
    }

    private void Kick(double at, float gain)
    {
        double phase = 0;
        Add(at, 0.35, 0, t =>
        {
            phase += (45 + (110 * Math.Exp(-t / 0.03))) / Dsp.Rate;
            return Dsp.Sine(phase) * Dsp.Ad(t, 0.001, 0.12) * gain;
        });
    }

    private void Snare(double at, float gain)
    {
        var filter = new Svf(0.7f);
        Add(at, 0.25, 0.05f, t =>
        {
            filter.Process(Noise(), 1900);
            var tone = Dsp.Sine(190 * t) * Dsp.Ad(t, 0.001, 0.04);
            return ((filter.Band * 1.6f * Dsp.Ad(t, 0.001, 0.07)) + (tone * 0.5f)) * gain;
        });
    }

    private void Hat(double at, float gain)
    {
        var filter = new Svf(0.6f);
        Add(at, 0.06, 0.25f, t =>
        {
            filter.Process(Noise(), 7500);
            return filter.High * Dsp.Ad(t, 0.0005, 0.018) * gain;
        });
    }

    private float Noise() => (float)((mRandom.NextDouble() * 2) - 1);

    /// <summary>
    /// Calls voice once per sample with t rising from 0, which the running phases and filters rely
    /// on. Samples beyond the buffer end are dropped, so a note must fit within the loop plus the
    /// tail.
    /// </summary>
    private void Add(double at, double seconds, float pan, Func<double, float> voice)
    {
        var start = Dsp.Samples(at);
        var count = Dsp.Samples(seconds);
        // Panning is linear: -1 is fully left, 1 fully right, and 0 puts 0.5 * 1.4 = 0.7 of the
        // voice in each channel.
        var left = 0.5f - (pan * 0.5f);
        var right = 0.5f + (pan * 0.5f);
        for (var i = 0; i < count && start + i < mLeft.Length; i++)
        {
            var value = voice(i / (double)Dsp.Rate);
            mLeft[start + i] += value * left * 1.4f;
            mRight[start + i] += value * right * 1.4f;
        }
    }

    private float[] FoldAndInterleave()
    {
        // Notes ringing past the end of the last bar continue at the start of the loop.
        for (var i = LoopSamples; i < mLeft.Length; i++)
        {
            // Adding rather than assigning keeps the notes already there. The fold relies on the
            // loop being at least as long as the tail.
            mLeft[i - LoopSamples] += mLeft[i];
            mRight[i - LoopSamples] += mRight[i];
        }

        var echoL = new Echo(mBeat * 0.75, 0.25f, 0.18f);
        var echoR = new Echo(mBeat * 0.5, 0.25f, 0.18f);
        var stereo = new float[LoopSamples * 2];
        for (var i = 0; i < LoopSamples; i++)
        {
            stereo[2 * i] = Dsp.SoftClip(echoL.Process(mLeft[i]));
            stereo[(2 * i) + 1] = Dsp.SoftClip(echoR.Process(mRight[i]));
        }

        Dsp.Normalize(stereo, -3f);
        return stereo;
    }
}
