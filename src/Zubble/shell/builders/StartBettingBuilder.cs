/*
 * Builds the draw reveal as a detached tree and fills a StartBetting component with the parts that
 * move or change. Build lays out the content from title to button and calls ResultCard for the one
 * card that has a face. The strip, light and flying tickets are only placed at their starting
 * points here; no motion is started. Several positions depend on each other, so the ticket box,
 * fly target and card window have to be moved with their partners.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>
/// Builds the draw reveal: the title and tip, yesterday's tickets with the cards that fly from them, the turning
/// light, the card strip in its window (the result card one step along it), and the confirm button.
/// </summary>
public static class StartBettingBuilder
{
    const int FlyCards = 6;
    /// <summary>
    /// Distance between neighbouring card centres; with cards 300 wide it leaves 173.27 between
    /// them.
    /// </summary>
    const float StripStep = 473.27f;

    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = new Node("Pop_StartBetting");
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        // Far larger than the canvas so no edge shows, and raycast so taps do not reach the screen
        // beneath. It is added before Content, which therefore draws over it.
        Picture(Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000)), null, new Color(0.05f, 0.03f, 0.13f, 0.92f), raycast: true);
        var content = Child(root, "Content", Vector2.Zero, new Vector2(1080, 1500));
        var pop = root.AddComponent<StartBetting>();

        pop.titleText = Label(Child(content, "titleText", new Vector2(0, 640), new Vector2(900, 110)), "", 76, Gold, outline: Outline);
        pop.tipText = Paragraph(content, "tipText", new Vector2(0, 530), new Vector2(900, 110), 44, Light);
        pop.tipText.OutlineColor = Outline;

        var holder = Child(content, "Tickets", new Vector2(0, 380), new Vector2(420, 110));
        Picture(holder, Common(scene, "round_rect_white"), Color.FromBytes(0x3A, 0x25, 0x8E));
        Picture(Child(holder, "Icon", new Vector2(-140, 0), new Vector2(100, 100)), Common(scene, "ticket"));
        pop.yesterday_ticket_numText = Label(Child(holder, "yesterday_ticket_numText", new Vector2(50, 0), new Vector2(260, 90)), "0", 64, Light, outline: Outline);

        pop.lightRect = Child(content, "lightRect", new Vector2(0, -20), new Vector2(760, 760));
        Picture(pop.lightRect, scene.Services.Resources.LoadSprite("SpriteAtlas/StartBetting/light"), new Color(1f, 0.85f, 0.35f, 0.55f));

        var window = Child(content, "CardWindow", new Vector2(0, -20), new Vector2(1080, 460));
        // Clips the strip, 7 x 473.27 = 3312.89 wide, to the 1080-wide window, so cards outside it
        // stay unseen.
        window.AddComponent<RectMask>();
        var strip = Child(window, "all_card_rootRect", Vector2.Zero, new Vector2(StripStep * 7, 420));
        pop.all_card_rootRect = strip;
        // Card backs one step apart repeat every two steps; the result card stands one step to the right of the
        // strip's origin, so it rests in the window's centre when the strip stops at the end position.
        for (int k = -3; k <= 4; k++)
        {
            // Leaves slot 1 free for the result card, so the loop makes seven backs: -3 to 0 and 2
            // to 4.
            if (k == 1) continue;
            Picture(Child(strip, "Card" + k, new Vector2(k * StripStep, 0), new Vector2(300, 400)), Atlas(SpriteAtlas_Name.StartBetting, "card"));
        }
        var result = ResultCard(scene);
        result.SetParent(strip);
        // A literal of its own, not computed from StripStep, so a change of the step has to be
        // carried over here by hand.
        result.LocalPosition = new Vector2(476.27f, 0);
        // Relies on ResultCard having put a CardItem on the node it returns.
        pop.single_card_item = result.GetComponent<CardItem>()!;
        // A small marker rather than a picture: it shares the (0, -20) centre of the light and the
        // card window, giving the flying tickets a point to head for.
        pop.fly_targetRect = Child(content, "fly_targetRect", new Vector2(0, -20), new Vector2(10, 10));

        // Same size and centre as Content, so positions inside it match those of Content's other
        // children. Being added after the window, it draws over the cards.
        var fly = Child(content, "allFlyticketGo", Vector2.Zero, new Vector2(1080, 1500));
        pop.allFlyticketGo = fly;
        for (int i = 0; i < FlyCards; i++)
        {
            // All six start stacked on the centre of the Tickets box, also at (0, 380); move both
            // together.
            var card = Child(fly, "FlyTicket" + i, new Vector2(0, 380), new Vector2(110, 110));
            Picture(card, Common(scene, "ticket"));
            pop.all_fly_cards.Add(card);
        }

        pop.getButton = CaptionButton(scene, content, "getButton", new Vector2(0, -560), new Vector2(600, 160), "button_green", out pop.getText, 60);
        return root;
    }

    /// <summary>
    /// Returns the card without a parent, leaving the caller to place it. The root carries the same
    /// back as the other strip cards, and everything that tells the result lies on the face above
    /// it.
    /// </summary>
    static Node ResultCard(SceneRoot scene)
    {
        var card = new Node("single_card_item") { SizeDelta = new Vector2(300, 400) };
        Picture(card, Atlas(SpriteAtlas_Name.StartBetting, "card"));
        var item = card.AddComponent<CardItem>();
        var face = Child(card, "onCg", Vector2.Zero, new Vector2(300, 400));
        Picture(face, Atlas(SpriteAtlas_Name.StartBetting, "card_face"));
        // One group over the whole face lets avatar, id and cash fade together while the back
        // beneath stays.
        item.onCg = face.AddComponent<CanvasGroup>();
        item.head_iconImage = Avatar(face, "Head", new Vector2(0, 75), 160);
        item.idText = Label(Child(face, "idText", new Vector2(0, -40), new Vector2(270, 56)), "", 34, Ink);
        var cash = Child(face, "Cash", new Vector2(0, -120), new Vector2(280, 70));
        item.cash_numRect = Child(cash, "cash_numRect", Vector2.Zero, new Vector2(220, 70));
        item.numText = Label(item.cash_numRect, "", 46, Gain);
        // Label turns shrinking on; here it is switched off so the amount keeps its size of 46
        // whatever its length.
        item.numText.BestFit = false;
        // Starts at the same centre as the amount. The two widths, 220 + 56 = 276, fit side by
        // side in the 280 of Cash once they are moved apart.
        item.cash_iconRect = Child(cash, "paypal_iconGo", Vector2.Zero, new Vector2(56, 56));
        Picture(item.cash_iconRect, Atlas(SpriteAtlas_Name.StartBetting, "paypal"));
        // Both fields name one node, so hiding it through one also hides what the other moves.
        item.paypal_iconGo = item.cash_iconRect;
        return card;
    }
}
