/*
 * Renders the game's clips in memory and writes them as WAV files under assets/Resources, printing
 * one summary line for each file. Main finds the repository root, builds the clips once, then
 * calls Write for the shell's subset and again for the full set.
 */
using System.Globalization;

namespace SoundGen;

/// <summary>Synthesises the game's sounds into assets/Resources (AudioClips/ for the shell's few, Zubble/AudioClips/ for the game's).</summary>
public static class Program
{
    public static int Main()
    {
        var root = FindRoot(Directory.GetCurrentDirectory());
        var resources = Path.Combine(root, "assets", "Resources");
        var clips = new (string Name, Buffer Sound)[]
        {
            ("button", Sounds.Button()),
            ("spin", Sounds.Spin()),
            ("combo1", Sounds.Combo(1)),
            ("combo2", Sounds.Combo(2)),
            ("combo3", Sounds.Combo(3)),
            ("fly", Sounds.Fly()),
            ("bgm", Sounds.Music()),
            ("bgm2", Sounds.Music2()),
            ("bgm3", Sounds.Music3()),
            ("settle", Sounds.Settle()),
        };

        // Each half loads clips from its own folder; the shell plays only a few of them.
        string[] shell = ["button", "spin", "fly", "bgm"];
        Write(resources, "AudioClips", clips.Where(c => shell.Contains(c.Name)));
        // The full list goes here, so the four shell clips end up in both folders.
        Write(resources, Path.Combine("Zubble", "AudioClips"), clips);

        return 0;
    }

    private static void Write(string resources, string folder, IEnumerable<(string Name, Buffer Sound)> clips)
    {
        var dir = Path.Combine(resources, folder);
        Directory.CreateDirectory(dir);
        foreach (var (name, sound) in clips)
        {
            var path = Path.Combine(dir, name + ".wav");
            WavWriter.Write(path, sound.Samples, sound.SampleRate);
            // Measured on the float samples, not read back from the file; a silent clip would
            // print minus infinity.
            var peak = sound.Samples.Max(MathF.Abs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.Combine(folder, name)}.wav  {sound.Samples.Length / (double)sound.SampleRate:F2} s  {sound.SampleRate} Hz  peak {20 * Math.Log10(peak):F1} dBFS  {new FileInfo(path).Length / 1024} KiB"));
        }
    }

    /// <summary>
    /// Checks the start folder first, then each parent, so the tool works from any folder inside
    /// the repository. It throws when the drive root is passed without a match.
    /// </summary>
    private static string FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zubble.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("Zubble.slnx not found above " + start);
    }
}
