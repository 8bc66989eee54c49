namespace ArtGen;

/// <summary>Finds the checkout root (the folder holding Zubble.slnx) from the working folder upwards.</summary>
public static class RepoPaths
{
    public static string FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zubble.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("Zubble.slnx not found above " + start);
    }
}
