using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.MonoGame.Imaging;
using Zubble.Engine.Graphics;
using Zubble.Engine.Logging;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Sprite textures by file, kept for the run. Files are decoded by the <see cref="TextureLoader"/> (on workers
/// when asked ahead) and uploaded here on the main thread when first drawn, or a few a frame when prefetched.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, TextureLoader loader, Log log) : IDisposable
{
    static readonly TimeSpan DecodeTimeout = TimeSpan.FromSeconds(10);
    readonly Dictionary<string, Entry> _byPath = new(StringComparer.Ordinal);

    public int Count => _byPath.Count;

    public bool IsLoaded(Sprite sprite) => _byPath.ContainsKey(sprite.TexturePath);

    /// <summary>The sprite's texture, or null when its file cannot be read (said once per file).</summary>
    public Texture2D? Get(Sprite sprite) => EntryFor(sprite.TexturePath).Texture;

    /// <summary>True when the sprite's texture is loaded and has no transparent pixel.</summary>
    public bool IsOpaque(Sprite sprite) => EntryFor(sprite.TexturePath).Opaque;

    /// <summary>Starts decoding the sprite's file on a worker for a coming frame.</summary>
    public void Request(Sprite sprite)
    {
        if (!IsLoaded(sprite)) loader.Request(sprite.TexturePath);
    }

    /// <summary>Queues the sprite's file for decoding in the background, for a later frame.</summary>
    public void Prefetch(Sprite sprite)
    {
        if (!IsLoaded(sprite)) loader.Prefetch(sprite.TexturePath);
    }

    /// <summary>Uploads one picture the background has finished, if any; true when it did.</summary>
    public bool UploadPrefetched()
    {
        var file = loader.NextFinished();
        if (file == null) return false;
        EntryFor(file);
        return true;
    }

    Entry EntryFor(string file)
    {
        if (_byPath.TryGetValue(file, out var entry)) return entry;
        var job = loader.Take(file, DecodeTimeout);
        entry = new Entry(null, false);
        if (job.Image is { } image)
        {
            try
            {
                var texture = Upload(image.Pixels);
                entry = new Entry(texture, image.Opaque);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                log.Error($"Texture '{file}' could not be loaded: {e.Message}");
            }
        }
        else
        {
            log.Error($"Texture '{file}' could not be loaded: {(job.TimedOut ? "decoding took too long" : job.Error)}");
        }
        _byPath[file] = entry;
        return entry;
    }

    /// <summary>A texture of the picture, sent band by band.</summary>
    Texture2D Upload(PixelBands pixels)
    {
        var texture = new Texture2D(device, pixels.Width, pixels.Height);
        int y = 0;
        foreach (var band in pixels.Bands)
        {
            int rows = band.Length / (pixels.Width * 4);
            texture.SetData(0, new Rectangle(0, y, pixels.Width, rows), band, 0, band.Length);
            y += rows;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var e in _byPath.Values) e.Texture?.Dispose();
        _byPath.Clear();
    }

    readonly record struct Entry(Texture2D? Texture, bool Opaque);
}
