/*
 * Builds the invitation reward's node tree and connects its changeable parts to an InviteOk
 * component on the root. Template defers the work to Build, so each call of the factory makes a
 * separate pop-up.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.RewardPopKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the invitation reward pop-up: the reward over light rays, its amount, the tip and the claim buttons.</summary>
public static class InviteOkBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = Frame(scene, "Pop_InviteOk", new Vector2(860, 1000));
        var pop = root.AddComponent<InviteOk>();
        pop.titleText = Title(content);
        // Overrides the position set by Title, so it must come after that call; the 1000-unit
        // frame has its top edge at 500, which leaves the title's centre 100 below it.
        pop.titleText.Node.LocalPosition = new Vector2(0, 400);
        pop.lightRect = Rays(scene, content, new Vector2(0, 200));
        pop.iconImage = Picture(Child(content, "iconImage", new Vector2(0, 200), new Vector2(220, 220)), Atlas(SpriteAtlas_Name.InviteOk, "cash"));
        pop.numText = Label(Child(content, "numText", new Vector2(0, 25), new Vector2(600, 120)), "", 90, Ink);
        pop.tipText = Paragraph(content, "tipText", new Vector2(0, -110), new Vector2(740, 120), 40, Soft);
        pop.doubleButton = BigButton(scene, content, "doubleButton", out pop.videoIconGo, out pop.doubleText);
        pop.singleButton = Nothanks(content, out pop.singleText);
        return root;
    }
}
