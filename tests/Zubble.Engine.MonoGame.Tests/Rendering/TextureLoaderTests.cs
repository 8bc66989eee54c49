/*
 * Writes small PNG files to a temporary folder and checks two steps of loading them. ImageDecoder
 * must premultiply the colours as MonoGame's own processor does and tell whether the picture is
 * opaque. TextureLoader may be told of a file early through Prefetch or Request, and Take then
 * returns a job that carries either an Image or an Error.
 */
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.MonoGame.Imaging;
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

/// <summary>Pictures decoded off the main thread must come out as the device's own loader made them.</summary>
public sealed class TextureLoaderTests : IDisposable
{
    readonly TempFolder _dir = new("loader");

    [Fact]
    public void DecodedPixelsArePremultipliedAsTheDeviceLoaderDoes()
    {
        // The alphas are 128, 0, 255 and 254. The clear white pixel must come out as four zeros,
        // and the solid one unchanged.
        byte[] rgba = [200, 100, 50, 128, 255, 255, 255, 0, 10, 20, 30, 255, 255, 128, 1, 254];
        var file = Write("mixed.png", 2, 2, rgba);

        var image = ImageDecoder.Decode(file);

        // PremultiplyAlpha works in place, so it gets a copy.
        var expected = (byte[])rgba.Clone();
        DefaultColorProcessors.PremultiplyAlpha(expected);
        Assert.Equal(expected, image.Pixels.ToArray());
        Assert.False(image.Opaque);
    }

    [Fact]
    public void OnlyAPictureWithoutTransparencyIsOpaque()
    {
        var file = Write("solid.png", 2, 1, [1, 2, 3, 255, 4, 5, 6, 255]);
        Assert.True(ImageDecoder.Decode(file).Opaque);
    }

    [Fact]
    public void EachWayOfAskingGivesTheDecodedFileOnce()
    {
        var loader = new TextureLoader();
        // Alpha 255 leaves colours as they are, so the first byte, 9, 8 or 7, tells which file
        // came back.
        var a = Write("a.png", 1, 1, [9, 9, 9, 255]);
        var b = Write("b.png", 1, 1, [8, 8, 8, 255]);
        var c = Write("c.png", 1, 1, [7, 7, 7, 255]);

        loader.Prefetch(a);
        loader.Request(b);
        var timeout = TimeSpan.FromSeconds(10);
        Assert.Equal(9, loader.Take(a, timeout).Image!.Pixels.Bands[0][0]);
        Assert.Equal(8, loader.Take(b, timeout).Image!.Pixels.Bands[0][0]);
        // Nobody started this one: the caller decodes it itself.
        Assert.Equal(7, loader.Take(c, timeout).Image!.Pixels.Bands[0][0]);
        // The requested file was already handed over by Take, so it must not turn up a second time
        // here.
        Assert.Null(loader.NextFinished());
    }

    [Fact]
    public void AMissingFileGivesItsReasonInsteadOfAPicture()
    {
        // The failure is carried in the job; Take itself does not throw.
        var job = new TextureLoader().Take(_dir.File("none.png"), TimeSpan.FromSeconds(10));
        Assert.Null(job.Image);
        Assert.NotNull(job.Error);
    }

    string Write(string name, int width, int height, byte[] rgba)
    {
        var file = _dir.File(name);
        // The stream is closed before the path is returned, so the decoder finds a finished file.
        using (var stream = File.Create(file)) PngWriter.Write(stream, width, height, rgba);
        return file;
    }

    public void Dispose() => _dir.Dispose();
}
