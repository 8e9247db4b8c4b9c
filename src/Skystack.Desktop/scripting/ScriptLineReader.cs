using System.Globalization;
using System.Text;

namespace Skystack.Desktop.Scripting;

/// <summary>
/// The lines of a script, one at a time, with a limit on each line's length and on the whole: reading
/// stops at the first line or character past a limit, and <see cref="Problem"/> says which.
/// </summary>
internal sealed class ScriptLineReader(TextReader reader, int maxLineCharacters, int maxCharacters)
{
    private readonly char[] _buffer = new char[8192];
    private readonly StringBuilder _line = new();
    private int _start;
    private int _end;
    private long _read;
    private bool _ended;

    /// <summary>The number of the line last returned, or of the line that broke a limit.</summary>
    public int Number { get; private set; }

    /// <summary>Why reading stopped before the end, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The next line without its line break, or null at the end (or at a limit).</summary>
    public string? Next()
    {
        if (_ended)
            return null;
        Number++;
        _line.Clear();
        while (true)
        {
            if (_start == _end && !Fill())
            {
                _ended = true;
                return Problem is null ? Taken() : null;
            }
            var newline = Array.IndexOf(_buffer, '\n', _start, _end - _start);
            var stop = newline < 0 ? _end : newline;
            if (_line.Length + (stop - _start) > maxLineCharacters)
                return Stop($"a line is longer than {maxLineCharacters.ToString("N0", CultureInfo.InvariantCulture)} characters");
            _line.Append(_buffer, _start, stop - _start);
            if (newline >= 0)
            {
                _start = newline + 1;
                return Taken();
            }
            _start = _end;
        }
    }

    private bool Fill()
    {
        if (Problem is not null)
            return false;
        _start = 0;
        _end = reader.Read(_buffer, 0, _buffer.Length);
        _read += _end;
        if (_read > maxCharacters)
        {
            Stop($"the script is longer than {maxCharacters / (1 << 20)} MiB ({maxCharacters.ToString("N0", CultureInfo.InvariantCulture)} characters)");
            return false;
        }
        return _end > 0;
    }

    private string? Stop(string problem)
    {
        Problem = problem;
        _ended = true;
        return null;
    }

    private string Taken()
    {
        var line = _line.ToString();
        _line.Clear();
        return line;
    }
}
