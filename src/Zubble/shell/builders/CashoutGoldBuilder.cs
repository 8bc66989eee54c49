/*
 * Builds the cash-out page as four cards in one scrolled column and stores their controls in the
 * Cashout_Gold component. Build makes the column first, then calls one method per card; the order
 * of those calls is the order of the cards on the page. Header, Badge and Offer are the pieces the
 * sections share, and they give back the created parts so that each section can put them in its
 * own fields. The texts stay empty until something else fills them.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash-out page: the PayPal account line, then the PT, PayPal and gold sections in a scrolled column.</summary>
public static class CashoutGoldBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    /// <summary>
    /// The lookup may give null, and that null is passed on to the picture or button being made.
    /// </summary>
    static Sprite? G(string name) => Atlas(SpriteAtlas_Name.Cashout_Gold, name);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Cashout_Gold");
        var page = root.AddComponent<Cashout_Gold>();
        // The column starts below the top bar and keeps no room at the bottom. The layout and the
        // size fitter are stored on the page along with the scroll parts.
        var (area, scroll, content, layout, fitter) = ScrollColumn(root, "anchor_rect", TopBarHeight, 0, new LayoutPadding(40, 40, 24, 60), 28);
        page.anchor_rect = area;
        page.scrollRect = scroll;
        page.layout = layout;
        page.contentSizeFitter = fitter;
        BuildAccount(scene, content, page);
        BuildPt(scene, content, page);
        BuildPaypal(scene, content, page);
        BuildGold(scene, content, page);
        return root;
    }

    static void BuildAccount(SceneRoot scene, Node content, Cashout_Gold page)
    {
        var card = RowCard(scene, content, "Account", 190);
        page.paypal_account_frontText = Label(Child(card, "paypal_account_frontText", new Vector2(-120, 50), new Vector2(700, 50)), "", 34, Soft, TextAnchor.MiddleLeft);
        // The account line is a button with a label on it, not a text field, so the shown account
        // is whatever is written to paypal_accountText.
        page.emailInputButton = MakeButton(card, "emailInputButton", new Vector2(-120, -28), new Vector2(700, 84), Common(scene, "round_rect_white"), Plate);
        page.paypal_accountText = Label(Child(page.emailInputButton.Node, "Text", new Vector2(0, 0), new Vector2(650, 70)), "", 38, Ink, TextAnchor.MiddleLeft);
        // The button has no sprite and a clear colour: it is only the pressable area around the
        // icon and caption, which are its children and move with it.
        page.recordButton = MakeButton(card, "recordButton", new Vector2(365, 12), new Vector2(180, 170), null, Color.Clear);
        Picture(Child(page.recordButton.Node, "Icon", new Vector2(0, 20), new Vector2(96, 96)), Atlas(SpriteAtlas_Name.Setting, "tasks"));
        page.recordText = Label(Child(page.recordButton.Node, "recordText", new Vector2(0, -52), new Vector2(180, 44)), "", 30, Ink);
    }

    /// <summary>
    /// The header's centre is put 95 below the card's top edge, whatever the card's height: a
    /// 400-high card gives y 200 - 95 = 105, a 520-high one 260 - 95 = 165. The height is read
    /// once, so the card must have its final size before this call. The header is returned so that
    /// a section can add more to it.
    /// </summary>
    static Node Header(Node card, string name, Sprite? icon, out Image iconImage, out Text value)
    {
        var header = Child(card, name, new Vector2(0, card.SizeDelta.Y / 2 - 95), new Vector2(940, 130));
        iconImage = Picture(Child(header, "Icon", new Vector2(-400, 0), new Vector2(110, 110)), icon);
        value = Label(Child(header, "Value", new Vector2(-40, 8), new Vector2(560, 100)), "", 72, Ink, TextAnchor.MiddleLeft);
        return header;
    }

    /// <summary>A badge box that keeps the picture's proportions, round or wide as the language's artwork is.</summary>
    static Image Badge(Node header, string name, float x, Sprite? sprite)
    {
        var image = Picture(Child(header, name, new Vector2(x, 0), new Vector2(124, 110)), sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Buttons are 290 wide and the sections place them 315 apart, which leaves 25 between
    /// neighbours. The caption goes out to the caller's field.
    /// </summary>
    static Button Offer(SceneRoot scene, Node card, string name, float x, float y, string sprite, out Text caption) =>
        CaptionButton(scene, card, name, new Vector2(x, y), new Vector2(290, 130), sprite, out caption, 50);

    static void BuildPt(SceneRoot scene, Node content, Cashout_Gold page)
    {
        var card = RowCard(scene, content, "PtSection", 400);
        var header = Header(card, "Header", G("PT"), out _, out page.pt_numText);
        // Rich text is switched on so that markup inside the number's string is applied instead of
        // being shown as characters.
        page.pt_numText.RichText = true;
        // A child of the header, so its y counts from there: 105 - 62 = 43 in the card, above the
        // button row whose top edge is at -105 + 65 = -40.
        page.pt_dollarText = Label(Child(header, "pt_dollarText", new Vector2(-40, -62), new Vector2(560, 50)), "", 38, Soft, TextAnchor.MiddleLeft);
        page.pt_leftButton = Offer(scene, card, "pt_leftButton", -315, -105, "button_green", out page.pt_leftText);
        page.pt_middleButton = Offer(scene, card, "pt_middleButton", 0, -105, "button_green", out page.pt_middleText);
        page.pt_rightButton = Offer(scene, card, "pt_rightButton", 315, -105, "button_green", out page.pt_rightText);
    }

    static void BuildPaypal(SceneRoot scene, Node content, Cashout_Gold page)
    {
        var card = RowCard(scene, content, "PaypalSection", 520);
        var header = Header(card, "Header", G("paypal"), out page.paypal_iconImage, out page.paypal_numText);
        // The payout brand's badges at the top right; only some show, by language.
        page.top_right1Image = Badge(header, "top_right1Image", 150, G("paypay_3"));
        page.top_right2Image = Badge(header, "top_right2Image", 280, G("paypay_2"));
        page.top_right3Image = Badge(header, "top_right3Image", 410, G("paypal_3"));
        page.paypal_leftButton = Offer(scene, card, "paypal_leftButton", -315, 20, "button_blue", out page.paypal_leftText);
        page.paypal_middleButton = Offer(scene, card, "paypal_middleButton", 0, 20, "button_blue", out page.paypal_middleText);
        page.paypal_rightButton = Offer(scene, card, "paypal_rightButton", 315, 20, "button_blue", out page.paypal_rightText);
        // The rule's box ends at -125 - 45 = -170, exactly where the fee button begins (-205 +
        // 35). A taller box for longer text would overlap that button unless one of them moves.
        page.paypal_fee_ruleText = Paragraph(card, "paypal_fee_ruleText", new Vector2(0, -125), new Vector2(900, 90), 32, Soft);
        page.aboutFeeButton = MakeButton(card, "aboutFeeButton", new Vector2(0, -205), new Vector2(420, 70), null, Color.Clear);
        page.about_feeText = Label(Child(page.aboutFeeButton.Node, "Text", Vector2.Zero, new Vector2(420, 60)), "", 36, Link);
    }

    /// <summary>
    /// The lowest of the section cards: its header ends at 70 - 65 = 5 and the button starts at -70
    /// + 65 = -5, so only 10 separates them. The header node and its icon are not kept, as nothing
    /// is added to them later in this method.
    /// </summary>
    static void BuildGold(SceneRoot scene, Node content, Cashout_Gold page)
    {
        var card = RowCard(scene, content, "GoldSection", 330);
        Header(card, "Header", G("Gold"), out _, out page.gold_numText);
        page.goldRedeemButton = CaptionButton(scene, card, "goldRedeemButton", new Vector2(0, -70), new Vector2(900, 130), "button_yellow", out page.gold_redeemText, 40);
    }
}
