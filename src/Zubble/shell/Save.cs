using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Vantix;

/// <summary>The shell's local record and its daily update.</summary>
public static class Save
{
    public const string LocalDataKey = "local_Data";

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
            read = Json.FromJson<PlayerLocalData>(text);
            // An unreadable record must not stop the start; keep the broken text aside for inspection.
            if (read == null)
            {
                log.Error("local_Data is not a readable record; starting with a new one.");
                store.SetString(LocalDataKey + "_broken", text);
            }
        }
        data = read ?? PlayerLocalData.CreateNew(now);
        if (data.allData != null) AllDataRepair.Fill(data.allData);
        if (data.activeTimes == 0) data.activeTimes = 1;
        if (CheckTomorrow(data.lastLoginDate, now))
        {
            data.todayHasClickCashBubble = false;
            data.activeTimes += 1;
        }
        data.lastLoginDate = now;
        SaveLocalData();
    }

    public static DateTime Now => _clock();

    /// <summary>Writes the record under "local_Data" and flushes the store.</summary>
    public static void SaveLocalData()
    {
        if (_store == null) return;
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
