/*
 * Adds four 1080 by 1920 backgrounds, all painted by BackgroundArt.Draw and set apart by hue shift
 * and bubble seed. Each passes false for field, so they get 34 bubbles and no play-field well.
 */
namespace ArtGen;

public static partial class Catalog
{
    private static void AddBackgrounds(List<SpriteDef> list)
    {
        list.Add(Picture("BG", "bg", 1080, 1920, (c, w, h) => BackgroundArt.Draw(c, w, h, 0, 11, false), "shell background (SetBgDefault)"));
        list.Add(Picture("BG", "bg_0", 1080, 1920, (c, w, h) => BackgroundArt.Draw(c, w, h, -18, 23, false), "shell background ChangeBg(0)"));
        list.Add(Picture("BG", "bg_1", 1080, 1920, (c, w, h) => BackgroundArt.Draw(c, w, h, 22, 37, false), "shell background ChangeBg(1)"));
        list.Add(Picture("BG", "zubble", 1080, 1920, (c, w, h) => BackgroundArt.Draw(c, w, h, -8, 51, false), "game page background behind the play field, which the game draws itself (our name)"));
    }
}
