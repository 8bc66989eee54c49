using FontStashSharp;
using Zubble.Engine.Logging;
using Zubble.Engine.Text;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// One FontStashSharp font system over the font chain (glyphs missing from the first file come from the
/// next), with fonts by pixel size.
/// </summary>
internal sealed class FontCache : IDisposable
{
    readonly FontSystem _system;
    readonly FontFileLoader _loader = new();
    readonly Dictionary<int, DynamicSpriteFont> _bySize = new();
    readonly FontSet _set;
    readonly Log _log;
    int _added;

    public FontCache(FontSet fonts, Log log)
    {
        // Glyphs are added on demand: a page of 1024 x 1024 holds the loading screen's and the menu's many
        // times over, and another page is opened only when one fills up.
        _system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, PremultiplyAlpha = true, FontLoader = _loader });
        _set = fonts;
        _log = log;
        AddNewFonts();
        if (!HasFonts) log.Error("No font could be loaded: texts are not drawn.");
    }

    public bool HasFonts { get; private set; }

    /// <summary>
    /// Takes in the fonts the set has read since (a fallback read when the measurer met a glyph the others
    /// lack): the measurer lays a text out before it is drawn, so the renderer has the font in time.
    /// </summary>
    public void AddNewFonts()
    {
        var files = _set.Files;
        for (; _added < files.Count; _added++)
        {
            if (_loader.Add(_system, files[_added])) HasFonts = true;
            else _log.Error($"Font '{files[_added].Path}' could not be loaded: it is no TrueType font.");
        }
    }

    public DynamicSpriteFont Get(int pixelSize)
    {
        if (!_bySize.TryGetValue(pixelSize, out var font))
        {
            font = _system.GetFont(pixelSize);
            _bySize[pixelSize] = font;
        }
        return font;
    }

    /// <summary>
    /// The pixel size to rasterise at. A text at its natural scale gets its exact size; a scaling one (a
    /// pop-up growing in) gets one of a few steps, so an animation does not fill the atlas with every size.
    /// </summary>
    public static int RasterSize(float pixels, bool animatedScale)
    {
        if (pixels < 1) return 1;
        if (!animatedScale || pixels <= 12) return Math.Clamp((int)MathF.Round(pixels), 1, 512);
        // Steps about 12% apart, rounded up so the glyphs are scaled down (sharp) rather than up.
        float step = MathF.Ceiling(MathF.Log(pixels / 12f) / MathF.Log(1.12f));
        return Math.Clamp((int)MathF.Ceiling(12f * MathF.Pow(1.12f, step)), 1, 512);
    }

    public void Dispose() => _system.Dispose();
}
