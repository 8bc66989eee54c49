using SkiaSharp;

namespace ArtGen;

/// <summary>One picture to generate: where it goes, how big, how to draw it, and what uses it.</summary>
/// <param name="Atlas">Resource path of the atlas folder ("SpriteAtlas/Menu") or "BG".</param>
/// <param name="Slice">Nine-slice border [left, bottom, right, top] in pixels, or null.</param>
public sealed record SpriteDef(string Atlas, string Name, int Width, int Height, Action<SKCanvas, int, int> Draw, string Use, int[]? Slice = null);
