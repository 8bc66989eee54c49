using System.Buffers.Binary;
using System.Text;

namespace Zubble.Engine.MonoGame.Imaging;

/// <summary>Walks a PNG's chunks on a stream, after the signature; the CRCs are not checked.</summary>
internal sealed class PngChunkReader(Stream file)
{
    readonly Stream _file = file;
    int _left;
    bool _inChunk;

    /// <summary>Bytes of the current chunk's data.</summary>
    public int Length { get; private set; }

    /// <summary>Moves past the rest of the current chunk to the next one; its type, or null at the end.</summary>
    public string? Next()
    {
        if (_inChunk) Skip();
        Span<byte> head = stackalloc byte[8];
        if (!PngDecoder.ReadExactly(_file, head)) return null;
        Length = BinaryPrimitives.ReadInt32BigEndian(head);
        if (Length < 0) return null;
        _left = Length;
        _inChunk = true;
        return Encoding.ASCII.GetString(head[4..]);
    }

    public bool ReadAll(Span<byte> buffer)
    {
        if (buffer.Length > _left || !PngDecoder.ReadExactly(_file, buffer)) return false;
        _left -= buffer.Length;
        return true;
    }

    /// <summary>Skips the rest of the chunk's data and its CRC.</summary>
    public void Skip()
    {
        if (!_inChunk) return;
        Span<byte> scratch = stackalloc byte[512];
        int left = _left + 4;
        while (left > 0)
        {
            int n = _file.Read(scratch[..Math.Min(left, scratch.Length)]);
            if (n <= 0) break;
            left -= n;
        }
        _left = 0;
        _inChunk = false;
    }

    /// <summary>The data of consecutive IDAT chunks, read as one stream, starting in the current one.</summary>
    public sealed class DataStream(PngChunkReader chunks) : Stream
    {
        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (chunks._left == 0)
            {
                if (chunks.Next() != "IDAT") return 0;
            }
            int n = chunks._file.Read(buffer[..Math.Min(buffer.Length, chunks._left)]);
            if (n <= 0) return 0;
            chunks._left -= n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
