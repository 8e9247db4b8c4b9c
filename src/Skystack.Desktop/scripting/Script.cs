using System.Globalization;
using System.Numerics;
using Skystack.Desktop.Running;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Scripting;

/// <summary>
/// A list of timed input commands, one a line: "T tap", "T tap X Y", "T drag X1 Y1 X2 Y2 SECONDS",
/// "T press NAME", "T down NAME", "T up NAME", "T key KEY", "T type TEXT", "T wait NAME", "T back", "T quit". T is seconds since the
/// run began; '#' starts a comment.
/// </summary>
public sealed class Script
{
    /// <summary>The longest script read, in characters (16 MiB): far more than any script a person writes.</summary>
    public const int MaxCharacters = 16 << 20;

    /// <summary>The longest line read, in characters (1 MiB).</summary>
    public const int MaxLineCharacters = 1 << 20;

    private const string KeyNames = "A to Z, 0 to 9, F1 to F12, Space, Enter, Escape, Tab, Left, Right, Up, Down, Backspace, Home, End...";

    private Script(IReadOnlyList<ScriptCommand> commands, string source)
    {
        Commands = commands;
        Source = source;
    }

    /// <summary>The commands in the order they run: by time, then by line.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The script's name in error messages.</summary>
    public string Source { get; }

    /// <summary>
    /// Reads a script from a file, a line at a time: a file past <see cref="MaxCharacters"/> or a line
    /// past <see cref="MaxLineCharacters"/> (a device that never ends, a file with no line breaks) is
    /// refused with a <see cref="ScriptException"/> before it can fill the memory.
    /// </summary>
    public static Script Load(string path)
    {
        var source = Excerpt.Of(Path.GetFileName(path), 80);
        try
        {
            using var reader = new StreamReader(path);
            return Read(reader, source);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read script {Excerpt.Of(path, 200)}: {ex.Message}");
        }
    }

    /// <summary>Reads a script; <paramref name="source"/> names it in error messages.</summary>
    public static Script Parse(string text, string source) => Read(new StringReader(text), Excerpt.Of(source, 80));

    private static Script Read(TextReader reader, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = new ScriptLineReader(reader, MaxLineCharacters, MaxCharacters);
        while (lines.Next() is { } text)
        {
            var line = StripComment(text).Trim();
            if (line.Length > 0)
                commands.Add(ParseLine(line, lines.Number, source));
        }
        if (lines.Problem is { } problem)
            throw new ScriptException($"{source}:{lines.Number}: {problem}");
        return new Script(commands.OrderBy(c => c.Time).ThenBy(c => c.Line).ToList(), source);
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptCommand ParseLine(string line, int number, string source)
    {
        string Problem(string what) => $"{source}:{number}: {what}";

        var (timeText, rest) = SplitWord(line);
        if (!double.TryParse(timeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            || !double.IsFinite(time) || time < 0)
            throw new ScriptException(Problem($"\"{Excerpt.Of(timeText)}\" is not a time in seconds (a number, 0 or more)"));

        var (word, argument) = SplitWord(rest);
        switch (word.ToLowerInvariant())
        {
            case "tap":
                return new ScriptCommand(time, ScriptAction.Tap, number, ParsePoint(argument, Problem));
            case "drag":
                return ParseDrag(argument, time, number, Problem);
            case "press":
                return new ScriptCommand(time, ScriptAction.Press, number, Name: RequireName(argument, word, Problem));
            case "down":
                return new ScriptCommand(time, ScriptAction.Down, number, Name: RequireName(argument, word, Problem));
            case "up":
                return new ScriptCommand(time, ScriptAction.Up, number, Name: RequireName(argument, word, Problem));
            case "key":
                return new ScriptCommand(time, ScriptAction.Key, number, Key: ParseKey(argument, Problem));
            case "wait":
                return new ScriptCommand(time, ScriptAction.Wait, number, Name: RequireName(argument, word, Problem));
            case "type":
                return new ScriptCommand(time, ScriptAction.Type, number, Name: argument.Length > 0 ? argument
                    : throw new ScriptException(Problem("type needs the text to type")));
            case "back":
                RequireNothing(argument, word, Problem);
                return new ScriptCommand(time, ScriptAction.Back, number);
            case "quit":
                RequireNothing(argument, word, Problem);
                return new ScriptCommand(time, ScriptAction.Quit, number);
            case "":
                throw new ScriptException(Problem("a time needs a command after it"));
            default:
                throw new ScriptException(Problem($"unknown command \"{Excerpt.Of(word)}\" (expected tap, drag, press, down, up, key, type, wait, back or quit)"));
        }
    }

    private static Vector2 ParsePoint(string argument, Func<string, string> problem)
    {
        if (argument.Length == 0)
            return UiSystem.CanvasCentre;
        var parts = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new ScriptException(problem($"tap takes nothing or a canvas point \"X Y\", not \"{Excerpt.Of(argument)}\""));
    }

    private static ScriptCommand ParseDrag(string argument, double time, int number, Func<string, string> problem)
    {
        var parts = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        var numbers = parts.Length == 5 && parts.Select((part, i) =>
            float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i])).All(ok => ok);
        if (!numbers || values[4] < 0f)
            throw new ScriptException(problem($"drag takes a start and an end canvas point and the seconds it takes, \"X1 Y1 X2 Y2 SECONDS\" (seconds 0 or more), not \"{Excerpt.Of(argument)}\""));
        return new ScriptCommand(time, ScriptAction.Drag, number, new Vector2(values[0], values[1]), End: new Vector2(values[2], values[3]), Seconds: values[4]);
    }

    // Only the names themselves (Enum.TryParse would also take numbers), and the number keys by their digit.
    private static Key ParseKey(string argument, Func<string, string> problem)
    {
        if (argument is [>= '0' and <= '9'])
            return Key.Digit0 + (argument[0] - '0');
        foreach (var key in Enum.GetValues<Key>())
        {
            if (string.Equals(key.ToString(), argument, StringComparison.OrdinalIgnoreCase))
                return key;
        }
        throw new ScriptException(problem(argument.Length == 0
            ? $"key needs the name of a key ({KeyNames})"
            : $"key takes one of {KeyNames}, not \"{Excerpt.Of(argument)}\""));
    }

    private static string RequireName(string argument, string word, Func<string, string> problem) =>
        argument.Length > 0 ? argument : throw new ScriptException(problem($"{word} needs the name of an object"));

    private static void RequireNothing(string argument, string word, Func<string, string> problem)
    {
        if (argument.Length > 0)
            throw new ScriptException(problem($"{word} takes nothing after it, not \"{Excerpt.Of(argument)}\""));
    }

    private static (string Word, string Remainder) SplitWord(string text)
    {
        var end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
            end++;
        return (text[..end], text[end..].Trim());
    }
}
