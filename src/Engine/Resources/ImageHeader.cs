/*
 * Reads only the first 24 bytes of a PNG, where the size sits at fixed offsets, and reports a
 * missing or foreign file by returning false.
 */
using System.Buffers.Binary;

namespace Zubble.Engine.Resources;

/// <summary>Reads a PNG's pixel size from its header, so sprites know their size without decoding.</summary>
public static class ImageHeader
{
    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var f = File.OpenRead(path);
            if (f.Read(head) != 24) return false;
        }
        catch (IOException) { return false; }
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        // A stored value above int.MaxValue turns negative in the casts, so this test rejects it
        // along with zero.
        return width > 0 && height > 0;
    }
}
