using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Logging;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>Sprite textures by file, loaded on first use with premultiplied alpha and kept for the run.</summary>
internal sealed class TextureCache(GraphicsDevice device, Log log) : IDisposable
{
    readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);

    public int Count => _byPath.Count;

    /// <summary>The sprite's texture, or null when its file cannot be read (said once per file).</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (_byPath.TryGetValue(sprite.TexturePath, out var cached)) return cached;
        Texture2D? texture = null;
        try
        {
            using var stream = File.OpenRead(sprite.TexturePath);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Texture '{sprite.TexturePath}' could not be loaded: {e.Message}");
        }
        _byPath[sprite.TexturePath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values) t?.Dispose();
        _byPath.Clear();
    }
}
