namespace Skystack.Engine.Diagnostics;

/// <summary>The engine log: debug and error lines, passed to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private Func<long>? _frame;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    internal void UseFrameCounter(Func<long> frame) => _frame = frame;

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame?.Invoke() ?? 0);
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

public enum LogLevel
{
    Debug,
    Error,
}

/// <summary>One line of the log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, long Frame)
{
    public override string ToString() => Level == LogLevel.Error ? $"[error] {Text}" : $"[debug] {Text}";
}

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
