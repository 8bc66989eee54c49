using Zubble.Engine.Logging;

namespace Zubble.Engine.Text;

/// <summary>
/// The font files of the run, read once on a worker while the host starts: the measurer and the renderer
/// share the same bytes, so the large CJK fonts are held in memory one time, and reading them costs the
/// main thread nothing until the first text is measured or drawn.
/// </summary>
public sealed class FontSet
{
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(30);
    readonly Task<(List<FontFile> Files, List<string> Problems)> _reading;
    readonly Log _log;
    IReadOnlyList<FontFile>? _files;

    FontSet(Task<(List<FontFile>, List<string>)> reading, Log log)
    {
        _reading = reading;
        _log = log;
    }

    /// <summary>The fonts that could be read, first choice first; waits (bounded) for the reading to end.</summary>
    public IReadOnlyList<FontFile> Files
    {
        get
        {
            if (_files != null) return _files;
            if (!_reading.Wait(ReadTimeout))
            {
                _log.Error("The font files took too long to read: texts are not drawn.");
                return _files = [];
            }
            var (files, problems) = _reading.GetAwaiter().GetResult();
            // Said here, on the main thread, which owns the log.
            foreach (var p in problems) _log.Warning(p);
            return _files = files;
        }
    }

    /// <summary>Starts reading the files; one that is missing or unreadable is left out with a warning.</summary>
    public static FontSet Read(IReadOnlyList<string> paths, Log log)
    {
        var list = paths.ToArray();
        return new FontSet(Task.Run(() => ReadAll(list)), log);
    }

    static (List<FontFile>, List<string>) ReadAll(IReadOnlyList<string> paths)
    {
        var files = new List<FontFile>();
        var problems = new List<string>();
        foreach (var path in paths)
        {
            try
            {
                if (File.Exists(path)) files.Add(new FontFile(path, File.ReadAllBytes(path)));
                else problems.Add($"Font '{path}' not found or unreadable.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"Font '{path}' unreadable: {e.Message}");
            }
        }
        return (files, problems);
    }
}

/// <summary>One font file's path and bytes.</summary>
public sealed record FontFile(string Path, byte[] Data);
