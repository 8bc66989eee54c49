using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>What the draw, ranking, profile, settings, rules and offerwall screens are built from.</summary>
static class FeatureKit
{
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Sky = Color.FromBytes(0x08, 0x90, 0xDB);
    public static readonly Color Mist = Color.FromBytes(0xB8, 0xAE, 0xD6);
    public static readonly Color Lilac = Color.FromBytes(0x8E, 0x7C, 0xC3);
    public static readonly Color Night = Color.FromBytes(0x2B, 0x1E, 0x58, 0xE6);

    /// <summary>Height of the menu's top and bottom bars on the reference canvas.</summary>
    public const float TopBar = 240;
    public const float BottomBar = 190;

    /// <summary>A full-screen page, hidden until shown; its background hides the game, which only the Zubble page shows.</summary>
    public static Node Page(SceneRoot scene, string name)
    {
        var root = new Node(name);
        root.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var back = Child(root, "Background", Vector2.Zero, new Vector2(1080 * 1.6f, 1920 * 1.6f));
        Picture(back, scene.Services.Resources.LoadSprite("BG/bg"), Color.White, raycast: true);
        return root;
    }

    /// <summary>A node stretched over its parent's width between two distances from its top and bottom edges.</summary>
    public static Node Band(Node parent, string name, float fromTop, float fromBottom)
    {
        var n = new Node(name);
        n.SetParent(parent);
        n.AnchorMin = new Vector2(0, 0);
        n.AnchorMax = new Vector2(1, 1);
        n.Pivot = new Vector2(0.5f, 1);
        n.SizeDelta = new Vector2(0, -fromTop - fromBottom);
        n.AnchoredPosition = new Vector2(0, -fromTop);
        return n;
    }

    /// <summary>A node held at a distance from its parent's top edge, centred across.</summary>
    public static Node Top(Node parent, string name, float fromTop, Vector2 size) => UiBuild.Edge(parent, name, 0, fromTop, size);

    /// <summary>
    /// A clipped scroll view filling <paramref name="area"/>: its content is a column that grows with its rows
    /// (full width, heights from the rows).
    /// </summary>
    public static (ScrollRect scroll, Node content, ContentSizeFitter fitter) ScrollColumn(Node area, float spacing, LayoutPadding padding)
    {
        var content = ScrollContent(area);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        column.ControlChildHeight = true;
        var (scroll, fitter) = Scrolled(area, content);
        return (scroll, content, fitter);
    }

    /// <summary>The clipped window of a scroll view and its content, the full width of the window and hanging from its top.</summary>
    public static Node ScrollContent(Node area)
    {
        if (area.GetComponent<Image>() == null) Picture(area, null, Color.Clear, raycast: true);
        area.AddComponent<RectMask>();
        var content = new Node("Content");
        content.SetParent(area);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }

    /// <summary>Makes the window scroll its content vertically, the content taking the height its layout wants.</summary>
    public static (ScrollRect scroll, ContentSizeFitter fitter) Scrolled(Node area, Node content)
    {
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = area;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return (scroll, fitter);
    }

    /// <summary>A detached row of a column with a fixed height (the column gives it its width).</summary>
    public static Node Row(string name, float height)
    {
        var n = new Node(name) { SizeDelta = new Vector2(960, height) };
        n.AddComponent<LayoutElement>().PreferredHeight = height;
        return n;
    }

    /// <summary>A child stretched over its parent's whole rect.</summary>
    public static Node Fill(Node parent, string name, float inset = 0)
    {
        var n = Stretched(parent, name);
        n.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return n;
    }

    /// <summary>A coloured button with its caption in a "Text" child.</summary>
    public static Button CaptionButton(SceneRoot scene, Node parent, string name, Vector2 position, Vector2 size, string sprite, out Text caption, float fontSize = 48)
    {
        var button = MakeButton(parent, name, position, size, Common(scene, sprite), Color.White);
        button.Transition = ButtonTransition.Scale;
        caption = Label(Child(button.Node, "Text", new Vector2(0, 6), new Vector2(size.X - 40, size.Y * 0.6f)), "", fontSize, Light, outline: Outline);
        return button;
    }

    /// <summary>A round avatar in its golden ring.</summary>
    public static Image Avatar(Node parent, string name, Vector2 position, float size)
    {
        var ring = Child(parent, name, position, new Vector2(size, size));
        Picture(ring, Atlas(SpriteAtlas_Name.Menu, "head_frame"));
        return Picture(Child(ring, "head", Vector2.Zero, new Vector2(size * 0.82f, size * 0.82f)), Atlas(SpriteAtlas_Name.HeadIcon, "head_1"));
    }

    /// <summary>A horizontal bar with a filled image over its back.</summary>
    public static Image Bar(SceneRoot scene, Node parent, string name, Vector2 position, Vector2 size)
    {
        var back = Child(parent, name, position, size);
        Picture(back, Common(scene, "bar_bg"), Color.White);
        var fill = Picture(Child(back, "Fill", Vector2.Zero, size - new Vector2(12, 12)), Common(scene, "bar_fill"), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>A wrapped paragraph.</summary>
    public static Text Paragraph(Node node, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(node, "", fontSize, color, alignment);
        t.Wrap = true;
        return t;
    }
}
