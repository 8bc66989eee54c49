/*
 * Writes noise with PngWriter and reads it back with StbImageSharp, so a mistake shared by the
 * engine's own writer and decoder cannot hide here.
 */
using StbImageSharp;
using Zubble.Engine.MonoGame.Imaging;

namespace Zubble.Engine.MonoGame.Tests.Imaging;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    // More than one 64 KiB data chunk, and rows that do not divide it.
    [InlineData(301, 117)]
    public void WrittenPixelsReadBackUnchanged(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The seed comes from the size, 3 by 2 giving 95, so a failing case repeats with the same
        // bytes.
        new Random(width * 31 + height).NextBytes(pixels);
        using var png = new MemoryStream();

        PngWriter.Write(png, width, height, pixels);

        var read = ImageResult.FromMemory(png.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(pixels, read.Data);
    }

    /// <summary>
    /// Four pixels need 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void TooFewPixelsAreRefused() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 2, 2, new byte[15]));
}
