/*
 * Assembles the offerwall page as a detached node tree and hands its parts to the Offerwall
 * component on the root. Template only returns a delegate; calling it runs Build, which makes the
 * hidden page root, fills the top bar through BuildTop, then adds a scrolled column with one card
 * per Offerwall_Co value through Provider. Provider names and button captions are left blank for
 * the code that holds the component.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the offerwall page: its own top bar with the PT balance, help and cash-out, and one card per provider.</summary>
public static class OfferwallBuilder
{
    /// <summary>
    /// Shared by the top bar, its inner node and the list height, so a change moves all three. The
    /// bar's contents are placed from its centre: the cash-out button reaches down to -170 - 55 =
    /// -225, 10 units inside the lower edge at -235, so a smaller value pushes it out.
    /// </summary>
    const float Header = 470;

    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Offerwall");
        var page = root.AddComponent<Offerwall>();
        BuildTop(scene, root, page);

        // Held above the bottom bar: a taller top bar on a tall screen and the longer list the page gives it meet.
        var area = new Node("viewportRect") { SizeDelta = new Vector2(1080, 1920 - Header - BottomBarHeight) };
        // At the design height of 1920 the window is 1920 - 470 - 190 = 1260 high. Standing on the
        // bottom bar, it ends at 1450, where the top bar begins.
        area.SetParent(root);
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 0);
        area.Pivot = new Vector2(0.5f, 0);
        area.AnchoredPosition = new Vector2(0, BottomBarHeight);
        page.viewportRect = area;
        var (_, column, _) = ScrollColumn(area, 26, new LayoutPadding(40, 40, 40, 30));
        var caption = LayoutRow(column, "Sponsorship", 80);
        page.sponsorshipText = Label(caption, "", 48, Light, outline: Outline);
        // The loop index is cast to Offerwall_Co, so the enum values must run from 0 without gaps;
        // otherwise a bare number ends up in the node and sprite names. The arrays have to exist
        // before Provider writes to slot i.
        int n = Enum.GetValues<Offerwall_Co>().Length;
        page.offerwallButtons = new Button[n];
        page.offerwallTexts = new Text[n];
        page.providerNameTexts = new Text[n];
        for (int i = 0; i < n; i++) Provider(scene, column, page, i);
        return root;
    }

    static void BuildTop(SceneRoot scene, Node root, Offerwall page)
    {
        var top = Top(root, "topRect", 0, new Vector2(1080, Header));
        top.Pivot = new Vector2(0.5f, 1);
        top.AnchoredPosition = Vector2.Zero;
        Picture(top, Atlas(SpriteAtlas_Name.Menu, "top_bar"), Color.White, raycast: true);
        page.topRect = top;
        // The contents keep to the bottom of the bar, so a taller bar on a tall screen adds room above them.
        var bar = Child(top, "Bar", Vector2.Zero, new Vector2(1080, Header));
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, Header / 2);
        page.helpButton = MakeButton(bar, "helpButton", new Vector2(440, 140), new Vector2(96, 96), Atlas(SpriteAtlas_Name.Menu, "help"));
        page.helpText = Label(Child(page.helpButton.Node, "Text", new Vector2(0, -62), new Vector2(160, 36)), "", 26, Mist);
        Picture(Child(bar, "PtIcon", new Vector2(0, 120), new Vector2(120, 120)), Atlas(SpriteAtlas_Name.Cashout_Gold, "PT"));
        page.balanceText = Label(Child(bar, "balanceText", new Vector2(0, 30), new Vector2(700, 60)), "", 44, Mist);
        page.pt_numText = Label(Child(bar, "pt_numText", new Vector2(0, -55), new Vector2(900, 120)), "0", 100, Gold, outline: Outline);
        page.cashoutButton = CaptionButton(scene, bar, "cashoutButton", new Vector2(0, -170), new Vector2(440, 110), "button_yellow", out page.cashoutText, 44);
    }

    static void Provider(SceneRoot scene, Node column, Offerwall page, int i)
    {
        var card = LayoutRow(column, "Provider" + (Offerwall_Co)i, 230);
        Picture(card, Common(scene, "panel"), Color.White);
        Picture(Child(card, "Icon", new Vector2(-370, 0), new Vector2(170, 170)), Atlas(SpriteAtlas_Name.Menu, "offerwall_" + (Offerwall_Co)i));
        page.providerNameTexts[i] = Label(Child(card, "Name", new Vector2(-100, 40), new Vector2(340, 70)), "", 46, Ink, TextAnchor.MiddleLeft);
        Picture(Child(card, "Stars", new Vector2(-160, -35), new Vector2(220, 44)), Atlas(SpriteAtlas_Name.Menu, "stars"));
        // The caption goes straight into its array slot, so index i means the same provider in all
        // three arrays.
        page.offerwallButtons[i] = CaptionButton(scene, card, "offerwallButton" + i, new Vector2(270, 0), new Vector2(340, 130), "button_green", out page.offerwallTexts[i], 44);
    }
}
