using System.Numerics;
using System.Text.Json;
using Zubble.Engine.Audio;
using Zubble.Engine.Graphics;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Resources;

/// <summary>
/// Resources by path under one root folder, cached for the run: text and JSON assets ("Zubble/GameConfig" is
/// Zubble/GameConfig.json), sprites (a .png), atlases (a folder of .png files with an optional slices.json of
/// nine-slice borders), sound clips (.wav), and templates that code builds and registers under a path.
/// </summary>
public sealed class ResourceManager(string rootFolder, Log log)
{
    readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Node>> _templates = new(StringComparer.Ordinal);

    public string RootFolder { get; } = Path.GetFullPath(rootFolder);

    public string? LoadText(string path)
    {
        if (_cache.TryGetValue("text:" + path, out var cached)) return (string?)cached;
        string? text = null;
        foreach (var ext in new[] { ".json", ".txt", "" })
        {
            var file = Resolve(path + ext);
            if (file != null && File.Exists(file)) { text = File.ReadAllText(file); break; }
        }
        _cache["text:" + path] = text;
        return text;
    }

    /// <summary>A JSON asset read into a record, or null (and an error line) when missing or unreadable.</summary>
    public T? LoadJson<T>(string path) where T : class
    {
        if (_cache.TryGetValue("json:" + path, out var cached)) return cached as T;
        var text = LoadText(path);
        T? value = null;
        if (text != null)
        {
            try { value = JsonSerializer.Deserialize<T>(text, Json.Options); }
            catch (JsonException e) { log.Error($"Asset '{path}' is not valid: {e.Message}"); }
        }
        _cache["json:" + path] = value;
        return value;
    }

    /// <summary>
    /// Raised on the main thread when a sprite is first loaded by its own path (not as part of an atlas): a
    /// window host starts decoding its picture then, before the picture is first drawn.
    /// </summary>
    public event Action<Sprite>? SpriteLoaded;

    public Sprite? LoadSprite(string path)
    {
        if (_cache.ContainsKey("sprite:" + path)) return LoadSpriteOf(path);
        var sprite = LoadSpriteOf(path);
        if (sprite != null) SpriteLoaded?.Invoke(sprite);
        return sprite;
    }

    Sprite? LoadSpriteOf(string path)
    {
        if (_cache.TryGetValue("sprite:" + path, out var cached)) return cached as Sprite;
        Sprite? sprite = null;
        var file = Resolve(path + ".png");
        if (file != null && ImageHeader.TryReadPngSize(file, out int w, out int h))
        {
            var dir = Path.GetDirectoryName(path.Replace('\\', '/')) ?? "";
            var borders = LoadBorders(dir);
            var name = Path.GetFileName(path);
            sprite = new Sprite(name, file, w, h) { Border = borders.TryGetValue(name, out var b) ? b : Vector4.Zero };
        }
        _cache["sprite:" + path] = sprite;
        return sprite;
    }

    public SpriteAtlas? LoadAtlas(string path)
    {
        if (_cache.TryGetValue("atlas:" + path, out var cached)) return cached as SpriteAtlas;
        SpriteAtlas? atlas = null;
        var dir = Resolve(path);
        if (dir != null && Directory.Exists(dir))
        {
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(dir, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var s = LoadSpriteOf(path + "/" + name);
                if (s != null) sprites[name] = s;
            }
            atlas = new SpriteAtlas(path, sprites);
        }
        _cache["atlas:" + path] = atlas;
        return atlas;
    }

    public AudioClip? LoadAudio(string path)
    {
        if (_cache.TryGetValue("audio:" + path, out var cached)) return cached as AudioClip;
        AudioClip? clip = null;
        var file = Resolve(path + ".wav");
        if (file != null && File.Exists(file)) clip = new AudioClip(Path.GetFileName(path), file, WavHeader.ReadLengthSeconds(file));
        _cache["audio:" + path] = clip;
        return clip;
    }

    /// <summary>Registers a template built by code under a resource path.</summary>
    public void RegisterTemplate(string path, Func<Node> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>Builds a new copy of a template under a parent; null (and a warning) when none is registered.</summary>
    public Node? Instantiate(string path, Node? parent)
    {
        if (!_templates.TryGetValue(path, out var build))
        {
            log.Warning($"No template at '{path}'.");
            return null;
        }
        var node = build();
        if (parent != null) node.SetParent(parent);
        return node;
    }

    /// <summary>The file for a resource path, or null when the path would leave the root folder.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        var full = Path.GetFullPath(Path.Combine(RootFolder, path.Replace('\\', '/').TrimStart('/')));
        var root = RootFolder.EndsWith(Path.DirectorySeparatorChar) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) || full == RootFolder ? full : null;
    }

    Dictionary<string, Vector4> LoadBorders(string atlasPath)
    {
        if (_cache.TryGetValue("slices:" + atlasPath, out var cached)) return (Dictionary<string, Vector4>)cached!;
        var result = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        var file = Resolve(atlasPath + "/slices.json");
        if (file != null && File.Exists(file))
        {
            try
            {
                var raw = JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(file));
                if (raw != null)
                    foreach (var kv in raw)
                        if (kv.Value.Length == 4) result[kv.Key] = new Vector4(kv.Value[0], kv.Value[1], kv.Value[2], kv.Value[3]);
            }
            catch (JsonException e) { log.Error($"Bad slices file in '{atlasPath}': {e.Message}"); }
        }
        _cache["slices:" + atlasPath] = result;
        return result;
    }
}
