/*
 * Creates the reward pop-up's nodes and hands the ones that change to a GetReward component.
 * Template wraps Build in a factory, so each call yields a new tree. Build attaches the component
 * to Frame's root but hangs the pieces on content.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.RewardPopKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the reward pop-up: the reward over light rays, its amount, the tip, get x3 and no thanks.</summary>
public static class GetRewardBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = Frame(scene, "Pop_GetReward");
        var pop = root.AddComponent<GetReward>();
        pop.titleText = Title(content);
        pop.lightRect = Rays(scene, content, new Vector2(0, 225));
        pop.iconImage = Picture(Child(content, "iconImage", new Vector2(0, 225), new Vector2(240, 240)), Atlas(SpriteAtlas_Name.GetReward, "ticket"));

        // Centred near the icon's upper right corner at (120, 345), and added after the icon so
        // that it draws over it.
        var badge = Child(content, "ticket_multipleGo", new Vector2(150, 310), new Vector2(170, 80));
        Picture(badge, Common(scene, "round_rect_white"), Color.FromBytes(0xFF, 0x8A, 0x1E));
        pop.ticket_multipleText = Label(Child(badge, "Text", Vector2.Zero, new Vector2(150, 70)), "", 44, Light, outline: Outline);
        pop.ticket_multipleGo = badge;

        pop.numText = Label(Child(content, "numText", new Vector2(0, 40), new Vector2(600, 120)), "0", 96, Ink);
        var tip = Child(content, "tipText", new Vector2(0, -95), new Vector2(760, 120));
        pop.tipText = Label(tip, "", 42, Soft);
        pop.tipText.Wrap = true;

        pop.doublegetButton = BigButton(scene, content, "doublegetButton", out var videoIcon, out pop.doublegetText);
        // Only x is replaced: the y given by BigButton is read back and kept, so this must follow
        // the call that creates the text.
        pop.doublegetText.Node.LocalPosition = new Vector2(61.46283f, pop.doublegetText.Node.LocalPosition.Y);
        _ = videoIcon;
        pop.nothanksButton = Nothanks(content, out pop.nothanksText);
        return root;
    }
}
