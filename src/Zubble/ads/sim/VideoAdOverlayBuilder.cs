/*
 * Creates the node tree of the video screen and hands its parts to two components on the root:
 * VideoAdOverlay, which runs the video, and HouseAdvert, which gets the playing field. Build makes
 * the root and the centre pieces, and the Build helpers each add one branch and store its nodes,
 * images and texts in those components' fields. Later siblings lie over earlier ones, so the order
 * of creation is also the layering. The overlay's Awake adds listeners to four buttons without
 * null checks, so the tree must be complete before it runs.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Zubble.Engine.UI.UiBuild;

namespace Zubble.Sdk;

/// <summary>Builds the full-screen video overlay: top bar, the house advert, the call to action, the progress bar.</summary>
public static class VideoAdOverlayBuilder
{
    static readonly Color Cream = Color.FromBytes(0xFF, 0xF7, 0xE8);
    static readonly Color Orange = Color.FromBytes(0xFF, 0x9F, 0x3A);
    static readonly Color Ink = SdkArt.Ink;
    /// <summary>
    /// Shared by the countdown ring, the progress fill and the score pop, so a change here
    /// recolours all three.
    /// </summary>
    static readonly Color Ring = Color.FromBytes(0xFF, 0xD1, 0x4A);

    /// <summary>
    /// The returned overlay still has no creative. Until the caller sets one, Play leaves the
    /// tagline and the call to action empty.
    /// </summary>
    public static VideoAdOverlay Build(SceneRoot scene, Node parent)
    {
        var res = scene.Services.Resources;
        var common = SdkArt.Common(scene);

        var root = Stretched(parent, "VideoAd");
        // Catches every press, so nothing under the video can be touched.
        Picture(root, null, new Color(0.05f, 0.03f, 0.12f, 1f), raycast: true);
        var bg = Child(root, "Bg", Vector2.Zero, new Vector2(1080, 1920));
        Picture(bg, res.LoadSprite("BG/zubble"), Color.White);
        // Anchors at opposite corners with a zero SizeDelta make the picture follow the root's
        // size, so the 1080 by 1920 given above no longer counts.
        bg.AnchorMin = Vector2.Zero;
        bg.AnchorMax = Vector2.One;
        bg.SizeDelta = Vector2.Zero;

        // Both components sit on the root because the overlay shows and hides the whole screen
        // through its own Node.
        var overlay = root.AddComponent<VideoAdOverlay>();
        var advert = root.AddComponent<HouseAdvert>();
        overlay.advert = advert;
        // Must be set before BuildField, which calls it at once to get the sprites of the still
        // balls.
        advert.ballSprite = n => res.LoadSprite("Zubble/SpriteAtlas/Ball/" + n);

        BuildTopBar(root, overlay, common);
        BuildField(root, advert, common);

        var title = Child(root, "Title", new Vector2(0, 640), new Vector2(900, 200));
        Label(title, "Zubble", 170, Color.White, TextAnchor.MiddleCenter, Ink).OutlineWidth = 10;
        advert.title = title;

        var tagline = Child(root, "Tagline", new Vector2(0, -495), new Vector2(920, 120));
        // Empty here because Play writes the tagline anew at each show. Wrap lets a long
        // translation run over several lines.
        overlay.taglineText = Label(tagline, "", 50, Color.White, TextAnchor.MiddleCenter, Ink);
        overlay.taglineText.Wrap = true;

        var cta = Child(root, "PlayNow", new Vector2(0, -665), new Vector2(560, 160));
        Picture(cta, common("button_green"), Color.White, raycast: true);
        overlay.ctaButton = cta.AddComponent<Button>();
        var ctaLabel = Child(cta, "Text", new Vector2(0, 6), new Vector2(500, 120));
        overlay.ctaText = Label(ctaLabel, "", 64, Color.White, TextAnchor.MiddleCenter, Ink, bestFit: true);
        advert.cta = cta;

        BuildBottom(root, overlay, common);
        BuildConfirm(root, overlay, common);
        return overlay;
    }

    static void BuildTopBar(Node root, VideoAdOverlay overlay, Func<string, Sprite?> common)
    {
        var badge = Edge(root, "AdBadge", -440, 90, new Vector2(150, 72));
        Picture(badge, common("round_rect_white"), new Color(1f, 1f, 1f, 0.22f));
        overlay.badgeText = Label(Child(badge, "Text", Vector2.Zero, new Vector2(140, 64)), "Ad", 38, Color.White, TextAnchor.MiddleCenter, null, bestFit: true);

        var count = Edge(root, "Countdown", -290, 90, new Vector2(112, 112));
        Picture(count, common("circle"), new Color(0f, 0f, 0f, 0.45f));
        // A filled disc of 112 with the 90 wide hole laid over it leaves a ring 11 thick. Redraw
        // sets its fill to the share of time left: 6 s into a 15 s video it is 1 - 6/15 = 0.6.
        var ring = Child(count, "Ring", Vector2.Zero, new Vector2(112, 112));
        var ringImage = Picture(ring, common("circle"), Ring);
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = 2;
        var hole = Child(count, "Hole", Vector2.Zero, new Vector2(90, 90));
        Picture(hole, common("circle"), Color.FromBytes(0x2B, 0x1E, 0x5E));
        overlay.countdownText = Label(Child(count, "Text", Vector2.Zero, new Vector2(90, 80)), "", 46, Color.White);
        overlay.countdownRing = ringImage;
        // The whole group is handed over, not just the text, so disc, ring, hole and number vanish
        // together when no seconds are left.
        overlay.countdownGo = count;

        var close = Edge(root, "Close", 440, 90, new Vector2(112, 112));
        Picture(close, common("circle"), new Color(0f, 0f, 0f, 0.5f), raycast: true);
        var x = Child(close, "Icon", Vector2.Zero, new Vector2(84, 84));
        Picture(x, common("close"), Color.White);
        overlay.closeButton = close.AddComponent<Button>();
        // Hidden until the overlay's Redraw finds that CanClose holds.
        close.SetActive(false);
    }

    static void BuildField(Node root, HouseAdvert advert, Func<string, Sprite?> common)
    {
        // The frame is 40 larger than the inner panel both ways, which shows as an orange border
        // 20 wide.
        var frame = Child(root, "Field", new Vector2(0, 40), new Vector2(780, 880));
        Picture(frame, common("round_rect_white"), Orange);
        var inner = Child(frame, "Inner", Vector2.Zero, new Vector2(740, 840));
        Picture(inner, common("round_rect_white"), Cream);
        var line = Child(inner, "Line", new Vector2(0, 230), new Vector2(700, 6));
        Picture(line, null, new Color(0.93f, 0.42f, 0.42f, 0.55f));

        // The score sits on the frame's top edge, clear of the ball waiting to drop.
        var score = Child(frame, "Score", new Vector2(0, 440), new Vector2(280, 96));
        Picture(score, common("round_rect_white"), Color.FromBytes(0x3B, 0x2A, 0x5C));
        advert.scoreText = Label(Child(score, "Text", Vector2.Zero, new Vector2(250, 86)), "0", 64, Color.White, TextAnchor.MiddleCenter, null, bestFit: true);

        // Still balls along the floor, so the field looks like a game in progress.
        // Still balls stacked at both walls, so the field looks like a game in progress with the middle free.
        (int num, float x, float bottom, float size)[] still = [(8, -285, -400, 150), (2, -290, -250, 100), (16, 280, -400, 160), (4, 285, -240, 110)];
        // Each entry gives the ball's lower edge, and half its size is added to get the centre.
        // Ball 8 has its centre at -400 + 75 = -325 and its top at -250, just where ball 2 begins;
        // ball 16 likewise ends at -240, where ball 4 begins. Between the stacks, x from -210 to
        // 200 stays free.
        foreach (var (num, sx, bottom, size) in still)
        {
            var b = Ball(inner, "Still" + num, advert.ballSprite(num), num.ToString(System.Globalization.CultureInfo.InvariantCulture), size, out _, out _);
            b.LocalPosition = new Vector2(sx, bottom + size / 2);
        }
        // The same -400 as the lower edge of the bottom still balls, in the inner panel's
        // coordinates. Change both together, or the floor and the stacks no longer agree.
        advert.floorY = -400;
        advert.topY = 290;

        // Made before the two moving balls so it lies behind them, and with alpha 0 so it starts
        // invisible.
        advert.burst = Child(inner, "Burst", Vector2.Zero, new Vector2(150, 150));
        advert.burstImage = Picture(advert.burst, common("circle"), new Color(1f, 0.95f, 0.6f, 0f));
        // These two balls start without sprite or number; their image and text go to the advert so
        // it can set them later.
        advert.resting = Ball(inner, "Resting", null, "", 150, out advert.restingImage, out advert.restingText);
        advert.dropping = Ball(inner, "Dropping", null, "", 150, out advert.droppingImage, out advert.droppingText);

        var pop = Child(inner, "ScorePop", Vector2.Zero, new Vector2(240, 90));
        advert.scorePopText = Label(pop, "", 64, Ring, TextAnchor.MiddleCenter, Ink);
        advert.scorePop = pop;
    }

    /// <summary>
    /// Builds a ball at its parent's centre, and the caller moves it. Icon and number stretch with
    /// the node, and the font is 42% of the size, so a ball of 150 gets 63 and one of 100 gets 42.
    /// </summary>
    static Node Ball(Node parent, string name, Sprite? sprite, string label, float size, out Image image, out Text text)
    {
        var n = Child(parent, name, Vector2.Zero, new Vector2(size));
        var icon = Stretched(n, "Icon");
        image = Picture(icon, sprite, Color.White);
        var t = Stretched(n, "Num");
        text = Label(t, label, size * 0.42f, Color.White, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.55f));
        return n;
    }

    static void BuildBottom(Node root, VideoAdOverlay overlay, Func<string, Sprite?> common)
    {
        var status = Edge(root, "Status", 0, -175, new Vector2(960, 70));
        overlay.statusText = Label(status, "", 42, Color.White, TextAnchor.MiddleCenter, Ink, bestFit: true);
        var bar = Edge(root, "Progress", 0, -100, new Vector2(960, 26));
        Picture(bar, common("bar_bg"), new Color(1f, 1f, 1f, 0.35f));
        var fill = Stretched(bar, "Fill");
        var fillImage = Picture(fill, common("bar_fill"), Ring);
        // Filled horizontally so that Redraw can grow the bar through FillAmount, from 0 at the
        // start to 1 at the end, while the countdown ring shrinks.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        overlay.progressFill = fillImage;
    }

    static void BuildConfirm(Node root, VideoAdOverlay overlay, Func<string, Sprite?> common)
    {
        // Built last and stretched over the whole screen, so its backdrop catches presses meant
        // for the close button and the call to action while the question is up.
        var go = Stretched(root, "Confirm");
        Picture(go, null, new Color(0.05f, 0.03f, 0.12f, 0.7f), raycast: true);
        var panel = Child(go, "Panel", Vector2.Zero, new Vector2(860, 560));
        Picture(panel, common("panel"), Color.White);
        overlay.confirmText = Label(Child(panel, "Text", new Vector2(0, 90), new Vector2(760, 240)), "", 48, Ink);
        overlay.confirmText.Wrap = true;
        overlay.confirmResumeButton = TextButton(panel, "Resume", new Vector2(-190, -150), common("button_green"));
        overlay.confirmCloseButton = TextButton(panel, "CloseVideo", new Vector2(190, -150), common("button_grey"));
        // The overlay reads this node's ActiveSelf as ConfirmShown and holds the video's clock
        // while it is true.
        overlay.confirmGo = go;
        go.SetActive(false);
    }

    /// <summary>
    /// The label must stay a Text below the button's node: the overlay finds it there at each Play
    /// and writes the translated word. At 340 wide and placed at -190 and 190, the two buttons
    /// leave a gap of 40.
    /// </summary>
    static Button TextButton(Node parent, string name, Vector2 position, Sprite? sprite)
    {
        var n = Child(parent, name, position, new Vector2(340, 130));
        Picture(n, sprite, Color.White, raycast: true);
        Label(Child(n, "Text", new Vector2(0, 5), new Vector2(300, 100)), "", 50, Color.White, TextAnchor.MiddleCenter, Ink, bestFit: true);
        return n.AddComponent<Button>();
    }
}
