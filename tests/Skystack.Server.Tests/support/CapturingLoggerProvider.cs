/*
 * Formats each log entry as one string and adds it to a queue shared by the loggers of all
 * categories.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Skystack.Server.Tests.Support;

/// <summary>Keeps every log line the server writes, its exceptions included, for a test to search.</summary>
public sealed class CapturingLoggerProvider(ConcurrentQueue<string> lines) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Capturing(categoryName, lines);

    /// <summary>
    /// The queue belongs to the caller, so its lines stay readable after the provider is gone.
    /// </summary>
    public void Dispose() { }

    private sealed class Capturing(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Filters nothing here; the level set on the logging builder decides what arrives.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
