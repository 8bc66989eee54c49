using Vantix;
using Zubble.Engine.IO;

/// <summary>
/// Reads and writes once, on a worker while the window opens, each kind of record the start reads: the local
/// record and the account in it, the progress, the configuration and text assets. The first read of a kind
/// builds its contract and the accessors of every field it meets, which costs far more than the reading; done
/// here, the main thread finds them ready. Only throw-away records are made, and no scene object is touched.
/// </summary>
public static class RecordWarmUp
{
    /// <summary>One piece of work per kind, in the order the start needs them, to run side by side.</summary>
    public static IEnumerable<Action> Work(string resourceRoot) =>
    [
        () =>
        {
            var local = PlayerLocalData.CreateNew(DateTime.Now);
            local.allData = new AllData();
            AllDataRepair.Fill(local.allData);
            RoundTrip(local);
        },
        () => ReadAsset<MultiLanguageData>(resourceRoot, Language_M.AssetPath),
        () => ReadAsset<GameConfig>(resourceRoot, ConfigManager.ConfigPath),
        () => RoundTrip(new PlayerData()),
        () =>
        {
            var account = new AllData();
            AllDataRepair.Fill(account);
            RoundTrip(account);
        },
    ];

    static void RoundTrip<T>(T record) where T : class => Json.FromJson<T>(Json.ToJson(record));

    static void ReadAsset<T>(string resourceRoot, string path) where T : class
    {
        var file = Path.Combine(resourceRoot, path + ".json");
        try { Json.FromJson<T>(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The main thread reads it again and says what is wrong.
        }
    }
}
