namespace Zubble.Engine.UI;

/// <summary>How a button shows that it is held down.</summary>
public enum ButtonTransition
{
    None = 0,
    /// <summary>Shrinks the button's node while pressed.</summary>
    Scale = 1,
    /// <summary>Darkens the target graphic's <see cref="Graphic.Tint"/> while pressed.</summary>
    ColorTint = 2,
}
