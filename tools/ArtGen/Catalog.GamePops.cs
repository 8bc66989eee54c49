/*
 * Adds the pieces that the game's pop-ups need to the common atlas: a base, light rays, a switch,
 * a countdown ring and a pointer. They share that atlas with the sprites of AddCommon, so a name
 * used there must not be used again here.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    /// <summary>Pieces the game's pop-up templates need (our names, in the common atlas).</summary>
    private static void AddGamePops(List<SpriteDef> list)
    {
        list.Add(new(Common, "pop_base", 256, 320, (c, w, h) => UiArt.PopBase(c, w, h, Palette.Violet, 130), "game pop-up base with a header band (our name)", [64, 80, 64, 150]));
        list.Add(Picture(Common, "rays", 512, 512, IllustrationArt.Rays, "light rays turning behind a reward (our name)"));
        // Both tracks come from the same drawing at the same size and differ in colour, so they
        // line up exactly when the filled one lies over the other.
        list.Add(Picture(Common, "switch_on", 200, 96, (c, w, h) => PopArt.SwitchTrack(c, w, h, Palette.Cash), "UI_Switch targetOnGraphic, filled by the knob's progress (our name)"));
        list.Add(Picture(Common, "switch_off", 200, 96, (c, w, h) => PopArt.SwitchTrack(c, w, h, Palette.Grey), "UI_Switch targetOffGraphic (our name)"));
        list.Add(Icon(Common, "switch_knob", 96, PopArt.SwitchKnob, "UI_Switch handle (our name)"));
        // The coloured ring and its track also share size and drawing. As the radial fill shrinks,
        // the track, at alpha 90, shows in the same place.
        list.Add(Picture(Common, "ring", 300, 300, (c, w, h) => PopArt.Ring(c, w, h, Palette.Gold), "game-over countdown timeDown, radial fill (our name)"));
        list.Add(Picture(Common, "ring_bg", 300, 300, (c, w, h) => PopArt.Ring(c, w, h, Palette.VioletDark.WithAlpha(90)), "game-over countdown track (our name)"));
        list.Add(Icon(Common, "arrow_down", 100, PopArt.ArrowDown, "how-to-play guide pointer (our name)"));
    }
}
