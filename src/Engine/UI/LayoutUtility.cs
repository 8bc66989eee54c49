using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>What layout groups and fitters take as a node's preferred size.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Along an axis (0 = x, 1 = y): a layout element's preferred size when set; else the node's layout group's
    /// content size; else its grid's; else its text's preferred size (unwrapped width, height at the current width); else its size.
    /// </summary>
    public static float PreferredSize(Node node, int axis)
    {
        var element = Enabled<LayoutElement>(node);
        if (element != null)
        {
            float v = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (v >= 0) return v;
        }
        var group = Enabled<HorizontalOrVerticalLayoutGroup>(node);
        if (group != null) return group.ContentSize(axis);
        var grid = Enabled<GridLayoutGroup>(node);
        if (grid != null) return grid.ContentSize(axis);
        var text = Enabled<Text>(node);
        if (text != null) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        return axis == 0 ? node.Size.X : node.Size.Y;
    }

    /// <summary>True when the node takes part in its parent's layout group.</summary>
    public static bool InLayout(Node node) => node.ActiveSelf && Enabled<LayoutElement>(node) is not { IgnoreLayout: true };

    static T? Enabled<T>(Node node) where T : Component
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && t.Enabled) return t;
        return null;
    }
}
