using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using Zubble.Server.Domain;
using Zubble.Server.Storage;
using Zubble.Server.Storage.Postgres;

namespace Zubble.Server.Tests.Postgres;

/// <summary>
/// Writes that queue behind a busy writer run together in one transaction; each keeps its own all-or-nothing.
/// The store has one writer, held by a unit that waits until the group has queued behind it.
/// </summary>
[Trait("Store", "Postgres")]
public sealed class WriteGroupTests
{
    [PostgresFact]
    public async Task A_refused_unit_in_a_group_leaves_no_trace_and_the_others_see_each_other()
    {
        await using var t = await Store.OpenAsync();
        var a = await t.NewAccountAsync("a");
        var b = await t.NewAccountAsync("b");
        var (results, sessions) = await t.GroupAsync(
            // Kept.
            (a, s => Gold(s, a, 10)),
            // Refused with its write still held back.
            (a, s => Gold(s, a, 5, refuse: true)),
            // Refused after its write went to the database with a query.
            (a, s =>
            {
                var account = s.FindAccountByUuid(a)!;
                account.Tickets += 100;
                s.UpdateAccount(account);
                s.ListCashouts(account.Id, 1);
                throw ErrorCodes.Refuse("after the write was sent");
            }),
            (b, s => Gold(s, b, 7)),
            // Sees the first unit's gold and nothing of the refused ones.
            (a, s => Gold(s, a, 1)),
            ("0123456789abcdef0123456789abcdef", s => s.FindAccountByUuid("0123456789abcdef0123456789abcdef")?.Gold ?? -1));

        // One transaction: the same session for every unit.
        Assert.Equal(6, sessions.Count);
        Assert.All(sessions, s => Assert.Same(sessions[0], s));
        Assert.Equal(10, await results[0]);
        await Assert.ThrowsAsync<RequestRefused>(() => results[1]);
        await Assert.ThrowsAsync<RequestRefused>(() => results[2]);
        Assert.Equal(7, await results[3]);
        Assert.Equal(11, await results[4]);
        Assert.Equal(-1, await results[5]);
        Assert.Equal((11, 0), await t.GoldAndTicketsAsync(a));
        Assert.Equal((7, 0), await t.GoldAndTicketsAsync(b));
    }

    [PostgresFact]
    public async Task A_database_error_in_a_group_runs_each_unit_again_on_its_own()
    {
        await using var t = await Store.OpenAsync();
        var a = await t.NewAccountAsync("a");
        var b = await t.NewAccountAsync("b");
        var (results, sessions) = await t.GroupAsync(
            (a, s => Gold(s, a, 10)),
            // The table refuses a negative balance, at the COMMIT the group's writes travel with.
            (b, s => Gold(s, b, -1)),
            (a, s => Gold(s, a, 1)));

        Assert.Equal(10, await results[0]);
        var e = await Assert.ThrowsAsync<PostgresException>(() => results[1]);
        Assert.Equal(PostgresErrorCodes.CheckViolation, e.SqlState);
        Assert.Equal(11, await results[2]);
        // Each ran in the group and then once more alone; the group's part is gone.
        Assert.Equal(6, sessions.Count);
        Assert.Equal(4, sessions.Distinct().Count());
        Assert.Equal((11, 0), await t.GoldAndTicketsAsync(a));
        Assert.Equal((0, 0), await t.GoldAndTicketsAsync(b));
    }

    [PostgresFact]
    public async Task A_group_whose_commit_gets_no_answer_fails_every_request_and_runs_none_again()
    {
        await using var t = await Store.OpenAsync();
        var a = await t.NewAccountAsync("a");
        var b = await t.NewAccountAsync("b");
        var held = (await t.AccountAsync(b))!;
        held.Gold = 5;
        await using var holder = await t.HoldAsync(b);
        var group = t.GroupAsync(
            (a, s => Gold(s, a, 10)),
            // A write that goes out with the COMMIT and waits there for the row held above.
            (a, s =>
            {
                s.UpdateAccount(held);
                return 0;
            }));
        // The connection is lost while the COMMIT waits: whether it was stored is unknown to the node.
        await holder.TerminateWaiterAsync();
        await holder.DisposeAsync();
        var (results, sessions) = await group;

        foreach (var r in results)
            await Assert.ThrowsAnyAsync<NpgsqlException>(() => r);
        Assert.Equal(2, sessions.Count);
        Assert.Equal((0, 0), await t.GoldAndTicketsAsync(a));
        Assert.Equal((0, 0), await t.GoldAndTicketsAsync(b));
    }

