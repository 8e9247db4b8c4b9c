namespace Skystack.Engine.Diagnostics;

/// <summary>
/// Writes log lines to standard error, so standard output stays free for a program's results. A filter
/// keeps the console to the lines a person at the terminal needs; the log file keeps the rest.
/// </summary>
public sealed class ConsoleLogSink(Func<LogLine, bool>? shows = null) : ILogSink
{
    public void Write(LogLine line)
    {
        if (shows is null || shows(line))
            Console.Error.WriteLine(line.ToString());
    }
}
