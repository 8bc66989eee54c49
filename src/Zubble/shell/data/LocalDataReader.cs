using Zubble.Engine.IO;

namespace Vantix;

/// <summary>
/// Reads the stored "local_Data" member by member: a member that does not read takes its first-start value,
/// the rest is kept, and what was dropped is set aside in the store (and logged) with its key.
/// </summary>
public static class LocalDataReader
{
    /// <summary>The record, or null when the text holds no record at all (it is then set aside whole).</summary>
    public static PlayerLocalData? Read(string text, DateTime now, KeyValueStore store)
    {
        var problems = new List<JsonMemberProblem>();
        var d = JsonRecordReader.Read(text, PlayerLocalData.CreateNew(now), problems);
        foreach (var p in problems)
            store.KeepAside(p.Path.Length == 0 ? Save.LocalDataKey : Save.LocalDataKey + "." + p.Path, p.Json, p.Why);
        if (d == null) return null;
        KeepInRange(d);
        return d;
    }

    static void KeepInRange(PlayerLocalData d)
    {
        d.input_eamil_time = Math.Max(0, d.input_eamil_time);
        d.totalAdTimes = Math.Max(0, d.totalAdTimes);
        d.activeTimes = Math.Max(0, d.activeTimes);
        if (d.allData != null) AllDataRepair.Fill(d.allData);
    }
}
