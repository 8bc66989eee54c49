using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Logging;
using Zubble.Engine.Scene;
using Zubble.Engine.Text;
using Zubble.Engine.UI;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the canvas tree in sibling order (later siblings on top): images, texts, particles and custom
/// drawables of active nodes with enabled components, with canvas-group alpha, clipped by rect masks.
/// </summary>
public sealed partial class CanvasRenderer : IDisposable
{
    readonly DrawBatch _batch;
    readonly TextureCache _textures;
    readonly FontCache _fonts;
    readonly Texture2D _white;
    readonly Texture2D _dot;
    Matrix3x2 _canvasToPixels;
    float _pixelScale;
    float _alpha;
    Rectangle _clip;

    internal CanvasRenderer(GraphicsDevice device, TextureLoader loader, FontSet fonts, Log log)
    {
        _batch = new DrawBatch(device);
        _textures = new TextureCache(device, loader, log);
        _fonts = new FontCache(fonts, log);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _dot = SoftDot.Create(device, 64);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Draws the scene into the current render target through a letterbox.</summary>
    public void Draw(SceneRoot scene, Letterbox box)
    {
        Record(scene, box);
        Submit(new Rectangle(0, 0, (int)box.TargetSize.X, (int)box.TargetSize.Y));
    }

    /// <summary>Walks the scene into the frame's record and damage grid without drawing anything yet.</summary>
    public void Record(SceneRoot scene, Letterbox box)
    {
        var device = _batch.GraphicsDevice;
        int tw = (int)box.TargetSize.X, th = (int)box.TargetSize.Y;
        _canvasToPixels = box.CanvasToPixels;
        _pixelScale = box.Scale;
        var vp = box.Viewport;
        _clip = Rectangle.Intersect(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), new Rectangle(0, 0, tw, th));
        device.Viewport = new Viewport(0, 0, tw, th);
        Plan(scene.Root);
        _visit = 0;
        _batch.Begin(tw, th);
        DrawBackdrop(scene, tw, th);
        _batch.SetScissor(_clip);
        DrawNode(scene.Root, 1f);
        _batch.End();
    }

    /// <summary>Sends the recorded frame, clipped to an area of the target; returns the draw calls sent.</summary>
    public int Submit(Rectangle area) => _batch.Submit(area);

    /// <summary>Where the recorded frame differs from the last one shown.</summary>
    internal DamageGrid Damage => _batch.Damage;

    /// <summary>Uploads one texture the background has decoded; true when it did (the host calls this between frames).</summary>
    public bool UploadPrefetched() => _textures.UploadPrefetched();

    void DrawNode(Node node, float alpha)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        _alpha = alpha;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image image: if (Shown()) DrawImage(image); break;
                case UI.Text text: if (Shown()) DrawText(text); break;
                case ParticleBurst particles: if (Shown()) DrawParticles(particles); break;
                case RectMask m: mask = m; break;
            }
            if (c is ICustomDrawable custom && Shown()) DrawCustom(custom, c);
        }
        if (node.ChildCount == 0) return;

        var outer = _clip;
        if (mask != null)
        {
            _clip = Rectangle.Intersect(_clip, PixelBounds(node));
            if (_clip.Width <= 0 || _clip.Height <= 0) { _clip = outer; return; }
            _batch.SetScissor(_clip);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
        if (mask != null)
        {
            _clip = outer;
            _batch.SetScissor(_clip);
        }
    }

    /// <summary>The node's rect in target pixels, as the axis-aligned box around its corners.</summary>
    Rectangle PixelBounds(Node node)
    {
        var r = node.Rect;
        var m = node.WorldMatrix * _canvasToPixels;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        int x0 = (int)MathF.Round(min.X), y0 = (int)MathF.Round(min.Y);
        return new Rectangle(x0, y0, (int)MathF.Round(max.X) - x0, (int)MathF.Round(max.Y) - y0);
    }

    /// <summary>Straight-alpha colour times the current group alpha, as premultiplied vertex colour.</summary>
    XnaColor Premultiplied(Graphics.Color c)
    {
        float a = Math.Clamp(c.A * _alpha, 0, 1);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _white.Dispose();
        _dot.Dispose();
    }
}
