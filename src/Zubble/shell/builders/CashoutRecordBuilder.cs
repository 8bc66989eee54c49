/*
 * Builds the history page with its scrolled column, one ready row and a message for an empty list,
 * and hands them to the CashoutRecord component. The page also receives copyRow, a delegate that
 * runs the same Row method, so rows added later match the first one exactly in structure.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash-out history: a scrolled column of application rows under the menu's top bar.</summary>
public static class CashoutRecordBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_CashoutRecord");
        var page = root.AddComponent<CashoutRecord>();
        var (area, scroll, content, _, _) = ScrollColumn(root, "anchor_rect", TopBarHeight, 0, new LayoutPadding(40, 40, 24, 60), 20);
        page.anchor_rect = area;
        page.scrollRect = scroll;
        // The delegate captures the scene, so the page needs only a parent node to get another
        // complete row.
        page.copyRow = parent => Row(scene, parent);
        // The item list therefore starts with one row that holds no data yet, and its length is
        // not a count of records.
        page.cashoutRecordItems.Add(Row(scene, content));
        // Attached to the root and not to the column, so the message stays in place when the list
        // scrolls and takes no room among the rows.
        var empty = Child(root, "emptyText", new Vector2(0, 300), new Vector2(900, 120));
        page.emptyText = Label(empty, "", 48, Light, outline: Outline);
        return root;
    }

    static CashoutRecordItem Row(SceneRoot scene, Node parent)
    {
        // Made detached: the row wakes only once its parts are set.
        var card = RowCard(scene, null, "CashoutRecordItem", 190);
        var row = card.AddComponent<CashoutRecordItem>();
        var iconBack = Child(card, "IconBack", new Vector2(-405, 0), new Vector2(140, 140));
        Plated(scene, iconBack, Plate);
        row.iconImage = Picture(Child(iconBack, "iconImage", Vector2.Zero, new Vector2(110, 110)), Atlas(SpriteAtlas_Name.Cashout_Gold, "PT"));
        row.consume_numText = Label(Child(card, "consume_numText", new Vector2(-85, 35), new Vector2(460, 76)), "", 64, Ink, TextAnchor.MiddleLeft);
        row.timeText = Label(Child(card, "timeText", new Vector2(-85, -40), new Vector2(460, 50)), "", 30, Soft, TextAnchor.MiddleLeft);
        // Right-aligned to end at x 330 + 140 = 470, the same edge as the state line below (270 +
        // 200 = 470). Move or resize both together to keep the right side straight.
        row.cash_numText = Label(Child(card, "cash_numText", new Vector2(330, 35), new Vector2(280, 70)), "", 50, Gain, TextAnchor.MiddleRight);
        // The state and its help button line up from the right edge: the help button, when it shows, comes last.
        var state = Child(card, "State", new Vector2(270, -40), new Vector2(400, 56));
        var line = state.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleRight;
        line.Spacing = 8;
        line.ControlChildWidth = true;
        row.stateText = Label(Child(state, "stateText", Vector2.Zero, new Vector2(280, 50)), "", 34, Ink, TextAnchor.MiddleRight);
        // The layout group controls this label's width, so the text keeps a fixed size instead of
        // being fitted to a box that is itself being laid out.
        row.stateText.BestFit = false;
        row.helpButton = MakeButton(state, "helpButton", Vector2.Zero, new Vector2(52, 52), Atlas(SpriteAtlas_Name.Menu, "help"));
        // Hidden from the start, so a new row shows the state alone until the button is switched
        // on.
        row.helpButton.Node.SetActive(false);
        card.SetParent(parent);
        return row;
    }
}
