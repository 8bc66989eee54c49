/*
 * Builds the friends page: a fixed top bar and a scrolled column whose cards are added from top to
 * bottom. Build creates the Friends component first, and the BuildBalance, BuildInvite and
 * BuildIncome helpers then write their controls into it. Yesterday's records have a nested group
 * of their own, starting with one row, and copyRow makes further rows with the same RecordRow
 * method. Texts are left empty, and neither the records caption nor the no-friend card is hidden
 * here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the friends page: its own top bar, then balance, invitation, income and yesterday's rows in a scrolled column.</summary>
public static class FriendsBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    /// <summary>
    /// A missing sprite comes through as null and is passed on to the picture.
    /// </summary>
    static Sprite? F(string name) => Atlas(SpriteAtlas_Name.Friend, name);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Friend");
        var page = root.AddComponent<Friends>();
        var bar = TopBar(root, out page.backButton);
        page.topRect = bar.Parent!;
        page.titleText = BarTitle(bar);
        page.helpButton = MakeButton(bar, "helpButton", new Vector2(430, -20), new Vector2(110, 110), Atlas(SpriteAtlas_Name.Menu, "help"));
        page.helpText = Label(Child(page.helpButton.Node, "helpText", new Vector2(0, -62), new Vector2(150, 36)), "", 26, Light, outline: Outline);

        var (area, _, content, _, _) = ScrollColumn(root, "viewport", TopBarHeight, BottomBarHeight, new LayoutPadding(40, 40, 24, 40), 24);
        page.viewport = area;
        BuildBalance(scene, content, page);
        BuildInvite(scene, content, page);
        BuildIncome(scene, content, page);
        // The caption's label sits on this very node, so switching the node off removes both the
        // text and its 70-high row from view.
        page.lastdayGo = LayoutRow(content, "lastdayGo", 70);
        page.lastday_detailsText = Label(page.lastdayGo, "", 44, Light, TextAnchor.MiddleLeft, Outline);
        // The group holds the records' place in the column. Rows put into it stay between the
        // caption and the no-friend card, whereas rows added straight to the content would come
        // after that card.
        var records = Group(content, "Records", 14);
        page.copyRow = parent => RecordRow(scene, parent);
        page.all_invite_friend_items.Add(RecordRow(scene, records));
        page.nofriend_tipGo = RowCard(scene, content, "nofriend_tipGo", 200);
        page.nofriend_tipText = Paragraph(page.nofriend_tipGo, "nofriend_tipText", Vector2.Zero, new Vector2(900, 160), 38, Soft);
        return root;
    }

    static void BuildBalance(SceneRoot scene, Node content, Friends page)
    {
        var card = RowCard(scene, content, "Balance", 250);
        page.balanceText = Label(Child(card, "balanceText", new Vector2(-160, 70), new Vector2(600, 56)), "", 38, Soft, TextAnchor.MiddleLeft);
        Picture(Child(card, "Icon", new Vector2(-400, -30), new Vector2(110, 110)), Atlas(SpriteAtlas_Name.Cashout_Gold, "PT"));
        page.pt_numText = Label(Child(card, "pt_numText", new Vector2(-110, -30), new Vector2(440, 110)), "", 90, Ink, TextAnchor.MiddleLeft);
        page.cashoutButton = CaptionButton(scene, card, "cashoutButton", new Vector2(330, -20), new Vector2(280, 120), "button_yellow", out page.cashoutText, 44);
    }

    /// <summary>
    /// The 460-high card holds three bands: the reward line from y 210 to 130, the avatars from 100
    /// to -20 and the invite button from -65 to -215. The gaps are 30 and 45, so there is little
    /// room to enlarge one without moving the others.
    /// </summary>
    static void BuildInvite(SceneRoot scene, Node content, Friends page)
    {
        var card = RowCard(scene, content, "Invite", 460);
        var reward = Child(card, "InviteReward", new Vector2(0, 170), new Vector2(940, 80));
        page.invite_reward_iconImage = Picture(Child(reward, "invite_reward_iconImage", new Vector2(-420, 0), new Vector2(80, 80)), F("cash"));
        page.invite_rewardText = Label(Child(reward, "invite_rewardText", new Vector2(50, 0), new Vector2(820, 70)), "", 42, Ink, TextAnchor.MiddleLeft);
        // Avatars stand at x -390, -275 and -160. At 120 wide and 115 apart, each overlaps the
        // next by 5. The list order is left to right.
        for (int i = 0; i < 3; i++)
            page.friend_headImages.Add(Avatar(card, "friend_head" + i, new Vector2(-390 + 115 * i, 40), 120));
        page.myfriendsText = Label(Child(card, "myfriendsText", new Vector2(130, 40), new Vector2(420, 60)), "", 40, Ink, TextAnchor.MiddleLeft);
        // The way to the friend list: the menu's back arrow, turned to point forward.
        page.myfriendsButton = MakeButton(card, "myfriendsButton", new Vector2(420, 40), new Vector2(96, 96), Atlas(SpriteAtlas_Name.Menu, "back"));
        // A negative x scale mirrors the whole node, so a caption placed under this button would
        // be mirrored as well.
        page.myfriendsButton.Node.LocalScale = new Vector2(-1, 1);
        page.inviteButton = CaptionButton(scene, card, "inviteButton", new Vector2(0, -140), new Vector2(760, 150), "button_green", out page.inviteText, 56);
    }

    /// <summary>
    /// The two columns are 440 wide and centred at -240 and 240, which leaves 40 between them.
    /// </summary>
    static void BuildIncome(SceneRoot scene, Node content, Friends page)
    {
        var card = RowCard(scene, content, "Income", 280);
        page.my_incomeText = Label(Child(card, "my_incomeText", new Vector2(0, 95), new Vector2(900, 60)), "", 44, Ink);
        Column(scene, card, -240, out page.yesterday_incomeText, out page.yesterday_income_numText);
        Column(scene, card, 240, out page.total_incomeText, out page.total_income_numText);
    }

    /// <summary>
    /// Both plates get the same node name, "Column", so a search by name cannot tell them apart;
    /// the out parameters are how the page reaches each caption and value.
    /// </summary>
    static void Column(SceneRoot scene, Node card, float x, out Text caption, out Text value)
    {
        var plate = Child(card, "Column", new Vector2(x, -35), new Vector2(440, 170));
        Plated(scene, plate, Plate);
        caption = Label(Child(plate, "Caption", new Vector2(0, 45), new Vector2(410, 50)), "", 34, Soft);
        value = Label(Child(plate, "Value", new Vector2(0, -25), new Vector2(410, 80)), "", 60, Ink);
    }

    /// <summary>
    /// Serves both the first record and the ones made through copyRow. The avatar's right edge and
    /// the star's left edge meet at x -365, so resizing the avatar means moving the star.
    /// </summary>
    static FriendInviteRecordItem RecordRow(SceneRoot scene, Node parent)
    {
        // Made detached: the row wakes only once its parts are set.
        var card = RowCard(scene, null, "FriendInviteRecordItem", 140);
        var row = card.AddComponent<FriendInviteRecordItem>();
        row.head_iconImage = Avatar(card, "Head", new Vector2(-420, 0), 110);
        row.starImage = Picture(Child(card, "starImage", new Vector2(-335, -35), new Vector2(60, 60)), F("direct_friend"));
        row.nameText = Label(Child(card, "nameText", new Vector2(-60, 0), new Vector2(480, 70)), "", 42, Ink, TextAnchor.MiddleLeft);
        // Right-aligned, so rewards of different lengths end at the same x, 310 + 170 = 480.
        row.rewardText = Label(Child(card, "rewardText", new Vector2(310, 0), new Vector2(340, 70)), "", 50, Gain, TextAnchor.MiddleRight);
        card.SetParent(parent);
        return row;
    }
}
