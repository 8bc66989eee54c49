/*
 * Compares PngDecoder with StbImageSharp on the PNG files under the resource folder, round-trips
 * noise through PngWriter, and checks that unreadable input gives null instead of an exception.
 */
using StbImageSharp;
using Zubble.Engine.MonoGame.Imaging;

namespace Zubble.Engine.MonoGame.Tests.Imaging;

public sealed class PngDecoderTests
{
    /// <summary>Every picture the game ships reads exactly as the general decoder reads it.</summary>
    [Fact]
    public void ShippedPicturesReadAsTheGeneralDecoderReadsThem()
    {
        var files = Directory.GetFiles(TestHost.Resources, "*.png", SearchOption.AllDirectories);
        // Without this, an empty folder would let the loop pass with nothing compared.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Asking for RGBA gives four bytes a pixel whatever the file stores, so the two
            // buffers can be compared byte by byte.
            var expected = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            using var stream = File.OpenRead(file);
            var read = PngDecoder.TryDecode(stream);
            Assert.True(read != null, file);
            Assert.Equal((expected.Width, expected.Height), (read.Width, read.Height));
            Assert.True(expected.Data.AsSpan().SequenceEqual(read.ToArray()), file);
        }
    }

    [Fact]
    public void WrittenScreenshotsReadBack()
    {
        var pixels = new byte[301 * 117 * 4];
        new Random(5).NextBytes(pixels);
        using var png = new MemoryStream();
        PngWriter.Write(png, 301, 117, pixels);
        // Writing left the position at the end, where there is nothing to read.
        png.Position = 0;
        Assert.Equal(pixels, PngDecoder.TryDecode(png)!.ToArray());
    }

    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("\u0089PNG\r\n\u001a\n")]
    public void WhatIsNotAPngItReadsGivesNull(string text)
    {
        // Latin-1 turns U+0089 into the single byte 0x89. UTF-8 would make two bytes of it and
        // spoil the PNG signature in the second row.
        using var stream = new MemoryStream(System.Text.Encoding.Latin1.GetBytes(text));
        Assert.Null(PngDecoder.TryDecode(stream));
    }
}
