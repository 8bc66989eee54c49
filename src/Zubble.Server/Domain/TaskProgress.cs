/*
 * Holds one account's task counters and claim flags, and turns them into the text that is stored
 * and back. A task without an entry reads as 0 and unclaimed, so entries appear only once
 * something changes. Add, Raise and MarkClaimed each rewrite the whole pair, carrying over the
 * half they don't change.
 */
using System.Globalization;
using System.Text;

namespace Zubble.Server.Domain;

/// <summary>Progress and claim flag per task id, kept in the account row as "id:cur:claimed;..." so a request is one row.</summary>
public sealed class TaskProgress
{
    /// <summary>
    /// Sorted by id, so equal progress encodes to the same text.
    /// </summary>
    private readonly SortedDictionary<int, (long Cur, bool Claimed)> entries = [];

    public long Cur(int taskId) => entries.TryGetValue(taskId, out var e) ? e.Cur : 0;

    public bool Claimed(int taskId) => entries.TryGetValue(taskId, out var e) && e.Claimed;

    public void Add(int taskId, long amount) => entries[taskId] = (Sat(Cur(taskId) + amount), Claimed(taskId));

    /// <summary>
    /// Keeps the highest value seen: gold that reached 10000 and was then spent leaves the count at
    /// 10000.
    /// </summary>
    public void Raise(int taskId, long atLeast)
    {
        if (atLeast > Cur(taskId))
            entries[taskId] = (Sat(atLeast), Claimed(taskId));
    }

    public void MarkClaimed(int taskId) => entries[taskId] = (Cur(taskId), true);

    /// <summary>
    /// Drops the count and the claim flag together, so a renewed daily task can be earned and
    /// claimed again.
    /// </summary>
    public void Clear(int taskId) => entries.Remove(taskId);

    internal TaskProgress Copy()
    {
        var c = new TaskProgress();
        foreach (var (id, e) in entries)
            c.entries[id] = e;
        return c;
    }

    public string Encode()
    {
        var sb = new StringBuilder();
        foreach (var (id, (cur, claimed)) in entries)
        {
            if (sb.Length > 0)
                sb.Append(';');
            sb.Append(CultureInfo.InvariantCulture, $"{id}:{cur}:{(claimed ? 1 : 0)}");
        }
        return sb.ToString();
    }

    public static TaskProgress Decode(string? text)
    {
        var p = new TaskProgress();
        if (string.IsNullOrEmpty(text))
            return p;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = part.Split(':');
            // "103:40:1" gives task 103 a count of 40, claimed; a part that doesn't parse is
            // skipped and the rest still load.
            if (f.Length == 3 && int.TryParse(f[0], CultureInfo.InvariantCulture, out var id)
                && long.TryParse(f[1], CultureInfo.InvariantCulture, out var cur))
                p.entries[id] = (cur, f[2] == "1");
        }
        return p;
    }

    // Progress counters saturate rather than wrap.
    private static long Sat(long v) => Math.Clamp(v, 0, int.MaxValue);
}
