namespace Zubble.Server.Tests.Postgres;

/// <summary>
/// A test that needs PostgreSQL: skipped, saying why, when none is configured; in CI (CI=true) it runs and fails
/// instead, because CI always provides one.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.Connection is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = TestDatabase.MissingReason;
    }
}
