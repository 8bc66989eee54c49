/*
 * Registers the sprites of the shell's pages and pop-ups, one atlas after another, including
 * avatars, settings, tasks, rewards, cash-out, friends and betting. AddShellPages appends to the
 * shared list and leans on AddWallets for icons by payout and AddLowerRewards for gold, cash and
 * ticket. Pictures that vary by language come as sets of equal size, mostly told apart by wallet
 * colour. Names are matched as text, so suffixes and capitals must stay as written.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    private static void AddShellPages(List<SpriteDef> list)
    {
        // Icon already maps the canvas to a box of 100 units. The inner InBox maps a second one
        // into y 10 to 90 of it, so Frame, asked for a size of 100 by 58, works in units here and
        // not in pixels.
        list.Add(Icon("SpriteAtlas/Slots", "slots_icon", 200, c =>
        {
            Shapes.InBox(c, new SKRect(0, 10, 100, 90), cc => SlotsArt.Frame(cc, 100, 58));
        }, "shell slots artwork (our name; no sprite of this atlas is named by the program)"));

        const string Head = "SpriteAtlas/Head";
        // The bound is inclusive, so this adds 21 avatars, head_0 to head_20. The number in the
        // name is also the index that AvatarArt.Draw receives.
        for (var i = 0; i <= 20; i++)
        {
            // Without this copy the delegates would share the loop variable and ask for avatar 21
            // once the loop had ended.
            var index = i;
            list.Add(Icon(Head, "head_" + i, 200, c => AvatarArt.Draw(c, index), "avatar (head_ + id)"));
        }

        list.Add(Icon(Head, "lock", 80, c => Icons.Lock(c, Palette.Grey), "avatar lock image (our name)"));
        // The pill is inset by 2 and has a corner radius of 20, so its curves end 22 px in, inside
        // the 24 of the closing array. No text is drawn, which leaves the badge usable in any
        // language.
        list.Add(new(Head, "new", 96, 52, (c, w, h) =>
        {
            using var pill = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), 20);
            Shapes.Styled(c, pill, Palette.Red, 3);
        }, "avatar new badge, text drawn by the game (our name)", [24, 24, 24, 24]));
        // The stroke is 6 units wide around radius 46, so it reaches 49 of the 50 units available
        // and is not cut off. The middle stays transparent.
        list.Add(Icon(Head, "select_frame", 220, c =>
        {
            using var ring = Paints.Stroke(Palette.Cash, 6);
            c.DrawCircle(50, 50, 46, ring);
        }, "avatar selection frame (our name)"));

        const string Setting = "SpriteAtlas/Setting";
        // Adds one icon per payout, named after the payout alone. The game can therefore pick the
        // icon for a language by that name in whichever atlas the page uses.
        AddWallets(list, Setting, 110, "settings withdraw_iconImage by language");
        // The on and off pictures differ in background colour and in the last argument of the
        // glyph, so the state can be told without relying on colour alone.
        list.Add(Icon(Setting, "sound_on", 110, c => UiArt.RoundButton(c, Palette.Cash, cc => Icons.Speaker(cc, Palette.White, true)), "settings soundButton"));
        list.Add(Icon(Setting, "sound_off", 110, c => UiArt.RoundButton(c, Palette.Grey, cc => Icons.Speaker(cc, Palette.White, false)), "settings soundButton"));
        list.Add(Icon(Setting, "music_on", 110, c => UiArt.RoundButton(c, Palette.Cash, cc => Icons.Note(cc, Palette.White, true)), "settings musicButton"));
        list.Add(Icon(Setting, "music_off", 110, c => UiArt.RoundButton(c, Palette.Grey, cc => Icons.Note(cc, Palette.White, false)), "settings musicButton"));
        list.Add(Icon(Setting, "me", 110, c => UiArt.RoundButton(c, Palette.Blue, cc => Icons.Person(cc, Palette.White)), "settings meButton (our name)"));
        list.Add(Icon(Setting, "tasks", 110, c => UiArt.RoundButton(c, Palette.Ticket, cc => Icons.Clipboard(cc, Palette.White, Palette.Ticket)), "settings tasksButton (our name)"));
        list.Add(Icon(Setting, "rules", 110, c => UiArt.RoundButton(c, Palette.Violet, cc => Icons.Book(cc, Palette.White, Palette.Violet)), "settings rulesButton (our name)"));
        list.Add(Icon(Setting, "email", 110, c => UiArt.RoundButton(c, Palette.Pink, cc => Icons.Envelope(cc, Palette.White, Palette.Pink)), "settings emailButton (our name)"));

        const string Server = "SpriteAtlas/Server";
        // Both server icons are plain white glyphs of the same size without a button behind them,
        // so the window can switch from connecting to failure in place.
        list.Add(Icon(Server, "loading", 160, c => Icons.Spinner(c, Palette.White), "server window icon while connecting (rotated by the game)"));
        list.Add(Icon(Server, "nonet", 160, c => Icons.NoNet(c, Palette.White), "server window icon on network failure"));

        const string Task = "SpriteAtlas/Task&Achievement";
        AddLowerRewards(list, Task, 100, "task row reward icon");
        // AddLowerRewards adds gold, cash and ticket, so the wallet that an invitation task pays
        // needs its own line here. The GetReward atlas below does the same.
        list.Add(Icon(Task, "paypal", 100, c => Icons.Wallet(c, Palette.WalletBlue), "task row reward icon (invite a friend)"));
        list.Add(new(Task, "button", 160, 128, (c, w, h) => UiArt.Button(c, w, h, Palette.Cash), "task row button", [52, 60, 52, 48]));
        list.Add(new(Task, "button_grey", 160, 128, (c, w, h) => UiArt.Button(c, w, h, Palette.Grey), "task row button, not done", [52, 60, 52, 48]));

        const string GetReward = "SpriteAtlas/GetReward";
        AddLowerRewards(list, GetReward, 220, "level-up / reward pop-up icon");
        list.Add(Icon(GetReward, "paypal", 220, c => Icons.Wallet(c, Palette.WalletBlue), "level-up reward pop-up icon"));
        // The default shows points, while the Japanese and Korean versions show a wallet in the
        // colour that WalletColor gives the matching payout.
        list.Add(Icon(GetReward, "point", 160, Icons.Points, "rules pop-up iconImage default (our name)"));
        list.Add(Icon(GetReward, "point_japan", 160, c => Icons.Wallet(c, Palette.WalletRed), "rules pop-up iconImage, Japanese"));
        list.Add(Icon(GetReward, "point_korea", 160, c => Icons.Wallet(c, Palette.WalletGreen), "rules pop-up iconImage, Korean"));

        const string AsCashout = "SpriteAtlas/AsCashoutPop";
        // The two bases differ in colour alone, so content laid out for one fits the other.
        list.Add(new(AsCashout, "base_n", 256, 256, (c, w, h) => UiArt.PopBase(c, w, h, Palette.Violet, 96), "cash-out pop-up base (cash-out, rate us)", [64, 80, 64, 120]));
        list.Add(new(AsCashout, "base_f", 256, 256, (c, w, h) => UiArt.PopBase(c, w, h, Palette.Red, 96), "cash-out pop-up base (failed help)", [64, 80, 64, 120]));

        const string CashoutGold = "SpriteAtlas/Cashout_Gold";
        AddWallets(list, CashoutGold, 110, "cash-out page balance icon by language");
        // InBox gets a rectangle taller than the canvas: at 240 x 144 it runs from y -48 to 192, a
        // square of 240. Unit 20 then falls at -48 + 48 = 0 and unit 80 at -48 + 192 = 144, so the
        // badge fills the height exactly and the empty bands above and below it are cut off.
        foreach (var p in Payouts)
        {
            // The badge spans units 20..80 vertically, so 240 x 144 keeps it round.
            list.Add(Picture(CashoutGold, p + "_2", 240, 144, (c, w, h) => Shapes.InBox(c, new SKRect(0, -h / 3f, w, h * 4f / 3f), cc => Icons.WalletBadge(cc, WalletColor(p))), "cash-out page top-right images"));
        }

        // The coin is drawn after the wallet so that it overlaps the wallet's upper right part.
        // The "_3" pictures are written out one by one and exist for two of the three payouts.
        list.Add(Icon(CashoutGold, "paypay_3", 140, c =>
        {
            Icons.Wallet(c, Palette.WalletRed);
            Icons.CoinAt(c, 78, 26, 18);
        }, "cash-out page top-right images, Japanese"));
        list.Add(Icon(CashoutGold, "paypal_3", 140, c =>
        {
            Icons.Wallet(c, Palette.WalletBlue);
            Icons.CoinAt(c, 78, 26, 18);
        }, "cash-out page top-right image default (our name)"));
        // These names follow the cash-out type and are capitalised, so they stay apart from the
        // lower-case wallet names in the same atlas.
        list.Add(Icon(CashoutGold, "PT", 110, Icons.Points, "cash-out record icon (CashoutType)"));
        list.Add(Icon(CashoutGold, "Cash", 110, Icons.Cash, "cash-out record icon (CashoutType)"));
        list.Add(Icon(CashoutGold, "Gold", 110, Icons.Coin, "cash-out record icon (CashoutType)"));
        list.Add(Icon(CashoutGold, "Blue_Cash", 110, Icons.BlueCash, "cash-out record icon (CashoutType)"));

        const string InviteOk = "SpriteAtlas/InviteOk";
        // The two helpers together give six names without overlap: three payouts, then gold, cash
        // and ticket. The default wallet comes from AddWallets, so it needs no line of its own as
        // in the task atlas.
        AddWallets(list, InviteOk, 200, "invitation reward pop-up icon");
        AddLowerRewards(list, InviteOk, 200, "invitation reward pop-up icon");

        const string Friend = "SpriteAtlas/Friend";
        AddWallets(list, Friend, 90, "friends page next-invitation reward icon");
        AddLowerRewards(list, Friend, 90, "friends page next-invitation reward icon");
        // Direct and indirect friends get the same star in gold and in grey. At 60 px the outline
        // is 4 units, thicker than the 3.5 of the large common star, and there is no shadow.
        list.Add(Icon(Friend, "direct_friend", 60, c =>
        {
            using var star = Shapes.SoftStar(50, 53, 46, 21);
            Shapes.Styled(c, star, Palette.Gold, 4);
        }, "friend rows, direct friend star"));
        list.Add(Icon(Friend, "indirect_friend", 60, c =>
        {
            using var star = Shapes.SoftStar(50, 53, 46, 21);
            Shapes.Styled(c, star, Palette.Grey, 4);
        }, "friend rows, indirect friend star"));

        const string GetCash = "SpriteAtlas/GetCash";
        AddWallets(list, GetCash, 160, "cash pop-up paypalImage by language");
        // The first step has three versions because it shows a wallet colour; steps 2 and 3 have
        // one version for every language. The last argument is the step number.
        list.Add(Picture(GetCash, "guide_1", 640, 400, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.WalletBlue, 1), "shell guide step 1"));
        list.Add(Picture(GetCash, "guide_1_japan", 640, 400, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.WalletRed, 1), "shell guide step 1, Japanese"));
        list.Add(Picture(GetCash, "guide_1_korea", 640, 400, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.WalletGreen, 1), "shell guide step 1, Korean"));
        list.Add(Picture(GetCash, "guide_2", 640, 400, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.Ticket, 2), "shell guide step 2"));
        list.Add(Picture(GetCash, "guide_3", 640, 400, (c, w, h) => IllustrationArt.GuideCard(c, w, h, Palette.Violet, 3), "shell guide step 3"));

        AddWallets(list, "SpriteAtlas/Betting", 80, "betting winner rows cash icon by language");

        const string StartBetting = "SpriteAtlas/StartBetting";
        AddWallets(list, StartBetting, 80, "betting reveal card PayPal icon by language");
        // Back and face share one size and differ in the boolean, so the reveal can exchange them
        // during a flip without a jump.
        list.Add(Picture(StartBetting, "card", 300, 400, (c, w, h) => IllustrationArt.Card(c, w, h, false), "betting reveal card back (our name)"));
        list.Add(Picture(StartBetting, "card_face", 300, 400, (c, w, h) => IllustrationArt.Card(c, w, h, true), "betting reveal card face (our name)"));
        // The same drawing as the common "rays" sprite, rendered at 600 px instead of 512.
        list.Add(Picture(StartBetting, "light", 600, 600, IllustrationArt.Rays, "betting reveal lightRect (our name)"));

        const string Enter = "SpriteAtlas/EnterCashoutTask";
        // The three banners differ in wallet colour alone: blue is the default, red the Japanese
        // and green the Korean one.
        list.Add(Picture(Enter, "top", 900, 320, (c, w, h) => IllustrationArt.Banner(c, w, h, Palette.WalletBlue), "cash-out gate top image default (our name)"));
        list.Add(Picture(Enter, "top_japan", 900, 320, (c, w, h) => IllustrationArt.Banner(c, w, h, Palette.WalletRed), "cash-out gate top image, Japanese"));
        list.Add(Picture(Enter, "top_korea", 900, 320, (c, w, h) => IllustrationArt.Banner(c, w, h, Palette.WalletGreen), "cash-out gate top image, Korean"));

        const string CashoutCash = "SpriteAtlas/Cashout_Cash";
        AddWallets(list, CashoutCash, 160, "redeem page firstIcon by language");
        list.Add(Icon(CashoutCash, "gift_card", 160, Icons.GiftCard, "redeem page gift-card offers (our name)"));
    }
}
