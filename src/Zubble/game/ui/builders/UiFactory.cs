using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>Small helpers the game's template builders share: nodes, images and labels on the reference canvas.</summary>
static class UiFactory
{
    public static readonly Color Ink = Color.FromBytes(0x3B, 0x2A, 0x5C);
    public static readonly Color Outline = Color.FromBytes(0x2A, 0x1A, 0x44);

    public static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = new Node(name) { SizeDelta = size };
        n.SetParent(parent);
        n.LocalPosition = position;
        return n;
    }

    /// <summary>A node held at a distance from the top (or, with a negative distance, the bottom) edge of its parent.</summary>
    public static Node Edge(Node parent, string name, float x, float fromTop, Vector2 size)
    {
        bool bottom = fromTop < 0;
        var n = new Node(name) { SizeDelta = size };
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, bottom ? 0f : 1f);
        n.SetParent(parent);
        n.AnchoredPosition = new Vector2(x, -fromTop);
        return n;
    }

    public static Node Stretched(Node parent, string name)
    {
        var n = new Node(name);
        n.SetParent(parent);
        n.Stretch();
        return n;
    }

    public static Image Picture(Node node, Sprite? sprite, Color? color = null, bool raycast = false)
    {
        var img = node.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        if (sprite != null && sprite.HasBorder) img.Type = ImageType.Sliced;
        return img;
    }

    public static Text Label(Node node, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var t = node.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.Wrap = false;
        if (outline != null)
        {
            t.OutlineColor = outline;
            t.OutlineWidth = 4;
        }
        return t;
    }

    public static Sprite? Menu(string name) => SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Menu, name);

    public static Sprite? Common(string name) => SpriteManager.Scene?.Services.Resources.LoadSprite("SpriteAtlas/Common/" + name);
}
