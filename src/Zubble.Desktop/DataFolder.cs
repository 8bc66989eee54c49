namespace Zubble.Desktop;

/// <summary>Where saves go by default: the user's data folder, as each system names it.</summary>
public static class DataFolder
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Zubble");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Zubble");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative path.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Zubble");
        return Path.Combine(home, ".local", "share", "Zubble");
    }

    /// <summary>The folder as a full path, created if need be; a place that cannot hold saves is a start-up failure.</summary>
    public static string Prepare(string dir)
    {
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupFailure($"the data folder '{dir}' is not a usable path ({e.Message}).");
        }
        if (File.Exists(full)) throw new StartupFailure($"the data folder {full} is a file, not a folder. Pass a folder with --data-dir.");
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"the data folder {full} cannot be created ({e.Message.TrimEnd('.')}). Pass another with --data-dir.");
        }
        return full;
    }
}
