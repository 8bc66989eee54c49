/*
 * Maps account rows to Account objects and back for the SQL stores, with one column list that
 * fixes the order of everything here. Read builds an account by position and leaves in Stored a
 * snapshot of its column values. UpdateAccount takes a new snapshot, compares the two and writes
 * only the differences, so an account has to be loaded or inserted before its updates can be
 * narrow. Database access goes through Query, QueryScalar and ExecuteOnOneRow, which the concrete
 * session supplies and may send at once or hold back.
 */
using System.Data.Common;
using Zubble.Server.Domain;

namespace Zubble.Server.Storage.Sql;

internal abstract partial class SqlSession
{
    /// <summary>
    /// The order is a contract: Read and ValuesOf follow it by position, and Values repeats it
    /// without id. A new column must go into the same place in all four. An update mask has one bit
    /// per column in a ulong, so the list can't grow past 64 names.
    /// </summary>
    private const string Columns =
        "id, uuid, user_id, created_at, created_ip, name, title, level, exp, gold, gold_total, cash, cash_total, " +
        "game_cash_total, tickets, blue_cash, pt_live, pt_total, pt_yesterday, pt_yesterday_day, paypal, first_name, " +
        "last_name, new_reward, country, inviter_id, inviter_user_id, invite_people, invite_receive, videos_watched, " +
        "video_credits, prize_opened_day, tasks, day, d_cash_rewards, d_gold, d_tickets, d_videos, d_merges, " +
        "d_cashouts, d_ticket_buys, prev_day, p_videos, p_merges";

    /// <summary>
    /// Each name must be a column name with @ in front, because InsertAccount makes its parameter
    /// names from ColumnNames.
    /// </summary>
    private const string Values =
        "@uuid, @user_id, @created_at, @created_ip, @name, @title, @level, @exp, @gold, @gold_total, @cash, @cash_total, " +
        "@game_cash_total, @tickets, @blue_cash, @pt_live, @pt_total, @pt_yesterday, @pt_yesterday_day, @paypal, @first_name, " +
        "@last_name, @new_reward, @country, @inviter_id, @inviter_user_id, @invite_people, @invite_receive, @videos_watched, " +
        "@video_credits, @prize_opened_day, @tasks, @day, @d_cash_rewards, @d_gold, @d_tickets, @d_videos, @d_merges, " +
        "@d_cashouts, @d_ticket_buys, @prev_day, @p_videos, @p_merges";

    private static readonly string[] ColumnNames = Columns.Split(", ");

    /// <summary>
    /// The slice drops the four characters "id, ", leaving the database to assign the id that
    /// RETURNING hands back.
    /// </summary>
    private static readonly string InsertSql = $"INSERT INTO accounts ({Columns[4..]}) VALUES ({Values}) RETURNING id";

    /// <summary>
    /// Keyed by the mask of changed columns and shared between sessions, so the same set of changes
    /// yields the same statement text, which a connection can keep prepared.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<ulong, string> UpdateSqls = new();

    private static readonly string[] ByUuid = LockForms($"SELECT {Columns} FROM accounts WHERE uuid = @k");
    private static readonly string[] ById = LockForms($"SELECT {Columns} FROM accounts WHERE id = @k");

    /// <summary>The select list that <see cref="Accounts"/> reads.</summary>
    protected const string AccountColumns = Columns;

    public virtual Account? FindAccountByUuid(string uuid) => One(Locking(ByUuid), uuid);

    public virtual Account? FindAccountById(long id) => One(Locking(ById), id);

    // Only ever read to test that an id is taken or to find an inviter; never locked.
    public Account? FindAccountByUserId(string userId) => One($"SELECT {Columns} FROM accounts WHERE user_id = @k", userId);

    public long InsertAccount(Account a)
    {
        var cmd = Cmd(InsertSql);
        var v = ValuesOf(a);
        // Parameters are made only when the command carries none; otherwise the existing ones just
        // get new values.
        if (cmd.Parameters.Count == 0)
        {
            foreach (var name in ColumnNames.Skip(1))
                AddParameter(cmd, "@" + name);
        }
        // Parameter i takes v[i + 1] because v starts with the id, which is not inserted. A null
        // becomes DBNull, as for an account without an inviter.
        for (var i = 0; i < cmd.Parameters.Count; i++)
            cmd.Parameters[i].Value = v[i + 1] ?? DBNull.Value;
        // The id is needed at once, so this runs as a query and is not held back like an update.
        a.Id = Convert.ToInt64(QueryScalar(cmd), System.Globalization.CultureInfo.InvariantCulture);
        // The snapshot was taken before the id was known; it is completed here so that it matches
        // the stored row.
        v[0] = a.Id;
        a.Stored = v;
        return a.Id;
    }

