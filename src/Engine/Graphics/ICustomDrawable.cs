namespace Zubble.Engine.Graphics;

/// <summary>
/// A component that draws something besides an image or a text. The renderer calls it in sibling order,
/// while the node is active and the component enabled, inside the masks above it.
/// </summary>
public interface ICustomDrawable
{
    void Draw(IDrawList list);
}
