using System.Numerics;

namespace Zubble.Engine.Text;

/// <summary>The laid-out lines of a text: its runs and the size they take.</summary>
public sealed class TextLayout
{
    public List<TextRun> Runs { get; } = new();

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; set; }

    public int LineCount { get; set; }

    /// <summary>The base font size used: the label's own, or smaller when best fit shrank it.</summary>
    public float FontSize { get; set; }
}
