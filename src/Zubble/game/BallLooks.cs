using System.Globalization;
using System.Text.Json;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

/// <summary>
/// What each ball picture of each palette looks like to the game ("Zubble/BallPalettes.json", written with the
/// pictures): the colour of its number, white or a dark ink, whichever reads at 4.5 : 1 or more on that ball, and
/// the ball's own colour, for its merge burst.
/// </summary>
static class BallLooks
{
    public const string ManifestPath = "Zubble/BallPalettes";

    public static readonly Color LightInk = Color.White;

    public static readonly Color DarkInk = Color.FromBytes(0x1B, 0x12, 0x3A);

    /// <summary>One picture's entry in the manifest.</summary>
    public sealed class Look
    {
        public string ink { get; set; } = "light";
        public string color { get; set; } = "#FFFFFF";
    }

    static Dictionary<string, Dictionary<string, Look>>? _manifest;
    static SceneRoot? _loadedFor;

    /// <summary>The number's colour on ball picture <paramref name="spriteName"/> of a palette; white when the manifest lacks it.</summary>
    public static Color Ink(SceneRoot scene, BallPalette palette, int spriteName) =>
        Find(scene, palette, spriteName)?.ink == "dark" ? DarkInk : LightInk;

    /// <summary>The ball's own colour; a warm white when the manifest lacks it.</summary>
    public static Color BallColor(SceneRoot scene, BallPalette palette, int spriteName) =>
        Find(scene, palette, spriteName) is { } look && TryParse(look.color, out var c) ? c : new Color(1f, 0.95f, 0.6f);

    /// <summary>An outline that sets the number off its ball: dark round white numbers, light round dark ones.</summary>
    public static Color OutlineFor(Color ink) => ink == DarkInk ? new Color(1f, 1f, 1f, 0.45f) : new Color(0f, 0f, 0f, 0.55f);

    static Look? Find(SceneRoot scene, BallPalette palette, int spriteName)
    {
        var manifest = Load(scene);
        if (manifest == null || !manifest.TryGetValue(palette.ToString(), out var looks)) return null;
        return looks.TryGetValue(spriteName.ToString(CultureInfo.InvariantCulture), out var look) ? look : null;
    }

    static bool TryParse(string hex, out Color c)
    {
        c = default;
        if (hex.Length != 7 || hex[0] != '#' || !uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        c = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    static Dictionary<string, Dictionary<string, Look>>? Load(SceneRoot scene)
    {
        if (_loadedFor == scene) return _manifest;
        _loadedFor = scene;
        _manifest = null;
        var text = scene.Services.Resources.LoadText(ManifestPath);
        if (string.IsNullOrEmpty(text))
        {
            scene.Log.Error("Ball palette manifest missing: " + ManifestPath);
            return null;
        }
        try { _manifest = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Look>>>(text); }
        catch (JsonException e) { scene.Log.Error("Ball palette manifest unreadable: " + e.Message); }
        return _manifest;
    }
}
