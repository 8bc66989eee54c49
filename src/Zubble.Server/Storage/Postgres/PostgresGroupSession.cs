using System.Data.Common;
using Npgsql;
using Zubble.Server.Domain;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// Several writing units in one transaction, so that they share round trips and one commit. The accounts the
/// units name are locked at the start with one statement, in uuid order, so that groups on two nodes never wait
/// for each other in a circle; the units then read them from that copy. A unit's writes wait and travel with the
/// next unit's first statement or with the COMMIT, so a group of merge reports is two round trips in all. A unit
/// that fails undoes only its own part: its held-back writes are dropped, and whatever of it had reached the
/// database is rolled back to a savepoint taken when it first did.
/// </summary>
internal sealed class PostgresGroupSession(NpgsqlConnection connection) : PostgresSession(connection, writes: true)
{
    private const string Savepoint = "unit";
    private static readonly string LockByUuids = $"SELECT {AccountColumns} FROM accounts WHERE uuid = ANY(@k) ORDER BY uuid FOR UPDATE";

    // Each locked account as the group has left it so far; null for a uuid that names no account.
    private readonly Dictionary<string, Account?> accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<long, string> uuidsById = [];
    private readonly List<(string Uuid, Account? Before)> undo = [];
    private bool inUnit;
    private bool unitSent;
    private int unitStart;

    /// <summary>Opens the transaction and locks the accounts of these uuids.</summary>
    public void Lock(IReadOnlyCollection<string> uuids)
    {
        foreach (var a in Accounts(LockByUuids, ("@k", uuids.ToArray())))
        {
            accounts[a.Uuid] = a;
            uuidsById[a.Id] = a.Uuid;
        }
        foreach (var u in uuids)
            accounts.TryAdd(u, null);
    }

    public void BeginUnit()
    {
        inUnit = true;
        unitSent = false;
        unitStart = Pending.Count;
        undo.Clear();
    }

    /// <summary>Ends the unit: kept when <paramref name="ok"/>, else undone as if it had never run.</summary>
    public void EndUnit(bool ok)
    {
        inUnit = false;
        if (ok)
        {
            if (unitSent)
                Pending.Add(new NpgsqlBatchCommand($"RELEASE SAVEPOINT {Savepoint}"));
            return;
        }
        Pending.RemoveRange(unitStart, Pending.Count - unitStart);
        for (var i = undo.Count - 1; i >= 0; i--)
            accounts[undo[i].Uuid] = undo[i].Before;
        if (unitSent)
        {
            Pending.Add(new NpgsqlBatchCommand($"ROLLBACK TO SAVEPOINT {Savepoint}"));
            Pending.Add(new NpgsqlBatchCommand($"RELEASE SAVEPOINT {Savepoint}"));
        }
    }

    public override Account? FindAccountByUuid(string uuid) =>
        accounts.TryGetValue(uuid, out var a) ? a?.Copy() : base.FindAccountByUuid(uuid);

    public override Account? FindAccountById(long id) =>
        uuidsById.TryGetValue(id, out var uuid) ? FindAccountByUuid(uuid) : base.FindAccountById(id);

    public override void UpdateAccount(Account a)
    {
        base.UpdateAccount(a);
        if (accounts.TryGetValue(a.Uuid, out var before))
        {
            undo.Add((a.Uuid, before));
            accounts[a.Uuid] = a.Copy();
        }
    }

    // Statements that change accounts in bulk (the daily reset's) would leave the copies behind; later reads go
    // to the database instead, which has seen every held-back write by then.
    protected override void Execute(DbCommand cmd)
    {
        if (cmd.CommandText.StartsWith("UPDATE accounts", StringComparison.Ordinal))
        {
            accounts.Clear();
            uuidsById.Clear();
            undo.Clear();
        }
        base.Execute(cmd);
    }

    // The first time a unit reaches the database, a savepoint goes ahead of its own statements, after those of the
    // units before it.
    protected override void Sending()
    {
        if (!inUnit)
            return;
        if (!unitSent)
        {
            Pending.Insert(unitStart, new NpgsqlBatchCommand($"SAVEPOINT {Savepoint}"));
            unitSent = true;
        }
        unitStart = 0;
    }
}
