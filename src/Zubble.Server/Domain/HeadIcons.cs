using System.Globalization;

namespace Zubble.Server.Domain;

/// <summary>The head icons and the level that unlocks each, from the "id:level" list of the settings.</summary>
public sealed class HeadIcons
{
    public HeadIcons(string list)
    {
        foreach (var pair in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var f = pair.Split(':');
            Ids.Add(int.Parse(f[0], CultureInfo.InvariantCulture));
            UnlockLevels.Add(f.Length > 1 ? int.Parse(f[1], CultureInfo.InvariantCulture) : 1);
        }
        if (Ids.Count == 0)
            throw new ArgumentException("at least one head icon is needed", nameof(list));
    }

    public List<int> Ids { get; } = [];

    public List<int> UnlockLevels { get; } = [];

    public int First => Ids[0];

    /// <summary>True when the icon exists and <paramref name="level"/> has unlocked it.</summary>
    public bool IsUnlocked(int id, int level)
    {
        var i = Ids.IndexOf(id);
        return i >= 0 && UnlockLevels[i] <= level;
    }
}
