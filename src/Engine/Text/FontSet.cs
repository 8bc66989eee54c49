using Zubble.Engine.Logging;

namespace Zubble.Engine.Text;

/// <summary>
/// The font files of the run, read once: the measurer and the renderer share the same bytes, so the large
/// CJK fonts are held in memory one time.
/// </summary>
public sealed class FontSet
{
    FontSet(IReadOnlyList<FontFile> files) => Files = files;

    /// <summary>The fonts that could be read, first choice first.</summary>
    public IReadOnlyList<FontFile> Files { get; }

    /// <summary>Reads the files; one that is missing or unreadable is left out with a warning.</summary>
    public static FontSet Read(IReadOnlyList<string> paths, Log log)
    {
        var files = new List<FontFile>();
        foreach (var path in paths)
        {
            try
            {
                if (File.Exists(path)) files.Add(new FontFile(path, File.ReadAllBytes(path)));
                else log.Warning($"Font '{path}' not found or unreadable.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Font '{path}' unreadable: {e.Message}");
            }
        }
        return new FontSet(files);
    }
}

/// <summary>One font file's path and bytes.</summary>
public sealed record FontFile(string Path, byte[] Data);
