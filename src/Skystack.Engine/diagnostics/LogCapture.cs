namespace Skystack.Engine.Diagnostics;

/// <summary>Keeps every log line in memory, for tests and traces.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogLine> _lines = new();
    private readonly Lock _lock = new();

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lock)
                return _lines.ToArray();
        }
    }

    public void Write(LogLine line)
    {
        lock (_lock)
            _lines.Add(line);
    }

    /// <summary>True if a line with exactly this text was written.</summary>
    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    /// <summary>How many lines had exactly this text.</summary>
    public int Count(string text) => Lines.Count(l => l.Text == text);

    public void Clear()
    {
        lock (_lock)
            _lines.Clear();
    }
}
