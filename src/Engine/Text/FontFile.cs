using System.IO.MemoryMappedFiles;
using static StbTrueTypeSharp.StbTrueType;

namespace Zubble.Engine.Text;

/// <summary>
/// One font file, mapped into memory read-only instead of read: the measurer and the renderer read the same
/// pages, and only the pages of the tables and glyphs in use are ever loaded (a CJK font is mostly glyphs a
/// player never sees). The mapping lives until the file is disposed, or collected once nothing reads it.
/// </summary>
public sealed unsafe class FontFile : IDisposable
{
    // The table directory alone is 12 bytes; anything shorter cannot be a font.
    const int SmallestFont = 12;
    readonly MemoryMappedFile _map;
    readonly MemoryMappedViewAccessor _view;
    byte* _data;

    FontFile(string path, long length, MemoryMappedFile map, MemoryMappedViewAccessor view)
    {
        Path = path;
        Length = length;
        _map = map;
        _view = view;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _data = start + view.PointerOffset;
    }

    ~FontFile() => Release();

    public string Path { get; }

    public long Length { get; }

    /// <summary>Maps the file; IO errors (missing, unreadable, empty) are thrown as <see cref="IOException"/>.</summary>
    public static FontFile Open(string path)
    {
        long length = new FileInfo(path).Length;
        if (length < SmallestFont) throw new IOException("the file is too short to be a font");
        var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new FontFile(path, length, map, map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read));
        }
        catch
        {
            map.Dispose();
            throw;
        }
    }

    /// <summary>A TrueType reader over the mapped bytes, or null when the file is no font it can read.</summary>
    internal stbtt_fontinfo? CreateInfo()
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        var info = new stbtt_fontinfo();
        return stbtt_InitFont(info, _data, 0) == 0 ? null : info;
    }

    /// <summary>Throws once the file is disposed: a reader must not touch the unmapped pages.</summary>
    internal void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_data == null, this);

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    void Release()
    {
        if (_data == null) return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
