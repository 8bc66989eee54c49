/*
 * Run keeps the outcome of the work in fields, and the awaiting caller sees it only when Finish
 * passes it to the task, or when Fail ends the task with another error.
 */
namespace Zubble.Server.Storage;

/// <summary>A queued write with its answer of type <typeparamref name="T"/>.</summary>
internal sealed class WriteOp<T>(Func<IStoreSession, T> work, string? account = null) : WriteOp(account)
{
    /// <summary>
    /// Keeps the awaiting code from running inside Finish or Fail.
    /// </summary>
    private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;
    private Exception? error;

    public Task<T> Task => done.Task;

    public override void Run(IStoreSession session)
    {
        try
        {
            result = work(session);
            // Clears the error of an earlier failed run, so Finish reports the latest one.
            error = null;
        }
        catch (Exception e)
        {
            error = e;
            throw;
        }
    }

    public override void Finish()
    {
        if (error is null)
            done.TrySetResult(result!);
        else
            done.TrySetException(error);
    }

    public override void Fail(Exception e) => done.TrySetException(e);
}
