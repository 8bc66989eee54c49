using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// Places the active children of its node one after another (top to bottom, or left to right) with padding and
/// spacing, aligned by <see cref="ChildAlignment"/>. When it controls a child's size it gives the child its
/// preferred size, or (force expand) shares out the free space; otherwise the child keeps its size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutController
{
    LayoutPadding _padding;
    float _spacing;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _controlWidth, _controlHeight, _expandWidth, _expandHeight, _spread;

    /// <summary>1 for a column (children go down the y axis), 0 for a row.</summary>
    protected abstract int Axis { get; }

    public LayoutPadding Padding { get => _padding; set { _padding = value; SetDirty(); } }

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }

    public TextAnchor ChildAlignment { get => _alignment; set { _alignment = value; SetDirty(); } }

    public bool ControlChildWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }

    public bool ControlChildHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }

    /// <summary>With <see cref="ControlChildWidth"/>: children share the free width (a column: each takes the full inner width).</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; SetDirty(); } }

    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; SetDirty(); } }

    /// <summary>
    /// Along the axis, the free space goes into equal gaps before, between and after the children (which keep their
    /// sizes) instead of to one side: a bar of buttons stays evenly spread when some are hidden.
    /// </summary>
    public bool SpreadEvenly { get => _spread; set { _spread = value; SetDirty(); } }

    internal override int OrderOnNode => 1;

    /// <summary>The size the children take with padding and spacing along an axis (0 = x, 1 = y).</summary>
    public float ContentSize(int axis)
    {
        float total = 0;
        int count = 0;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.InLayout(child)) continue;
            float s = ChildSize(child, axis);
            total = axis == Axis ? total + s : MathF.Max(total, s);
            count++;
        }
        if (axis == Axis && count > 1) total += _spacing * (count - 1);
        return total + (axis == 0 ? _padding.Left + _padding.Right : _padding.Top + _padding.Bottom);
    }

    internal override void ApplyLayout()
    {
        var rect = Node.Rect;
        var inner = new Vector2(rect.Width - _padding.Left - _padding.Right, rect.Height - _padding.Top - _padding.Bottom);
        var children = Node.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++) if (LayoutUtility.InLayout(children[i])) count++;
        if (count == 0) return;

        // Cross axis first: a wrapped text's preferred height depends on the width it was given.
        int cross = 1 - Axis;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.InLayout(child) || !Controls(cross)) continue;
            float s = Expands(cross) ? Get(inner, cross) : LayoutUtility.PreferredSize(child, cross);
            child.Size = Set(child.Size, cross, s);
        }

        float along = 0;
        for (int i = 0; i < children.Count; i++)
            if (LayoutUtility.InLayout(children[i])) along += ChildSize(children[i], Axis);
        along += _spacing * (count - 1);
        float extra = 0;
        if (Controls(Axis) && Expands(Axis) && along < Get(inner, Axis))
        {
            extra = (Get(inner, Axis) - along) / count;
            along = Get(inner, Axis);
        }

        int col = (int)_alignment % 3, row = (int)_alignment / 3;
        float alongFraction = (Axis == 0 ? col : row) / 2f;
        float free = Get(inner, Axis) - along;
        float gap = _spacing;
        if (_spread && free > 0)
        {
            gap = _spacing + free / (count + 1);
            free = 2 * gap - 2 * _spacing;
            alongFraction = 0.5f;
        }
        // The cursor runs left to right for a row and top to bottom for a column.
        float cursor = Axis == 0 ? rect.X + _padding.Left + free * alongFraction : rect.YMax - _padding.Top - free * alongFraction;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.InLayout(child)) continue;
            float s = ChildSize(child, Axis) + extra;
            if (Controls(Axis)) child.Size = Set(child.Size, Axis, s);
            var size = child.Size;
            float min0, min1;
            if (Axis == 0)
            {
                min0 = cursor;
                cursor += s + gap;
                min1 = rect.Y + _padding.Bottom + (inner.Y - size.Y) * (1 - row / 2f);
            }
            else
            {
                min1 = cursor - s;
                cursor -= s + gap;
                min0 = rect.X + _padding.Left + (inner.X - size.X) * (col / 2f);
            }
            child.LocalPosition = new Vector2(min0 + child.Pivot.X * size.X, min1 + child.Pivot.Y * size.Y);
        }
    }

    float ChildSize(Node child, int axis) =>
        Controls(axis) && !(axis != Axis && Expands(axis)) ? LayoutUtility.PreferredSize(child, axis) : Get(child.Size, axis);

    bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
