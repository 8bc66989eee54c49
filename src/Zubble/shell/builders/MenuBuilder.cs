using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the main menu: the top bar with head, level and balances, the bottom bar with five pages.</summary>
public static class MenuBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Sprite? M(string name) => Atlas(SpriteAtlas_Name.Menu, name);

    static Node Build(SceneRoot scene)
    {
        var root = new Node("Menu");
        // Fills its root, so the bars sit at the screen's top and bottom edges whatever the canvas height.
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        var menu = root.AddComponent<Menu>();
        BuildTop(scene, root, menu);
        BuildBottom(root, menu);
        return root;
    }

    static void BuildTop(SceneRoot scene, Node root, Menu menu)
    {
        var top = Child(root, "Top", new Vector2(0, 960 - 120), new Vector2(1080, 240));
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 1f);
        top.Pivot = new Vector2(0.5f, 1f);
        top.AnchoredPosition = Vector2.Zero;
        Picture(top, M("top_bar"), Color.White, raycast: true);
        menu.all_topGo = top;
        var bar = Child(top, "Bar", new Vector2(0, -120), new Vector2(1080, 240));

        var frame = Child(bar, "HeadFrame", new Vector2(-445, 10), new Vector2(150, 150));
        Picture(frame, M("head_frame"), raycast: true);
        menu.headButton = frame.AddComponent<Button>();
        var head = Child(frame, "HeadIcon", Vector2.Zero, new Vector2(124, 124));
        menu.head_iconImage = Picture(head, Atlas(SpriteAtlas_Name.HeadIcon, "head_0"));

        var expBack = Child(bar, "ExpBar", new Vector2(-215, 55), new Vector2(260, 32));
        Picture(expBack, M("exp_bar_bg"));
        var expFill = Child(expBack, "Fill", Vector2.Zero, new Vector2(260, 32));
        menu.exp_progressImage = Picture(expFill, M("exp_bar_fill"));
        menu.exp_progressImage.Type = ImageType.Filled;
        menu.exp_progressImage.FillMethod = FillMethod.Horizontal;
        menu.exp_progressImage.FillAmount = 0;
        // The account level on the bar's left end, so the bar reads as progress towards the next one.
        var badge = Child(expBack, "LevelBadge", new Vector2(-130, 0), new Vector2(60, 60));
        Picture(badge, Common(scene, "circle"), Color.FromBytes(0x8A, 0x4B, 0x00));
        Picture(Child(badge, "Face", Vector2.Zero, new Vector2(50, 50)), Common(scene, "circle"), Color.FromBytes(0xFF, 0xC9, 0x3C));
        menu.level_numText = Label(Child(badge, "Text", new Vector2(0, 1), new Vector2(50, 44)), "1", 32, Color.FromBytes(0x3A, 0x1C, 0x00));

        var multi = Child(bar, "TicketMultiple", new Vector2(30, 55), new Vector2(200, 60));
        Picture(Child(multi, "Icon", new Vector2(-70, 0), new Vector2(56, 56)), M("Ticket"));
        menu.ticket_multipleText = Label(Child(multi, "Text", new Vector2(30, 0), new Vector2(130, 56)), "x 1.0", 38, Light, TextAnchor.MiddleLeft, Outline);

        menu.play_slots_helpButton = MakeButton(bar, "play_slots_helpButton", new Vector2(220, 55), new Vector2(80, 80), M("help"));
        menu.taskButton = MakeButton(bar, "taskButton", new Vector2(335, 55), new Vector2(100, 100), M("task"));
        menu.taskText = Label(Child(menu.taskButton.Node, "Text", new Vector2(0, -48), new Vector2(150, 44)), "", 34, Light, outline: Outline);
        menu.settingButton = MakeButton(bar, "settingButton", new Vector2(460, 55), new Vector2(100, 100), M("setting"));
        menu.setting_rpGo = RedPoint(menu.settingButton.Node, new Vector2(38, 38));

        var title = Child(bar, "Title", new Vector2(60, -55), new Vector2(620, 80));
        menu.top_titleText = Label(title, "", 48, Light, outline: Outline);
        title.SetActive(false);
        // In the head's place: a sub-page shows its back button instead of the head (balances may show beside it).
        menu.backButton = MakeButton(bar, "backButton", new Vector2(-445, -10), new Vector2(120, 120), M("back"));
        menu.backButton.Node.SetActive(false);

        var tokens = Child(bar, "Tokens", new Vector2(0, -55), new Vector2(1080, 90));
        menu.all_tokenGo = tokens;
        menu.goldButton = Token(tokens, "goldButton", new Vector2(-222, 0), "Gold", out menu.gold_numText);
        menu.cashButton = Token(tokens, "cashButton", new Vector2(38, 0), "Cash", out menu.cash_numText);
        var ticket = Token(tokens, "ticketToken", new Vector2(298, 0), "Ticket", out menu.ticket_numText);
        ticket.Interactable = false;
        menu.add_ticketButton = MakeButton(bar, "add_ticketButton", new Vector2(465, -55), new Vector2(76, 76), M("add"));

        // It points at the cash balance, so it goes where the balances go: a page with a title hides both.
        var bubble = Child(tokens, "Bubble", new Vector2(38, -60), new Vector2(200, 142));
        bubble.Pivot = new Vector2(0.5f, 1f);
        bubble.LocalPosition = new Vector2(38, -45);
        Picture(bubble, M("bubble_paypal"));
        bubble.SetActive(false);
        menu.bubbleRect = bubble;
        _ = scene;
    }

    static Button Token(Node parent, string name, Vector2 position, string icon, out Text text)
    {
        var button = MakeButton(parent, name, position, new Vector2(210, 72), M("token_bg"));
        button.Transition = ButtonTransition.Scale;
        var holder = Child(button.Node, "Value", new Vector2(22, 0), new Vector2(150, 60));
        text = Label(holder, "0", 38, Light, TextAnchor.MiddleCenter, Outline);
        Picture(Child(button.Node, "Icon", new Vector2(-92, 0), new Vector2(80, 80)), M(icon));
        return button;
    }

    static Node RedPoint(Node parent, Vector2 position)
    {
        var n = Child(parent, "RedPoint", position, new Vector2(36, 36));
        Picture(n, M("red_point"));
        n.SetActive(false);
        return n;
    }

    static void BuildBottom(Node root, Menu menu)
    {
        var bottom = Child(root, "Bottom", new Vector2(0, -960 + 95), new Vector2(1080, 190));
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.AnchoredPosition = Vector2.Zero;
        Picture(bottom, M("bottom_bar"), Color.White, raycast: true);
        menu.all_bottomGo = bottom;
        var row = Child(bottom, "Row", new Vector2(0, 95), new Vector2(1080, 190));
        // The page buttons spread evenly and close up round the ones a language hides (rank and friends in Japanese);
        // the gap in the middle keeps the game's button, which stands taller than the bar, at the centre.
        var spread = row.AddComponent<HorizontalLayoutGroup>();
        spread.SpreadEvenly = true;
        spread.ChildAlignment = TextAnchor.MiddleCenter;
        spread.Padding = new LayoutPadding(Bottom: 20);

        menu.offerwallButton = PageButton(row, "offerwallButton", out menu.offerwallText, out menu.offerwall_rpGo);
        menu.rankButton = PageButton(row, "rankButton", out menu.rankText, out menu.rank_rpGo);
        Child(row, "CentreGap", Vector2.Zero, PageButtonSize);
        menu.lotteryButton = PageButton(row, "lotteryButton", out menu.giveawaysText, out menu.lottery_rpGo);
        menu.firendButton = PageButton(row, "firendButton", out menu.friendsText, out menu.friend_rpGo);

        // Above the row in drawing order and outside its layout: it stays at the centre, raised a little.
        menu.slotsButton = MakeButton(bottom, "slotsButton", new Vector2(0, 95 + SlotsButtonRaise), new Vector2(SlotsButtonSize, SlotsButtonSize), M("slotsButton_Off"));
        var badge = Child(menu.slotsButton.Node, "EnergyBadge", new Vector2(76, 72), new Vector2(88, 56));
        Picture(badge, M("red_point"));
        menu.slots_left_free_numText = Label(Child(badge, "Text", Vector2.Zero, new Vector2(80, 50)), "0", 30, Light, outline: Outline);
        badge.SetActive(false);
    }

    /// <summary>The game page's button: larger than the others and raised, its top <see cref="SlotsButtonTop"/> above the screen's bottom.</summary>
    public const float SlotsButtonSize = 206f, SlotsButtonRaise = 10f;

    public const float SlotsButtonTop = 95 + SlotsButtonRaise + SlotsButtonSize / 2;

    static readonly Vector2 PageButtonSize = new(196, 156);

    static Button PageButton(Node row, string name, out Text label, out Node redPoint)
    {
        var button = MakeButton(row, name, Vector2.Zero, PageButtonSize, M(name + "_Off"));
        label = Label(Child(button.Node, "Text", new Vector2(0, -58), new Vector2(196, 40)), "", 28, Light, outline: Outline);
        redPoint = RedPoint(button.Node, new Vector2(80, 62));
        return button;
    }
}
