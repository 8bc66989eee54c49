using System.Buffers.Binary;
using System.IO.Compression;

namespace Zubble.Engine.MonoGame.Imaging;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG, compressed for speed rather than size: a screenshot of the full
/// 1080 x 1920 canvas takes a few tens of milliseconds instead of half a second.
/// </summary>
internal static class PngWriter
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
            throw new ArgumentException("The pixels do not fill the image.", nameof(rgba));
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        PngChunks.Write(output, "IHDR"u8, header);
        using (var idat = new PngChunks.DataStream(output))
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            Span<byte> none = [0];
            for (int y = 0; y < height; y++)
            {
                z.Write(none);
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        PngChunks.Write(output, "IEND"u8, []);
    }
}
