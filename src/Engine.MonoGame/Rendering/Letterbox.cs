using System.Numerics;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Where the canvas sits in a window: 1080 wide and at least 1920 tall; a window taller than 9:16 gives the
/// canvas more height, a wider one gets bars left and right.
/// </summary>
public readonly record struct Letterbox(Vector2 CanvasSize, float Scale, Vector2 Offset, Vector2 TargetSize)
{
    public const float CanvasWidth = 1080;
    public const float MinCanvasHeight = 1920;

    public static Letterbox For(float targetWidth, float targetHeight)
    {
        targetWidth = MathF.Max(1, targetWidth);
        targetHeight = MathF.Max(1, targetHeight);
        float canvasHeight = MathF.Max(MinCanvasHeight, CanvasWidth * targetHeight / targetWidth);
        float scale = MathF.Min(targetWidth / CanvasWidth, targetHeight / canvasHeight);
        var drawn = new Vector2(CanvasWidth, canvasHeight) * scale;
        var offset = (new Vector2(targetWidth, targetHeight) - drawn) / 2;
        return new Letterbox(new Vector2(CanvasWidth, canvasHeight), scale, offset, new Vector2(targetWidth, targetHeight));
    }

    /// <summary>The same canvas drawn 1:1 into a target of exactly its size (screenshots).</summary>
    public static Letterbox Exact(Vector2 canvasSize) => new(canvasSize, 1, Vector2.Zero, canvasSize);

    /// <summary>Canvas (y up, origin at the centre) to target pixels (y down, origin top-left).</summary>
    public Matrix3x2 CanvasToPixels =>
        Matrix3x2.CreateScale(Scale, -Scale) *
        Matrix3x2.CreateTranslation(Offset.X + CanvasSize.X * Scale / 2, Offset.Y + CanvasSize.Y * Scale / 2);

    public Vector2 PixelToCanvas(Vector2 pixel) =>
        new((pixel.X - Offset.X) / Scale - CanvasSize.X / 2, CanvasSize.Y / 2 - (pixel.Y - Offset.Y) / Scale);

    /// <summary>The canvas area in target pixels, rounded outward.</summary>
    public (int X, int Y, int Width, int Height) Viewport
    {
        get
        {
            int x = (int)MathF.Floor(Offset.X), y = (int)MathF.Floor(Offset.Y);
            int r = (int)MathF.Ceiling(Offset.X + CanvasSize.X * Scale), b = (int)MathF.Ceiling(Offset.Y + CanvasSize.Y * Scale);
            return (x, y, r - x, b - y);
        }
    }
}
