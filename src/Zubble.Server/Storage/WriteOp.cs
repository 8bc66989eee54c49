namespace Zubble.Server.Storage;

/// <summary>A queued unit of writing; its answer is released only after the group it ran in has committed.</summary>
internal abstract class WriteOp(string? account)
{
    /// <summary>The uuid of the account the unit works on, when the caller named it; null for any other unit.</summary>
    public string? Account => account;

    public abstract void Run(IStoreSession session);

    /// <summary>Releases the answer (or the request's own exception) once the group is durable.</summary>
    public abstract void Finish();

    public abstract void Fail(Exception error);
}
