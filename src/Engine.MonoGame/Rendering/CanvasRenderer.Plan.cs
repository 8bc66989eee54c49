using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Vector2 = System.Numerics.Vector2;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Before drawing, one walk over the tree in drawing order finds the last opaque picture that covers the whole
/// target (a full-screen page or the loading screen): nothing drawn before it can be seen, so it is skipped,
/// and its textures are only decoded in the background for later. The textures the frame does show and lacks
/// are decoded side by side on workers before the drawing needs them.
/// </summary>
public sealed partial class CanvasRenderer
{
    readonly List<(int Visit, Sprite Sprite)> _missing = new();
    readonly List<(int Visit, Sprite Sprite)> _covers = new();
    int _visit;
    int _firstShown;

    /// <summary>Counts a drawable in drawing order; false when it lies under the cover found by the plan.</summary>
    bool Shown() => _visit++ >= _firstShown;

    void Plan(Node root)
    {
        _missing.Clear();
        _covers.Clear();
        _visit = 0;
        _firstShown = 0;
        var full = _clip;
        PlanNode(root, 1f, full);
        _firstShown = ChooseCover();
        foreach (var (visit, sprite) in _missing)
        {
            if (visit >= _firstShown) _textures.Request(sprite);
            else _textures.Prefetch(sprite);
        }
        _clip = full;
    }

    /// <summary>The visit of the last cover whose texture is opaque, or 0; textures it shows are requested first.</summary>
    int ChooseCover()
    {
        for (int i = _covers.Count - 1; i >= 0; i--)
        {
            var (visit, sprite) = _covers[i];
            foreach (var (v, s) in _missing)
                if (v >= visit) _textures.Request(s);
            if (_textures.IsOpaque(sprite)) return visit;
        }
        return 0;
    }

    void PlanNode(Node node, float alpha, Microsoft.Xna.Framework.Rectangle full)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image image:
                    PlanImage(image, alpha, _clip == full);
                    break;
                case UI.Text:
                    _visit++;
                    break;
                case ParticleBurst particles:
                    if (particles.Sprite != null && !_textures.IsLoaded(particles.Sprite)) _missing.Add((_visit, particles.Sprite));
                    _visit++;
                    break;
                case RectMask:
                    masked = true;
                    break;
            }
            if (c is ICustomDrawable) _visit++;
        }
        if (node.ChildCount == 0) return;
        var outer = _clip;
        if (masked)
        {
            _clip = Microsoft.Xna.Framework.Rectangle.Intersect(_clip, PixelBounds(node));
            if (_clip.Width <= 0 || _clip.Height <= 0) { _clip = outer; return; }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) PlanNode(children[i], alpha, full);
        _clip = outer;
    }

    void PlanImage(Image image, float alpha, bool unclipped)
    {
        int visit = _visit++;
        var sprite = image.Sprite;
        if (sprite == null) return;
        if (!_textures.IsLoaded(sprite)) _missing.Add((visit, sprite));
        if (unclipped && CoversTarget(image, alpha)) _covers.Add((visit, sprite));
    }

    /// <summary>A plain, fully opaque-coloured, unrotated picture whose rect spans the whole target.</summary>
    bool CoversTarget(Image image, float alpha)
    {
        if (image.Type != ImageType.Simple || image.PreserveAspect || image.UvOffset != Vector2.Zero) return false;
        if ((image.Color * image.Tint).A * alpha < 1f) return false;
        var m = image.Node.WorldMatrix * _canvasToPixels;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f) return false;
        var r = image.Node.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return min.X <= _clip.Left && min.Y <= _clip.Top && max.X >= _clip.Right && max.Y >= _clip.Bottom;
    }
}
