/*
 * Keeps two bounds as given, without checking their order, and draws from the SeededRandom the
 * caller passes in.
 */
using Zubble.Engine.Platform;

namespace Vantix;

/// <summary>An integer range with two uniform draws.</summary>
public sealed class Range(int min, int max)
{
    readonly int min = min;
    readonly int max = max;

    public int Min => min;

    public int Max => max;

    /// <summary>
    /// When max is not above min, min is returned without drawing.
    /// </summary>
    public int RandomIncludeMax(SeededRandom random) => max <= min ? min : random.Range(min, max + 1);

    public int RandomExculdeMax(SeededRandom random) => random.Range(min, max);
}
