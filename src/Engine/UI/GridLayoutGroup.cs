using System.Numerics;

namespace Zubble.Engine.UI;

/// <summary>
/// Places the active children of its node in rows of <see cref="Columns"/> cells of <see cref="CellSize"/>, left
/// to right and top down; the rows are centred across the node and start below its top padding.
/// </summary>
public sealed class GridLayoutGroup : LayoutController
{
    Vector2 _cell = new(100, 100);
    Vector2 _spacing;
    int _columns = 1;
    LayoutPadding _padding;

    public Vector2 CellSize { get => _cell; set { _cell = value; SetDirty(); } }

    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }

    public int Columns { get => _columns; set { _columns = Math.Max(1, value); SetDirty(); } }

    public LayoutPadding Padding { get => _padding; set { _padding = value; SetDirty(); } }

    internal override int OrderOnNode => 1;

    int Count()
    {
        int n = 0;
        foreach (var child in Node.Children) if (LayoutUtility.InLayout(child)) n++;
        return n;
    }

    /// <summary>The size the cells take with padding and spacing along an axis (0 = x, 1 = y).</summary>
    public float ContentSize(int axis)
    {
        int n = Count();
        int cols = Math.Min(_columns, Math.Max(n, 1));
        int rows = (n + _columns - 1) / _columns;
        return axis == 0
            ? _padding.Left + _padding.Right + cols * _cell.X + Math.Max(0, cols - 1) * _spacing.X
            : _padding.Top + _padding.Bottom + rows * _cell.Y + Math.Max(0, rows - 1) * _spacing.Y;
    }

    internal override void ApplyLayout()
    {
        var rect = Node.Rect;
        float rowWidth = _columns * _cell.X + (_columns - 1) * _spacing.X;
        float left = rect.X + _padding.Left + (rect.Width - _padding.Left - _padding.Right - rowWidth) / 2;
        float top = rect.YMax - _padding.Top;
        int i = 0;
        foreach (var child in Node.Children)
        {
            if (!LayoutUtility.InLayout(child)) continue;
            int col = i % _columns, row = i / _columns;
            child.Size = _cell;
            float x = left + col * (_cell.X + _spacing.X);
            float y = top - row * (_cell.Y + _spacing.Y) - _cell.Y;
            child.LocalPosition = new Vector2(x + child.Pivot.X * _cell.X, y + child.Pivot.Y * _cell.Y);
            i++;
        }
    }
}