    /// <summary>Writes the columns that differ from what was read; a merge report then binds a handful, not 44.</summary>
    public virtual void UpdateAccount(Account a)
    {
        var v = ValuesOf(a);
        var old = a.Stored;
        ulong mask = 0;
        for (var i = 1; i < v.Length; i++)
        {
            // Both sides come from ValuesOf, so boxed numbers have the same types and compare by
            // value. Without a snapshot every column but the id counts as changed.
            if (old is null || !Equals(old[i], v[i]))
                mask |= 1UL << i;
        }
        if (mask == 0)
            return;
        var cmd = Cmd(UpdateSqlFor(mask));
        if (cmd.Parameters.Count == 0)
        {
            for (var i = 1; i < v.Length; i++)
            {
                if ((mask & (1UL << i)) != 0)
                    AddParameter(cmd, "@" + ColumnNames[i]);
            }
            AddParameter(cmd, "@id");
        }
        var p = 0;
        for (var i = 1; i < v.Length; i++)
        {
            if ((mask & (1UL << i)) != 0)
                cmd.Parameters[p++].Value = v[i] ?? DBNull.Value;
        }
        cmd.Parameters[p].Value = a.Id;
        // Goes through ExecuteOnOneRow and not Execute, because PostgresGroupSession treats an
        // "UPDATE accounts" text arriving at Execute as a bulk change and drops its account
        // copies.
        ExecuteOnOneRow(cmd);
        // A second update in the same unit then writes only what changed since this one.
        a.Stored = v;
    }

    private static string UpdateSqlFor(ulong mask) => UpdateSqls.GetOrAdd(mask, m => "UPDATE accounts SET " +
        string.Join(", ", Enumerable.Range(1, ColumnNames.Length - 1).Where(i => (m & (1UL << i)) != 0)
            .Select(i => $"{ColumnNames[i]} = @{ColumnNames[i]}")) + " WHERE id = @id");

    /// <summary>The accounts a query selecting <see cref="AccountColumns"/> returns.</summary>
    protected List<Account> Accounts(string sql, params ReadOnlySpan<(string Name, object? Value)> args) => List(Read, sql, args);

    private Account? One(string sql, object key)
    {
        using var r = Query(Cmd(sql, ("@k", key)));
        return r.Read() ? Read(r) : null;
    }

    private static void AddParameter(DbCommand cmd, string name)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        cmd.Parameters.Add(p);
    }

    private static Account Read(DbDataReader r)
    {
        // Initialisers run in the order written, so moving one of them shifts the columns that it
        // and its neighbours read.
        var i = 0;
        var a = new Account
        {
            Id = r.GetInt64(i++), Uuid = r.GetString(i++), UserId = r.GetString(i++), CreatedAt = r.GetInt64(i++),
            CreatedIp = r.GetString(i++), Name = r.GetString(i++), Title = r.GetInt32(i++), Level = r.GetInt32(i++),
            Exp = r.GetInt64(i++), Gold = r.GetInt64(i++), GoldTotal = r.GetInt64(i++), Cash = r.GetInt64(i++),
            CashTotal = r.GetInt64(i++), GameCashTotal = r.GetInt64(i++), Tickets = r.GetInt64(i++),
            BlueCash = r.GetInt64(i++), PtLive = r.GetInt64(i++), PtTotal = r.GetInt64(i++), PtYesterday = r.GetInt64(i++),
            PtYesterdayDay = r.GetInt32(i++), Paypal = r.GetString(i++), FirstName = r.GetString(i++),
            LastName = r.GetString(i++), NewRewardTaken = r.GetInt32(i++) != 0, Country = r.GetString(i++),
        };
        // The column may be null, so the index advances separately, whichever branch was taken.
        a.InviterId = r.IsDBNull(i) ? null : r.GetInt64(i);
        i++;
        a.InviterUserId = r.GetString(i++);
        a.InvitePeople = r.GetInt32(i++);
        a.InviteReceive = r.GetInt32(i++);
        a.VideosWatched = r.GetInt32(i++);
        a.VideoCredits = r.GetInt32(i++);
        a.PrizeOpenedDay = r.GetInt32(i++);
        a.Tasks = TaskProgress.Decode(r.GetString(i++));
        a.Day = r.GetInt32(i++);
        a.Today = new DailyCounters
        {
            CashRewards = r.GetInt32(i++), GoldRewarded = r.GetInt64(i++), TicketsRewarded = r.GetInt64(i++),
            Videos = r.GetInt32(i++), Merges = r.GetInt32(i++), Cashouts = r.GetInt32(i++), TicketPurchases = r.GetInt32(i++),
        };
        a.PrevDay = r.GetInt32(i++);
        a.PrevVideos = r.GetInt32(i++);
        a.PrevMerges = r.GetInt32(i);
        // Taken from the finished object and not from the raw row, so that tasks and the
        // new_reward flag have the same form here as in a later comparison.
        a.Stored = ValuesOf(a);
        return a;
    }

    // Values in column order, id first; what UpdateAccount compares and binds.
    private static object?[] ValuesOf(Account a) =>
    [
        a.Id, a.Uuid, a.UserId, a.CreatedAt, a.CreatedIp, a.Name, a.Title, a.Level, a.Exp, a.Gold, a.GoldTotal, a.Cash,
        a.CashTotal, a.GameCashTotal, a.Tickets, a.BlueCash, a.PtLive, a.PtTotal, a.PtYesterday, a.PtYesterdayDay,
        a.Paypal, a.FirstName, a.LastName, a.NewRewardTaken ? 1 : 0, a.Country, a.InviterId, a.InviterUserId,
        a.InvitePeople, a.InviteReceive, a.VideosWatched, a.VideoCredits, a.PrizeOpenedDay, a.Tasks.Encode(), a.Day,
        a.Today.CashRewards, a.Today.GoldRewarded, a.Today.TicketsRewarded, a.Today.Videos, a.Today.Merges,
        a.Today.Cashouts, a.Today.TicketPurchases, a.PrevDay, a.PrevVideos, a.PrevMerges,
    ];
}
