/*
 * Assembles the node tree of the cash pop-up and stores its parts in the fields of a GetCash
 * component. Template returns a factory that runs Build afresh on each call. Build takes root and
 * content from Frame, places the pieces under content and returns root; the "0" and empty texts
 * are only starting values.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.RewardPopKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash pop-up: wallet over light rays, the balance, the "+" amount, save-to-wallet and no thanks.</summary>
public static class GetCashBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = Frame(scene, "Pop_GetCash");
        var pop = root.AddComponent<GetCash>();
        pop.titleText = Title(content);
        pop.lightRect = Rays(scene, content, new Vector2(0, 215));
        // The wallet picture keeps its native size; its holder makes it large enough for the card.
        var holder = Child(content, "Wallet", new Vector2(0, 215), new Vector2(160, 160));
        // Children inherit this scale, so the 160-unit picture shows at 160 × 1.5 = 240 units.
        holder.LocalScale = new Vector2(1.5f, 1.5f);
        pop.paypalImage = Picture(Child(holder, "paypalImage", Vector2.Zero, new Vector2(160, 160)), Atlas(SpriteAtlas_Name.GetCash, "paypal"));

        var plate = Child(content, "Balance", new Vector2(0, 10), new Vector2(560, 120));
        Picture(plate, Common(scene, "round_rect_white"), Plate);
        Picture(Child(plate, "Icon", new Vector2(-215, 0), new Vector2(110, 110)), Common(scene, "cash"));
        pop.cash_numText = Label(Child(plate, "cash_numText", new Vector2(45, 0), new Vector2(400, 100)), "0", 62, Ink);

        var addLine = Child(content, "AddLine", new Vector2(0, -110), new Vector2(600, 90));
        pop.add_cashpt_numText = Label(Child(addLine, "add_cashpt_numText", Vector2.Zero, new Vector2(600, 90)), "", 64, Gain);

        // The same call fills ad_iconGo and getText through its out arguments, so a replacement
        // for BigButton has to set both fields too.
        pop.tribleButton = BigButton(scene, content, "tribleButton", out pop.ad_iconGo, out pop.getText);
        pop.nothanksButton = Nothanks(content, out pop.nothanksText);
        return root;
    }
}
