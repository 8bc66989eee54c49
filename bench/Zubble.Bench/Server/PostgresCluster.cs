/*
 * Gives a benchmark run a PostgreSQL schema of its own and clears it away afterwards. OpenAsync
 * takes the caller's connection string, or has the cluster script start a server in a new
 * temporary folder and uses the string it prints, then creates the schema. ConnectionString points
 * the code under load at that schema, while the private admin string serves to drop it.
 * DisposeAsync belongs after the last user of the database has stopped, since it ends the cluster
 * or drops the schema.
 */
using System.Diagnostics;
using Npgsql;

namespace Zubble.Bench.Server;

/// <summary>
/// The PostgreSQL database of a benchmark run: a schema of its own on the named server, or on a temporary cluster
/// started with the repository's tools/pg-cluster.sh (durable settings) and removed afterwards.
/// </summary>
internal sealed class PostgresCluster : IAsyncDisposable
{
    /// <summary>
    /// The connection string as given or as printed by the script, without the benchmark's search
    /// path.
    /// </summary>
    private readonly string admin;
    private readonly string schema;
    /// <summary>
    /// Null when the caller named a server. Set together with script, and decides whether disposal
    /// stops a cluster or drops a schema.
    /// </summary>
    private readonly string? clusterDir;
    private readonly string? script;

    private PostgresCluster(string admin, string schema, string? clusterDir, string? script)
    {
        this.admin = admin;
        this.schema = schema;
        this.clusterDir = clusterDir;
        this.script = script;
        // With the search path set, unqualified table names resolve to the benchmark's schema. The
        // pool limit holds for each process that uses this string.
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 128 }.ConnectionString;
    }

    public string ConnectionString { get; }

    public bool Temporary => clusterDir is not null;

    /// <summary>Opens the named server, or starts a temporary cluster, on <paramref name="cpus"/> when given.</summary>
    public static async Task<PostgresCluster> OpenAsync(string? connection, string? cpus = null)
    {
        string? dir = null;
        string? script = null;
        if (string.IsNullOrEmpty(connection))
        {
            script = FindScript();
            dir = Path.Combine(Path.GetTempPath(), "zubble-bench-pg-" + Guid.NewGuid().ToString("N"));
        }
        // A GUID in "N" form is 32 hex digits, so the name can stand unquoted in the SQL below and
        // separate runs on one server do not collide.
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        try
        {
            // A start that fails half-way may leave a server running in the folder; the stop below ends it.
            if (dir is not null)
                connection = (await RunScriptAsync(script!, "start", dir, cpus)).Trim();
            await using var c = new NpgsqlConnection(connection);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        catch
        {
            // On a named server there is nothing to undo, because creating the schema is the last
            // step of the block.
            if (dir is not null)
                await RunScriptAsync(script!, "stop", dir);
            throw;
        }
        return new PostgresCluster(connection!, schema, dir, script);
    }

    public async ValueTask DisposeAsync()
    {
        // Pooled connections stay open after their owners are disposed, so they are closed before
        // the server stops or the schema goes.
        NpgsqlConnection.ClearAllPools();
        if (clusterDir is not null)
        {
            await RunScriptAsync(script!, "stop", clusterDir);
            return;
        }
        await using var c = new NpgsqlConnection(admin);
        await c.OpenAsync();
        // CASCADE is needed because PostgreSQL refuses to drop a schema that still holds tables.
        await using var cmd = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", c);
        await cmd.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Climbs from the program's folder towards the root and takes the first tools/pg-cluster.sh it
    /// meets.
    /// </summary>
    private static string FindScript()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var s = Path.Combine(d.FullName, "tools", "pg-cluster.sh");
            if (File.Exists(s))
                return s;
        }
        throw new InvalidOperationException("tools/pg-cluster.sh not found: give --pg CONNECTION-STRING");
    }

    /// <summary>
    /// Returns the script's standard output, or throws with its error text on a non-zero exit code.
    /// With cpus "4-7" the command becomes taskset -c 4-7 bash SCRIPT start DIR, and the processes
    /// the script starts inherit those cores.
    /// </summary>
    private static async Task<string> RunScriptAsync(string script, string verb, string dir, string? cpus = null)
    {
        var psi = new ProcessStartInfo(cpus is null ? "bash" : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (cpus is not null)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add(cpus);
            psi.ArgumentList.Add("bash");
        }
        psi.ArgumentList.Add(script);
        psi.ArgumentList.Add(verb);
        psi.ArgumentList.Add(dir);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("bash did not start");
        // Both reads begin before the wait: a child that fills an unread pipe blocks, and the wait
        // would then not end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"pg-cluster.sh {verb} failed: {await errors}");
        return await output;
    }
}
