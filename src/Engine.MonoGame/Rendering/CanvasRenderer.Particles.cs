/*
 * Draws particle bursts and components that do their own drawing. DrawParticles adds a quad for
 * each visible particle, while DrawCustom passes the renderer itself to the drawable, which calls
 * back into DrawSprite. Both end in the shared batch and reach target pixels through
 * _canvasToPixels.
 */
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Zubble.Engine.MonoGame.Rendering;

public sealed partial class CanvasRenderer : IDrawList
{
    void DrawParticles(ParticleBurst burst)
    {
        var alive = burst.Alive;
        if (alive.Length == 0) return;
        var texture = burst.Sprite == null ? _dot : _textures.Get(burst.Sprite) ?? _dot;
        var world = burst.Node.WorldMatrix * _canvasToPixels;
        _batch.SetSampler(SamplerState.LinearClamp);
        for (int i = 0; i < alive.Length; i++)
        {
            ref readonly var p = ref alive[i];
            var color = Premultiplied(p.Color);
            if (color.A == 0 || p.Size <= 0) continue;
            // The leftmost matrix applies first: the quad turns about its own centre, moves to its
            // position, then follows the node. Moving first would swing the particle around the
            // burst's origin.
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * world;
            float h = p.Size / 2;
            _batch.AddQuad(texture, m, -h, -h, h, h, 0, 0, 1, 1, color);
        }
    }

    void DrawCustom(ICustomDrawable drawable, Component owner)
    {
        // An exception goes to the owner's scene and stops here, so one failing drawable does not
        // end the frame; quads it has already added stay in the batch.
        try { drawable.Draw(this); }
        catch (Exception e) { owner.Scene?.ReportException(e, $"{owner.GetType().Name}.Draw on '{owner.Node.Name}'"); }
    }

    /// <inheritdoc />
    public void DrawSprite(Sprite? sprite, in Matrix3x2 localToCanvas, RectF localRect, Color color)
    {
        var c = Premultiplied(color);
        if (c.A == 0) return;
        var texture = sprite == null ? _white : _textures.Get(sprite) ?? _white;
        // The caller's matrix must lead to canvas units, since only the step from canvas to pixels
        // is added.
        var m = localToCanvas * _canvasToPixels;
        _batch.SetSampler(SamplerState.LinearClamp);
        _batch.AddQuad(texture, m, localRect.X, localRect.Y, localRect.XMax, localRect.YMax, 0, 0, 1, 1, c);
    }
}
