/*
 * Registers the sprites of the game itself: reward icons, pop-up pictures, the pieces of the play
 * screen and the loading screen. AddGame walks the GameRewards table twice to fill two atlases,
 * then adds the remaining atlases one after another, with AddWallets and AddCashoutIcon supplying
 * the variants by payout. It appends definitions to the caller's list, and the drawing delegates
 * run later, when a definition is rendered.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    /// <summary>The game's reward kinds and their icons; the enumeration names are the sprite names.</summary>
    private static readonly (string Name, Action<SKCanvas> Draw)[] GameRewards =
    [
        ("Prop1", Icons.Prop1),
        ("Prop2", Icons.Prop2),
        ("Cash", Icons.Cash),
        ("Coin", Icons.Coin),
        ("Amazon", Icons.GiftCard),
        ("WheelTicket", Icons.WheelTicket),
        ("Energy", Icons.Energy),
        ("Ticket", Icons.Ticket),
    ];

    private static void AddGame(List<SpriteDef> list)
    {
        // The table has eight rows and is used for two atlases, so it yields 16 sprites, and a new
        // row adds one to both. The names are used exactly as written, capitals included.
        foreach (var r in GameRewards)
            list.Add(Icon("Zubble/SpriteAtlas/Fly", r.Name, 112, r.Draw, "game FlyReward icon (flyType name)"));
        foreach (var r in GameRewards)
            list.Add(Icon("Zubble/SpriteAtlas/RewardNoCash", r.Name, 220, r.Draw, "reward pop-up rewardIcon / open-gold-ball iconImage"));

        const string RewardCash = "Zubble/SpriteAtlas/RewardCash";
        list.Add(Icon(RewardCash, "Cash", 220, Icons.Cash, "game cash reward pop-up icon (our name)"));
        // The wallets arrive under lower-case payout names, so they do not clash with the
        // capitalised "Cash" added just before.
        AddWallets(list, RewardCash, 160, "game cash reward pop-up payout icon (our name)");

        const string BuyProp = "Zubble/SpriteAtlas/BuyProp";
        list.Add(Icon(BuyProp, "prop1", 220, Icons.Prop1, "prop purchase pop-up icon"));
        list.Add(Icon(BuyProp, "prop2", 220, Icons.Prop2, "prop purchase pop-up icon"));

        const string Gift = "Zubble/SpriteAtlas/Gift";
        AddWallets(list, Gift, 160, "gift pop-up paypalImage by language");
        // The closed and the open box have the same size and colours and differ in the last
        // argument, so the pop-up can swap them without a change of layout.
        list.Add(Icon(Gift, "gift_box", 360, c => Icons.GiftBox(c, Palette.Red, Palette.Gold, false), "gift pop-up box (our name)"));
        list.Add(Icon(Gift, "gift_box_open", 360, c => Icons.GiftBox(c, Palette.Red, Palette.Gold, true), "gift pop-up opened box (our name)"));

        const string Menu = "Zubble/SpriteAtlas/Menu";
        // These three are written out and do not come from the Payouts array. A payout added there
        // also needs a line here, with the colour WalletColor gives it; the colours below agree
        // with that method today.
        AddCashoutIcon(list, Menu, "cashout_paypal", Palette.WalletBlue, "HUD cashout_iconImage default (our name)");
        AddCashoutIcon(list, Menu, "cashout_paypay", Palette.WalletRed, "HUD cashout_iconImage, Japanese");
        AddCashoutIcon(list, Menu, "cashout_naverpay", Palette.WalletGreen, "HUD cashout_iconImage, Korean");
        list.Add(Picture(Menu, "guide1", 560, 300, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.Cash, 1), "HUD cash guide card"));
        list.Add(Icon(Menu, "guideHandle1", 160, Icons.Hand, "HUD cash guide hand"));
        list.Add(Icon(Menu, "hand", 140, Icons.Hand, "first-play hand hint (our name)"));
        list.Add(Icon(Menu, "setting", 120, c => UiArt.RoundButton(c, Palette.Violet, cc => PopArt.Pause(cc, Palette.White)), "HUD settingButton: pause and the game's settings (our name)"));
        // The shadow circle has the wheel's radius of 44 but sits 3 units lower, so it shows as a
        // rim below the wheel. It must be drawn before the wheel, which would otherwise be
        // covered.
        list.Add(Icon(Menu, "wheel", 150, c =>
        {
            using var shadow = Paints.Blurred(SKColors.Black.WithAlpha(80), 3);
            c.DrawCircle(50, 53, 44, shadow);
            Icons.MiniWheel(c, 50, 50, 44);
        }, "HUD wheelButton, rotates (our name)"));
        list.Add(Icon(Menu, "coin", 96, Icons.Coin, "HUD coinButton icon (our name)"));
        list.Add(Icon(Menu, "cash", 96, Icons.Cash, "HUD cashButton icon (our name)"));
        list.Add(Icon(Menu, "energy", 96, Icons.Energy, "play field energy icon (our name)"));
        // The disc has radius 45 in a box of 100 units, which leaves 5 units around it for the
        // outline and the shadow.
        list.Add(Icon(Menu, "prop_button", 180, c =>
        {
            using var disc = Shapes.Circle(50, 50, 45);
            Shapes.DropShadow(c, disc, 3, 2.5f, 60);
            Shapes.Styled(c, disc, Palette.VioletLight, 3.5f);
        }, "HUD prop button base (our name)"));
        list.Add(new(Menu, "stage_bar_bg", 96, 44, UiArt.BarBackground, "HUD stage bar (our name)", [22, 20, 22, 20]));
        // Filled from the left over the whole picture; the bar itself spans 0.33 to 0.673 of the width, the HUD's
        // fill range, so the visible bar runs from empty to full over that range.
        list.Add(new(Menu, "stage_bar_fill", 1400, 40, (c, w, h) =>
        {
            // For the width of 1400 this gives left = 462 and right = 942 (942.2 rounded), a bar
            // of 480 px. Rounding puts both ends on whole pixels, and the rest of the picture
            // stays transparent.
            float left = MathF.Round(w * 0.33f), right = MathF.Round(w * 0.673f);
            c.Save();
            // BarFill is given a size but no position, so the canvas is moved to the bar's left
            // end first. Save and Restore keep that shift from affecting later drawing on the same
            // canvas.
            c.Translate(left, 0);
            UiArt.BarFill(c, (int)(right - left), h, Palette.Gold);
            c.Restore();
        }, "HUD stageProgressFillImage: bar drawn from 0.33 to 0.673 of the width (our name)"));
        // The outline is inset by 3.5 px and is 3 px wide, so its outer edge lies at 3.5 - 1.5 = 2
        // px, level with the edge of the fill. Its radius is one less than the fill's to follow
        // the same curve. The corners end about 38 px in, within the 44 of the closing array.
        list.Add(new(Menu, "score_bg", 160, 96, (c, w, h) =>
        {
            using var p = Paints.Solid(Palette.NightDeep.WithAlpha(150));
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 36, 36, p);
            using var o = Paints.Stroke(Palette.VioletLight.WithAlpha(160), 3);
            c.DrawRoundRect(new SKRect(3.5f, 3.5f, w - 3.5f, h - 3.5f), 35, 35, o);
        }, "HUD score and counter plates (our name)", [44, 44, 44, 44]));

        const string Loading = "Zubble/SpriteAtlas/Loading";
        // The last argument selects the Japanese version. Both logos are 800 x 420, so the loading
        // screen can exchange them in place.
        list.Add(Picture(Loading, "logo", 800, 420, (c, w, h) => IllustrationArt.Logo(c, w, h, false), "loading logoImage default (our name)"));
        // At its layout size, so the filled image cuts it without stretching its rounded ends.
        list.Add(Picture(Loading, "bar_fill", 800, 48, (c, w, h) => UiArt.BarFill(c, w, h, Palette.Cash), "loading progressSlider fill at layout size (our name)"));
        list.Add(Picture(Loading, "logo_japan", 800, 420, (c, w, h) => IllustrationArt.Logo(c, w, h, true), "loading logoImage, Japanese"));
    }

    /// <summary>
    /// Draws a wallet in the given colour with a coin near its upper right corner. The coin comes
    /// second so that it lies on top of the wallet.
    /// </summary>
    private static void AddCashoutIcon(List<SpriteDef> list, string atlas, string name, SKColor wallet, string use) =>
        list.Add(Icon(atlas, name, 150, c =>
        {
            Icons.Wallet(c, wallet);
            Icons.CoinAt(c, 80, 24, 16);
        }, use));
}
