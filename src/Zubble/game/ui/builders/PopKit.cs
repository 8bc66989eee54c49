using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The pieces every game pop-up template shares: a dimmed full-screen root whose second child is the animated
/// content, a base with a header band, titles, big buttons with an optional video mark, No-thanks links and
/// close buttons, on the 1080 x 1920 reference canvas.
/// </summary>
static class PopKit
{
    public static readonly Color Dim = new(0.06f, 0.04f, 0.14f, 0.72f);
    public static readonly Color Body = Color.FromBytes(0x3B, 0x2A, 0x5C);
    public static readonly Color Soft = Color.FromBytes(0x7A, 0x6C, 0x9C);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);

    /// <summary>Height of the base's header band.</summary>
    public const float HeaderHeight = 130f;

    /// <summary>A pop-up root: child 0 the dim mask that catches touches, child 1 the content the pop-up curves animate.</summary>
    public static Node Root(string name, Vector2 contentSize, out Node content)
    {
        var root = new Node(name);
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        var mask = UiBuild.Stretched(root, "Mask");
        UiBuild.Picture(mask, null, Dim, raycast: true);
        content = UiBuild.Child(root, "Content", Vector2.Zero, contentSize);
        return root;
    }

    /// <summary>The base with its header band, filling the content, and the title label in the band.</summary>
    public static Text Base(Node content, string title = "")
    {
        var size = content.SizeDelta;
        Plain(content, "pop_base");
        var t = UiBuild.Child(content, "Title", new Vector2(0, size.Y * 0.5f - 6 - HeaderHeight * 0.5f), new Vector2(size.X - 200, HeaderHeight - 20));
        return UiBuild.Label(t, title, 62, Color.White, outline: UiFactory.Outline, bestFit: true);
    }

    /// <summary>A base without a header band, for pop-ups whose picture speaks for itself.</summary>
    public static void Plain(Node content, string sprite = "panel")
    {
        var size = content.SizeDelta;
        var shadow = UiBuild.Child(content, "Shadow", new Vector2(0, -14), size + new Vector2(90, 90));
        UiBuild.Picture(shadow, UiFactory.Common("shadow"), new Color(0, 0, 0, 0.6f));
        var b = UiBuild.Child(content, "Base", Vector2.Zero, size);
        UiBuild.Picture(b, UiFactory.Common(sprite), null, raycast: true);
    }

    /// <summary>A wrapped body text.</summary>
    public static Text Paragraph(Node parent, string name, Vector2 pos, Vector2 size, float fontSize, Color? color = null)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        var t = UiBuild.Label(n, "", fontSize, color ?? Body);
        t.Wrap = true;
        t.BestFit = true;
        t.MinFontSize = fontSize * 0.6f;
        return t;
    }

    public static Text Label(Node parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color, Color? outline = null)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        return UiBuild.Label(n, "", fontSize, color, TextAnchor.MiddleCenter, outline, bestFit: true);
    }

    public static Image Picture(Node parent, string name, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        var img = UiBuild.Picture(n, sprite);
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>Light rays turning behind a reward.</summary>
    public static Node Rays(Node parent, Vector2 pos, float size)
    {
        var n = UiBuild.Child(parent, "Rays", pos, new Vector2(size));
        UiBuild.Picture(n, UiFactory.Common("rays"), new Color(1, 1, 1, 0.9f));
        n.AddComponent<Turning>().degreesPerSecond = 24f;
        return n;
    }

    /// <summary>A big button with a label; with a video mark on its left, its label sits right of the middle.</summary>
    public static Button BigButton(Node parent, string name, Vector2 pos, Vector2 size, string sprite, out Text label, out Node? videoMark, bool video, float labelX = 0)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        UiBuild.Picture(n, UiFactory.Common(sprite), null, raycast: true);
        var button = n.AddComponent<Button>();
        var l = UiBuild.Child(n, "Text", new Vector2(labelX, 6), new Vector2(size.X - (video ? 150 : 60), size.Y - 50));
        label = UiBuild.Label(l, "", 52, Color.White, outline: UiFactory.Outline, bestFit: true);
        videoMark = null;
        if (video)
        {
            videoMark = UiBuild.Child(n, "AdIcon", new Vector2(-size.X * 0.5f + 74, 6), new Vector2(78, 78));
            UiBuild.Picture(videoMark, UiFactory.Common("video"));
        }
        return button;
    }

    /// <summary>The quiet way out: a plain text link under the main button.</summary>
    public static Button NoThanks(Node parent, string name, Vector2 pos, out Text label)
    {
        var n = UiBuild.Child(parent, name, pos, new Vector2(420, 80));
        UiBuild.Picture(n, null, Color.Clear, raycast: true);
        var button = n.AddComponent<Button>();
        var l = UiBuild.Child(n, "Text", Vector2.Zero, new Vector2(400, 70));
        label = UiBuild.Label(l, "", 42, Soft, bestFit: true);
        var line = UiBuild.Child(n, "Underline", new Vector2(0, -26), new Vector2(220, 4));
        UiBuild.Picture(line, null, Soft.WithAlpha(0.6f));
        return button;
    }

    /// <summary>The round close button at the base's top right corner.</summary>
    public static Button Close(Node content, string name = "CloseButton")
    {
        var size = content.SizeDelta;
        var n = UiBuild.Child(content, name, new Vector2(size.X * 0.5f - 62, size.Y * 0.5f - 10 - HeaderHeight * 0.5f), new Vector2(100, 100));
        UiBuild.Picture(n, UiFactory.Common("close"), null, raycast: true);
        return n.AddComponent<Button>();
    }

    /// <summary>A rounded plate behind an amount or an icon row.</summary>
    public static Node Plate(Node parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        UiBuild.Picture(n, UiFactory.Common("round_rect_white"), color);
        return n;
    }
}
