/*
 * Lays out the redeem page at fixed positions, without a scrolled column, and registers its parts
 * with the Cashou_Cash component. The bar and balance card come first, then a loop makes the offer
 * buttons and appends each button and its amount label to the page's lists. The amounts are left
 * empty here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the redeem page: its own top bar, the cash balance, and six gift-card offers in two columns.</summary>
public static class CashoutCashBuilder
{
    /// <summary>
    /// The grid grows downward with this number: a seventh offer would open a fourth row centred at
    /// y 230 - 380 * 3 = -910.
    /// </summary>
    public const int Offers = 6;

    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Cashout_Cash");
        var page = root.AddComponent<Cashou_Cash>();
        var bar = TopBar(root, out page.backButton);
        page.topRect = bar.Parent!;
        page.titleText = BarTitle(bar);

        var balance = Card(scene, root, "Balance", new Vector2(0, 560), new Vector2(1000, 260));
        Picture(Child(balance, "Icon", new Vector2(-360, 0), new Vector2(170, 170)), Common(scene, "cash"));
        page.cash_numText = Label(Child(balance, "cash_numText", new Vector2(90, 0), new Vector2(700, 140)), "", 100, Ink);

        for (int i = 0; i < Offers; i++)
        {
            // Even indexes go left and odd ones right, and the integer division moves down a row
            // after every two. Offer 3, for example, lands at x 255, y 230 - 380 = -150. Steps of
            // 510 and 380 around a 490 by 350 button leave gaps of 20 and 30.
            float x = i % 2 == 0 ? -255 : 255, y = 230 - 380 * (i / 2);
            var button = MakeButton(root, "cashoutButton" + i, new Vector2(x, y), new Vector2(490, 350), Common(scene, "panel"), Color.White);
            button.Transition = ButtonTransition.Scale;
            var icon = Picture(Child(button.Node, "Icon", new Vector2(0, 50), new Vector2(180, 180)),
                Atlas(SpriteAtlas_Name.Cashout_Cash, i == 0 ? "paypal" : "gift_card"));
            if (i == 0) page.firstIcon = icon;
            var plate = Child(button.Node, "Amount", new Vector2(0, -105), new Vector2(400, 90));
            Plated(scene, plate, Plate);
            // Label and button are added in the same pass, so one index names the same offer in
            // both lists.
            page.all_cashoutText.Add(Label(Child(plate, "Text", Vector2.Zero, new Vector2(380, 80)), "", 52, Ink));
            page.all_cashoutButtons.Add(button);
        }
        return root;
    }
}
