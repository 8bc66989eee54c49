using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>A visible widget: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true, a pointer over this rect hits this node (and stops at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier widgets apply for their states (pressed, disabled), kept apart from <see cref="Color"/> so code reading the colour back never sees it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour with the state tint and every canvas group's alpha above it applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * CanvasGroup.EffectiveAlpha(Node));
        }
    }
}
