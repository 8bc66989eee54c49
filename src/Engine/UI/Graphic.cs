using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>A visible widget: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true, a pointer over this rect hits this node (and stops at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour with every canvas group's alpha above it applied.</summary>
    public Color EffectiveColor => Color.WithAlpha(Color.A * CanvasGroup.EffectiveAlpha(Node));
}
