/*
 * Assembles the draw page as a node tree and hands its parts to the Betting component on the root.
 * Running the factory from Template makes the root, one scrolled column and then the column's rows
 * in reading order: pool, tickets, winners caption, empty message, first winner row. The helpers
 * write straight into the fields of the Betting instance they are given, so that component has to
 * be added before they run. Labels are created with empty text, and no prize, countdown or winner
 * data is read here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the draw page: one scrolled column with the pool and countdown, the ticket state and yesterday's winners.</summary>
public static class BettingBuilder
{
    /// <summary>
    /// Nothing is built until the returned delegate runs, and each run makes a separate page for
    /// the captured scene.
    /// </summary>
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Betting");
        var page = root.AddComponent<Betting>();
        // A fixed height under the top bar: a tall screen moves it down and lengthens it (the page does).
        var area = Top(root, "Scroll", TopBarHeight, new Vector2(1080, 1920 - TopBarHeight - BottomBarHeight));
        // With the pivot on the top edge, the position names that edge, so the height can change
        // without moving the top. The two settings belong together: the same position with a
        // centred pivot would shift the area by half its height.
        area.Pivot = new Vector2(0.5f, 1);
        area.AnchoredPosition = new Vector2(0, -TopBarHeight);
        var (scroll, column, fitter) = ScrollColumn(area, 24, new LayoutPadding(40, 40, 120, 40));
        page.scroll = scroll;
        page.all_root = fitter;
        BuildPool(scene, column, page);
        BuildTickets(scene, column, page);

        var caption = LayoutRow(column, "Winners", 90);
        page.winnerTitleText = Label(Child(caption, "winnerTitleText", Vector2.Zero, new Vector2(900, 80)), "", 52, Light, outline: Outline);
        var empty = LayoutRow(column, "no_winnerText", 160);
        page.no_winnerText = Label(empty, "", 40, Mist);
        page.no_winnerText.Wrap = true;

        // One row is built at once and passed on with a delegate that can build another of the
        // same shape. The row has no parent until the next statement puts it last in the column.
        var row = RowFactory.Keep(WinnerRow(scene), () => WinnerRow(scene));
        row.SetParent(column);
        // WinnerRow adds this component. The null-forgiving mark checks nothing at run time, so
        // dropping the component there would leave the field null.
        page.single_winner_item = row.GetComponent<BettingWinnerItem>()!;
        return root;
    }

    /// <summary>
    /// Offsets run from the card's centre with y upward, so the 600-high card spans 300 to -300.
    /// The title's top edge is at 235 + 45 = 280 and the countdown's bottom edge at -240 - 40 =
    /// -280; a lower row needs both moved.
    /// </summary>
    static void BuildPool(SceneRoot scene, Node column, Betting page)
    {
        var card = LayoutRow(column, "Pool", 600);
        Picture(card, Common(scene, "panel"), Color.FromBytes(0x3A, 0x25, 0x8E));
        Picture(Child(card, "Rays", new Vector2(0, 20), new Vector2(620, 620)), scene.Services.Resources.LoadSprite("SpriteAtlas/StartBetting/light"), new Color(1f, 0.8f, 0.3f, 0.35f));
        page.titleText = Label(Child(card, "titleText", new Vector2(0, 235), new Vector2(760, 90)), "", 60, Light, outline: Outline);
        page.helpButton = MakeButton(card, "helpButton", new Vector2(420, 235), new Vector2(90, 90), Atlas(SpriteAtlas_Name.Menu, "help"));
        page.helpText = Label(Child(page.helpButton.Node, "Text", new Vector2(0, -58), new Vector2(160, 34)), "", 26, Mist);
        Picture(Child(card, "Trophy", new Vector2(0, 80), new Vector2(200, 200)), Atlas(SpriteAtlas_Name.Betting, "trophy"));
        page.prize_poolText = Label(Child(card, "prize_poolText", new Vector2(0, -50), new Vector2(700, 60)), "", 42, Mist);
        page.prize_pool_numText = Label(Child(card, "prize_pool_numText", new Vector2(0, -130), new Vector2(800, 120)), "", 110, Gold, outline: Outline);
        var clock = Child(card, "Countdown", new Vector2(0, -240), new Vector2(420, 80));
        Picture(clock, Common(scene, "round_rect_white"), new Color(0, 0, 0, 0.3f));
        Picture(Child(clock, "Clock", new Vector2(-160, 0), new Vector2(60, 60)), Atlas(SpriteAtlas_Name.Betting, "clock"));
        page.time_downText = Label(Child(clock, "time_downText", new Vector2(30, 0), new Vector2(300, 70)), "", 50, Light, outline: Outline);
    }

    /// <summary>
    /// The icon ends at x -380 + 60 = -320 and both texts begin at 60 - 370 = -310, which leaves a
    /// gap of 10. Widening either text means moving its centre too, or it runs into the icon.
    /// </summary>
    static void BuildTickets(SceneRoot scene, Node column, Betting page)
    {
        var card = LayoutRow(column, "Tickets", 330);
        Picture(card, Common(scene, "panel"), Color.White);
        Picture(Child(card, "TicketIcon", new Vector2(-380, 60), new Vector2(120, 120)), Common(scene, "ticket"));
        page.ticket_numText = Label(Child(card, "ticket_numText", new Vector2(60, 95), new Vector2(740, 70)), "", 48, Ink, TextAnchor.MiddleLeft);
        page.tipText = Paragraph(card, "tipText", new Vector2(60, 20), new Vector2(740, 90), 34, Soft, TextAnchor.MiddleLeft);
        page.getTicketsButton = CaptionButton(scene, card, "getTicketsButton", new Vector2(0, -95), new Vector2(520, 120), "button_yellow", out page.getTicketsText, 46);
    }

    /// <summary>A winner row: avatar, id, and the prize with its payout icon.</summary>
    static Node WinnerRow(SceneRoot scene)
    {
        // A null parent leaves the row detached, so the caller decides where it goes.
        var row = LayoutRow(null, "BettingWinnerItem", 140);
        Picture(row, Common(scene, "round_rect_white"), Color.White);
        var item = row.AddComponent<BettingWinnerItem>();
        item.head_iconImage = Avatar(row, "Head", new Vector2(-390, 0), 110);
        item.nameText = Label(Child(row, "nameText", new Vector2(-120, 0), new Vector2(400, 70)), "", 40, Ink, TextAnchor.MiddleLeft);
        item.cash_iconGo = Child(row, "cash_iconGo", new Vector2(170, 0), new Vector2(72, 72));
        Picture(item.cash_iconGo, Atlas(SpriteAtlas_Name.Betting, "paypal"));
        item.cash_numText = Label(Child(row, "cash_numText", new Vector2(340, 0), new Vector2(240, 70)), "", 46, Gain, TextAnchor.MiddleRight);
        return row;
    }
}
