using Zubble.Engine.Graphics;

namespace Zubble.Engine.Text;

/// <summary>A stretch of visible text in one size and colour: characters [Start, Start + Length) of the parsed text.</summary>
public readonly record struct StyledSpan(int Start, int Length, float FontSize, Color Color);
