/*
 * Walks the chunks after the 12-byte header, keeping the byte rate until the data chunk's size can
 * be divided by it; 0 means no length was found.
 */
using System.Buffers.Binary;

namespace Zubble.Engine.Resources;

/// <summary>Reads the length of a PCM WAV file from its chunks.</summary>
public static class WavHeader
{
    public static float ReadLengthSeconds(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> h = stackalloc byte[12];
            if (f.Read(h) != 12 || h[0] != 'R' || h[8] != 'W') return 0;
            // Stays 0 until a format chunk is read, so a data chunk that comes first gives 0;
            // 176400 bytes at 88200 per second give 2.
            int byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (f.Read(chunk) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[0] == 'f' && chunk[1] == 'm' && chunk[2] == 't')
                {
                    if (f.Read(fmt) != 16) return 0;
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    // The 16 bytes just read count towards the chunk, so a size of 18 leaves 2 to
                    // skip.
                    f.Seek(size - 16, SeekOrigin.Current);
                }
                else if (chunk[0] == 'd' && chunk[1] == 'a' && chunk[2] == 't' && chunk[3] == 'a')
                    return byteRate > 0 ? size / (float)byteRate : 0;
                else f.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (IOException) { }
        return 0;
    }
}
