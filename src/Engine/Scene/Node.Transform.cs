using System.Numerics;

namespace Zubble.Engine.Scene;

/// <summary>The rect transform of a node: anchors, pivot, anchored position, size, scale and z rotation.</summary>
public sealed partial class Node
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _localScale = Vector2.One;
    float _rotation;
    Matrix3x2 _world = Matrix3x2.Identity;
    bool _worldDirty = true;

    /// <summary>Grows whenever this node's own position, size, scale or rotation is set; physics uses it to notice moves by code.</summary>
    public int TransformVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => SetAnchors(value, _anchorMax); }

    public Vector2 AnchorMax { get => _anchorMax; set => SetAnchors(_anchorMin, value); }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkTransformDirty(); } }

    /// <summary>Position of the pivot relative to the anchor reference point in the parent's rect.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; MarkTransformDirty(); } }

    /// <summary>The size minus the part the stretched anchors give (equal to the size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; MarkTransformDirty(); MarkSizeDirty(); } }

    public Vector2 LocalScale { get => _localScale; set { if (_localScale == value) return; _localScale = value; MarkTransformDirty(); } }

    /// <summary>Rotation about z in degrees, counter-clockwise (y points up).</summary>
    public float Rotation { get => _rotation; set { if (_rotation == value) return; _rotation = value; MarkTransformDirty(); } }

    /// <summary>The node's rect size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var ps = Parent?.Size ?? Vector2.Zero;
            return _sizeDelta + ps * (_anchorMax - _anchorMin);
        }
        set
        {
            var ps = Parent?.Size ?? Vector2.Zero;
            SizeDelta = value - ps * (_anchorMax - _anchorMin);
        }
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }

    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The rect in local coordinates, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's local space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + _anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) *
        Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Local-to-canvas matrix, cached until this node or an ancestor moves.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>Product of the scales down the chain (x and y), for drawing sizes.</summary>
    public Vector2 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>True when a canvas point lies inside this node's rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(world, inv));
    }

    Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var pr = Parent.Rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return new Vector2(pr.X + pr.Width * a.X, pr.Y + pr.Height * a.Y);
    }

    void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == _anchorMin && max == _anchorMax) return;
        // Anchors that keep their spread only move the node (a slider's handle); a new spread resizes it.
        bool resized = max - min != _anchorMax - _anchorMin;
        _anchorMin = min;
        _anchorMax = max;
        MarkTransformDirty();
        if (resized) MarkSizeDirty();
    }

    /// <summary>Makes the node fill its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkTransformDirty();
        MarkSizeDirty();
    }

    internal void MarkTransformDirty()
    {
        TransformVersion++;
        InvalidateWorld();
    }

    void InvalidateWorld()
    {
        // A dirty node's subtree is dirty already: a child only cleans itself through its parent.
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].InvalidateWorld();
    }

    /// <summary>Set when a child or size changes, so layout groups and fitters recompute.</summary>
    public bool LayoutDirty { get; internal set; } = true;

    /// <summary>The size may have changed: this node's layout is dirty, and so is that of every child stretched with it.</summary>
    void MarkSizeDirty()
    {
        MarkLayoutDirty();
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c._anchorMin.X != c._anchorMax.X || c._anchorMin.Y != c._anchorMax.Y) c.MarkSizeDirty();
        }
    }

    internal void MarkLayoutDirty()
    {
        LayoutDirty = true;
        if (Parent != null && !Parent.LayoutDirty) Parent.MarkLayoutDirty();
    }
}
