using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The HUD template ("Menu Panel"): top buttons, score block, stage bar, wheel and the two props.</summary>
static class MenuPanelBuilder
{
    static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);
    static readonly Color Panel = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE6);

    public static Node Build()
    {
        var root = new Node("Menu Panel");
        root.AddComponent<CanvasGroup>();
        // Built detached, so the stretch is applied when it is parented; the panel fills its root.
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;

        var settingButton = IconButton(root, "SettingButton", new Vector2(-455, 885), new Vector2(110, 110), UiFactory.Menu("setting"));
        var coin = Counter(root, "CoinButton", new Vector2(-225, 885), UiFactory.Menu("coin"), out var coinText);
        var cash = Counter(root, "CashButton", new Vector2(85, 885), UiFactory.Menu("cash"), out var cashText);
        var cashout = IconButton(root, "CashoutButton", new Vector2(420, 885), new Vector2(130, 130), UiFactory.Menu("cashout_paypal"));
        var cashoutTextNode = UiFactory.Child(cashout.Node, "Amount", new Vector2(0, -72), new Vector2(200, 40));
        var cashoutText = UiFactory.Label(cashoutTextNode, "$1,000", 30, Color.White, outline: UiFactory.Outline);
        var cashoutIcon = cashout.Node.GetComponent<Image>()!;

        var scoreBlock = UiFactory.Child(root, "ScoreBlock", new Vector2(0, 770), new Vector2(420, 120));
        UiFactory.Picture(scoreBlock, UiFactory.Menu("score_bg"), Panel);
        var scoreNode = UiFactory.Child(scoreBlock, "Score", new Vector2(0, 12), new Vector2(400, 80));
        var scoreText = UiFactory.Label(scoreNode, "0", 72, UiFactory.Ink);
        var bestNode = UiFactory.Child(scoreBlock, "Best", new Vector2(-60, -40), new Vector2(120, 36));
        var bestText = UiFactory.Label(bestNode, "BEST", 28, Gold, TextAnchor.MiddleRight, UiFactory.Outline);
        var bestScoreNode = UiFactory.Child(scoreBlock, "BestScore", new Vector2(50, -40), new Vector2(160, 36));
        var bestScoreText = UiFactory.Label(bestScoreNode, "0", 30, UiFactory.Ink, TextAnchor.MiddleLeft);

        var stageBlock = UiFactory.Child(root, "StageBlock", new Vector2(0, 665), new Vector2(560, 70));
        var barBack = UiFactory.Child(stageBlock, "Bar", Vector2.Zero, new Vector2(420, 40));
        UiFactory.Picture(barBack, UiFactory.Menu("stage_bar_bg"));
        // The fill image spans the whole bar art; its visible part runs from 0.33 to 0.673 of it.
        var fillNode = UiFactory.Child(barBack, "Fill", new Vector2(0, 0), new Vector2(1224, 40));
        fillNode.LocalScale = new Vector2(0.3432f, 1f);
        var fill = UiFactory.Picture(fillNode, UiFactory.Menu("stage_bar_fill"), Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = UI_MenuPanel.FillStart;
        var barMask = barBack.AddComponent<RectMask>();
        _ = barMask;
        var current = StageBadge(stageBlock, "CurrentStage", new Vector2(-250, 0));
        var next = StageBadge(stageBlock, "NextStage", new Vector2(250, 0));

        var wheelBlock = UiFactory.Child(root, "WheelBlock", new Vector2(-430, 700), new Vector2(150, 150));
        var wheel = IconButton(wheelBlock, "WheelButton", Vector2.Zero, new Vector2(130, 130), UiFactory.Menu("wheel"));

        var prop1 = PropButton(root, "PropButton1", new Vector2(-150, -885), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop1"), out var prop1Num, out var prop1NeedIcon, out var prop1Need);
        var prop2 = PropButton(root, "PropButton2", new Vector2(150, -885), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop2"), out var prop2Num, out var prop2NeedIcon, out var prop2Need);

        var guide = UiFactory.Stretched(root, "GuideCash");
        var guideCG = guide.AddComponent<CanvasGroup>();
        guideCG.Alpha = 0;
        guideCG.BlocksRaycasts = false;
        UiFactory.Picture(guide, null, new Color(0, 0, 0, 0.6f), raycast: true);
        var guideMask = guide.AddComponent<Button>();
        var card = UiFactory.Child(guide, "Card", new Vector2(60, 640), new Vector2(560, 300));
        var guideCard = UiFactory.Picture(card, UiFactory.Menu("guide1"));
        var handNode = UiFactory.Child(guide, "Handle", new Vector2(85, 800), new Vector2(160, 160));
        var guideHandle = UiFactory.Picture(handNode, UiFactory.Menu("guideHandle1"));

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

    static Button IconButton(Node parent, string name, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        var n = UiFactory.Child(parent, name, pos, size);
        UiFactory.Picture(n, sprite, null, raycast: true);
        return n.AddComponent<Button>();
    }

    static Button Counter(Node parent, string name, Vector2 pos, Sprite? icon, out Text text)
    {
        var n = UiFactory.Child(parent, name, pos, new Vector2(270, 84));
        UiFactory.Picture(n, UiFactory.Common("round_rect_white"), Panel, raycast: true);
        var iconNode = UiFactory.Child(n, "Icon", new Vector2(-100, 0), new Vector2(76, 76));
        UiFactory.Picture(iconNode, icon);
        var textNode = UiFactory.Child(n, "Text", new Vector2(30, 0), new Vector2(180, 60));
        text = UiFactory.Label(textNode, "0", 42, UiFactory.Ink);
        return n.AddComponent<Button>();
    }

    static Text StageBadge(Node parent, string name, Vector2 pos)
    {
        var n = UiFactory.Child(parent, name, pos, new Vector2(76, 76));
        UiFactory.Picture(n, UiFactory.Common("circle"), Gold);
        var t = UiFactory.Child(n, "Text", Vector2.Zero, new Vector2(76, 60));
        return UiFactory.Label(t, "0", 38, Color.White, outline: UiFactory.Outline);
    }

    static Button PropButton(Node parent, string name, Vector2 pos, Sprite? icon, out Text count, out Image needIcon, out Text need)
    {
        var n = UiFactory.Child(parent, name, pos, new Vector2(170, 170));
        UiFactory.Picture(n, UiFactory.Menu("prop_button"), null, raycast: true);
        var iconNode = UiFactory.Child(n, "Icon", new Vector2(0, 8), new Vector2(110, 110));
        UiFactory.Picture(iconNode, icon);
        var countNode = UiFactory.Child(n, "Count", new Vector2(52, -58), new Vector2(90, 50));
        count = UiFactory.Label(countNode, "x1", 38, Color.White, outline: UiFactory.Outline);
        var needIconNode = UiFactory.Child(n, "NeedIcon", new Vector2(-40, -100), new Vector2(36, 36));
        needIcon = UiFactory.Picture(needIconNode, UiFactory.Menu("coin"));
        var needNode = UiFactory.Child(n, "Need", new Vector2(15, -100), new Vector2(90, 36));
        need = UiFactory.Label(needNode, "300", 28, UiFactory.Ink, TextAnchor.MiddleLeft);
        return n.AddComponent<Button>();
    }
}
