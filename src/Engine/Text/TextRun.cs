using System.Numerics;
using Zubble.Engine.Graphics;

namespace Zubble.Engine.Text;

/// <summary>A piece of text in one size and colour, placed in the text node's local space.</summary>
/// <remarks>TopLeft is the top-left of the run's line box (y up, so the text hangs below it).</remarks>
public readonly record struct TextRun(string Value, Vector2 TopLeft, float FontSize, Color Color, float Width);
