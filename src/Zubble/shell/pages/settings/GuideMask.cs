using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// A dark layer that may leave a rectangular hole over a target. It takes every pointer hit in its rectangle,
/// the hole included, so nothing beneath it can be pressed.
/// </summary>
public sealed class GuideMask : Graphic, ICustomDrawable
{
    Node? _target;
    Vector2 _targetMin;
    Vector2 _targetMax;
    bool _canRefresh;
    Node? _cacheTrans;

    readonly Vector2[] _vertices = new Vector2[8];

    /// <summary>The eight corners of the frame: the rectangle's (0 to 3), then the hole's (4 to 7), each from the top left clockwise.</summary>
    public IReadOnlyList<Vector2> Vertices => _vertices;

    /// <summary>The eight triangles of the frame around the hole, three corner indices each.</summary>
    public static readonly int[] Triangles = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];

    public Vector2 TargetMin => _targetMin;

    public Vector2 TargetMax => _targetMax;

    public bool HasHole => _targetMin != Vector2.Zero || _targetMax != Vector2.Zero;

    // A mask under a hidden overlay has not woken yet when the guide aims it.
    Node Own => _cacheTrans ??= Node;

    protected override void Awake() => _cacheTrans = Node;

    /// <summary>Sets the target whose bounds the hole takes, and recomputes the hole; no target, no hole.</summary>
    public void SetTarget(Node? target)
    {
        _target = target;
        _canRefresh = true;
        Refresh();
    }

    public override void LateUpdate()
    {
        if (_canRefresh) Refresh();
    }

    void Refresh()
    {
        Vector2 min = Vector2.Zero, max = Vector2.Zero;
        if (_target is { IsDestroyed: false })
        {
            var r = _target.Rect;
            var a = Own.InverseTransformPoint(_target.TransformPoint(new Vector2(r.X, r.Y)));
            var b = Own.InverseTransformPoint(_target.TransformPoint(new Vector2(r.XMax, r.YMax)));
            min = Vector2.Min(a, b);
            max = Vector2.Max(a, b);
        }
        if (min == _targetMin && max == _targetMax) return;
        _targetMin = min;
        _targetMax = max;
        Rebuild();
    }

    void Rebuild()
    {
        var r = Node.Rect;
        _vertices[0] = new Vector2(r.X, r.YMax);
        _vertices[1] = new Vector2(r.XMax, r.YMax);
        _vertices[2] = new Vector2(r.XMax, r.Y);
        _vertices[3] = new Vector2(r.X, r.Y);
        _vertices[4] = new Vector2(_targetMin.X, _targetMax.Y);
        _vertices[5] = _targetMax;
        _vertices[6] = new Vector2(_targetMax.X, _targetMin.Y);
        _vertices[7] = _targetMin;
    }

    public void Draw(IDrawList list)
    {
        var r = Node.Rect;
        var m = Node.WorldMatrix;
        var color = Color * Tint;
        if (!HasHole)
        {
            list.DrawSprite(null, m, r, color);
            return;
        }
        // The frame's triangles cover what these four bands cover: all of the rectangle but the hole.
        float x0 = MathF.Max(r.X, _targetMin.X), x1 = MathF.Min(r.XMax, _targetMax.X);
        float y0 = MathF.Max(r.Y, _targetMin.Y), y1 = MathF.Min(r.YMax, _targetMax.Y);
        Band(list, m, r.X, y1, r.XMax, r.YMax, color);
        Band(list, m, r.X, r.Y, r.XMax, y0, color);
        Band(list, m, r.X, y0, x0, y1, color);
        Band(list, m, x1, y0, r.XMax, y1, color);
    }

    static void Band(IDrawList list, in Matrix3x2 m, float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 > x0 && y1 > y0) list.DrawSprite(null, m, new RectF(x0, y0, x1 - x0, y1 - y0), color);
    }
}
