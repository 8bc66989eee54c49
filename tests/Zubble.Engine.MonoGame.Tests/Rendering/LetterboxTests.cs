using System.Numerics;
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1920, 0.5f, 0, 0)]      // exactly 9:16
    [InlineData(1080, 1920, 1920, 1f, 0, 0)]
    [InlineData(540, 1170, 2340, 0.5f, 0, 0)]     // taller: the canvas grows, no bars
    [InlineData(1000, 960, 1920, 0.5f, 230, 0)]   // wider: bars left and right
    public void The_canvas_is_1080_wide_and_fills_the_height_or_grows(int w, int h, float canvasHeight, float scale, float barX, float barY)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(new Vector2(1080, canvasHeight), box.CanvasSize);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(barX, barY), box.Offset);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(600, 1400)]
    public void Window_pixels_and_canvas_points_map_both_ways(int w, int h)
    {
        var box = Letterbox.For(w, h);
        var half = box.CanvasSize / 2;
        // The canvas centre is the middle of the window; its top-left corner is the top-left of the drawn area.
        Assert.Equal(Vector2.Zero, box.PixelToCanvas(new Vector2(w / 2f, h / 2f)));
        Assert.Equal(new Vector2(-half.X, half.Y), box.PixelToCanvas(box.Offset));
        foreach (var p in new[] { new Vector2(-300, 700), new Vector2(420, -900), Vector2.Zero })
        {
            var pixel = Vector2.Transform(p, box.CanvasToPixels);
            var back = box.PixelToCanvas(pixel);
            Assert.True(Vector2.Distance(p, back) < 0.01f, $"{p} came back as {back}");
        }
        // Y points up on the canvas and down in the window.
        Assert.True(Vector2.Transform(new Vector2(0, 100), box.CanvasToPixels).Y < h / 2f);
    }
}
