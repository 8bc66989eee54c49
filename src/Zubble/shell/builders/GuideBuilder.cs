/*
 * Puts together a stretched root holding two layers, a transparent tap area and the visible
 * content, and links both to a Guide component. Template gives a factory that calls Build for a
 * new tree each time.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash guide: a full-screen tap area over the shell's masks, the step's picture and its tip bubble.</summary>
public static class GuideBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = new Node("Pop_Guide");
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        var tap = Child(root, "bgButton", Vector2.Zero, new Vector2(4000, 4000));
        // With no sprite and a clear colour nothing is drawn, but raycast makes the whole 4000 by
        // 4000 area receive taps.
        Picture(tap, null, Color.Clear, raycast: true);
        var guide = root.AddComponent<Guide>();
        guide.bgButton = tap.AddComponent<Button>();
        // The button's picture is invisible, so there is nothing for a press effect to change.
        guide.bgButton.Transition = ButtonTransition.None;
        var content = Stretched(root, "Content");
        guide.guideImage = Picture(Child(content, "guideImage", new Vector2(-46, 527), new Vector2(640, 400)), Atlas(SpriteAtlas_Name.GetCash, "guide_1"));
        var bubble = Child(content, "Tip", new Vector2(0, 79.11f), new Vector2(880, 180));
        Picture(bubble, Common(scene, "round_rect_white"), Color.White);
        guide.tipText = Paragraph(bubble, "tipText", Vector2.Zero, new Vector2(820, 150), 46, Ink);
        return root;
    }
}
