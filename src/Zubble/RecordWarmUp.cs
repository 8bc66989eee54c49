using Vantix;
using Zubble.Engine.IO;

/// <summary>
/// Reads and writes once, on workers while the window opens, each kind of record the start reads: the local
/// record and the account in it, the progress, the configuration and text assets. The first read of a kind
/// builds its contract and the accessors of every field it meets, which costs far more than the reading; done
/// here, the main thread finds them ready. Only throw-away records are made, and no scene object is touched.
/// </summary>
public static class RecordWarmUp
{
    static readonly Type[] Roots = [typeof(PlayerLocalData), typeof(MultiLanguageData), typeof(GameConfig), typeof(PlayerData)];

    /// <summary>
    /// Pieces of work to run side by side: the two assets, the local record with the account in it and the
    /// progress (read member by member, as the stores read them), and every record nested in them on its own.
    /// </summary>
    public static IEnumerable<Action> Work(string resourceRoot) =>
    [
        () => ReadAsset<GameConfig>(resourceRoot, ConfigManager.ConfigPath),
        () => ReadAsset<MultiLanguageData>(resourceRoot, Language_M.AssetPath),
        () =>
        {
            var local = PlayerLocalData.CreateNew(DateTime.Now);
            local.allData = new AllData();
            AllDataRepair.Fill(local.allData);
            ReadStored(local, PlayerLocalData.CreateNew(DateTime.Now));
        },
        () => ReadStored(new PlayerData(), new PlayerData()),
        .. NestedRecords().Select(t => (Action)(() => RoundTrip(t))),
    ];

    /// <summary>The record types reachable through public fields and properties (and their lists and maps) from the roots.</summary>
    static IEnumerable<Type> NestedRecords()
    {
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(Roots);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (!seen.Add(t)) continue;
            if (!Roots.Contains(t)) yield return t;
            var members = t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(f => f.FieldType)
                .Concat(t.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(p => p.PropertyType));
            foreach (var m in members)
                foreach (var r in RecordsIn(m)) queue.Enqueue(r);
        }
    }

    static IEnumerable<Type> RecordsIn(Type t)
    {
        if (t.IsArray) return RecordsIn(t.GetElementType()!);
        if (t.IsGenericType) return t.GetGenericArguments().SelectMany(RecordsIn);
        bool record = t.IsClass && t != typeof(string) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
        return record ? [t] : [];
    }

    static readonly System.Reflection.MethodInfo ReadStoredOf = typeof(RecordWarmUp).GetMethod(nameof(ReadNew), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;

    /// <summary>Writes and reads back (member by member) a new record of the type, when it has a constructor without arguments.</summary>
    static void RoundTrip(Type t)
    {
        if (t.IsAbstract || t.IsGenericTypeDefinition || t.GetConstructor(Type.EmptyTypes) == null) return;
        try { ReadStoredOf.MakeGenericMethod(t).Invoke(null, null); }
        catch (System.Reflection.TargetInvocationException)
        {
            // A record the start cannot warm is read cold later, as before.
        }
    }

    static void ReadNew<T>() where T : class, new() => ReadStored(new T(), new T());

    static void ReadStored<T>(T record, T fallback) where T : class, new() =>
        JsonRecordReader.Read(Json.ToJson(record), fallback, new List<JsonMemberProblem>());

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
