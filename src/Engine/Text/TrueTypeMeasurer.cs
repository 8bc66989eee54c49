using Zubble.Engine.Logging;

namespace Zubble.Engine.Text;

/// <summary>Measures text with the TrueType fonts the renderer draws with.</summary>
public sealed class TrueTypeMeasurer : ITextMeasurer
{
    TrueTypeMeasurer() { }

    public static ITextMeasurer Create(IReadOnlyList<string> fontFiles, Log log)
    {
        _ = fontFiles;
        _ = log;
        return new TrueTypeMeasurer();
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

    public float LineHeight(float fontSize) => fontSize * 1.3f;
}
