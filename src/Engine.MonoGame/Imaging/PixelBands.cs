namespace Zubble.Engine.MonoGame.Imaging;

/// <summary>
/// A picture's RGBA pixels as horizontal bands of whole rows, each array small enough to stay out of the large
/// object heap: a decoded picture is garbage once uploaded, and there the young generation reclaims it at once
/// instead of it waiting, megabytes at a time, for a full collection.
/// </summary>
internal sealed class PixelBands
{
    // Just under the runtime's large-object threshold (85,000 bytes).
    const int BandBytes = 80_000;
    readonly byte[][] _bands;

    PixelBands(int width, int height, int rowsPerBand, byte[][] bands)
    {
        Width = width;
        Height = height;
        RowsPerBand = rowsPerBand;
        _bands = bands;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows in each band; the last band may hold fewer.</summary>
    public int RowsPerBand { get; }

    public IReadOnlyList<byte[]> Bands => _bands;

    /// <summary>Zeroed pixels for a picture of the given size.</summary>
    public static PixelBands Allocate(int width, int height)
    {
        int rowBytes = width * 4;
        int rows = Math.Clamp(BandBytes / rowBytes, 1, height);
        var bands = new byte[(height + rows - 1) / rows][];
        for (int i = 0; i < bands.Length; i++) bands[i] = new byte[Math.Min(rows, height - i * rows) * rowBytes];
        return new PixelBands(width, height, rows, bands);
    }

    /// <summary>The pixels of an RGBA array (taken over, as one band).</summary>
    public static PixelBands Wrap(int width, int height, byte[] rgba) => new(width, height, height, [rgba]);

    /// <summary>Row <paramref name="y"/>, width x 4 bytes.</summary>
    public Span<byte> Row(int y)
    {
        int rowBytes = Width * 4;
        return _bands[y / RowsPerBand].AsSpan(y % RowsPerBand * rowBytes, rowBytes);
    }

    /// <summary>All the pixels in one array, row after row.</summary>
    public byte[] ToArray()
    {
        var all = new byte[Width * Height * 4];
        int at = 0;
        foreach (var band in _bands)
        {
            band.CopyTo(all, at);
            at += band.Length;
        }
        return all;
    }
}
