using Npgsql;

namespace Zubble.Server.Tests.Postgres;

/// <summary>
/// Where the tests find PostgreSQL: ZUBBLE_TEST_POSTGRES holds a connection string, and ZUBBLE_TEST_STORE=postgres
/// runs the whole suite on it (./run-tests.sh does both when PostgreSQL is installed). Each server under test gets
/// a schema of its own, dropped afterwards.
/// </summary>
public static class TestDatabase
{
    public const string MissingReason =
        "PostgreSQL is not available: set ZUBBLE_TEST_POSTGRES to a connection string, or install PostgreSQL " +
        "(./run-tests.sh then starts a temporary cluster)";

    public static string? Connection =>
        Environment.GetEnvironmentVariable("ZUBBLE_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    public static bool SuiteOnPostgres =>
        string.Equals(Environment.GetEnvironmentVariable("ZUBBLE_TEST_STORE"), "postgres", StringComparison.OrdinalIgnoreCase);

    /// <summary>Creates an empty schema and returns it with a connection string whose search path is that schema.</summary>
    public static async Task<TestSchema> CreateSchemaAsync()
    {
        var admin = Connection ?? throw new InvalidOperationException(MissingReason);
        var name = "t_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {name}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        var b = new NpgsqlConnectionStringBuilder(admin) { SearchPath = name, MaxPoolSize = 20 };
        return new TestSchema(admin, name, b.ConnectionString);
    }
}

/// <summary>A schema made for one test; disposing it drops it with everything in it.</summary>
public sealed class TestSchema(string admin, string name, string connection) : IAsyncDisposable
{
    public string ConnectionString => connection;

    public async ValueTask DisposeAsync()
    {
        await using var c = new NpgsqlConnection(admin);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP SCHEMA {name} CASCADE", c);
        await cmd.ExecuteNonQueryAsync();
    }
}
