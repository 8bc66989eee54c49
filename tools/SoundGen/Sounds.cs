namespace SoundGen;

/// <summary>The game's sounds; every one is rendered from a fixed seed, so the files are the same on each run.</summary>
public static partial class Sounds
{
    public const int Rate = 44100;
    public const int MusicRate = 22050;

    public static Buffer Button()
    {
        var b = new Buffer(Rate, 0.12, false);
        var sr = b.SampleRate;
        double phase = 0;
        for (var i = 0; i < b.Samples.Length; i++)
        {
            var t = (double)i / sr;
            var f = 520 + (480 * Math.Exp(-t / 0.018));
            phase += 2 * Math.PI * f / sr;
            var env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.025);
            b.Add(i, (float)(env * (Math.Sin(phase) + (0.2 * Math.Sin(2 * phase)))));
        }

        b.FadeEdges(0.001, 0.01);
        b.NormalizeTo(-4);
        return b;
    }

    public static Buffer Spin()
    {
        // Twelve ticks evenly spaced in one second; every tick ends well before the next, so the loop is seamless.
        var b = new Buffer(Rate, 1.0, true);
        var rng = new Random(7);
        for (var k = 0; k < 12; k++)
        {
            var start = k / 12.0;
            var pitch = k % 2 == 0 ? 1850.0 : 1650.0;
            Voices.Noise(b, start, 0.03, _ => 3200, x => Math.Min(1, x * 30) * Math.Exp(-x * 9), 2.0, rng);
            Voices.Marimba(b, start, pitch, 0.35, 0.006);
        }

        b.NormalizeTo(-6);
        return b;
    }

    /// <summary>A merge pop: a soft thump and a marimba note; higher combos add a third above.</summary>
    public static Buffer Combo(int level)
    {
        var b = new Buffer(Rate, 0.6, false);
        double[] roots = [72, 76, 79];
        var root = roots[Math.Clamp(level, 1, 3) - 1];
        var rng = new Random(100 + level);
        Voices.Noise(b, 0, 0.05, x => 900 - (500 * x), x => Math.Min(1, x * 20) * Math.Exp(-x * 6), 1.2, rng);
        Voices.Marimba(b, 0.005, Voices.Midi(root), 0.8, 0.09);
        Voices.Marimba(b, 0.005, Voices.Midi(root + 12), 0.18, 0.05);
        if (level >= 2)
            Voices.Marimba(b, 0.07, Voices.Midi(root + 7), 0.55, 0.08);
        if (level >= 3)
            Voices.Marimba(b, 0.14, Voices.Midi(root + 12), 0.5, 0.09);
        b.FadeEdges(0.001, 0.05);
        b.NormalizeTo(-3);
        return b;
    }

    public static Buffer Fly()
    {
        var b = new Buffer(Rate, 0.55, false);
        var rng = new Random(31);
        Voices.Noise(b, 0, 0.3, x => 1500 + (3500 * x), x => Math.Sin(Math.PI * Math.Min(1, x)), 0.9, rng);
        double[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
            Voices.Bell(b, 0.04 + (i * 0.045), Voices.Midi(notes[i]), 0.35, 0.08);
        b.FadeEdges(0.002, 0.06);
        b.NormalizeTo(-5);
        return b;
    }

    /// <summary>
    /// 24 s at 80 beats per minute: eight bars of C, Am, F, G (twice), pads, a sine bass and a pentatonic bell melody.
    /// Tails wrap to the start, so the end flows into the beginning.
    /// </summary>
    public static Buffer Music()
    {
        const double Beat = 60.0 / 80.0;
        const double Bar = Beat * 4;
        var b = new Buffer(MusicRate, Bar * 8, true);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] bassRoots = [36, 33, 29, 31];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var t = bar * Bar;
            foreach (var n in chord)
                Voices.Pad(b, t, Bar - 0.4, Voices.Midi(n), 0.16);
            Voices.Bass(b, t, Beat * 1.8, Voices.Midi(bassRoots[bar % 4]), 0.22);
            Voices.Bass(b, t + (Beat * 2), Beat * 1.8, Voices.Midi(bassRoots[bar % 4] + 7), 0.14);
        }

        // Melody on the C major pentatonic, two phrases, a note per beat or two.
        (double Beat, int Note, double Amp)[] melody =
        [
            (0, 76, 1), (1, 79, 0.8), (2, 81, 0.9), (3.5, 79, 0.7),
            (4, 76, 0.9), (6, 72, 0.8), (7, 74, 0.6),
            (8, 72, 0.9), (9, 74, 0.7), (10, 76, 0.9), (11.5, 72, 0.6),
            (12, 74, 0.9), (14, 67, 0.7), (15, 71, 0.6),
            (16, 76, 1), (17, 79, 0.8), (18, 84, 0.9), (19.5, 81, 0.7),
            (20, 79, 0.9), (22, 76, 0.8), (23, 79, 0.6),
            (24, 81, 0.9), (25, 79, 0.7), (26, 76, 0.8), (27.5, 74, 0.6),
            (28, 72, 0.9), (30, 74, 0.6), (31, 67, 0.5),
        ];
        foreach (var m in melody)
        {
            Voices.Bell(b, m.Beat * Beat, Voices.Midi(m.Note), 0.11 * m.Amp, 0.35);
            Voices.Marimba(b, m.Beat * Beat, Voices.Midi(m.Note - 12), 0.05 * m.Amp, 0.2);
        }

        // Quiet: the music sits under the effects.
        b.NormalizeTo(-10);
        return b;
    }
}
