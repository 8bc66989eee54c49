/*
 * Builds a fixed tree of nodes under the scene's root, once, in place of the game. Build places
 * the title and text lines itself, then calls one helper for each of the other areas; nearly all
 * nodes come from Add or from Label, which builds on it. Nothing here runs per frame: movement
 * comes from the components attached along the way, such as FillCycler, CircleDropper and
 * PointerMarker. Positions are hand-set numbers, so moving or enlarging one area means checking
 * its neighbours.
 */
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Color = Zubble.Engine.Graphics.Color;

namespace Zubble.Desktop.Diagnostics;

/// <summary>
/// A screen that shows the window, the renderer and the physics at work before the game boots: a line in
/// each language, an animated radial fill, a clipped scrolling list, particles, and circles falling into a box.
/// </summary>
public static class DiagnosticScene
{
    static readonly Color Background = Color.FromBytes(24, 28, 48);
    static readonly Color Panel = Color.FromBytes(44, 52, 84);
    static readonly Color Accent = Color.FromBytes(255, 196, 64);

    /// <summary>
    /// Build spaces these 78 apart and puts the rich text line after the last, at 740 - 5 * 78 =
    /// 350. That line is 80 high and so ends at 310, just above the list view, whose top is at 60 +
    /// 240 = 300. A sixth entry would push it into the list.
    /// </summary>
    static readonly string[] Lines =
    [
        "English: The quick brown fox",
        "Русский: Съешь же ещё этих булок",
        "Deutsch: Größe, Übermäßig, Fußgänger",
        "日本語: ひらがなとカタカナと漢字",
        "한국어: 안녕하세요, 반갑습니다",
    ];

    public static void Build(SceneRoot scene)
    {
        var root = scene.Root;
        var bg = Add(root, "Background");
        bg.Stretch();
        bg.AddComponent<Image>().Color = Background;

        var title = Label(root, "Title", "Zubble diagnostics", 64, new Vector2(0, 860), new Vector2(1000, 90));
        title.GetComponent<Text>()!.OutlineColor = Color.Black;

        for (int i = 0; i < Lines.Length; i++)
            Label(root, $"Language {i}", Lines[i], 48, new Vector2(0, 740 - i * 78), new Vector2(1000, 70));

        Label(root, "Rich", "<size=60>Rich</size> text <color=#FF7070>in colour</color> <size=30>and small</size>", 42, new Vector2(0, 740 - Lines.Length * 78), new Vector2(1000, 80));

        BuildRadial(scene, root);
        BuildList(scene, root);
        BuildBox(scene, root);
        BuildField(root);

        var marker = Add(root, "Pointer", Vector2.Zero, new Vector2(90, 90));
        var ring = marker.AddComponent<Image>();
        ring.Sprite = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/circle");
        ring.Color = new Color(1, 1, 1, 0.5f);
        // The ring sits right under the pointer, so as a raycast target it could take the hits
        // meant for the list or the input field.
        ring.RaycastTarget = false;
        marker.AddComponent<PointerMarker>();
    }

    /// <summary>
    /// Fills the left column: a radial fill, a horizontal bar and a sliced button, with sparks over
    /// the radial fill. The two FillCycler periods differ, 3 and 2 seconds, so the fills line up
    /// only every 6 seconds.
    /// </summary>
    static void BuildRadial(SceneRoot scene, Node root)
    {
        var back = Add(root, "Radial Back", new Vector2(-270, 130), new Vector2(320, 320));
        back.AddComponent<Image>().Color = Panel;
        var sprite = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/circle");
        var fill = Add(back, "Radial Fill", Vector2.Zero, new Vector2(280, 280));
        var image = fill.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Accent;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.PreserveAspect = true;
        fill.AddComponent<FillCycler>().Period = 3;

        var bar = Add(root, "Bar", new Vector2(-270, -80), new Vector2(320, 36));
        bar.AddComponent<Image>().Color = Panel;
        var barFill = Add(bar, "Bar Fill");
        barFill.Stretch();
        var barImage = barFill.AddComponent<Image>();
        barImage.Color = Color.FromBytes(90, 200, 120);
        barImage.Type = ImageType.Filled;
        barImage.FillMethod = FillMethod.Horizontal;
        barFill.AddComponent<FillCycler>().Period = 2;

        var button = Add(root, "Sliced Button", new Vector2(-270, -200), new Vector2(340, 120));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/button_green");
        buttonImage.Type = ImageType.Sliced;
        Label(button, "Label", "Sliced", 44, Vector2.Zero, new Vector2(300, 100));

        var sparks = Add(root, "Sparks", new Vector2(-270, 130), new Vector2(10, 10));
        // With no burst and a rate of 30 the sparks come as a steady stream. The settings are made
        // before the component is attached, so it never joins the node with default values.
        var burst = sparks.AddComponent(new ParticleBurst { BurstCount = 0, EmissionRate = 30, Color = Accent, StartSize = 22, MinSpeed = 150, MaxSpeed = 320, Gravity = -400 });
        _ = burst;
    }

