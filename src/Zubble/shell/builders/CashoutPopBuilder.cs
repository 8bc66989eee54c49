/*
 * Builds the cash-out pop-up and gives its parts to the CashoutPop component. RewardPopKit.Frame
 * supplies the root and the content node; the title and close button sit directly on the content,
 * while the email, cash-out, failure-help and rating parts each get a CanvasGroup in the same
 * place. All four groups start hidden, so a freshly built pop-up shows only its frame, title and
 * close button until one group is turned on.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash-out pop-up: a card with a coloured head and four content groups, one shown at a time.</summary>
public static class CashoutPopBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = RewardPopKit.Frame(scene, "Pop_AsCashout", new Vector2(860, 820), "SpriteAtlas/AsCashoutPop/base_n");
        var pop = root.AddComponent<CashoutPop>();
        // The image is found by the node name "Card" under the content. This ties the builder to
        // the name used by Frame: if no such node is found, the line fails while the pop-up is
        // being built.
        pop.baseImage = content.Find("Card")!.GetComponent<Image>()!;
        pop.titleText = Label(Child(content, "titleText", new Vector2(0, 360), new Vector2(640, 90)), "", 54, Light, outline: Outline);
        pop.closeButton = MakeButton(content, "closeButton", new Vector2(385, 380), new Vector2(96, 96), Common(scene, "close"));

        // Only the CanvasGroup is kept, and no children are added to this group here. The lookup
        // cannot come back null, because Group adds the component itself.
        pop.emailInputGroup = Group(content, "emailInputGroup").GetComponent<CanvasGroup>()!;
        var cashout = Group(content, "cashoutGroup");
        pop.cashoutGroup = cashout.GetComponent<CanvasGroup>()!;
        Picture(Child(cashout, "Icon", new Vector2(0, 180), new Vector2(150, 150)), Atlas(SpriteAtlas_Name.Menu, "Paypal"));
        pop.cashout_numText = Label(Child(cashout, "cashout_numText", new Vector2(0, 40), new Vector2(700, 120)), "", 96, Ink);
        pop.cautionText = Paragraph(cashout, "cautionText", new Vector2(0, -85), new Vector2(720, 120), 36, Soft);
        pop.cashoutButton = CaptionButton(scene, cashout, "cashoutButton", new Vector2(0, -270), new Vector2(560, 150), "button_green", out pop.cashoutButtonText, 56);

        var fail = Group(content, "failHelpGroup");
        pop.failHelpGroup = fail.GetComponent<CanvasGroup>()!;
        Picture(Child(fail, "Icon", new Vector2(0, 215), new Vector2(120, 120)), Atlas(SpriteAtlas_Name.Menu, "help"));
        pop.failed_titleText = Label(Child(fail, "failed_titleText", new Vector2(0, 105), new Vector2(720, 80)), "", 52, Ink);
        pop.failed_reasonText = Paragraph(fail, "failed_reasonText", new Vector2(0, -40), new Vector2(740, 180), 38, Ink);
        var contact = Child(fail, "Contact", new Vector2(0, -225), new Vector2(760, 150));
        Plated(scene, contact, Color.FromBytes(0xFD, 0xE8, 0xEB));
        pop.failed_contactText = Paragraph(contact, "failed_contactText", Vector2.Zero, new Vector2(720, 130), 36, Warn);

        var rate = Group(content, "rateusGroup");
        pop.rateusGroup = rate.GetComponent<CanvasGroup>()!;
        // Five plain pictures, not buttons, centred on the group: x runs -240, -120, 0, 120, 240,
        // so the 110-wide stars stand 10 apart. The choice is made with the two buttons below.
        for (int i = 0; i < 5; i++)
            Picture(Child(rate, "Star" + i, new Vector2(-240 + 120 * i, 190), new Vector2(110, 110)), Common(scene, "star"));
        pop.rateus_tipText = Paragraph(rate, "rateus_tipText", new Vector2(0, 30), new Vector2(740, 150), 40, Ink);
        pop.star1_4Button = CaptionButton(scene, rate, "star1_4Button", new Vector2(-190, -240), new Vector2(340, 130), "button_grey", out pop.star1_4Text, 42);
        pop.star5Button = CaptionButton(scene, rate, "star5Button", new Vector2(190, -240), new Vector2(340, 130), "button_yellow", out pop.star5Text, 42);
        return root;
    }

    /// <summary>
    /// The groups lie on top of each other, so both settings matter: alpha 0 hides a group, and not
    /// blocking raycasts keeps its unseen buttons from catching presses meant for the visible one.
    /// Showing a group means changing both. The group's centre is 40 below the content's, so its
    /// top edge is at -40 + 350 = 310, just under the title's bottom edge at 360 - 45 = 315.
    /// </summary>
    static Node Group(Node content, string name)
    {
        var n = Child(content, name, new Vector2(0, -40), new Vector2(820, 700));
        var g = n.AddComponent<CanvasGroup>();
        g.Alpha = 0;
        g.BlocksRaycasts = false;
        return n;
    }
}
