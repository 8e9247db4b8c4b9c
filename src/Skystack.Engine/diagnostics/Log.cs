namespace Skystack.Engine.Diagnostics;

/// <summary>
/// The engine log: debug and error lines, passed to every sink. Safe to call from any thread: a line
/// reaches all the sinks before the next line begins, so no sink needs a lock of its own.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Lock _lock = new();
    private Func<long>? _frame;

    public void AddSink(ILogSink sink)
    {
        lock (_lock)
            _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_lock)
            _sinks.Remove(sink);
    }

    public void Debug(string text) => Write(LogLevel.Debug, text, null);

    public void Error(string text) => Write(LogLevel.Error, text, null);

    /// <summary>An error line that carries the exception it reports, for the sinks that keep its stack trace.</summary>
    public void Error(string text, Exception exception) => Write(LogLevel.Error, text, exception);

    internal void UseFrameCounter(Func<long> frame) => _frame = frame;

    private void Write(LogLevel level, string text, Exception? exception)
    {
        var line = new LogLine(level, text, _frame?.Invoke() ?? 0, exception);
        lock (_lock)
        {
            for (var i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    _sinks[i].Write(line);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // A sink that cannot write (full disk, closed file) must not take the game down.
                }
            }
        }
    }
}

public enum LogLevel
{
    Debug,
    Error,
}

/// <summary>
/// One line of the log, with the frame it was written in and, for an error that reports a caught
/// exception, the exception itself.
/// </summary>
public readonly record struct LogLine(LogLevel Level, string Text, long Frame, Exception? Exception = null)
{
    public override string ToString() => Level == LogLevel.Error ? $"[error] {Text}" : $"[debug] {Text}";

    /// <summary>The line, then the exception's type, message and stack trace (its inner ones too), each line indented.</summary>
    public string WithStackTrace()
    {
        if (Exception is null)
            return ToString();
        var indented = "    " + Exception.ToString().ReplaceLineEndings(Environment.NewLine + "    ");
        return ToString() + Environment.NewLine + indented;
    }
}

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