    private static long Gold(IStoreSession s, string uuid, long add, bool refuse = false)
    {
        var account = s.FindAccountByUuid(uuid)!;
        account.Gold = add < 0 ? add : account.Gold + add;
        s.UpdateAccount(account);
        return refuse ? throw ErrorCodes.Refuse("refused") : account.Gold;
    }

    private sealed class RowHolder(NpgsqlConnection c, NpgsqlTransaction tx) : IAsyncDisposable
    {
        /// <summary>Waits until another session waits for the held row, then ends that session's connection.</summary>
        public async Task TerminateWaiterAsync()
        {
            await using var find = new NpgsqlCommand(
                "SELECT pid FROM pg_stat_activity WHERE pg_backend_pid() = ANY(pg_blocking_pids(pid))", c, tx);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            object? pid;
            while ((pid = await find.ExecuteScalarAsync()) is null)
            {
                Assert.True(DateTime.UtcNow < deadline, "no session came to wait for the held row");
                await Task.Delay(10);
            }
            await using var end = new NpgsqlCommand("SELECT pg_terminate_backend(@p)", c, tx);
            end.Parameters.AddWithValue("p", pid);
            Assert.Equal(true, await end.ExecuteScalarAsync());
        }

        public async ValueTask DisposeAsync()
        {
            if (c.FullState == System.Data.ConnectionState.Open)
                await tx.DisposeAsync();
            await c.DisposeAsync();
        }
    }

    private sealed class Store : IAsyncDisposable
    {
        private readonly TestSchema schema;
        private readonly PostgresGameStore store;

        private Store(TestSchema schema, PostgresGameStore store)
        {
            this.schema = schema;
            this.store = store;
        }

        public static async Task<Store> OpenAsync()
        {
            var schema = await TestDatabase.CreateSchemaAsync();
            var store = new PostgresGameStore(new ServerSettings { PostgresConnection = schema.ConnectionString, PostgresWriters = 1 },
                NullLogger<PostgresGameStore>.Instance);
            await store.InitializeAsync(default);
            return new Store(schema, store);
        }

        public async Task<string> NewAccountAsync(string name)
        {
            var uuid = Guid.NewGuid().ToString("N");
            await store.WriteAsync(s => s.InsertAccount(new Account { Uuid = uuid, UserId = name, Name = name }), default);
            return uuid;
        }

        public Task<Account?> AccountAsync(string uuid) => store.ReadAsync(s => s.FindAccountByUuid(uuid), default);

        /// <summary>Locks the account's row from a connection of the test's own until disposed.</summary>
        public async Task<RowHolder> HoldAsync(string uuid)
        {
            var c = new NpgsqlConnection(schema.ConnectionString);
            await c.OpenAsync();
            var tx = await c.BeginTransactionAsync();
            await using (var cmd = new NpgsqlCommand("SELECT 1 FROM accounts WHERE uuid = @u FOR UPDATE", c, tx))
            {
                cmd.Parameters.AddWithValue("u", uuid);
                await cmd.ExecuteScalarAsync();
            }
            return new RowHolder(c, tx);
        }

        public Task<(long, long)> GoldAndTicketsAsync(string uuid) =>
            store.ReadAsync(s => s.FindAccountByUuid(uuid) is { } a ? (a.Gold, a.Tickets) : (-1, -1), default);

        /// <summary>
        /// Queues the units while the only writer is busy, so that it takes them as one group; returns their answers
        /// and the session of each run.
        /// </summary>
        public async Task<(Task<long>[] Results, List<IStoreSession> Sessions)> GroupAsync(params (string Uuid, Func<IStoreSession, long> Work)[] units)
        {
            var sessions = new List<IStoreSession>();
            using var held = new SemaphoreSlim(0);
            using var release = new ManualResetEventSlim();
            var holder = store.WriteAsync(_ =>
            {
                held.Release();
                release.Wait();
                return 0;
            }, default);
            await held.WaitAsync();
            var results = units.Select(u => store.WriteAsync(u.Uuid, s =>
            {
                sessions.Add(s);
                return u.Work(s);
            }, default)).ToArray();
            release.Set();
            await holder;
            await Task.WhenAll(results.Select(r => r.ContinueWith(_ => { }, TaskScheduler.Default)));
            return (results, sessions);
        }

        public async ValueTask DisposeAsync()
        {
            await store.DisposeAsync();
            await schema.DisposeAsync();
        }
    }
}
