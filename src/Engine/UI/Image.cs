using System.Numerics;
using Zubble.Engine.Graphics;

namespace Zubble.Engine.UI;

/// <summary>
/// A sprite drawn in the node's rect: simple, nine-sliced, or filled (horizontal, vertical or radial, by
/// <see cref="FillAmount"/> from <see cref="FillOrigin"/>). With no sprite it draws a plain colour rect.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keeps the sprite's aspect inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Texture coordinate offset (wraps), for scrolling strips and streaks; y counts up from the bottom edge.</summary>
    public Vector2 UvOffset { get; set; }

    /// <summary>The part of the texture shown across the rect (tiling): (1, 0.25) shows a quarter of its height.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    /// <summary>Makes the rect the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Node.Size = Sprite.Size;
    }
}
