using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    private const string Ball = "Zubble/SpriteAtlas/Ball";

    private static void AddBalls(List<SpriteDef> list)
    {
        for (var e = 1; e <= 30; e++)
        {
            var exp = e;
            list.Add(Picture(Ball, (1L << e).ToString(System.Globalization.CultureInfo.InvariantCulture), 256, 256,
                (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), cc => BallArt.Plain(cc, exp)), "ball picture (BallSpriteName), number drawn by the game"));
        }

        list.Add(Picture(Ball, "-1", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.Doubling), "doubling ball (prop 1)"));
        list.Add(Picture(Ball, "-2", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.Gift), "gift ball"));
        list.Add(Picture(Ball, "-3", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.GoldCoin), "gold ball"));
        list.Add(Picture(Ball, "-4", 256, 256, (c, w, h) => Shapes.InBox(c, new SKRect(0, 0, w, h), BallArt.TicketBall), "ticket ball"));
    }
}
