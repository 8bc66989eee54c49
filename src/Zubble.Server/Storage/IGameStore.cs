namespace Zubble.Server.Storage;

/// <summary>
/// The database behind the server. Every request runs as one unit: <see cref="WriteAsync{T}"/> commits all of its
/// changes or none (an exception rolls them back) and answers only once they are durable; <see cref="ReadAsync{T}"/>
/// sees committed state only. A PostgreSQL implementation runs each writing unit in its own transaction with the
/// account rows locked; the SQLite one queues writes to a single writer that commits them in groups.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema.</summary>
    Task InitializeAsync(CancellationToken ct);

    Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct);

    Task<T> WriteAsync<T>(Func<IStoreSession, T> work, CancellationToken ct);

    /// <summary>
    /// A writing unit that works on the account of <paramref name="uuid"/> (it may touch others too): the store may
    /// lock that account ahead and run the unit together with others, each keeping its own all-or-nothing.
    /// </summary>
    Task<T> WriteAsync<T>(string uuid, Func<IStoreSession, T> work, CancellationToken ct) => WriteAsync(work, ct);
}
