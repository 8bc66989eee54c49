namespace Zubble.Server.Storage;

/// <summary>
/// The database cannot be used (read-only, removed or replaced under the server, not writable at start). Requests
/// answer the temporary-failure code; the store has logged the cause once.
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
