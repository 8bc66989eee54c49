using System.Text.Json;
using Zubble.Engine.IO;

/// <summary>
/// The player's accessibility options (our record, stored under "play_options"): the ball palette, less motion and
/// the master volume. Read member by member like the progress record: a damaged member takes its default, the rest
/// is kept, and numbers are brought into range.
/// </summary>
public sealed class PlayOptions
{
    public const string StoreKey = "play_options";

    /// <summary>The ball pictures: <see cref="BallPalette"/> as a number.</summary>
    public int palette;

    /// <summary>No shake, no idle spinning, shorter flights and pulses.</summary>
    public bool reducedMotion;

    /// <summary>Every sound's loudness, 0 to 1.</summary>
    public float masterVolume = 1f;

    public BallPalette Palette => (BallPalette)palette;

    public static PlayOptions Read(KeyValueStore store)
    {
        var fresh = new PlayOptions();
        string text = store.GetString(StoreKey, "");
        if (text.Length == 0) return fresh;
        var problems = new List<JsonMemberProblem>();
        var o = JsonRecordReader.Read(text, fresh, problems) ?? new PlayOptions();
        foreach (var p in problems) store.KeepAside(p.Path.Length == 0 ? StoreKey : StoreKey + "." + p.Path, p.Json, p.Why);
        if (!Enum.IsDefined(o.Palette)) o.palette = 0;
        o.masterVolume = float.IsFinite(o.masterVolume) ? Math.Clamp(o.masterVolume, 0f, 1f) : 1f;
        return o;
    }

    public void Write(KeyValueStore store) => store.SetString(StoreKey, JsonSerializer.Serialize(this, Json.Options));
}
