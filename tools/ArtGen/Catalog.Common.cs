/*
 * Registers the generic interface sprites of the common atlas, from panels and buttons to the
 * wheel and slots artwork. AddCommon appends one SpriteDef per picture to the list it is handed,
 * and draws nothing itself: the delegates run when a definition is rendered. Entries that carry a
 * closing array of four numbers call the SpriteDef constructor directly, because the Icon and
 * Picture helpers have no parameter for it.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    private const string Common = "SpriteAtlas/Common";

    private static void AddCommon(List<SpriteDef> list)
    {
        const string Ui = "generic UI piece (any screen)";
        list.Add(new(Common, "panel", 128, 128, (c, w, h) => UiArt.Panel(c, w, h, Palette.White, 40), Ui + ", tintable", [48, 48, 48, 48]));
        (string Name, SKColor Color)[] buttons = [("button_green", Palette.Cash), ("button_yellow", Palette.Gold), ("button_blue", Palette.Blue), ("button_red", Palette.Red), ("button_grey", Palette.Grey)];
        // The five buttons share size, usage text and closing array and differ in name and colour,
        // so one can replace another in a layout. The foreach variable is new on each pass, so the
        // lambda can capture it without a copy.
        foreach (var b in buttons)
            list.Add(new(Common, b.Name, 160, 128, (c, w, h) => UiArt.Button(c, w, h, b.Color), Ui, [52, 60, 52, 48]));
        list.Add(new(Common, "bar_bg", 96, 48, UiArt.BarBackground, Ui, [24, 22, 24, 22]));
        list.Add(new(Common, "bar_fill", 96, 48, (c, w, h) => UiArt.BarFill(c, w, h, Palette.Cash), Ui, [24, 22, 24, 22]));
        list.Add(Icon(Common, "close", 96, c => UiArt.RoundButton(c, Palette.Red, cc => Icons.Close(cc, Palette.White)), Ui));
        list.Add(Picture(Common, "circle", 256, 256, UiArt.Circle, Ui + ", tintable"));
        list.Add(new(Common, "round_rect_white", 64, 64, (c, w, h) => UiArt.RoundRectWhite(c, w, h, 16), Ui + ", tintable", [20, 20, 20, 20]));
        list.Add(new(Common, "shadow", 160, 160, UiArt.SoftShadow, "soft drop shadow under panels", [64, 64, 64, 64]));
        // The path is built inside the delegate and disposed when it ends, so the same definition
        // can be rendered more than once. The shadow comes first because later drawing covers it.
        list.Add(Icon(Common, "star", 128, c =>
        {
            using var star = Shapes.SoftStar(50, 53, 46, 21);
            Shapes.DropShadow(c, star, 3, 2.5f, 60);
            Shapes.Styled(c, star, Palette.Gold, 3.5f);
        }, Ui + " (rate-us stars)"));
        list.Add(Icon(Common, "coin", 128, Icons.Coin, Ui));
        list.Add(Icon(Common, "cash", 128, Icons.Cash, Ui));
        list.Add(Icon(Common, "ticket", 128, Icons.Ticket, Ui));
        list.Add(Icon(Common, "energy", 128, Icons.Energy, Ui));
        list.Add(Icon(Common, "prop1", 128, Icons.Prop1, Ui));
        list.Add(Icon(Common, "prop2", 128, Icons.Prop2, Ui));
        list.Add(Icon(Common, "gift", 128, Icons.Gift, Ui));
        list.Add(Icon(Common, "video", 96, c => Icons.Play(c, Palette.White, Palette.Ticket), "video mark on ad buttons (adicon, ad_iconGo)"));
        // A step of 30 degrees gives 12 segments. Segment 0 is at the top and segment 3, at 90
        // degrees anticlockwise, is at the left; code that turns the wheel to a prize depends on
        // this order.
        list.Add(Picture(Common, "wheel", 900, 900, WheelArt.Wheel, "wheel pop-up wheelRect; segment i centred 30*i deg anticlockwise from the top"));
        list.Add(Picture(Common, "wheel_pointer", 120, 150, (c, w, h) => Shapes.InBox(c, new SKRect(w * 0.05f, 0, w * 0.95f, h), WheelArt.Pointer), "wheel pop-up pointer (tip at bottom centre)"));
        // With centres 262 px apart and windows 232 px wide, 30 px of frame remains between
        // neighbours: the windows span x 72 to 304, 334 to 566 and 596 to 828.
        list.Add(Picture(Common, "slots_frame", SlotsArt.FrameWidth, SlotsArt.FrameHeight, SlotsArt.Frame, "slots pop-up frame; 3 transparent windows 232 px square, centres x 188/450/712, y 270"));
        // A quarter of the strip is 1024 / 4 = 256 px high, equal to its width, so a window shows
        // a square piece.
        list.Add(Picture(Common, "slots_reel_strip", 256, 1024, SlotsArt.Strip, "slots reels rewards_L/M/R (texture, repeat; window = 1/4 of the strip)"));
        list.Add(Picture(Common, "lighting", 64, 512, UiArt.Lighting, "Lighting trail texture (scrolls vertically)"));
        list.Add(Picture(Common, "particle", 32, 32, UiArt.Particle, "reward particles, merge bursts"));
    }
}
