using Zubble.Engine.Graphics;
using Zubble.Engine.UI;

namespace Zubble.Engine.Text;

/// <summary>Everything about a label that shapes its layout besides its text and rect.</summary>
public readonly record struct TextSettings(
    float FontSize,
    Color Color,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool RichText = true,
    bool Wrap = true,
    float LineSpacing = 1f,
    bool BestFit = false,
    float MinFontSize = 10);