    static void BuildList(SceneRoot scene, Node root)
    {
        var view = Add(root, "List View", new Vector2(270, 60), new Vector2(400, 480));
        view.AddComponent<Image>().Color = Panel;
        view.AddComponent<RectMask>();
        var content = Add(view, "Content");
        // Anchoring to both top corners makes the content as wide as the view, while its height
        // comes from SizeDelta alone. The pivot on the top edge makes it hang down from there.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        const int rows = 20;
        const float rowHeight = 72;
        // 20 rows of 72 give 1440, against a view 480 high, which leaves 960 to scroll.
        content.SizeDelta = new Vector2(0, rows * rowHeight);
        for (int i = 0; i < rows; i++)
        {
            var row = Add(content, $"Row {i}");
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = new Vector2(1, 1);
            row.Pivot = new Vector2(0.5f, 1);
            // With stretched anchors the width is relative: -16 makes the row 16 narrower than the
            // content. Taking 8 off the height leaves the gap between rows.
            row.SizeDelta = new Vector2(-16, rowHeight - 8);
            // Half the gap goes above the first row: row 0 starts at -4, row 1 at -76, and row 19
            // at -1372. That last row is 64 high and ends at -1436, 4 short of the content's end.
            row.AnchoredPosition = new Vector2(0, -4 - i * rowHeight);
            row.AddComponent<Image>().Color = i % 2 == 0 ? Color.FromBytes(70, 84, 130) : Color.FromBytes(58, 70, 112);
            var text = Label(row, "Label", $"Row {i + 1}", 36, Vector2.Zero, Vector2.Zero);
            text.Stretch();
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Start part-way down so a row is cut at an edge and the clipping shows.
        scene.Layout.RunNow();
        // A normalized position is a share of the scrollable height, which depends on the sizes of
        // view and content, so Content must be set and the layout run before this.
        scroll.VerticalNormalizedPosition = 0.4f;
    }

    /// <summary>
    /// Builds a light field with two labels in the same place, one for the typed text and one for
    /// the hint. Label makes white text, so both are recoloured afterwards to be readable on the
    /// light ground.
    /// </summary>
    static void BuildField(Node root)
    {
        var field = Add(root, "Input Field", new Vector2(270, -232), new Vector2(400, 80));
        field.AddComponent<Image>().Color = Color.FromBytes(230, 232, 240);
        var input = field.AddComponent<InputField>();
        var value = Label(field, "Text", "", 40, Vector2.Zero, new Vector2(370, 70));
        var text = value.GetComponent<Text>()!;
        text.Color = Color.FromBytes(30, 30, 40);
        text.Alignment = TextAnchor.MiddleLeft;
        var hint = Label(field, "Placeholder", "Type here", 40, Vector2.Zero, new Vector2(370, 70));
        var hintText = hint.GetComponent<Text>()!;
        hintText.Color = Color.FromBytes(140, 140, 150);
        hintText.Alignment = TextAnchor.MiddleLeft;
        // InputField does not get its labels from the node tree here; both are handed to it once
        // they exist.
        input.TextComponent = text;
        input.Placeholder = hintText;
    }

    /// <summary>
    /// Makes a box without a lid. Each wall is centred half its thickness inside the edge, so the
    /// floor is at -280 + 20 = -260 and the side walls' inner faces at -410 and 410. CircleDropper
    /// places circles within 300 of the middle with a radius up to 52, so they start clear of the
    /// sides; a narrower box needs a smaller range there.
    /// </summary>
    static void BuildBox(SceneRoot scene, Node root)
    {
        var box = Add(root, "Box", new Vector2(0, -560), new Vector2(900, 560));
        box.AddComponent<Image>().Color = Color.FromBytes(32, 38, 64);
        const float wall = 40;
        Wall(box, "Floor", new Vector2(0, -280 + wall / 2), new Vector2(900, wall));
        Wall(box, "Left Wall", new Vector2(-450 + wall / 2, 0), new Vector2(wall, 560));
        Wall(box, "Right Wall", new Vector2(450 - wall / 2, 0), new Vector2(wall, 560));
        // Attached to the box itself, so the circles become siblings of the walls and share their
        // coordinates.
        var dropper = box.AddComponent<CircleDropper>();
        dropper.Sprite = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/circle");
        dropper.Clip = scene.Services.Resources.LoadAudio("AudioClips/button");
    }

    /// <summary>
    /// Uses one size for both node and collider, so what is seen is what the circles hit. Unlike
    /// them, a wall gets no Rigidbody2D.
    /// </summary>
    static void Wall(Node box, string name, Vector2 position, Vector2 size)
    {
        var wall = Add(box, name, position, size);
        wall.AddComponent<Image>().Color = Color.FromBytes(120, 130, 170);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>
    /// A size left out, or given as zero, keeps the SizeDelta the node already has; callers that
    /// set anchors or call Stretch afterwards rely on this. CircleDropper builds its nodes with it
    /// too.
    /// </summary>
    internal static Node Add(Node parent, string name, Vector2 position = default, Vector2 size = default)
    {
        var node = new Node(name);
        parent.AddChild(node);
        node.AnchoredPosition = position;
        if (size != default) node.SizeDelta = size;
        return node;
    }

    /// <summary>
    /// Returns the node, not the Text, so callers can still stretch it. Those that restyle the text
    /// fetch it with GetComponent, which finds it because it is added here.
    /// </summary>
    static Node Label(Node parent, string name, string value, float size, Vector2 position, Vector2 rect)
    {
        var node = Add(parent, name, position, rect);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        return node;
    }
}
