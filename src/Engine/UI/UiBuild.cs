using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>Shorthands for building templates by code: child nodes, pictures and labels.</summary>
public static class UiBuild
{
    /// <summary>A child with a size, its pivot at a position in the parent.</summary>
    public static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = new Node(name) { SizeDelta = size };
        n.SetParent(parent);
        n.LocalPosition = position;
        return n;
    }

    /// <summary>A child held at a distance from the top (or, with a negative distance, the bottom) edge of its parent.</summary>
    public static Node Edge(Node parent, string name, float x, float fromTop, Vector2 size)
    {
        bool bottom = fromTop < 0;
        var n = new Node(name) { SizeDelta = size };
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, bottom ? 0f : 1f);
        n.SetParent(parent);
        n.AnchoredPosition = new Vector2(x, -fromTop);
        return n;
    }

    /// <summary>A child that fills its parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var n = new Node(name);
        n.SetParent(parent);
        n.Stretch();
        return n;
    }

    /// <summary>An image (nine-sliced when the sprite has a border); it catches the pointer only when asked.</summary>
    public static Image Picture(Node node, Sprite? sprite, Color? color = null, bool raycast = false)
    {
        var img = node.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        if (sprite != null && sprite.HasBorder) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A one-line label; with best fit it shrinks (to half its size at most) to stay inside its rect.</summary>
    public static Text Label(Node node, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null, bool bestFit = false)
    {
        var t = node.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.Wrap = false;
        if (bestFit)
        {
            t.BestFit = true;
            t.MinFontSize = Math.Max(12, fontSize * 0.5f);
        }
        if (outline != null)
        {
            t.OutlineColor = outline;
            t.OutlineWidth = 4;
        }
        return t;
    }
}
