/*
 * Registers sprites for the ranking, offerwall, avatar, betting and settings screens, along with
 * the two pages of terms that are drawn as pictures. AddFeatures appends to the shared list, and
 * its delegates pass a place, an index or a text array on to FeatureArt when the sprite is
 * rendered. The wording of the terms is therefore baked into the images, and a change of text
 * needs the pictures to be generated again.
 */
namespace ArtGen;

public static partial class Catalog
{
    /// <summary>
    /// The rule numbers are typed into the strings and run on in TermsSecond, so a rule added or
    /// removed here means renumbering the second page too.
    /// </summary>
    private static readonly string[] TermsFirst =
    [
        "1. Zubble is free to play. Gold, tickets, cash and PT are rewards inside the app and have no value outside it until a cash-out is approved.",
        "2. One account per player and device. Accounts that use cheats, bots, emulators or several devices may lose their rewards and be closed.",
        "3. Rewards, prizes, draws and rankings follow the figures of our server. A reward shown on screen is paid once the server confirms it.",
    ];

    private static readonly string[] TermsSecond =
    [
        "4. Cash-outs are reviewed by hand and may take several working days. We may ask for proof that an account is used fairly.",
        "5. Offers on the offerwall are run by our partners; their own terms apply, and they decide when an offer counts as completed.",
        "6. We may change rewards, prizes and these terms at any time. Questions? Tap Contact Us in the settings.",
    ];

    private static void AddFeatures(List<SpriteDef> list)
    {
        // This is the same atlas path as the ShellMenu constant, so names added here share an
        // atlas with those from AddShellMenu and must differ from them.
        const string Menu = "SpriteAtlas/Menu";
        list.Add(Icon(Menu, "edit", 64, FeatureArt.Pencil, "profile name field pencil (our name)"));
        // The copy in p is needed because a for loop has one variable for all its passes.
        // Delegates that captured place itself would find 4 in it once the loop was over.
        for (var place = 1; place <= 3; place++)
        {
            var p = place;
            list.Add(Icon(Menu, "medal_" + p, 80, c => FeatureArt.Medal(c, p), "ranking rows, medal of the first three places (our name)"));
        }

        string[] providers = ["CoA", "CoB", "CoC"];
        // The position in the array selects the badge artwork and the text supplies the sprite
        // name, so reordering the array pairs names with other badges. The index is copied for the
        // same reason as the medal's place.
        for (var i = 0; i < providers.Length; i++)
        {
            var index = i;
            list.Add(Icon(Menu, "offerwall_" + providers[i], 200, c => FeatureArt.Provider(c, index), "offerwall page provider badge (our name)"));
        }

        list.Add(Picture(Menu, "stars", 220, 44, FeatureArt.Stars, "offerwall page provider rating (our name)"));
        list.Add(Icon("SpriteAtlas/Head", "shade", 200, FeatureArt.Shade, "avatar lock shade (our name)"));
        list.Add(Icon("SpriteAtlas/Betting", "trophy", 220, c => Icons.Trophy(c, Palette.Gold, Palette.Cream), "betting page pool trophy (our name)"));
        list.Add(Icon("SpriteAtlas/Betting", "clock", 80, FeatureArt.Clock, "betting page countdown (our name)"));
        list.Add(Icon("SpriteAtlas/Setting", "language", 96, FeatureArt.Globe, "settings language list (our name)"));
        list.Add(Picture("SpriteAtlas/Setting", "itemofuse_1", 640, 640, (c, w, h) => FeatureArt.TermsPage(c, w, h, "Terms of Use", TermsFirst), "rules pop-up itemofuse1"));
        list.Add(Picture("SpriteAtlas/Setting", "itemofuse_2", 640, 640, (c, w, h) => FeatureArt.TermsPage(c, w, h, "Terms of Use (2)", TermsSecond), "rules pop-up itemofuse2"));
    }
}
