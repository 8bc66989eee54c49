/*
 * Builds the HUD as a detached tree and then hands its parts to the panel component, which does
 * the updating. Blocks placed with UiFactory.Edge hold the score, the stage bar and the wheel,
 * while small helpers make the repeated buttons, badges and counters and return the component the
 * panel needs. The stage block also carries the props, so moving that one node moves them all. A
 * full-screen guide overlay is added last and starts invisible and open to touches. Initial texts
 * and amounts only fill the layout until they are set.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The HUD template ("Menu Panel"): top buttons, score block, stage bar, wheel and the two props.</summary>
static class MenuPanelBuilder
{
    static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);
    /// <summary>
    /// White at 0xE6, or 230 of 255, so the counters' plates are about 90% opaque.
    /// </summary>
    static readonly Color Panel = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE6);

    /// <summary>Visible length of the stage bar's fill, and its centre: left of the middle, to leave room for the settings button.</summary>
    const float BarWidth = 400f;
    const float BarX = -50f;
    /// <summary>
    /// Fits the settings button between the next-stage badge, whose right edge is at 228, and prop
    /// 2, whose left edge is at 407. A button 92 wide centred here spans 276 to 368, so a change to
    /// BarWidth or BarX must be checked against it.
    /// </summary>
    const float SettingX = 322f;

    public static Node Build()
    {
        var root = new Node("Menu Panel");
        root.AddComponent<CanvasGroup>();
        // Built detached, so the stretch is applied when it is parented; the panel fills its root.
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;

        // The shell's top bar already shows the coin and cash balances over the game page, so the HUD's own counters
        // stay in place (for the panel's handlers and landing points) but are not shown. The game's settings (pause,
        // restart, sound, music) have their own button in the stage row, beside prop 2.
        var topButtons = UiFactory.Edge(root, "TopButtons", 0, FieldLayout.TopBar * 0.5f, new Vector2(1080, 110));
        var coin = Counter(topButtons, "CoinButton", new Vector2(-225, 0), UiFactory.Menu("coin"), out var coinText);
        var cash = Counter(topButtons, "CashButton", new Vector2(85, 0), UiFactory.Menu("cash"), out var cashText);
        topButtons.SetActive(false);
        var settingButton = IconButton(UiFactory.Edge(root, "Setting", SettingX, FieldLayout.RowB, new Vector2(96, 96)), "SettingButton", Vector2.Zero, new Vector2(92, 92), UiFactory.Menu("setting"));

        var cashout = IconButton(root, "CashoutButton", Vector2.Zero, new Vector2(100, 100), UiFactory.Menu("cashout_paypal"));
        // The anchors move to the top middle first, because the anchored position is measured from
        // them. The 455 mirrors the wheel at -455 on the other side.
        cashout.Node.AnchorMin = cashout.Node.AnchorMax = new Vector2(0.5f, 1f);
        cashout.Node.AnchoredPosition = new Vector2(455, -(FieldLayout.RowA - 10));
        var cashoutTextNode = UiBuild.Child(cashout.Node, "Amount", new Vector2(0, -60), new Vector2(160, 34));
        var cashoutText = UiBuild.Label(cashoutTextNode, "$1,000", 26, Color.White, outline: UiFactory.Outline);
        Fit(cashoutText, 16);
        // IconButton puts the picture on the button's own node, so the lookup finds it. The panel
        // needs it apart from the button in order to change the icon.
        var cashoutIcon = cashout.Node.GetComponent<Image>()!;

        var scoreBlock = UiFactory.Edge(root, "ScoreBlock", 0, FieldLayout.RowA, new Vector2(340, 108));
        UiBuild.Picture(scoreBlock, UiFactory.Menu("score_bg"), Color.White);
        var scoreNode = UiBuild.Child(scoreBlock, "Score", new Vector2(0, 16), new Vector2(320, 68));
        var scoreText = UiBuild.Label(scoreNode, "0", 58, Color.White, outline: UiFactory.Outline);
        Fit(scoreText, 30);
        // The caption is right-aligned and ends at -6, the best score is left-aligned and starts
        // at 6, so the pair meets round the middle whatever the length of either text.
        var bestNode = UiBuild.Child(scoreBlock, "Best", new Vector2(-76, -32), new Vector2(140, 32));
        var bestText = UiBuild.Label(bestNode, "BEST", 24, Gold, TextAnchor.MiddleRight, UiFactory.Outline);
        Fit(bestText, 14);
        var bestScoreNode = UiBuild.Child(scoreBlock, "BestScore", new Vector2(76, -32), new Vector2(140, 32));
        var bestScoreText = UiBuild.Label(bestScoreNode, "0", 26, Color.FromBytes(0xE4, 0xDA, 0xFF), TextAnchor.MiddleLeft);
        Fit(bestScoreText, 14);

        // The bar, badges and props hang from this node with positions relative to its centre. It
        // is handed to the panel, so whatever must move with the stage row belongs under it.
        var stageBlock = UiFactory.Edge(root, "StageBlock", 0, FieldLayout.RowB, new Vector2(660, 70));
        var barBack = UiBuild.Child(stageBlock, "Bar", new Vector2(BarX, 0), new Vector2(BarWidth + 20, 44));
        UiBuild.Picture(barBack, UiFactory.Menu("stage_bar_bg"));
        // The fill picture is wide with its bar drawn from 0.33 to 0.673 of its width, so fill amounts in that span
        // run the visible bar from empty to full; it sits straight in the stage block, which moves as one.
        float fillWidth = BarWidth / UI_MenuPanel.FillLength;
        // Puts the drawn part of the picture over the bar. From the bar's left end, BarX - 200 =
        // -250, it steps back by the undrawn part on the left, then adds half the width because
        // nodes are placed by their centre. With a drawn span of 0.343 from 0.33, the picture is
        // about 1166 wide and centred near -52.
        var fillNode = UiBuild.Child(stageBlock, "Fill", new Vector2(BarX - BarWidth * 0.5f - fillWidth * UI_MenuPanel.FillStart + fillWidth * 0.5f, 0), new Vector2(fillWidth, 34));
        var fill = UiBuild.Picture(fillNode, UiFactory.Menu("stage_bar_fill"), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar looks empty at FillStart, not at 0, since the picture has nothing drawn before
        // that point.
        fill.FillAmount = UI_MenuPanel.FillStart;
        // The 46 beyond each end of the bar leaves a gap of 4 between a badge, 64 wide, and the
        // bar's back, which reaches 10 past the fill on each side. The badges land at -296 and
        // 196.
        var current = StageBadge(stageBlock, "CurrentStage", new Vector2(BarX - (BarWidth * 0.5f + 46), 0));
        var next = StageBadge(stageBlock, "NextStage", new Vector2(BarX + BarWidth * 0.5f + 46, 0));

        var wheelBlock = UiFactory.Edge(root, "WheelBlock", -455, FieldLayout.RowA, new Vector2(120, 120));
        var wheel = IconButton(wheelBlock, "WheelButton", Vector2.Zero, new Vector2(116, 116), UiFactory.Menu("wheel"));

        // The props share the stage row and move with it on a tall screen.
        var props = UiBuild.Child(stageBlock, "Props", Vector2.Zero, new Vector2(1080, 110));
        var prop1 = PropButton(props, "PropButton1", new Vector2(-455, 0), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop1"), out var prop1Num, out var prop1NeedIcon, out var prop1Need);
        var prop2 = PropButton(props, "PropButton2", new Vector2(455, 0), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop2"), out var prop2Num, out var prop2NeedIcon, out var prop2Need);

        var guide = UiBuild.Stretched(root, "GuideCash");
        // The overlay's picture covers the whole HUD and catches touches. While it is hidden,
        // alpha 0 alone would leave it swallowing taps, so raycasts are turned off as well;
        // showing it takes both settings.
        var guideCG = guide.AddComponent<CanvasGroup>();
        guideCG.Alpha = 0;
        guideCG.BlocksRaycasts = false;
        UiBuild.Picture(guide, null, new Color(0, 0, 0, 0.6f), raycast: true);
        var guideMask = guide.AddComponent<Button>();
        var card = UiFactory.Edge(guide, "Card", 60, FieldLayout.TopBar + 220, new Vector2(560, 300));
        var guideCard = UiBuild.Picture(card, UiFactory.Menu("guide1"));
        var handNode = UiFactory.Edge(guide, "Handle", 85, FieldLayout.TopBar, new Vector2(160, 160));
        var guideHandle = UiBuild.Picture(handNode, UiFactory.Menu("guideHandle1"));

        // Added once the parts exist. The panel's fields are set by reference here, so a new part
        // needs both its node above and its assignment below.
        var hud = root.AddComponent<UI_MenuPanel>();
        hud.settingButton = settingButton;
        hud.coinButton = coin;
        hud.cashButton = cash;
        hud.cashoutButton = cashout;
        hud.wheelButton = wheel;
        hud.propButton1 = prop1;
        hud.propButton2 = prop2;
        hud.guideMaskButton = guideMask;
        hud.coinText = coinText;
        hud.cashText = cashText;
        hud.scoreText = scoreText;
        hud.bestScoreText = bestScoreText;
        hud.bestText = bestText;
        hud.currentStageText = current;
        hud.nextStageText = next;
        hud.prop1NumText = prop1Num;
        hud.prop2NumText = prop2Num;
        hud.prop1NeedNumText = prop1Need;
        hud.prop2NeedNumText = prop2Need;
        hud.prop1NeedIcon = prop1NeedIcon;
        hud.prop2NeedIcon = prop2NeedIcon;
        hud.cashout_cashText = cashoutText;
        hud.cashout_iconImage = cashoutIcon;
        hud.stageProgressFillImage = fill;
        hud.guideCard = guideCard;
        hud.guideHandle = guideHandle;
        hud.guideCG = guideCG;
        hud.stageBlock = stageBlock;
        hud.scoreBlock = scoreBlock;
        hud.wheelBlock = wheelBlock;
        return root;
    }

    /// <summary>
    /// The picture catches the touches for the button, so it must keep raycast on even when the
    /// sprite is null.
    /// </summary>
    static Button IconButton(Node parent, string name, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        var n = UiBuild.Child(parent, name, pos, size);
        UiBuild.Picture(n, sprite, null, raycast: true);
        return n.AddComponent<Button>();
    }

    /// <summary>
    /// The icon spans -138 to -62 and the text box -60 to 120, so a long balance does not run under
    /// the icon. The number is returned through text for the panel to fill.
    /// </summary>
    static Button Counter(Node parent, string name, Vector2 pos, Sprite? icon, out Text text)
    {
        var n = UiBuild.Child(parent, name, pos, new Vector2(270, 84));
        UiBuild.Picture(n, UiFactory.Common("round_rect_white"), Panel, raycast: true);
        var iconNode = UiBuild.Child(n, "Icon", new Vector2(-100, 0), new Vector2(76, 76));
        UiBuild.Picture(iconNode, icon);
        var textNode = UiBuild.Child(n, "Text", new Vector2(30, 0), new Vector2(180, 60));
        text = UiBuild.Label(textNode, "0", 42, UiFactory.Ink);
        return n.AddComponent<Button>();
    }

    /// <summary>
    /// Returns the label, not the node, because only the number changes later.
    /// </summary>
    static Text StageBadge(Node parent, string name, Vector2 pos)
    {
        var n = UiBuild.Child(parent, name, pos, new Vector2(64, 64));
        UiBuild.Picture(n, UiFactory.Common("circle"), Gold);
        var t = UiBuild.Child(n, "Text", new Vector2(0, 1), new Vector2(58, 48));
        var text = UiBuild.Label(t, "0", 34, Color.White, outline: UiFactory.Outline);
        Fit(text, 18);
        return text;
    }

    /// <summary>
    /// Gives back the button and, through the out parameters, the parts that the panel holds. The
    /// price icon and label are switched off by node, yet their references stay valid, so showing
    /// them means activating their nodes.
    /// </summary>
    static Button PropButton(Node parent, string name, Vector2 pos, Sprite? icon, out Text count, out Image needIcon, out Text need)
    {
        var n = UiBuild.Child(parent, name, pos, new Vector2(96, 96));
        UiBuild.Picture(n, UiFactory.Menu("prop_button"), null, raycast: true);
        var iconNode = UiBuild.Child(n, "Icon", new Vector2(0, 2), new Vector2(70, 70));
        UiBuild.Picture(iconNode, icon);
        var badge = UiBuild.Child(n, "CountBadge", new Vector2(34, -32), new Vector2(62, 36));
        UiBuild.Picture(badge, UiFactory.Common("round_rect_white"), UiFactory.Outline);
        var countNode = UiBuild.Child(badge, "Count", new Vector2(0, 1), new Vector2(60, 34));
        count = UiBuild.Label(countNode, "x1", 26, Color.White);
        Fit(count, 14);
        // The price labels are not filled by the panel; they stay hidden rather than show a made-up price.
        var needIconNode = UiBuild.Child(n, "NeedIcon", new Vector2(-30, -70), new Vector2(30, 30));
        needIcon = UiBuild.Picture(needIconNode, UiFactory.Menu("coin"));
        needIconNode.SetActive(false);
        var needNode = UiBuild.Child(n, "Need", new Vector2(15, -70), new Vector2(80, 30));
        need = UiBuild.Label(needNode, "", 24, Color.White, TextAnchor.MiddleLeft);
        needNode.SetActive(false);
        return n.AddComponent<Button>();
    }

    /// <summary>
    /// Lets a long text shrink to fit its box, but not below min. The score, for instance, starts
    /// at 58 and may go down to 30.
    /// </summary>
    static void Fit(Text text, float min)
    {
        text.BestFit = true;
        text.MinFontSize = min;
    }
}
