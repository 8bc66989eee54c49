/*
 * Assembles the rules pop-up as a detached tree: a dim behind everything, then a content node
 * holding the card, header, scrolled column and buttons. Build stores the parts in the Rules
 * component on the root, including one rule line made by Line, which serves as the pattern for
 * further lines. The header and buttons are placed from half the card's height, so they follow its
 * edges when that constant changes.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the rules pop-up: a card with the point icon, the title, the scrolled rule lines and its buttons.</summary>
public static class RulesBuilder
{
    const float CardWidth = 920;
    const float CardHeight = 1440;
    /// <summary>
    /// A starting width only: the column the line joins controls the width of its children.
    /// </summary>
    const float LineWidth = 760;

    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = new Node("Pop_Rules");
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        Picture(Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000)), null, Dim, raycast: true);
        var content = Child(root, "Content", new Vector2(0, 0), new Vector2(CardWidth, CardHeight));
        var rules = root.AddComponent<Rules>();
        Picture(Child(content, "Shadow", new Vector2(0, -18), new Vector2(CardWidth + 100, CardHeight + 100)), Common(scene, "shadow"), new Color(1, 1, 1, 0.9f));
        Picture(Child(content, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight)), Common(scene, "panel"), Color.White, raycast: true);

        // Centred at 710 on a card whose upper edge is at 720, the 180-unit icon stands 80 units
        // above the card.
        rules.iconImage = Picture(Child(content, "iconImage", new Vector2(0, CardHeight / 2 - 10), new Vector2(180, 180)), Atlas(SpriteAtlas_Name.GetReward, "point"));
        rules.titleText = Label(Child(content, "titleText", new Vector2(0, CardHeight / 2 - 150), new Vector2(700, 90)), "", 60, Ink);
        rules.closeButton = MakeButton(content, "closeButton", new Vector2(CardWidth / 2 - 70, CardHeight / 2 - 70), new Vector2(96, 96), Common(scene, "close"));

        // The window is 1440 - 470 = 970 high around y = 10, so it runs from 495 to -475. That
        // lower end is exactly the top of the main button (-550 + 75), so a taller window would
        // overlap it.
        var area = Child(content, "Scroll", new Vector2(0, 10), new Vector2(CardWidth - 60, CardHeight - 470));
        var (scroll, column, fitter) = ScrollColumn(area, 22, new LayoutPadding(90, 50, 10, 30));
        rules.scroll = scroll;
        rules.all_rules_content = fitter;
        rules.itemofuse1 = Picture(Sized(column, "itemofuse1", 640), scene.Services.Resources.LoadSprite("SpriteAtlas/Setting/itemofuse_1"), Color.White).Node;
        rules.itemofuse2 = Picture(Sized(column, "itemofuse2", 640), scene.Services.Resources.LoadSprite("SpriteAtlas/Setting/itemofuse_2"), Color.White).Node;
        // The rows take the column's width and a fixed height of 640, which would distort the
        // pictures without this.
        foreach (var p in new[] { rules.itemofuse1, rules.itemofuse2 }) p.GetComponent<Image>()!.PreserveAspect = true;
        var line = RowFactory.Keep(Line(scene), () => Line(scene));
        line.SetParent(column);
        // Works only while Line puts the Text on its outer node, not on a child.
        rules.oneRule = line.GetComponent<Text>()!;

        rules.sureButton = CaptionButton(scene, content, "sureButton", new Vector2(0, -CardHeight / 2 + 170), new Vector2(560, 150), "button_green", out _, 54);
        // Takes the same rectangle as sureButton, so the two are alternatives for one place.
        rules.cashoutButton = CaptionButton(scene, content, "cashoutButton", new Vector2(0, -CardHeight / 2 + 170), new Vector2(560, 150), "button_yellow", out _, 54);
        rules.termsButton = MakeButton(content, "termsButton", new Vector2(0, -CardHeight / 2 + 60), new Vector2(520, 70), null, Color.Clear);
        Label(Child(rules.termsButton.Node, "Text", Vector2.Zero, new Vector2(520, 64)), "", 38, Sky);
        return root;
    }

    static Node Sized(Node column, string name, float height) => LayoutRow(column, name, height);

    /// <summary>One rule line: a wrapped text whose first child is the marker of a numbered line.</summary>
    static Node Line(SceneRoot scene)
    {
        // Unlike the LayoutRow rows, this one has no fixed preferred height, so a long rule can
        // take as many lines as it needs.
        var n = new Node("oneRule") { SizeDelta = new Vector2(LineWidth, 60) };
        var text = n.AddComponent<Text>();
        text.FontSize = 40;
        text.Color = Ink;
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.1f;
        // Held at the text's top-left corner, whatever height the wrapped line takes.
        var marker = new Node("Marker") { SizeDelta = new Vector2(34, 34) };
        marker.SetParent(n);
        marker.AnchorMin = marker.AnchorMax = new Vector2(0, 1);
        // The 34-unit marker spans -55 to -21, outside the text. The column needs at least 55
        // units of left padding, or the window's mask cuts it off.
        marker.AnchoredPosition = new Vector2(-38, -27);
        Picture(marker, Common(scene, "star"), Gold);
        return n;
    }
}
