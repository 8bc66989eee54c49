/*
 * Turns a PNG stream into pixel bands in one forward pass. TryDecode checks the signature and
 * header, then walks the chunks up to the first IDAT, collecting palette and transparency on the
 * way. From there it pulls rows through a zlib stream: Unfilter restores a row with the help of
 * the row above, and Expand writes it out as RGBA. The helpers share one chunk reader and its
 * position in the file, so their calls must follow the order of the file.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zubble.Engine.MonoGame.Imaging;

/// <summary>
/// Reads 8-bit, non-interlaced PNGs (RGBA, RGB, grey, grey with alpha, palette) into RGBA pixels, inflating
/// the data as it streams from the file row by row into bands of rows (<see cref="PixelBands"/>): no buffer is
/// larger than a band. Other forms give null, for a general decoder to read.
/// </summary>
internal static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's RGBA pixels, or null when the file is of a form not read here.</summary>
    public static PixelBands? TryDecode(Stream file)
    {
        Span<byte> head = stackalloc byte[8];
        if (!ReadExactly(file, head) || !head.SequenceEqual(Signature)) return null;
        var chunks = new PngChunkReader(file);
        if (chunks.Next() != "IHDR" || chunks.Length != 13) return null;
        Span<byte> ihdr = stackalloc byte[13];
        if (!chunks.ReadAll(ihdr)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(ihdr), height = BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]);
        int depth = ihdr[8], colour = ihdr[9], interlace = ihdr[12];
        // At 8 bits a channel this is also the number of bytes per pixel; 0 marks a colour type
        // that is turned down on the next line.
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        // The product is taken as a long so that two large sizes cannot overflow. The limit is
        // 67,108,864 pixels, which 8192 x 8192 just meets, and it keeps the stride below within an
        // int.
        if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26) return null;
        byte[]? palette = null;
        while (true)
        {
            string? type = chunks.Next();
            if (type == null || type == "IEND") return null;
            if (type == "PLTE") { palette = new byte[256 * 4]; FillPalette(chunks, palette); continue; }
            // Transparency is written into the palette's alpha bytes, so it counts only after
            // PLTE; without a palette the chunk falls through to Skip.
            if (type == "tRNS" && palette != null) { FillAlpha(chunks, palette); continue; }
            // Stops with the chunk's data still unread, since the zlib stream has to start at its
            // first byte.
            if (type == "IDAT") break;
            chunks.Skip();
        }
        if (colour == 3 && palette == null) return null;
        var rgba = PixelBands.Allocate(width, height);
        int stride = width * channels;
        // The extra byte in front holds the row's filter type. The previous row starts as zeros,
        // which is what PNG prescribes above the first row.
        var row = new byte[stride + 1];
        var prev = new byte[stride];
        using (var z = new ZLibStream(new PngChunkReader.DataStream(chunks), CompressionMode.Decompress))
        {
            for (int y = 0; y < height; y++)
            {
                if (!ReadExactly(z, row)) return null;
                if (!Unfilter(row[0], row.AsSpan(1), prev, channels)) return null;
                Expand(row.AsSpan(1), rgba.Row(y), colour, palette);
                // The next row's filter refers to restored bytes, so the copy is made after
                // Unfilter and before the next read overwrites the row.
                row.AsSpan(1).CopyTo(prev);
            }
        }
        return rgba;
    }

    /// <summary>
    /// Restores the row in place, from left to right, so the byte one pixel back is already
    /// restored when it is used. Sums wrap at 256, as the format requires. False means an unknown
    /// filter type.
    /// </summary>
    static bool Unfilter(int filter, Span<byte> line, ReadOnlySpan<byte> prev, int bpp)
    {
        switch (filter)
        {
            case 0: return true;
            case 1:
                // The first pixel has no left neighbour and stays as it is.
                for (int x = bpp; x < line.Length; x++) line[x] += line[x - bpp];
                return true;
            case 2:
                for (int x = 0; x < line.Length; x++) line[x] += prev[x];
                return true;
            case 3:
                // The two neighbours are added as ints before halving: 200 and 101 give 150, where
                // a byte sum would have wrapped.
                for (int x = 0; x < line.Length; x++) line[x] += (byte)(((x >= bpp ? line[x - bpp] : 0) + prev[x]) >> 1);
                return true;
            case 4:
                for (int x = 0; x < line.Length; x++)
                {
                    int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                    // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For
                    // a = 10, b = 20, c = 12 the estimate is 18 and the distances are 8, 2 and 6,
                    // so b is added.
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    line[x] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default: return false;
        }
    }

    static void Expand(ReadOnlySpan<byte> line, Span<byte> rgba, int colour, byte[]? palette)
    {
        switch (colour)
        {
            case 6:
                line.CopyTo(rgba);
                break;
            case 2:
                for (int i = 0, o = 0; i < line.Length; i += 3, o += 4)
                {
                    rgba[o] = line[i]; rgba[o + 1] = line[i + 1]; rgba[o + 2] = line[i + 2]; rgba[o + 3] = 255;
                }
                break;
            case 0:
                for (int i = 0, o = 0; i < line.Length; i++, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = line[i]; rgba[o + 3] = 255;
                }
                break;
            case 4:
                for (int i = 0, o = 0; i < line.Length; i += 2, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = line[i]; rgba[o + 3] = line[i + 1];
                }
                break;
            default:
                // Index 3 copies palette bytes 12 to 15. Indices beyond the file's entries find
                // zeros, which is transparent black. TryDecode has already made sure that colour
                // type 3 comes with a palette.
                for (int i = 0, o = 0; i < line.Length; i++, o += 4) palette.AsSpan(line[i] * 4, 4).CopyTo(rgba[o..]);
                break;
        }
    }

    static void FillPalette(PngChunkReader chunks, byte[] palette)
    {
        Span<byte> rgb = stackalloc byte[3];
        // The cap keeps a long chunk within the 1024-byte palette. A length of 10 gives three
        // entries, and Skip is left to deal with the spare byte.
        int entries = Math.Min(256, chunks.Length / 3);
        for (int i = 0; i < entries && chunks.ReadAll(rgb); i++)
        {
            palette[i * 4] = rgb[0]; palette[i * 4 + 1] = rgb[1]; palette[i * 4 + 2] = rgb[2]; palette[i * 4 + 3] = 255;
        }
        chunks.Skip();
    }

    static void FillAlpha(PngChunkReader chunks, byte[] palette)
    {
        Span<byte> a = stackalloc byte[1];
        // The chunk may be shorter than the palette; entries it does not reach keep the 255 set by
        // FillPalette.
        int entries = Math.Min(256, chunks.Length);
        for (int i = 0; i < entries && chunks.ReadAll(a); i++) palette[i * 4 + 3] = a[0];
        chunks.Skip();
    }

    /// <summary>
    /// Loops because one Read may return fewer bytes than asked for, as inflating streams often do.
    /// False means the stream ended first, with the buffer perhaps partly filled.
    /// </summary>
    internal static bool ReadExactly(Stream s, Span<byte> buffer)
    {
        while (buffer.Length > 0)
        {
            int n = s.Read(buffer);
            if (n <= 0) return false;
            buffer = buffer[n..];
        }
        return true;
    }
}
