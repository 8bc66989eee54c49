/*
 * Builds the whole offer page as a node tree under the given parent and returns its OfferwallPage
 * component with the widget references filled in. Build makes the background, header, help, status
 * and empty-list texts itself, and calls Row once per card slot. Every text starts empty, so what
 * the page shows is decided later through those references. Positions are fixed offsets, and
 * neither method keeps state between calls.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Zubble.Engine.UI.UiBuild;

namespace Zubble.Sdk;

/// <summary>Builds the providers' offer page: a header with the provider's name, one card per offer, a status line.</summary>
public static class OfferwallPageBuilder
{
    /// <summary>
    /// Number of card slots made up front, whatever the length of the offer list. The last card's
    /// offset is 420 + 5 * 250 = 1670; a higher value puts further cards beyond that, and Build
    /// adds no scrolling.
    /// </summary>
    public const int MaxOffers = 6;

    static readonly Color Ink = SdkArt.Ink;
    static readonly Color Paper = Color.FromBytes(0xF3, 0xEF, 0xFA);
    static readonly Color Header = Color.FromBytes(0x4A, 0x2F, 0x8F);
    static readonly Color PtColor = Color.FromBytes(0xF0, 0x8A, 0x1C);

    public static OfferwallPage Build(SceneRoot scene, Node parent)
    {
        var common = SdkArt.Common(scene);
        var root = Stretched(parent, "OfferwallPage");
        // The background takes raycasts so that taps between the cards land on the page itself.
        Picture(root, null, Paper, raycast: true);
        var page = root.AddComponent<OfferwallPage>();
        page.startSprite = common("button_green");
        page.waitSprite = common("button_grey");
        page.claimSprite = common("button_yellow");
        page.doneSprite = common("button_blue");

        var header = Edge(root, "Header", 0, 140, new Vector2(1080, 280));
        // With the x anchors at 0 and 1 the header follows its parent's width, so a SizeDelta of 0
        // means exactly that width and the 1080 given to Edge no longer counts. Both y anchors are
        // 1, so 280 stays a plain height.
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = new Vector2(1, 1);
        header.SizeDelta = new Vector2(0, 280);
        Picture(header, null, Header);
        page.titleText = Label(Child(header, "Title", new Vector2(0, 40), new Vector2(760, 100)), "", 66, Color.White, TextAnchor.MiddleCenter, null, bestFit: true);
        page.subtitleText = Label(Child(header, "Subtitle", new Vector2(0, -45), new Vector2(760, 60)), "", 40, Color.FromBytes(0xE4, 0xDA, 0xFF), TextAnchor.MiddleCenter, null, bestFit: true);
        var close = Child(header, "Close", new Vector2(-450, 40), new Vector2(110, 110));
        // Moves the anchor to the middle of the header's right edge. The position must then be set
        // again, because -450 was meant for the earlier anchor; -90 now keeps the button near that
        // edge at any width.
        close.AnchorMin = close.AnchorMax = new Vector2(1, 0.5f);
        close.AnchoredPosition = new Vector2(-90, 40);
        Picture(close, common("circle"), new Color(1f, 1f, 1f, 0.18f), raycast: true);
        Picture(Child(close, "Icon", Vector2.Zero, new Vector2(80, 80)), common("close"), Color.White);
        page.closeButton = close.AddComponent<Button>();

        // Rows are added in card order, so an index in page.rows is also the slot's index on
        // screen.
        for (int i = 0; i < MaxOffers; i++) page.rows.Add(Row(root, i, common));

        var help = Edge(root, "Help", 0, -330, new Vector2(1000, 190));
        Picture(help, common("round_rect_white"), Color.FromBytes(0xE6, 0xDE, 0xF7));
        page.helpText = Label(Child(help, "Text", Vector2.Zero, new Vector2(920, 160)), "", 38, Ink);
        page.helpText.Wrap = true;
        var status = Edge(root, "Status", 0, -150, new Vector2(960, 100));
        page.statusText = Label(status, "", 46, Ink, TextAnchor.MiddleCenter, null, bestFit: true);
        page.emptyText = Label(Child(root, "Empty", Vector2.Zero, new Vector2(900, 300)), "", 50, Ink);
        page.emptyText.Wrap = true;
        return page;
    }

    static OfferwallRow Row(Node root, int index, Func<string, Sprite?> common)
    {
        // Slots are 250 apart and cards 220 high, which leaves a gap of 30: index 0 sits at 420,
        // index 1 at 670.
        var card = Edge(root, "Offer" + index, 0, 420 + index * 250, new Vector2(1000, 220));
        Picture(card, common("round_rect_white"), Color.White);
        var icon = Child(card, "Icon", new Vector2(-385, 0), new Vector2(160, 160));
        var iconImage = Picture(icon, common("round_rect_white"), Color.White);
        var letter = Label(Child(icon, "Letter", Vector2.Zero, new Vector2(150, 150)), "", 96, Color.White, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.25f));
        var title = Label(Child(card, "Title", new Vector2(10, 35), new Vector2(510, 110)), "", 42, Ink, TextAnchor.MiddleLeft, null, bestFit: true);
        title.Wrap = true;
        var pt = Label(Child(card, "Pt", new Vector2(10, -60), new Vector2(510, 60)), "", 44, PtColor, TextAnchor.MiddleLeft);
        var button = Child(card, "Button", new Vector2(365, 0), new Vector2(240, 120));
        var buttonImage = Picture(button, common("button_green"), Color.White, raycast: true);
        var buttonText = Label(Child(button, "Text", new Vector2(0, 5), new Vector2(215, 90)), "", 42, Color.White, TextAnchor.MiddleCenter, Ink, bestFit: true);
        // Hands over the parts that change per offer, so that they can be updated without
        // searching the tree. The Button goes on the node whose picture takes raycasts.
        return new OfferwallRow
        {
            Root = card, Icon = iconImage, Letter = letter, Title = title, Pt = pt,
            Button = button.AddComponent<Button>(), ButtonImage = buttonImage, ButtonText = buttonText,
        };
    }
}
