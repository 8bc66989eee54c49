using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>What the cash-out, task and friends screens are built from: cards, buttons, scrolled lists and a top bar.</summary>
static class PageKit
{
    public static readonly Color Link = Color.FromBytes(0x05, 0x96, 0xE4);
    public static readonly Color Warn = Color.FromBytes(0xE5, 0x3E, 0x55);

    /// <summary>Height of the menu's top bar (and of a page's own top bar in its place).</summary>
    public const float TopBarHeight = 240;

    /// <summary>Height of the menu's bottom bar.</summary>
    public const float BottomBarHeight = 190;

    /// <summary>
    /// A full-screen page root with its visibility group, hidden until the panel manager shows it. Its own
    /// background covers the game and catches the pointer, since only the Zubble page shows the game.
    /// </summary>
    public static Node Page(SceneRoot scene, string name)
    {
        var root = new Node(name);
        // The page fills the canvas, so its edges are the screen's on a tall screen too.
        root.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        // Larger than the page, so a tall or wide screen shows no edge.
        Picture(Child(root, "Back", Vector2.Zero, new Vector2(1080 * 1.5f, 1920 * 1.5f)), scene.Services.Resources.LoadSprite("BG/bg"), Color.White, raycast: true);
        return root;
    }

    /// <summary>A white rounded card.</summary>
    public static Node Card(SceneRoot scene, Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = Child(parent, name, position, size);
        Picture(n, Common(scene, "panel"), Color.White);
        return n;
    }

    /// <summary>A rounded plate in a tint (text fields, value boxes).</summary>
    public static Image Plated(SceneRoot scene, Node node, Color tint) => Picture(node, Common(scene, "round_rect_white"), tint);

    /// <summary>
    /// A node of a scrolled column: the column gives it its width, the node keeps the height asked for. Without a
    /// column it stays detached, for rows whose components must be filled in before they wake.
    /// </summary>
    public static Node LayoutRow(Node? column, string name, float height)
    {
        var n = new Node(name) { SizeDelta = new Vector2(1000, height) };
        n.SetParent(column);
        n.AddComponent<LayoutElement>().PreferredHeight = height;
        return n;
    }

    /// <summary>A white card as a row of a scrolled column.</summary>
    public static Node RowCard(SceneRoot scene, Node? column, string name, float height)
    {
        var n = LayoutRow(column, name, height);
        Picture(n, Common(scene, "panel"), Color.White);
        return n;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static Button CaptionButton(SceneRoot scene, Node parent, string name, Vector2 position, Vector2 size, string sprite, out Text caption, float fontSize = 46)
    {
        var button = MakeButton(parent, name, position, size, Common(scene, sprite), Color.White);
        button.Transition = ButtonTransition.Scale;
        caption = Label(Child(button.Node, "Text", new Vector2(0, 5), new Vector2(size.X - 36, size.Y * 0.62f)), "", fontSize, Light, outline: Outline);
        return button;
    }

    /// <summary>A wrapped paragraph.</summary>
    public static Text Paragraph(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(Child(parent, name, position, size), "", fontSize, color, alignment);
        t.Wrap = true;
        return t;
    }

    /// <summary>
    /// A scrolled column that fills its parent's height less the insets at the top and the bottom (the bars), so
    /// that a tall or resized screen gives it the extra height: the viewport clips and takes drags and the wheel,
    /// the content grows with its rows (full width, heights from the rows).
    /// </summary>
    public static (Node area, ScrollRect scroll, Node content, VerticalLayoutGroup layout, ContentSizeFitter fitter) ScrollColumn(
        Node parent, string name, float top, float bottom, LayoutPadding padding, float spacing)
    {
        var area = Between(parent, name, top, bottom);
        var (scroll, content, fitter) = ScrollColumn(area, spacing, padding);
        return (area, scroll, content, content.GetComponent<VerticalLayoutGroup>()!, fitter);
    }

    /// <summary>A scroll view filling <paramref name="area"/>, whose content is a column that grows with its rows.</summary>
    public static (ScrollRect scroll, Node content, ContentSizeFitter fitter) ScrollColumn(Node area, float spacing, LayoutPadding padding)
    {
        var content = ScrollContent(area);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = true;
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
        return (scroll, fitter);
    }

    /// <summary>A full-width node of a parent's height less the insets at its top and bottom.</summary>
    public static Node Between(Node parent, string name, float top, float bottom)
    {
        var n = new Node(name);
        n.AnchorMin = new Vector2(0.5f, 0);
        n.AnchorMax = new Vector2(0.5f, 1);
        n.SetParent(parent);
        n.SizeDelta = new Vector2(1080, -(top + bottom));
        n.AnchoredPosition = new Vector2(0, (bottom - top) / 2);
        return n;
    }

    /// <summary>A column inside a column: rows of a group, full width, heights from the rows.</summary>
    public static Node Group(Node column, string name, float spacing)
    {
        var n = new Node(name) { SizeDelta = new Vector2(1000, 0) };
        n.SetParent(column);
        var layout = n.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = true;
        return n;
    }

    /// <summary>A page's own top bar (where the menu's is hidden), held at the screen's top, with a back button.</summary>
    public static Node TopBar(Node page, out Button back)
    {
        var top = Child(page, "topRect", Vector2.Zero, new Vector2(1080, TopBarHeight));
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 1f);
        top.Pivot = new Vector2(0.5f, 1f);
        top.AnchoredPosition = Vector2.Zero;
        Picture(top, Atlas(SpriteAtlas_Name.Menu, "top_bar"), Color.White, raycast: true);
        var bar = Child(top, "Bar", new Vector2(0, -TopBarHeight / 2), new Vector2(1080, TopBarHeight));
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition = new Vector2(0, TopBarHeight / 2);
        back = MakeButton(bar, "backButton", new Vector2(-440, -20), new Vector2(110, 110), Atlas(SpriteAtlas_Name.Menu, "back"));
        return bar;
    }

    /// <summary>The title line of a top bar.</summary>
    public static Text BarTitle(Node bar) => Label(Child(bar, "titleText", new Vector2(0, -20), new Vector2(640, 90)), "", 54, Light, outline: Outline);

    /// <summary>A rounded avatar in its ring.</summary>
    public static Image Avatar(Node parent, string name, Vector2 position, float size)
    {
        var frame = Child(parent, name, position, new Vector2(size, size));
        Picture(frame, Atlas(SpriteAtlas_Name.Menu, "head_frame"));
        return Picture(Child(frame, "head_iconImage", Vector2.Zero, new Vector2(size * 0.83f, size * 0.83f)), Atlas(SpriteAtlas_Name.HeadIcon, "head_1"));
    }
}
