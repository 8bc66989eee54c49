namespace SoundGen;

/// <summary>A mono mix buffer; with Wrap set, notes that run past the end continue at the start so loops join seamlessly.</summary>
public sealed class Buffer(int sampleRate, double seconds, bool wrap)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[(int)Math.Round(sampleRate * seconds)];

    public void Add(int index, float value)
    {
        if (wrap)
        {
            index %= Samples.Length;
            if (index < 0)
                index += Samples.Length;
        }
        else if (index < 0 || index >= Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>Scales so the loudest sample sits at the given level in dBFS.</summary>
    public void NormalizeTo(double peakDb)
    {
        var peak = Samples.Max(MathF.Abs);
        if (peak <= 0)
            return;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Short fades at both ends so a one-shot never clicks.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fi = (int)(inSeconds * SampleRate);
        var fo = (int)(outSeconds * SampleRate);
        for (var i = 0; i < fi && i < Samples.Length; i++)
            Samples[i] *= (float)i / fi;
        for (var i = 0; i < fo && i < Samples.Length; i++)
            Samples[Samples.Length - 1 - i] *= (float)i / fo;
    }
}
