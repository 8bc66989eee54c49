namespace Zubble.Engine.Platform;

/// <summary>
/// How a second start hands its deep link to the copy already running on the same data folder: it appends the
/// link to a file there, and the running copy takes the file's links and deletes it.
/// </summary>
public static class DeepLinkInbox
{
    public const string FileName = "deeplinks.inbox";

    /// <summary>Longest link passed on.</summary>
    public const int MaxLength = 2048;

    public static bool IsLink(string? link) => !string.IsNullOrWhiteSpace(link) && link.Length <= MaxLength && !link.Any(char.IsControl);

    /// <summary>Leaves a link for the running copy; false when the folder cannot take it.</summary>
    public static bool HandOver(string dataDir, string link)
    {
        if (!IsLink(link)) return false;
        try
        {
            File.AppendAllText(Path.Combine(dataDir, FileName), link + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Takes the links waiting in the file (deleting it); none when there is no file or it cannot be read yet.</summary>
    public static IReadOnlyList<string> Take(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            var lines = File.ReadAllLines(path);
            File.Delete(path);
            return lines.Where(IsLink).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A second start may be writing it right now; the next look takes it.
            return [];
        }
    }
}
