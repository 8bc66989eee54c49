using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Input;

public sealed partial class PointerInput
{
    /// <summary>
    /// The top-most node under a canvas point that catches the pointer: an active node with an enabled
    /// <see cref="Graphic"/> whose <see cref="Graphic.RaycastTarget"/> is on, inside every <see cref="RectMask"/>
    /// above it, and not under a canvas group that lets the pointer through. Null when the point hits nothing.
    /// </summary>
    public Node? RaycastTop(Vector2 canvasPoint) => Hit(_scene.Root, canvasPoint, false);

    /// <summary>True when the pointer is over something that catches it.</summary>
    public bool IsPointerOverUi => RaycastTop(PointerPosition) != null;

    static Node? Hit(Node node, Vector2 p, bool passThrough)
    {
        if (!node.ActiveInHierarchy) return null;
        bool masks = false, target = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup g: passThrough = g.IgnoreParentGroups ? !g.BlocksRaycasts : passThrough || !g.BlocksRaycasts; break;
                case RectMask: masks = true; break;
                case Graphic { RaycastTarget: true }: target = true; break;
            }
        }
        bool inside = false;
        if (masks || target)
        {
            // A zero scale cannot be inverted: nothing of it is visible, so nothing of it is hit.
            if (!Matrix3x2.Invert(node.WorldMatrix, out var inverse)) return null;
            inside = node.Rect.Contains(Vector2.Transform(p, inverse));
            if (masks && !inside) return null;
        }
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = Hit(node.GetChild(i), p, passThrough);
            if (hit != null) return hit;
        }
        return target && inside && !passThrough ? node : null;
    }
}
