using System.CommandLine;

namespace Skystack.Desktop.Running;

/// <summary>
/// The executable's options. A bad value gives one line on standard error and exit code 2, never a
/// stack trace.
/// </summary>
public static class CommandLineInterface
{
    public const int UsageExitCode = 2;

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; returns the exit code.</summary>
    public static int Run(string[] args, Func<RunOptions, int> run)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for prefs.json and skystack.log (default: the per-user data folder)",
            HelpName = "DIR",
        };
        var scene = new Option<string>("--scene") { Description = "Start in this scene instead of the first", HelpName = "NAME" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers",
            HelpName = "N",
            CustomParser = result => WholeNumber(result, "--seed", int.MinValue),
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Run this many frames, then exit",
            HelpName = "N",
            CustomParser = result => WholeNumber(result, "--frames", 1),
        };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound device; frames of 1/60 s" };
        var script = new Option<string>("--script") { Description = "Play timed input from a script", HelpName = "FILE" };
        var trace = new Option<string>("--trace") { Description = "Write what happens as JSON lines", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself" };
        var measureDraw = new Option<bool>("--measure-draw") { Hidden = true };

        var root = new RootCommand("Skystack: stack the storeys as high as they will go.")
        {
            dataDir, scene, seed, frames, screenshot, headless, script, trace, autoplay, measureDraw,
        };
        RunOptions? chosen = null;
        root.SetAction(parsed =>
        {
            chosen = new RunOptions
            {
                DataDir = parsed.GetValue(dataDir) is { Length: > 0 } dir ? Path.GetFullPath(dir) : DataFolder.Default(),
                Scene = parsed.GetValue(scene),
                Seed = parsed.GetValue(seed),
                Frames = parsed.GetValue(frames),
                Screenshot = FullPathOrNull(parsed.GetValue(screenshot)),
                Headless = parsed.GetValue(headless),
                ScriptPath = FullPathOrNull(parsed.GetValue(script)),
                TracePath = FullPathOrNull(parsed.GetValue(trace)),
                Autoplay = parsed.GetValue(autoplay),
                MeasureDraw = parsed.GetValue(measureDraw),
            };
        });

        // The parser's own pipeline only prints help and version; the run itself happens out here, so
        // that a usage problem found on the way becomes one line and exit code 2.
        try
        {
            var result = root.Parse(args);
            if (result.Errors.Count > 0)
                return Fail(result.Errors[0].Message);
            var exitCode = result.Invoke();
            if (chosen is null)
                return exitCode;
            Check(chosen);
            return run(chosen);
        }
        catch (UsageException ex)
        {
            return Fail(ex.Message);
        }
    }

    private static void Check(RunOptions options)
    {
        if (options.Screenshot is not null && options.Headless)
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        if (options.MeasureDraw && options.Headless)
            throw new UsageException("--measure-draw needs a window; it cannot be used with --headless");
    }

    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result, string option, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
            && value >= minimum)
            return value;
        result.AddError(minimum == int.MinValue
            ? $"{option} takes a whole number, not \"{text}\""
            : $"{option} takes a whole number of at least {minimum}, not \"{text}\"");
        return null;
    }

    private static string? FullPathOrNull(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"\"{path}\" is not a usable path: {ex.Message}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"skystack: {OneLine(message)}");
        return UsageExitCode;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
