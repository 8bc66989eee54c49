/*
 * Adds synthesised notes to a Buffer, sample by sample. Times are in seconds and frequencies in
 * hertz, and each voice mixes onto what is already there, so notes may overlap freely. Notes may
 * also run past the end: Buffer.Add wraps the tail or drops it, depending on the buffer. Levels
 * are relative, because the callers normalise the finished mix.
 */
namespace SoundGen;

/// <summary>The few instruments of the game's sound: bell/marimba, soft pad, sine bass, noise.</summary>
public static class Voices
{
    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 Hz.
    /// </summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A struck bar: partials 1, 4 and 10 (marimba-like) with fast decays on the high ones.</summary>
    public static void Marimba(Buffer b, double start, double freq, double amp, double decay)
    {
        (double Ratio, double Gain, double Decay)[] partials = [(1, 1, decay), (3.93, 0.35, decay * 0.35), (9.8, 0.12, decay * 0.12)];
        // After five decay times the fundamental is down to e^-5, about 0.7 %, so stopping there
        // is barely audible.
        Strike(b, start, freq, amp, decay * 5, partials);
    }

    /// <summary>A bell: slightly inharmonic partials with long decays.</summary>
    public static void Bell(Buffer b, double start, double freq, double amp, double decay)
    {
        (double Ratio, double Gain, double Decay)[] partials = [(1, 1, decay), (2.0, 0.45, decay * 0.6), (3.01, 0.22, decay * 0.4), (4.17, 0.1, decay * 0.25)];
        Strike(b, start, freq, amp, decay * 5, partials);
    }

    private static void Strike(Buffer b, double start, double freq, double amp, double length, (double Ratio, double Gain, double Decay)[] partials)
    {
        var sr = b.SampleRate;
        var s0 = (int)Math.Round(start * sr);
        var n = (int)(length * sr);
        // A 4 ms ramp in samples, 176.4 at 44100 Hz, which avoids a click at the onset.
        var attack = 0.004 * sr;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = Math.Min(1.0, i / attack);
            double v = 0;
            foreach (var p in partials)
            {
                var f = freq * p.Ratio;
                // Partials close to or above half the sample rate would alias, so they are left
                // out. At 22050 Hz the limit is 9922.5 Hz, which drops the 9.8 partial of a 1046.5
                // Hz marimba note.
                if (f > sr * 0.45)
                    continue;
                v += p.Gain * Math.Exp(-t / p.Decay) * Math.Sin(2 * Math.PI * f * t);
            }

            b.Add(s0 + i, (float)(amp * env * v));
        }
    }

    /// <summary>A soft pad note: detuned sines with slow attack and release.</summary>
    public static void Pad(Buffer b, double start, double duration, double freq, double amp)
    {
        var sr = b.SampleRate;
        var s0 = (int)Math.Round(start * sr);
        const double Attack = 0.8, Release = 1.2;
        // The release comes after the duration: a 2.6 s pad sounds for 3.8 s and overlaps the next
        // chord's attack. Keep the duration at 0.8 s or more, or the release starts before the
        // attack is done.
        var n = (int)((duration + Release) * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = t < Attack ? Smooth(t / Attack) : t < duration ? 1.0 : Math.Max(0, 1 - Smooth((t - duration) / Release));
            var v = Math.Sin(2 * Math.PI * freq * t)
                + (0.6 * Math.Sin(2 * Math.PI * freq * 1.004 * t))
                + (0.6 * Math.Sin(2 * Math.PI * freq * 0.996 * t))
                + (0.15 * Math.Sin(2 * Math.PI * freq * 2.002 * t));
            // 2.35 is the sum of the four gains, which keeps the wave within ±amp.
            b.Add(s0 + i, (float)(amp * env * v / 2.35));
        }
    }

    public static void Bass(Buffer b, double start, double duration, double freq, double amp)
    {
        var sr = b.SampleRate;
        var s0 = (int)Math.Round(start * sr);
        var n = (int)((duration + 0.3) * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // Both branches meet at e^(-1/1.5), about 0.51, when t reaches the duration; a linear
            // 0.3 s fade then takes the note to zero.
            var env = Math.Min(1, t / 0.02) * (t < duration ? Math.Exp(-t / (duration * 1.5)) : Math.Exp(-duration / (duration * 1.5)) * Math.Max(0, 1 - ((t - duration) / 0.3)));
            b.Add(s0 + i, (float)(amp * env * Math.Sin(2 * Math.PI * freq * t)));
        }
    }

    /// <summary>Noise through a one-pole band around a moving centre, shaped by an envelope.</summary>
    public static void Noise(Buffer b, double start, double duration, Func<double, double> centreHz, Func<double, double> envelope, double amp, Random rng)
    {
        var sr = b.SampleRate;
        var s0 = (int)Math.Round(start * sr);
        var n = (int)(duration * sr);
        double low = 0, low2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var a = 1 - Math.Exp(-2 * Math.PI * centreHz(t / duration) / sr);
            var x = (rng.NextDouble() * 2) - 1;
            low += a * (x - low);
            low2 += a * (low - low2);
            // Subtracting the second low-pass from the first removes the lows they share, leaving
            // a band.
            var band = low - low2;
            b.Add(s0 + i, (float)(amp * envelope(t / duration) * band));
        }
    }

    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - (2 * x));
}
