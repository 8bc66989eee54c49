using Zubble.Engine.Logging;

namespace Zubble.Engine.Text;

/// <summary>
/// The font files of the run, shared by the measurer and the renderer so that each is mapped once.
/// The first file is opened on a worker while the host starts; each further one (a fallback, such as the
/// Hangul font) only when a glyph is missing from the ones open, so a run that never shows such text never
/// maps it. Members are called on the main thread; the owner disposes the set after the last reader.
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(30);
    readonly string[] _paths;
    readonly Task<(FontFile? File, string? Problem)> _first;
    readonly Log _log;
    readonly List<FontFile> _files = new();
    bool _firstTaken;
    int _next = 1;

    FontSet(string[] paths, Log log)
    {
        _paths = paths;
        _log = log;
        _first = paths.Length == 0 ? Task.FromResult<(FontFile?, string?)>((null, null)) : Task.Run(() => ReadOne(paths[0]));
    }

    /// <summary>The fonts read so far, first choice first; the first use waits (bounded) for the first file.</summary>
    public IReadOnlyList<FontFile> Files
    {
        get
        {
            TakeFirst();
            return _files;
        }
    }

    /// <summary>Starts reading the first file; one that is missing or unreadable is left out with a warning.</summary>
    public static FontSet Read(IReadOnlyList<string> paths, Log log) => new(paths.ToArray(), log);

    /// <summary>Reads the next fallback font, for a glyph the fonts read so far lack; false when none is left.</summary>
    public bool ReadNext()
    {
        TakeFirst();
        while (_next < _paths.Length)
        {
            var (file, problem) = ReadOne(_paths[_next++]);
            if (problem != null) _log.Warning(problem);
            if (file == null) continue;
            _files.Add(file);
            return true;
        }
        return false;
    }

    void TakeFirst()
    {
        if (_firstTaken) return;
        _firstTaken = true;
        if (!_first.Wait(ReadTimeout))
        {
            _log.Error("The first font file took too long to read.");
            return;
        }
        var (file, problem) = _first.GetAwaiter().GetResult();
        // Said here, on the main thread, which owns the log.
        if (problem != null) _log.Warning(problem);
        if (file != null) _files.Add(file);
        // Without the first file the set starts with the next one that can be read.
        else ReadNext();
    }

    static (FontFile?, string?) ReadOne(string path)
    {
        try
        {
            return File.Exists(path) ? (FontFile.Open(path), null) : (null, $"Font '{path}' not found or unreadable.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Font '{path}' unreadable: {e.Message}");
        }
    }

    /// <summary>Unmaps the files; the measurer and renderer that read them must be done.</summary>
    public void Dispose()
    {
        if (!_firstTaken && _first.Wait(ReadTimeout)) _first.GetAwaiter().GetResult().File?.Dispose();
        _firstTaken = true;
        _next = _paths.Length;
        foreach (var f in _files) f.Dispose();
        _files.Clear();
    }
}
