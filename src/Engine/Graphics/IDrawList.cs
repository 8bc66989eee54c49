using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Graphics;

/// <summary>What a renderer offers a component that draws itself: sprites or plain rects through a matrix.</summary>
public interface IDrawList
{
    /// <summary>
    /// Draws a sprite stretched over a rect in the space of <paramref name="localToCanvas"/> (a plain colour
    /// rect when the sprite is null). The colour is straight alpha; the renderer applies canvas-group alpha.
    /// </summary>
    void DrawSprite(Sprite? sprite, in Matrix3x2 localToCanvas, RectF localRect, Color color);
}
