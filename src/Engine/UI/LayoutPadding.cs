namespace Zubble.Engine.UI;

/// <summary>Space kept free inside a layout group's rect, in layout units.</summary>
public readonly record struct LayoutPadding(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public static LayoutPadding All(float v) => new(v, v, v, v);
}
