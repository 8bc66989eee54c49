using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Small helpers the shell's template builders share, on the 1080 x 1920 reference canvas.</summary>
static class ShellUiKit
{
    public static readonly Color Ink = Color.FromBytes(0x3B, 0x2A, 0x5C);
    public static readonly Color Light = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public static readonly Color Outline = Color.FromBytes(0x2A, 0x1A, 0x44);
    public static readonly Color Dim = new(0.08f, 0.05f, 0.16f, 0.62f);

    public static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = new Node(name) { SizeDelta = size };
        n.SetParent(parent);
        n.LocalPosition = position;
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
        t.BestFit = true;
        t.MinFontSize = Math.Max(12, fontSize * 0.5f);
        if (outline != null)
        {
            t.OutlineColor = outline;
            t.OutlineWidth = 4;
        }
        return t;
    }

    /// <summary>A button with a picture (a plain colour when the sprite is missing).</summary>
    public static Button MakeButton(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var n = Child(parent, name, position, size);
        Picture(n, sprite, color, raycast: true);
        return n.AddComponent<Button>();
    }

    public static Sprite? Atlas(SpriteAtlas_Name atlas, string name) => Sprites.GetSprite(atlas, name);

    public static Sprite? Common(SceneRoot scene, string name) => scene.Services.Resources.LoadSprite("SpriteAtlas/Common/" + name);
}
