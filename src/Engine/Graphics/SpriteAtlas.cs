/*
 * Finds sprites by name in the dictionary its creator passes in, which is held without copying.
 */
namespace Zubble.Engine.Graphics;

/// <summary>A named set of sprites loaded together.</summary>
public sealed class SpriteAtlas(string path, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Path { get; } = path;

    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>
    /// An unknown name gives null, not an exception; the dictionary's own comparer decides whether
    /// case matters.
    /// </summary>
    public Sprite? GetSprite(string name) => Sprites.TryGetValue(name, out var s) ? s : null;
}
