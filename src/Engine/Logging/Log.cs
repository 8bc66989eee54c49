namespace Zubble.Engine.Logging;

/// <summary>
/// The engine's log. <see cref="Enabled"/> is the off switch for output; error lines and exceptions are
/// still counted and kept (the last few hundred) so checks and reports can see them.
/// </summary>
public sealed class Log
{
    const int KeptLines = 256;
    readonly List<Action<LogLevel, string>> _sinks = new();
    readonly Queue<string> _errors = new();
    readonly Queue<string> _exceptions = new();

    public bool Enabled { get; set; } = true;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public int ErrorCount { get; private set; }

    public int ExceptionCount { get; private set; }

    public IReadOnlyCollection<string> ErrorLines => _errors;

    public IReadOnlyCollection<string> ExceptionTexts => _exceptions;

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An uncaught exception inside a frame step; the frame goes on.</summary>
    public void Exception(Exception e, string where)
    {
        ExceptionCount++;
        Keep(_exceptions, $"{where}: {e.GetType().Name}: {e.Message}");
        Write(LogLevel.Error, $"{where}: {e}");
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            Keep(_errors, message);
        }
        if (!Enabled || level < MinimumLevel) return;
        foreach (var sink in _sinks) sink(level, message);
    }

    static void Keep(Queue<string> queue, string line)
    {
        if (queue.Count == KeptLines) queue.Dequeue();
        queue.Enqueue(line);
    }

    /// <summary>A sink that writes to standard error with the level in front.</summary>
    public static void ConsoleSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
