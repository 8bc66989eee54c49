namespace SoundGen;

/// <summary>The heap's settling sound and the further music tracks, one for each run of stages.</summary>
public static partial class Sounds
{
    /// <summary>A soft, low wooden "tock" with a little sand: the heap coming to rest. Quiet: it sits under everything.</summary>
    public static Buffer Settle()
    {
        var b = new Buffer(Rate, 0.35, false);
        var rng = new Random(57);
        Voices.Noise(b, 0, 0.12, x => 700 - (400 * x), x => Math.Min(1, x * 40) * Math.Exp(-x * 7), 0.5, rng);
        Voices.Marimba(b, 0.002, Voices.Midi(50), 0.7, 0.06);
        Voices.Marimba(b, 0.002, Voices.Midi(62), 0.2, 0.04);
        b.FadeEdges(0.001, 0.08);
        b.NormalizeTo(-15);
        return b;
    }

    /// <summary>
    /// 30 s at 96 beats per minute in A minor (Am, F, C, G): plucked bass and a marimba line on the minor pentatonic,
    /// brighter than the first track. Tails wrap to the start.
    /// </summary>
    public static Buffer Music2()
    {
        const double Beat = 60.0 / 96.0;
        const double Bar = Beat * 4;
        var b = new Buffer(MusicRate, Bar * 12, true);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] bass = [33, 29, 36, 31];
        int bars = (int)Math.Round(b.Samples.Length / (double)b.SampleRate / Bar);
        for (var bar = 0; bar < bars; bar++)
        {
            var t = bar * Bar;
            foreach (var n in chords[bar % 4])
                Voices.Pad(b, t, Bar - 0.3, Voices.Midi(n + 12), 0.09);
            for (var q = 0; q < 4; q++)
                Voices.Bass(b, t + (q * Beat), Beat * 0.8, Voices.Midi(bass[bar % 4] + (q % 2 == 1 ? 12 : 0)), 0.16);
        }

        int[] scale = [69, 72, 74, 76, 79, 81, 84];
        var rng = new Random(202);
        for (double beat = 0; beat < bars * 4; beat += rng.Next(2) == 0 ? 1 : 0.5)
        {
            var note = scale[rng.Next(scale.Length)];
            Voices.Marimba(b, beat * Beat, Voices.Midi(note), 0.09, 0.18);
        }

        b.NormalizeTo(-10);
        return b;
    }

    /// <summary>
    /// 27 s at 72 beats per minute in F major (F, Dm, Bb, C): slow pads and bells, the calm track of the later stages.
    /// </summary>
    public static Buffer Music3()
    {
        const double Beat = 60.0 / 72.0;
        const double Bar = Beat * 4;
        var b = new Buffer(MusicRate, Bar * 8, true);
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        int[] bass = [29, 26, 34, 36];
        int bars = (int)Math.Round(b.Samples.Length / (double)b.SampleRate / Bar);
        for (var bar = 0; bar < bars; bar++)
        {
            var t = bar * Bar;
            foreach (var n in chords[bar % 4])
                Voices.Pad(b, t, Bar - 0.2, Voices.Midi(n + 12), 0.14);
            Voices.Bass(b, t, Beat * 3.5, Voices.Midi(bass[bar % 4]), 0.2);
        }

        int[] melody = [77, 76, 72, 74, 72, 69, 70, 72, 74, 72, 69, 67];
        for (var i = 0; i < bars * 2; i++)
            Voices.Bell(b, i * Beat * 2, Voices.Midi(melody[i % melody.Length]), 0.1, 0.5);

        b.NormalizeTo(-11);
        return b;
    }
}
