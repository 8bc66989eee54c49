using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Vantix;

/// <summary>The shell's local record and its daily update.</summary>
public static class Save
{
    public const string LocalDataKey = "local_Data";

    /// <summary>The account identifier again, in the store's durable copy: it outlives any damage to the record.</summary>
    public const string AccountKey = "local_Data.uuid";

    static KeyValueStore? _store;
    static Func<DateTime> _clock = () => DateTime.Now;

    /// <summary>The one local record; read and changed in place by every shell screen.</summary>
    public static PlayerLocalData data = PlayerLocalData.CreateNew(DateTime.Now);

    /// <summary>Loads or creates the record, performs the daily update and writes it back.</summary>
    public static void Create(KeyValueStore store, Log log, Func<DateTime> clock)
    {
        _store = store;
        _clock = clock;
        DateTime now = clock();
        string text = store.GetString(LocalDataKey, "");
        PlayerLocalData? read = null;
        if (!string.IsNullOrEmpty(text))
        {
            read = LocalDataReader.Read(text, now, store);
            if (read == null) log.Error("local_Data is not a readable record; starting with a new one.");
        }
        data = read ?? PlayerLocalData.CreateNew(now);
        KeepAccount(store, log);
        if (data.activeTimes == 0) data.activeTimes = 1;
        if (CheckTomorrow(data.lastLoginDate, now))
        {
            data.todayHasClickCashBubble = false;
            data.activeTimes += 1;
        }
        data.lastLoginDate = now;
        SaveLocalData();
    }

    // Losing the identifier would orphan the account and its balances on the server. The kept copy is
    // written with every save and before the record, so where the two differ the copy is the newer.
    static void KeepAccount(KeyValueStore store, Log log)
    {
        string kept = store.GetString(AccountKey, "");
        if (kept.Length == 0 || kept == data.uuid) return;
        if (string.IsNullOrEmpty(data.uuid)) log.Warning("local_Data had lost the account identifier; it was taken from the store's kept copy.");
        else log.Warning("local_Data held an older account identifier than the store's kept copy; the copy was taken.");
        data.uuid = kept;
    }

    public static DateTime Now => _clock();

    /// <summary>Writes the record under "local_Data" and flushes the store.</summary>
    public static void SaveLocalData()
    {
        if (_store == null) return;
        if (!string.IsNullOrEmpty(data.uuid)) _store.SetDurableString(AccountKey, data.uuid);
        _store.SetString(LocalDataKey, Json.ToJson(data));
        _store.Flush();
    }

    /// <summary>True when the calendar date of <paramref name="now"/> is later than that of <paramref name="last"/>.</summary>
    public static bool CheckTomorrow(DateTime last, DateTime now)
    {
        if (last.Year != now.Year) return last.Year < now.Year;
        if (last.Month != now.Month) return last.Month < now.Month;
        return last.Day < now.Day;
    }
}
