namespace Zubble.Server.Analytics;

/// <summary>The collector's JSON-lines file; one batch is written at a time, so lines of two batches never interleave.</summary>
internal sealed class CollectorFile(string path)
{
    private readonly SemaphoreSlim gate = new(1, 1);

    public async Task AppendAsync(IReadOnlyList<string> lines, CancellationToken ct)
    {
        await gate.WaitAsync(ct);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            await File.AppendAllLinesAsync(path, lines, ct);
        }
        finally
        {
            gate.Release();
        }
    }
}
