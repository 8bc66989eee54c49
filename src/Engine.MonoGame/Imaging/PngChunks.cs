/*
 * Frames bytes as PNG chunks on an output stream. Write puts out one complete chunk, taking its
 * checksum from a table built once. DataStream collects whatever a compressor hands it in a 64 KiB
 * buffer and passes each full buffer to Write as an IDAT chunk. The remainder goes out on Flush or
 * Dispose, so a DataStream has to be disposed before any chunk that must follow the image data.
 */
using System.Buffers.Binary;

namespace Zubble.Engine.MonoGame.Imaging;

/// <summary>PNG chunks: length, type, data and the CRC-32 of type and data.</summary>
internal static class PngChunks
{
    static readonly uint[] CrcTable = MakeTable();

    public static void Write(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The result for the type seeds the run over the data, so both spans count as one
        // sequence; the length field is left out. PNG wants the register to start at all ones and
        // to be inverted at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step for each bit, lowest first. For n = 128 seven plain shifts bring c to 1,
            // and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>A write-only stream that cuts what it is given into IDAT chunks.</summary>
    public sealed class DataStream(Stream output) : Stream
    {
        readonly byte[] _buffer = new byte[64 * 1024];
        int _used;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> bytes)
        {
            while (bytes.Length > 0)
            {
                // Takes only what still fits: 70,000 bytes into an empty buffer write one chunk of
                // 65,536 and leave 4,464 waiting.
                int n = Math.Min(bytes.Length, _buffer.Length - _used);
                bytes[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                bytes = bytes[n..];
                if (_used == _buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            // Without this, a Flush followed by Dispose would add an empty IDAT chunk.
            if (_used == 0) return;
            PngChunks.Write(output, "IDAT"u8, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            // The output itself stays open, because the caller still has IEND to write to it.
            if (disposing) Flush();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
