/*
 * Acts as both logger provider and logger, so messages of every category end in one queue that
 * tests read through Lines. Levels below Information are dropped.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Zubble.Server.Tests;

/// <summary>What a server under test logs, kept as "Level: message" lines.</summary>
public sealed class CapturedLog : ILoggerProvider, ILogger
{
    /// <summary>
    /// Concurrent because the server may log from several threads at once.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Checked again because callers may call Log without asking IsEnabled first.
        if (IsEnabled(logLevel))
            lines.Enqueue($"{logLevel}: {formatter(state, exception)}");
    }

    public void Dispose()
    {
    }
}
