using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Scene;
using RectF = Zubble.Engine.Scene.RectF;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>The scene's backdrop in the bars beside the canvas: its art scaled to cover the whole window, dimmed.</summary>
public sealed partial class CanvasRenderer
{
    void DrawBackdrop(SceneRoot scene, int tw, int th)
    {
        var sprite = scene.Backdrop;
        if (sprite == null || (_clip.X <= 0 && _clip.Y <= 0 && _clip.Right >= tw && _clip.Bottom >= th)) return;
        var texture = _textures.Get(sprite);
        if (texture == null) return;
        // Cover: the picture's aspect kept, scaled until it fills the target, centred.
        float k = MathF.Max(tw / sprite.Size.X, th / sprite.Size.Y);
        float w = sprite.Size.X * k, h = sprite.Size.Y * k;
        var m = Matrix3x2.CreateTranslation((tw - w) / 2, (th - h) / 2);
        _alpha = 1f;
        var color = Premultiplied(scene.BackdropTint);
        _batch.SetSampler(SamplerState.LinearClamp);
        var shadow = scene.BackdropShadow is { HasBorder: true } s ? s : null;
        var shadowTexture = shadow == null ? null : _textures.Get(shadow);
        var size = scene.CanvasSize;
        var around = new RectF(-size.X / 2 - ShadowReach, -size.Y / 2 - ShadowReach, size.X + 2 * ShadowReach, size.Y + 2 * ShadowReach);
        // Only the bars: under the canvas it would be drawn over at once.
        foreach (var bar in Bars(tw, th))
        {
            if (bar.Width <= 0 || bar.Height <= 0) continue;
            _batch.SetScissor(bar);
            _batch.AddQuad(texture, m, 0, h, w, 0, 0, 0, 1, 1, color);
            if (shadowTexture != null) DrawSliced(shadowTexture, _canvasToPixels, around, shadow!, new Microsoft.Xna.Framework.Color(0, 0, 0, 200));
        }
    }

    /// <summary>How far, in canvas units, the shadow reaches out from the canvas's edge.</summary>
    const float ShadowReach = 60f;

    readonly Rectangle[] _bars = new Rectangle[4];

    Rectangle[] Bars(int tw, int th)
    {
        _bars[0] = new Rectangle(0, 0, _clip.X, th);
        _bars[1] = new Rectangle(_clip.Right, 0, tw - _clip.Right, th);
        _bars[2] = new Rectangle(_clip.X, 0, _clip.Width, _clip.Y);
        _bars[3] = new Rectangle(_clip.X, _clip.Bottom, _clip.Width, th - _clip.Bottom);
        return _bars;
    }
}
