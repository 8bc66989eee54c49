/*
 * Builds the friend list page and fills the FriendList component with its parts. The top bar
 * carries two tabs made by Tab; below it, a title strip and a scrolled column share the space
 * between the top and bottom bars. One row is made in advance, and copyRow lets the page make more
 * through the same Row method. Which tab is selected is not decided here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the friend list: its own top bar with the two tabs, the list title and the scrolled rows.</summary>
public static class FriendListBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_FriendList");
        var page = root.AddComponent<FriendList>();
        var bar = TopBar(root, out page.backButton);
        page.allRect = bar.Parent!;
        // With 360-wide buttons centred at -120 and 250, the first tab ends at x 60 and the second
        // begins at 70.
        page.directButton = Tab(bar, "directButton", -120, out page.directText, out page.direct_lineGo);
        page.indirectButton = Tab(bar, "indirectButton", 250, out page.indirectText, out page.indirect_lineGo);

        // Between the bars: the list's title at the top, the rows under it.
        const float title = 100;
        // The title and the scroll area are both children of this node, so they keep their
        // arrangement when the space between the bars changes.
        var bottom = Between(root, "bottomRect", TopBarHeight, BottomBarHeight);
        page.bottomRect = bottom;
        // The distance is to the label's centre: half of the 100-high strip is 50, so the 70-high
        // label takes 15 to 85. The scroll area starts at the full 100, so changing the constant
        // moves both.
        var titleNode = UiBuild.Edge(bottom, "list_titleText", 0, title / 2, new Vector2(960, 70));
        page.list_titleText = Label(titleNode, "", 42, Light, TextAnchor.MiddleLeft, Outline);
        var (area, scroll, content, _, _) = ScrollColumn(bottom, "viewport", title, 0, new LayoutPadding(40, 40, 10, 40), 14);
        page.viewport = area;
        page.scrollRect = scroll;
        page.copyRow = parent => Row(scene, parent);
        page.all_friends.Add(Row(scene, content));
        return root;
    }

    /// <summary>
    /// The button itself is clear, so only its caption and underline are seen. The underline is
    /// created visible for both tabs, and its node is handed out so that the page can switch it
    /// separately from the button.
    /// </summary>
    static Button Tab(Node bar, string name, float x, out Text caption, out Node line)
    {
        var button = MakeButton(bar, name, new Vector2(x, -20), new Vector2(360, 110), null, Color.Clear);
        caption = Label(Child(button.Node, "Text", new Vector2(0, 8), new Vector2(350, 70)), "", 44, Light, outline: Outline);
        line = Child(button.Node, "Line", new Vector2(0, -42), new Vector2(220, 10));
        Picture(line, null, Color.FromBytes(0xFF, 0xD2, 0x3F));
        return button;
    }

    /// <summary>
    /// Used both for the first row and through copyRow, so a change here reaches every row of the
    /// list.
    /// </summary>
    static FriendItem Row(SceneRoot scene, Node parent)
    {
        // Made detached: the row wakes only once its parts are set.
        var card = RowCard(scene, null, "FriendItem", 150);
        var row = card.AddComponent<FriendItem>();
        row.head_iconImage = Avatar(card, "Head", new Vector2(-415, 0), 116);
        // Overlaps the lower right of the avatar: the star starts at x -360 and the avatar ends at
        // -415 + 58 = -357. The direct_friend sprite is only the starting picture; the image is
        // kept in the row so that it can be replaced.
        row.starImage = Picture(Child(card, "starImage", new Vector2(-330, -38), new Vector2(60, 60)), Atlas(SpriteAtlas_Name.Friend, "direct_friend"));
        row.nameText = Label(Child(card, "nameText", new Vector2(-70, 25), new Vector2(460, 64)), "", 42, Ink, TextAnchor.MiddleLeft);
        row.dateText = Label(Child(card, "dateText", new Vector2(-70, -35), new Vector2(460, 50)), "", 34, Soft, TextAnchor.MiddleLeft);
        row.levelText = Label(Child(card, "levelText", new Vector2(310, 0), new Vector2(340, 70)), "", 48, Gain, TextAnchor.MiddleRight);
        card.SetParent(parent);
        return row;
    }
}
