namespace Skystack.Engine.Diagnostics;

/// <summary>Appends log lines to a file, one per line, flushed as written; an error's exception follows its line, indented, with its stack trace.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLine line) => _writer.WriteLine(line.WithStackTrace());

    public void Dispose() => _writer.Dispose();
}
