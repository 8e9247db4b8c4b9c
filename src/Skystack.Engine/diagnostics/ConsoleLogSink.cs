namespace Skystack.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for a program's results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line) => Console.Error.WriteLine(line.ToString());
}
