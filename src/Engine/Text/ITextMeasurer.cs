namespace Zubble.Engine.Text;

/// <summary>Measures text the way the renderer draws it (same fonts, same fallback chain).</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a single-line text at a font size, in layout units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines at a font size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line box down to the baseline, so runs of several sizes share a baseline.</summary>
    float Ascent(float fontSize) => LineHeight(fontSize) * 0.8f;
}
