/*
 * Reads the texture files behind the ball sprites and measures them with relative luminance and
 * contrast ratio. A GameScript places one ball, InitBall gives it the numbers in turn, and
 * ReadableShare or Structure measures the picture it then shows. Failures are gathered in a list,
 * so one run names all the bad numbers. The last test measures no pixels: it compares texture
 * paths and reopens the same save folder.
 */
using System.Numerics;
using StbImageSharp;
using Zubble.Engine.Graphics;

namespace Zubble.Tests.Game;

/// <summary>
/// Ball pictures as the game shows them, read back from their files: every number reads on its ball in every
/// palette, and the colour-blind balls differ in more than hue.
/// </summary>
[Collection("Game")]
public class BallPaletteTests
{
    /// <summary>
    /// A pixel is readable from a ratio of 4.5 up, and a ball passes when at least 95 % of its
    /// sampled pixels are.
    /// </summary>
    const double MinContrast = 4.5, MinShare = 0.95;

    /// <summary>
    /// Decoded pictures by texture path, shared by the tests of this class. Picture holds the lock
    /// over both lookup and decoding, so two threads cannot decode the same file or change the
    /// dictionary at once.
    /// </summary>
    static readonly Dictionary<string, ImageResult> Pictures = new();

    static ImageResult Picture(Sprite sprite)
    {
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(sprite.TexturePath, out var image))
                Pictures[sprite.TexturePath] = image = ImageResult.FromMemory(File.ReadAllBytes(sprite.TexturePath), ColorComponents.RedGreenBlueAlpha);
            return image;
        }
    }

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1: 0.04 takes the straight part and gives
    /// about 0.0031, 0.5 takes the power part and gives about 0.214.
    /// </summary>
    static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    /// <summary>
    /// The larger luminance goes on top, so argument order does not matter. Equal values give 1,
    /// white on black gives 1.05 / 0.05 = 21.
    /// </summary>
    static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>The numbers of the configured balls, smallest first.</summary>
    static int[] Numbers() => ConfigManager.gameConfig!.BallBaseDatas.Where(r => r.BallNum > 0).Select(r => r.BallNum).ToArray();

    /// <summary>
    /// The share of the ball's pixels under its number's glyphs (the middle 70 % of the label box the game sized,
    /// inside the ball's rim) on which the number's colour reads at 4.5 : 1.
    /// </summary>
    static double ReadableShare(Ball ball)
    {
        var image = Picture(ball.img_icon.Sprite!);
        var ink = ball.text_num.Color;
        double inkL = Luminance(ink.R, ink.G, ink.B);
        float ballUnits = ball.img_icon.Node.Size.X;
        // Picture pixels per layout unit, to carry the label box over to the picture: 512 pixels
        // on a ball 128 units wide give 4.
        float px = image.Width / ballUnits;
        // Abs keeps the width positive when a negative X scale mirrors the label; a negative width
        // would leave the x loop empty.
        var box = ball.rect_text.Size * new Vector2(MathF.Abs(ball.rect_text.LocalScale.X), ball.rect_text.LocalScale.Y);
        float halfW = box.X * 0.5f * 0.7f * px, halfH = box.Y * 0.5f * 0.7f * px;
        // The one centre serves both axes, so the picture is taken to be square. The rim radius is
        // 46 % of the width, 92 pixels for a picture of 200.
        float c = image.Width / 2f, rim = image.Width * 0.46f;
        int total = 0, good = 0;
        for (int y = (int)(c - halfH); y <= (int)(c + halfH); y++)
            for (int x = (int)(c - halfW); x <= (int)(c + halfW); x++)
            {
                if ((x - c) * (x - c) + (y - c) * (y - c) > rim * rim) continue;
                // Four bytes per pixel, with i at the red one; alpha is not read.
                int i = (y * image.Width + x) * 4;
                double l = Luminance(image.Data[i] / 255.0, image.Data[i + 1] / 255.0, image.Data[i + 2] / 255.0);
                total++;
                if (Ratio(l, inkL) >= MinContrast) good++;
            }
        // With no pixel sampled the share is 0 and the ball counts as poor. A plain 0 / 0 would be
        // NaN, which is not below MinShare, so the ball would pass.
        return good / (double)Math.Max(1, total);
    }

    [Theory]
    [InlineData(BallPalette.Standard)]
    [InlineData(BallPalette.ColorBlind)]
    public void Every_ball_number_reads_at_4_5_to_1_on_its_ball(BallPalette palette)
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1 << 30;
        s.Step("the palette", () => s.Game.SetBallPalette(palette));
        var ball = s.Place(2, 0, 0);
        var poor = new List<string>();
        foreach (int n in Numbers())
        {
            ball.InitBall(n);
            double share = ReadableShare(ball);
            if (share < MinShare) poor.Add($"{n}: {share:P0} of its pixels");
        }
        Assert.True(poor.Count == 0, $"{palette}: numbers below {MinContrast}:1 on too much of their ball: {string.Join(", ", poor)}");
    }

    [Fact]
    public void Colour_blind_balls_differ_in_pattern_or_rim_not_by_hue_alone()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1 << 30;
        s.Step("the colour-blind palette", () => s.Game.SetBallPalette(BallPalette.ColorBlind));
        var ball = s.Place(2, 0, 0);
        // Each picture as brightness only, with its mean taken away: what is left is its pattern and rim.
        var shapes = new Dictionary<int, double[]>();
        // Only numbers up to 1,048,576 are compared with each other.
        foreach (int n in Numbers().Where(n => n <= 1 << 20))
        {
            ball.InitBall(n);
            shapes[n] = Structure(Picture(ball.img_icon.Sprite!));
        }
        var alike = new List<string>();
        // The key comparison takes a pair once and skips a picture against itself. Two pictures
        // are alike when their grids differ by less than 0.02 per cell on average.
        foreach (var a in shapes)
            foreach (var b in shapes)
                if (a.Key < b.Key && a.Value.Zip(b.Value, (x, y) => Math.Abs(x - y)).Average() < 0.02) alike.Add($"{a.Key}~{b.Key}");
        Assert.True(alike.Count == 0, "alike but for hue: " + string.Join(", ", alike));
    }

    /// <summary>Brightness on a 32 by 32 grid inside the ball, less its mean.</summary>
    static double[] Structure(ImageResult image)
    {
        const int N = 32;
        var grid = new double[N * N];
        // Whole-number division: a width of 200 gives a step of 6, so the samples lie at 3, 9 and
        // so on up to 189. A picture under 32 pixels wide would give step 0 and sample one pixel
        // over and over.
        int step = image.Width / N;
        for (int gy = 0; gy < N; gy++)
            for (int gx = 0; gx < N; gx++)
            {
                int x = gx * step + step / 2, y = gy * step + step / 2, i = (y * image.Width + x) * 4;
                // The square root spreads out the dark end (0.04 becomes 0.2), so patterns on dark
                // balls still weigh against the 0.02 limit.
                grid[gy * N + gx] = Math.Sqrt(Luminance(image.Data[i] / 255.0, image.Data[i + 1] / 255.0, image.Data[i + 2] / 255.0));
            }
        double mean = grid.Average();
        for (int k = 0; k < grid.Length; k++) grid[k] -= mean;
        return grid;
    }

    [Fact]
    public void Changing_the_palette_redraws_the_balls_on_view_and_is_kept_in_the_save()
    {
        using var folder = new TempFolder("palette");
        string standardPicture, changedPicture;
        using (var s = new GameScript(folder.Path))
        {
            var ball = s.Place(8, 0, FieldLayout.FloorY + 60);
            standardPicture = ball.img_icon.Sprite!.TexturePath;
            s.Step("choose the colour-blind palette", () => s.Game.SetBallPalette(BallPalette.ColorBlind));
            changedPicture = ball.img_icon.Sprite!.TexturePath;
            Assert.Contains("BallColorBlind", changedPicture);
            // The ball waiting to be dropped must change too, not just the one lying in the field.
            Assert.Contains("BallColorBlind", s.Field.go_currentBall!.img_icon.Sprite!.TexturePath);
            s.Step("less motion, half volume", () => { s.Game.SetReducedMotion(true); s.Game.SetMasterVolume(0.5f); }).Frames(2);
        }
        Assert.NotEqual(standardPicture, changedPicture);
        // Opened on the same folder once the first script is disposed, this one has to find the
        // three settings in the save.
        using var again = new GameScript(folder.Path);
        Assert.Equal(BallPalette.ColorBlind, again.Game.Options.Palette);
        Assert.True(again.Game.Options.reducedMotion);
        Assert.Equal(0.5f, again.Host.Scene.Services.Audio.MasterVolume);
    }
}
