/*
 * Assembles the ranking page as a detached tree and fills the Rank component on its root. Build
 * lays out two tabs and two stretched groups that share the area below them, each with its own
 * CanvasGroup. RankRow makes both the player's own row and the list rows, while List wraps a
 * scrolled column around one row and returns that row as the template to repeat.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the ranking page: two tabs, the coin list with the player's own row, and the ticket list.</summary>
public static class RankBuilder
{
    /// <summary>
    /// Distances from the screen's top: tabs at 240 + 70 = 310, the dividing line at 385 and the
    /// lists at 410. Moving one means checking the other two.
    /// </summary>
    const float TabsFromTop = TopBarHeight + 70;
    const float ListsFromTop = TopBarHeight + 170;

    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Rank");
        var rank = root.AddComponent<Rank>();
        // Tabs are 440 wide and centred 235 either side of the middle, which leaves a gap of 30
        // between them.
        rank.coinButton = Tab(scene, root, "coinButton", -235);
        rank.ticketButton = Tab(scene, root, "ticketButton", 235);
        rank.topLine = Top(root, "topLine", TabsFromTop + 75, new Vector2(940, 6));
        Picture(rank.topLine, Common(scene, "round_rect_white"), new Color(1, 1, 1, 0.25f));

        var coins = Stretched(root, "coinGroup");
        rank.coinGroup = coins.AddComponent<CanvasGroup>();
        var top = Top(coins, "coin_topRect", ListsFromTop, new Vector2(1080, 160));
        // With the pivot on the upper edge, the position set next is where that edge lies, 410
        // below the screen's top.
        top.Pivot = new Vector2(0.5f, 1);
        top.AnchoredPosition = new Vector2(0, -ListsFromTop);
        rank.coin_topRect = top;
        var self = RankRow(scene, "Coin", true);
        self.Node.SetParent(top);
        self.Node.LocalPosition = new Vector2(0, -75);
        rank.self_coin_rank = self;
        // The coin list hangs under the player's own row and moves with it.
        rank.coinScroll = List(scene, top, "coinScroll", -170, 1920 - ListsFromTop - 170 - BottomBarHeight - 20, "Coin", out rank.single_coin_rank);

        var tickets = Stretched(root, "ticketGroup");
        rank.ticketGroup = tickets.AddComponent<CanvasGroup>();
        // NaN selects the placement below the tabs. The height is 1920 - 410 - 190 - 20 = 1300, so
        // on the design canvas the list ends 20 units above the bottom bar.
        rank.ticketScroll = List(scene, tickets, "ticketScroll", float.NaN, 1920 - ListsFromTop - BottomBarHeight - 20, "Ticket", out rank.single_ticket_rank);
        return root;
    }

    static Button Tab(SceneRoot scene, Node root, string name, float x)
    {
        var tab = UiBuild.Edge(root, name, x, TabsFromTop, new Vector2(440, 110));
        Picture(tab, Common(scene, "round_rect_white"), Color.White, raycast: true);
        var button = tab.AddComponent<Button>();
        Label(Child(tab, "Text", Vector2.Zero, new Vector2(400, 80)), "", 46, Rank.UnselectedText);
        return button;
    }

    /// <summary>A scrolled list under <paramref name="parent"/>: at its top edge plus <paramref name="y"/>, or (NaN) below the tabs.</summary>
    static ScrollRect List(SceneRoot scene, Node parent, string name, float y, float height, string token, out RankItem template)
    {
        var area = new Node(name) { SizeDelta = new Vector2(1080, height) };
        area.SetParent(parent);
        // A number is measured from the parent's lower edge, so the list follows when that edge
        // moves; NaN measures from the upper edge instead. IsNaN is needed because NaN compares
        // unequal even to itself.
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, float.IsNaN(y) ? 1 : 0);
        area.Pivot = new Vector2(0.5f, 1);
        area.AnchoredPosition = new Vector2(0, float.IsNaN(y) ? -ListsFromTop : y);
        var (scroll, content, _) = ScrollColumn(area, 14, new LayoutPadding(40, 40, 6, 20));
        // Keep gets a finished row and a delegate that builds another with the same token. The
        // lookup relies on RankRow putting RankItem on the row node itself.
        template = RowFactory.Keep(RankRow(scene, token, false).Node, () => RankRow(scene, token, false).Node).GetComponent<RankItem>()!;
        template.Node.SetParent(content);
        return scroll;
    }

    /// <summary>One row: medal or "No." rank, avatar, name and the amount with its coin or ticket.</summary>
    static RankItem RankRow(SceneRoot scene, string token, bool self)
    {
        var row = LayoutRow(null, self ? "self_coin_rank" : "RankItem", 140);
        row.SizeDelta = new Vector2(1000, 140);
        Picture(row, Common(scene, "round_rect_white"), self ? Color.FromBytes(0x5B, 0x3C, 0xD6) : Color.White);
        var item = row.AddComponent<RankItem>();
        Color ink = self ? Light : Ink;
        item.rankText = Label(Child(row, "rankText", new Vector2(-410, 0), new Vector2(150, 60)), "", 36, self ? Gold : Soft, outline: self ? Outline : null);
        // Avatar returns the inner picture, not the ring around it, so a new sprite on headImage
        // leaves the ring alone.
        item.headImage = Avatar(row, "Head", new Vector2(-270, 0), 110);
        // The first three places wear a medal on the avatar.
        var medals = new Node[3];
        for (int i = 0; i < 3; i++)
        {
            // Names and sprites count from 1 but the array from 0: medals[0] is "medal_1". All
            // three start switched off.
            medals[i] = Child(row, "medal_" + (i + 1), new Vector2(-228, -34), new Vector2(60, 60));
            Picture(medals[i], Atlas(SpriteAtlas_Name.Menu, "medal_" + (i + 1)));
            medals[i].SetActive(false);
        }
        item.medals = medals;
        item.nameText = Label(Child(row, "nameText", new Vector2(-20, 0), new Vector2(380, 70)), "", 40, ink, TextAnchor.MiddleLeft, self ? Outline : null);
        // Any token other than "Coin" gets the ticket picture.
        Picture(Child(row, "TokenIcon", new Vector2(215, 0), new Vector2(72, 72)), Atlas(SpriteAtlas_Name.Menu, token == "Coin" ? "Gold" : "Ticket"));
        item.tokenText = Label(Child(row, "tokenText", new Vector2(355, 0), new Vector2(200, 64)), "0", 42, self ? Gold : Ink, TextAnchor.MiddleRight, self ? Outline : null);
        return item;
    }
}
