/*
 * Registers the sprites of the shell's menu: reward icons, payout bubbles, the bottom tabs, the
 * bars and the round buttons. AddShellMenu takes the tab glyphs from the MenuTabs table and the
 * payout names from Payouts, and appends one definition per picture. Bar draws the top and bottom
 * bars from one shape that is pushed partly off the canvas.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    /// <summary>
    /// AddFeatures adds to the same atlas through a constant of its own, so a changed path has to
    /// be changed there as well.
    /// </summary>
    private const string ShellMenu = "SpriteAtlas/Menu";

    /// <summary>Bottom bar buttons by object name; the slots button is the big middle one.</summary>
    private static readonly (string Name, Action<SKCanvas, SKColor> Glyph)[] MenuTabs =
    [
        ("offerwallButton", (c, col) => Icons.Diamond(c, col, Palette.Darken(col, 0.3f).WithAlpha(200))),
        ("rankButton", (c, col) => Icons.Trophy(c, col, Palette.Darken(col, 0.35f))),
        ("lotteryButton", (c, col) => Icons.TicketGlyph(c, col)),
        ("firendButton", Icons.People),
    ];

    private static void AddShellMenu(List<SpriteDef> list)
    {
        const string Fly = "shell FlyReward icon and level-up reward icon (Reward name)";
        // The capitalised names here are separate from the lower-case ones of AddLowerRewards. The
        // lookup goes by the reward's name, so the spelling has to stay.
        list.Add(Icon(ShellMenu, "Gold", 112, Icons.Coin, Fly));
        list.Add(Icon(ShellMenu, "Cash", 112, Icons.Cash, Fly));
        list.Add(Icon(ShellMenu, "Ticket", 112, Icons.Ticket, Fly));
        list.Add(Icon(ShellMenu, "Paypal", 112, c => Icons.Wallet(c, Palette.WalletBlue), Fly));

        foreach (var p in Payouts)
            list.Add(Picture(ShellMenu, "bubble_" + p, 240, 170, (c, w, h) => IllustrationArt.Bubble(c, w, h, WalletColor(p)), p == "paypal" ? "menu bubbleRect default (our name)" : "menu bubbleRect by language"));

        // Each tab yields two sprites, named with "_On" and "_Off", that differ in the boolean
        // passed to MenuTab. The table's name goes into the sprite name unchanged, so
        // "firendButton" must keep its spelling for the pictures to be found.
        foreach (var tab in MenuTabs)
        {
            list.Add(Picture(ShellMenu, tab.Name + "_On", 216, 168, (c, w, h) => IllustrationArt.MenuTab(c, w, h, true, tab.Glyph), "menu bottom button highlighted"));
            list.Add(Picture(ShellMenu, tab.Name + "_Off", 216, 168, (c, w, h) => IllustrationArt.MenuTab(c, w, h, false, tab.Glyph), "menu bottom button"));
        }

        list.Add(Picture(ShellMenu, "slotsButton_On", 240, 240, (c, w, h) => IllustrationArt.SlotsTab(c, w, h, true), "menu Zubble page button highlighted"));
        list.Add(Picture(ShellMenu, "slotsButton_Off", 240, 240, (c, w, h) => IllustrationArt.SlotsTab(c, w, h, false), "menu Zubble page button"));

        list.Add(Icon(ShellMenu, "red_point", 40, UiArt.RedPoint, "menu red points (our name)"));
        // The bars are opaque shapes whose rounded corners end 44 px from the canvas edge, 4 px of
        // gap plus a radius of 40, which stays within the 48 of the closing array.
        list.Add(new(ShellMenu, "top_bar", 128, 128, (c, w, h) => Bar(c, w, h, true), "menu top bar (our name)", [48, 48, 48, 48]));
        list.Add(new(ShellMenu, "bottom_bar", 128, 128, (c, w, h) => Bar(c, w, h, false), "menu bottom bar (our name)", [48, 48, 48, 48]));
        // Inset 2 plus radius 30 puts the end of the corner curves at 32 px, the value in the
        // closing array. A larger radius needs larger numbers there.
        list.Add(new(ShellMenu, "token_bg", 120, 72, (c, w, h) =>
        {
            using var p = Paints.Solid(Palette.NightDeep.WithAlpha(170));
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 30, 30, p);
        }, "menu balance plates (our name)", [32, 32, 32, 32]));
        // In units of a 100-unit box, the gold ring covers radii 41.5 to 48.5, so it stays inside
        // the box edge at 50. The darker line covers 40 to 42 and is drawn second, so it overlaps
        // the gold and marks its inner rim. The middle is left transparent for the avatar.
        list.Add(Icon(ShellMenu, "head_frame", 160, c =>
        {
            using var ring = Paints.Stroke(Palette.Gold, 7);
            c.DrawCircle(50, 50, 45, ring);
            using var inner = Paints.Stroke(Palette.GoldDark, 2);
            c.DrawCircle(50, 50, 41, inner);
        }, "menu head icon frame (our name)"));
        list.Add(new(ShellMenu, "exp_bar_bg", 96, 32, UiArt.BarBackground, "menu exp bar (our name)", [16, 14, 16, 14]));
        list.Add(new(ShellMenu, "exp_bar_fill", 96, 32, (c, w, h) => UiArt.BarFill(c, w, h, Palette.Cash), "menu exp_progressImage (our name)", [16, 14, 16, 14]));
        list.Add(Icon(ShellMenu, "setting", 110, c => UiArt.RoundButton(c, Palette.Violet, cc => Icons.Gear(cc, Palette.White)), "menu settingButton (our name)"));
        list.Add(Icon(ShellMenu, "task", 110, c => UiArt.RoundButton(c, Palette.Blue, cc => Icons.Clipboard(cc, Palette.White, Palette.Blue)), "menu taskButton (our name)"));
        list.Add(Icon(ShellMenu, "add", 80, c => UiArt.RoundButton(c, Palette.Cash, cc => Icons.Plus(cc, Palette.White)), "menu add_ticketButton (our name)"));
        list.Add(Icon(ShellMenu, "back", 100, c => UiArt.RoundButton(c, Palette.Violet, cc => Icons.Back(cc, Palette.White)), "menu backButton (our name)"));
        list.Add(Icon(ShellMenu, "help", 80, c => UiArt.RoundButton(c, Palette.Blue, cc => Icons.Question(cc, Palette.White)), "help buttons (our name)"));
    }

    /// <summary>
    /// Draws a bar that is rounded on one side and runs off the canvas on the other; top tells
    /// which edge of the screen it belongs to.
    /// </summary>
    private static void Bar(SKCanvas c, int w, int h, bool top)
    {
        // The rectangle reaches 40 px beyond one canvas edge, as much as the corner radius, so two
        // of the corners fall outside and that side looks straight. At height 128 the top bar
        // spans -40 to 124 and the bottom bar 4 to 168. The 4 px left at the rounded side hold the
        // outer half of the outline.
        var r = top ? new SKRect(0, -40, w, h - 4) : new SKRect(0, 4, w, h + 40);
        using var path = Shapes.RoundRect(r, 40);
        using (var p = Paints.Vertical(r, Palette.Violet, Palette.VioletDark))
            c.DrawPath(path, p);
        using var o = Paints.Stroke(Palette.VioletLight, 4);
        c.DrawPath(path, o);
    }
}
