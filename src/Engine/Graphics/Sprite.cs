using System.Numerics;

namespace Zubble.Engine.Graphics;

/// <summary>
/// A picture: a region of a texture file, with its natural size in layout units and an optional
/// nine-slice border (left, bottom, right, top) for stretching.
/// </summary>
public sealed class Sprite(string name, string texturePath, int width, int height)
{
    public string Name { get; } = name;

    /// <summary>The image file the renderer loads (absolute path).</summary>
    public string TexturePath { get; } = texturePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Size => new(Width, Height);

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top. Zero when the sprite does not slice.</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
