/*
 * Lists the same 34 picture names for both ball palettes: 30 powers of two and four special balls.
 * Names may repeat because AtlasWriter gives each atlas its own folder. Numbered balls are drawn
 * through BallPalettes.Draw, which fits their colour when first needed.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    private static void AddBalls(List<SpriteDef> list)
    {
        foreach (var (atlas, colorBlind) in new[] { (BallPalettes.StandardAtlas, false), (BallPalettes.ColorBlindAtlas, true) })
        {
            string use = colorBlind ? "colour-blind ball picture: own pattern and rim per number (our name)" : "ball picture (BallSpriteName), number drawn by the game";
            for (var e = 1; e <= 30; e++)
            {
                // The lambda runs after the loop has moved on; capturing e itself would make each
                // picture draw with its final value, 31.
                var exp = e;
                // The name must match the key WriteManifest builds, such as "1024" for exponent
                // 10.
                list.Add(Picture(atlas, (1L << e).ToString(System.Globalization.CultureInfo.InvariantCulture), 256, 256,
                    (c, w, h) => BallPalettes.Draw(c, w, h, colorBlind, exp), use));
            }

            // The special balls have pictures of their own, told apart by shape: the same in both palettes.
            list.Add(Picture(atlas, "-1", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.Doubling), "doubling ball (prop 1)"));
            list.Add(Picture(atlas, "-2", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.Gift), "gift ball"));
            list.Add(Picture(atlas, "-3", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.GoldCoin), "gold ball"));
            list.Add(Picture(atlas, "-4", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.TicketBall), "ticket ball"));
        }
    }
}
