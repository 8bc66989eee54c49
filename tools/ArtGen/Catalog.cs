/*
 * Builds the full list of sprites and holds the helpers that the other parts of the class share.
 * All creates one list and passes it through the Add methods, which append to it; a definition
 * pairs an atlas, a name and a size with a delegate that draws later.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Every picture the program loads, by atlas and name.</summary>
public static partial class Catalog
{
    /// <summary>
    /// Each call builds a new list, in the order of the calls below. A new Add method has no effect
    /// until it is called here, and duplicate names are not checked.
    /// </summary>
    public static IReadOnlyList<SpriteDef> All()
    {
        var list = new List<SpriteDef>();
        AddCommon(list);
        AddGamePops(list);
        AddBalls(list);
        AddGame(list);
        AddShellMenu(list);
        AddShellPages(list);
        AddBackgrounds(list);
        AddFeel(list);
        AddFeatures(list);
        return list;
    }

    /// <summary>
    /// Lets the delegate draw in a box of 100 units with a margin of 3% on each side: at size 200
    /// the box spans 6 to 194 px. Picture, in contrast, hands over the raw pixel size.
    /// </summary>
    private static SpriteDef Icon(string atlas, string name, int size, Action<SKCanvas> unit, string use) =>
        new(atlas, name, size, size, (c, w, h) => Shapes.InBox(c, new SKRect(w * 0.03f, h * 0.03f, w * 0.97f, h * 0.97f), unit), use);

    private static SpriteDef Picture(string atlas, string name, int w, int h, Action<SKCanvas, int, int> draw, string use) =>
        new(atlas, name, w, h, draw, use);

    /// <summary>Our own wallet colour for each payout name; no payment brand artwork is reproduced.</summary>
    private static SKColor WalletColor(string payout) => payout switch
    {
        "paypay" => Palette.WalletRed,
        "naverpay" => Palette.WalletGreen,
        _ => Palette.WalletBlue,
    };

    /// <summary>
    /// These serve both as sprite names and as keys for WalletColor, where a name without a case
    /// gets blue.
    /// </summary>
    private static readonly string[] Payouts = ["paypal", "paypay", "naverpay"];

    private static void AddWallets(List<SpriteDef> list, string atlas, int size, string use)
    {
        foreach (var p in Payouts)
            list.Add(Icon(atlas, p, size, c => Icons.Wallet(c, WalletColor(p)), use));
    }

    /// <summary>Shell reward icons in lower case ("gold", "cash", "ticket", "paypal").</summary>
    private static void AddLowerRewards(List<SpriteDef> list, string atlas, int size, string use)
    {
        // The wallet is left to the caller, since atlases that also use AddWallets would otherwise
        // list it twice.
        list.Add(Icon(atlas, "gold", size, Icons.Coin, use));
        list.Add(Icon(atlas, "cash", size, Icons.Cash, use));
        list.Add(Icon(atlas, "ticket", size, Icons.Ticket, use));
    }
}
