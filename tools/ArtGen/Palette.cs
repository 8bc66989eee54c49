/*
 * Holds the fixed colours of the generated pictures and derives shades from them. Lighten and
 * Darken are both Mix with a fixed second colour, so a change to the rounding in Mix reaches
 * nearly every gradient and outline. The colours are read-only and do not depend on one another,
 * so their order is free.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The one palette of the product; every picture takes its colours from here.</summary>
public static class Palette
{
    public static readonly SKColor Gold = new(0xFF, 0xC5, 0x2E);
    public static readonly SKColor GoldLight = new(0xFF, 0xE9, 0x8F);
    public static readonly SKColor GoldDark = new(0xE0, 0x8E, 0x00);
    public static readonly SKColor Cash = new(0x3D, 0xCB, 0x6A);
    public static readonly SKColor CashLight = new(0x9A, 0xF2, 0xB0);
    public static readonly SKColor CashDark = new(0x1E, 0x96, 0x46);
    public static readonly SKColor Ticket = new(0xFF, 0x8A, 0x2B);
    public static readonly SKColor TicketLight = new(0xFF, 0xC4, 0x80);
    public static readonly SKColor TicketDark = new(0xDD, 0x5C, 0x0C);
    public static readonly SKColor Violet = new(0x5B, 0x3C, 0xD6);
    public static readonly SKColor VioletLight = new(0x9C, 0x86, 0xFF);
    public static readonly SKColor VioletDark = new(0x2E, 0x1D, 0x78);
    public static readonly SKColor Night = new(0x1A, 0x17, 0x52);
    public static readonly SKColor NightDeep = new(0x10, 0x0E, 0x36);
    public static readonly SKColor Blue = new(0x3D, 0x8B, 0xFF);
    public static readonly SKColor BlueLight = new(0x92, 0xC4, 0xFF);
    public static readonly SKColor BlueDark = new(0x1F, 0x55, 0xC8);
    public static readonly SKColor Red = new(0xFF, 0x4D, 0x5E);
    public static readonly SKColor RedLight = new(0xFF, 0x9A, 0xA3);
    public static readonly SKColor RedDark = new(0xC8, 0x24, 0x3A);
    public static readonly SKColor Pink = new(0xFF, 0x6F, 0xB5);
    public static readonly SKColor Grey = new(0xA9, 0xB0, 0xC2);
    public static readonly SKColor GreyLight = new(0xDD, 0xE1, 0xEA);
    public static readonly SKColor GreyDark = new(0x6E, 0x75, 0x8A);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Ink = new(0x2B, 0x22, 0x5E);

    // Payout wallets are drawn as our own generic wallet in a colour per payout kind (no brand marks).
    public static readonly SKColor WalletBlue = new(0x1E, 0x6F, 0xE0);
    public static readonly SKColor WalletRed = new(0xF0, 0x32, 0x3C);
    public static readonly SKColor WalletGreen = new(0x19, 0xB8, 0x5A);

    /// <summary>
    /// White is opaque, so alpha rises along with the colour: alpha 100 at t 0.5 gives 178. Callers
    /// that want a translucent shade therefore call WithAlpha on the result.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, White, t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Interpolates each channel from a (t = 0) to b (t = 1), alpha included. Gold lightened by
    /// 0.28 has green 197 + 58 * 0.28 = 213 and blue 46 + 209 * 0.28 = 105, while red stays 255.
    /// Keep t within 0 to 1, or a channel can leave the byte range before the cast.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// Takes s and v as 0 to 1 and scales them to the 0 to 100 that SkiaSharp expects; h stays in
    /// degrees.
    /// </summary>
    public static SKColor FromHsv(float h, float s, float v) => SKColor.FromHsv(h, s * 100f, v * 100f);
}
