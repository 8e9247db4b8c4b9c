/*
 * Turns the executable's arguments into a RunOptions and runs the game with it, or ends early with
 * an exit code. Run calls Parse, which declares the options, lets System.CommandLine read them,
 * converts the values and checks their combinations; only a non-null result reaches the run
 * callback, inside Guarded. Problems with one value are reported through the parser's error list,
 * later ones as a UsageException. Both end in Fail, which writes one line to standard error and
 * returns UsageExitCode.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Skystack.Game.Words;

namespace Skystack.Desktop.Running;

/// <summary>
/// The executable's options. A bad value gives one line on standard error and exit code 2, never a
/// stack trace.
/// </summary>
public static class CommandLineInterface
{
    /// <summary>
    /// Differs from CrashGuard.ExitCode (3), so whoever started the game can tell a bad option from
    /// a crash.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; returns the exit code.</summary>
    /// <param name="listScenes">
    /// The build list's scenes, which --scene accepts in any letter case and --help lists. Asked for only
    /// then: listing them loads the game's scene code, which a run otherwise loads on another thread
    /// while its window opens.
    /// </param>
    public static int Run(string[] args, Func<IReadOnlyList<string>> listScenes, Func<RunOptions, int> run)
    {
        var (options, exitCode) = Parse(args, listScenes);
        // Parse catches its own usage problems, so Guarded only has to cover those that come up
        // during the run.
        return options is null ? exitCode : Guarded(() => run(options));
    }

    /// <summary>
    /// The options <paramref name="args"/> ask for, or null and the exit code where there is nothing to
    /// run: the help printed, or a usage problem said in one line (exit code 2). See <see cref="Run"/>.
    /// </summary>
    public static (RunOptions? Options, int ExitCode) Parse(string[] args, Func<IReadOnlyList<string>> listScenes)
    {
        // Calls listScenes on the first read of Value and keeps the list, so a plain run without
        // --scene never asks for it.
        var sceneNames = new Lazy<IReadOnlyList<string>>(listScenes);
        var dataDir = PathOption("--data-dir", "DIR", "Folder for prefs.json and skystack.log (default: the per-user data folder)");
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene instead of the first",
            HelpName = "NAME",
        };
        // Nullable, so that a seed of 0 stays distinct from no seed given. The minimum of
        // int.MinValue lets negative seeds through.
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
        var screenshot = PathOption("--screenshot", "FILE", "Save the last frame as a PNG");
        var headless = new Option<bool>("--headless")
        {
            Description = $"No window and no sound device; frames of 1/60 s. Without --frames it ends when its script quits, or after {RunOptions.ScriptFrameCap} frames (ten minutes of game time)",
        };
        var script = PathOption("--script", "FILE", "Play timed input from a script");
        var trace = PathOption("--trace", "FILE", "Write what happens as JSON lines");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself" };
        var today = new Option<DateOnly?>("--today")
        {
            Description = "Take this date (UTC) for today, for the daily tower: the same date gives the same tower",
            HelpName = "YYYY-MM-DD",
            CustomParser = Date,
        };
        var replay = PathOption("--replay", "FILE", "Play a recorded game back (in the window, or with --headless without one); a replay's files are in the data folder's replays/");
        var language = new Option<string>("--language")
        {
            Description = $"Speak this language for this run, whatever is chosen: {string.Join(", ", Languages.Codes)}",
            HelpName = "CODE",
        };
        // An unknown code has to be stopped here: when the options are built,
        // Languages.Find(...)?.Code would turn it into null, which reads as no --language at all.
        language.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && Languages.Find(result.Tokens[0].Value) is null)
                result.AddError($"--language {Excerpt.Of(result.Tokens[0].Value)} is not a language the game speaks ({string.Join(", ", Languages.Codes)})");
        });
        var windowSize = new Option<System.Drawing.Size?>("--window-size")
        {
            Description = "Open the window at this size in pixels instead of fitting it to the screen",
            HelpName = "WIDTHxHEIGHT",
            CustomParser = WindowSize,
        };
        // Hidden keeps these three switches out of --help; they are parsed and checked like the
        // others.
        var measureDraw = new Option<bool>("--measure-draw") { Hidden = true };
        var reportFrames = new Option<bool>("--report-frames") { Hidden = true };
        var checkRedraw = new Option<bool>("--check-redraw") { Hidden = true };

        var root = new RootCommand("Skystack: stack the storeys as high as they will go.")
        {
            dataDir, scene, seed, frames, screenshot, headless, script, trace, autoplay, today, replay, windowSize, language, measureDraw, reportFrames, checkRedraw,
        };
        ParseResult? chosen = null;
        // The action only keeps the parse result. It runs inside Invoke and only when no built-in
        // action such as help or version takes its place, so chosen stays null after those.
        root.SetAction(parsed => chosen = parsed);

        // The parser's own pipeline only prints help and version; the run itself happens out here, so
        // that a usage problem found on the way (also while reading the values) becomes one line and exit code 2.
        try
        {
            var result = root.Parse(args);
            // Must come before Invoke, which would otherwise answer parse errors with the
            // library's own output. Only the first error is told, to keep to one line.
            if (result.Errors.Count > 0)
                return (null, Fail(result.Errors[0].Message));
            // The names are added just before Invoke prints the help, since putting them in the
            // description above would load the scene list on each start.
            if (result.Action is HelpAction)
                scene.Description += $"; the scenes are {SceneList(sceneNames.Value)}";
            var exitCode = result.Invoke();
            // Still null means help or version was printed: there is nothing to run, and the
            // library's exit code is passed on.
            if (chosen is not { } parsed)
                return (null, exitCode);
            // Reading the values can still throw a UsageException, from an unknown scene or an
            // unusable path; the catch below turns it into exit code 2. An option that was not
            // given stays null or false, except DataDir, which falls back to the per-user folder.
            var options = new RunOptions
            {
                DataDir = FullPathOrNull(parsed.GetValue(dataDir)) ?? DataFolder.Default(),
                Scene = SceneNamed(parsed.GetValue(scene), sceneNames),
                Seed = parsed.GetValue(seed),
                Frames = parsed.GetValue(frames),
                Screenshot = FullPathOrNull(parsed.GetValue(screenshot)),
                Headless = parsed.GetValue(headless),
                ScriptPath = FullPathOrNull(parsed.GetValue(script)),
                TracePath = FullPathOrNull(parsed.GetValue(trace)),
                Autoplay = parsed.GetValue(autoplay),
                Today = parsed.GetValue(today),
                ReplayPath = FullPathOrNull(parsed.GetValue(replay)),
                Language = Languages.Find(parsed.GetValue(language))?.Code,
                WindowSize = parsed.GetValue(windowSize),
                MeasureDraw = parsed.GetValue(measureDraw),
                ReportFrames = parsed.GetValue(reportFrames),
                CheckRedraw = parsed.GetValue(checkRedraw),
            };
            Check(options);
            return (options, 0);
        }
        catch (UsageException ex)
        {
            return (null, Fail(ex.Message));
        }
    }

    /// <summary>Runs <paramref name="run"/>; a usage problem it meets on the way (a script line, a data folder) is one line and exit code 2.</summary>
    public static int Guarded(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (UsageException ex)
        {
            return Fail(ex.Message);
        }
    }

    /// <summary>
    /// Refuses options that are valid alone but not together. The first rule broken throws, so the
    /// order here decides which message is shown when several apply.
    /// </summary>
    private static void Check(RunOptions options)
    {
        if (options.Screenshot is not null && options.Headless)
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        if (options.MeasureDraw && options.Headless)
            throw new UsageException("--measure-draw needs a window; it cannot be used with --headless");
        if (options.CheckRedraw && options.Headless)
            throw new UsageException("--check-redraw needs a window; it cannot be used with --headless");
        // --headless is left out of this rule on purpose: a replay may run with or without a
        // window.
        if (options.ReplayPath is not null && (options.ScriptPath is not null || options.Autoplay || options.Scene is not null))
            throw new UsageException("--replay plays a recorded game; it cannot be used with --script, --autoplay or --scene");
        if (options.ReportFrames && options.Headless)
            throw new UsageException("--report-frames needs a window; it cannot be used with --headless");
        if (options.WindowSize is not null && options.Headless)
            throw new UsageException("--window-size needs a window; headless runs keep the 540x960 view");
        // Reached only for a run with a window, as --screenshot with --headless has already thrown
        // above.
        if (options.Screenshot is { } path)
            Screenshot.CheckWritable(path);
    }

    // An empty value would otherwise read as "not given", and --data-dir "" would use the real per-user folder.
    private static Option<string> PathOption(string name, string helpName, string description)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            // A count other than one is left to the parser's own check for a missing or surplus
            // value. The help name also picks the wording: "DIR" says folder, anything else says
            // file.
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                result.AddError($"{name} needs a {(helpName == "DIR" ? "folder" : "file")} name, not an empty value");
        });
        return option;
    }

    /// <summary>
    /// Reads a whole number from minimum up to int.MaxValue. A null return comes with an error on
    /// the result, so Parse stops before that null could pass for an option not given.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result, string option, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // BigInteger takes any number of digits, so 99999999999 gets the range message below
        // instead of being called no number. A leading sign is allowed; spaces, separators and
        // decimals are not.
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{option} takes a whole number, not \"{Excerpt.Of(text)}\"");
            return null;
        }
        if (value < minimum || value > int.MaxValue)
        {
            result.AddError($"{option} must be between {minimum} and {int.MaxValue}, not {Excerpt.Of(text)}");
            return null;
        }
        // The range check above makes this cast exact; without it, a larger value would throw an
        // OverflowException.
        return (int)value;
    }

    private static DateOnly? Date(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Exact and culture-independent: 2024-02-05 is read, while 2024-2-5 and the impossible
        // 2024-02-30 are refused.
        if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        result.AddError($"--today takes a date as YYYY-MM-DD, not \"{Excerpt.Of(text)}\"");
        return null;
    }

    /// <summary>
    /// Shares its name with the WindowSize type, which is why the limits below are written as
    /// Running.WindowSize.
    /// </summary>
    private static System.Drawing.Size? WindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // "540x960" gives two parts; "540" gives one and "1x2x3" three, and both are refused.
        // NumberStyles.None takes digits only, so a sign or a space fails too, as does a number
        // too large for an int.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= Running.WindowSize.SmallestWidth and <= Running.WindowSize.LargestSide
            && height is >= Running.WindowSize.SmallestHeight and <= Running.WindowSize.LargestSide)
            return new System.Drawing.Size(width, height);
        result.AddError($"--window-size takes WIDTHxHEIGHT in pixels, from {Running.WindowSize.SmallestWidth}x{Running.WindowSize.SmallestHeight} to {Running.WindowSize.LargestSide} a side, not \"{Excerpt.Of(text)}\"");
        return null;
    }

    private static string? SceneNamed(string? asked, Lazy<IReadOnlyList<string>> sceneNames)
    {
        if (asked is null)
            return null;
        // Returns the list's own spelling, not the one typed: if the list holds "Menu", asking for
        // "menu" gives "Menu", so later code can compare names exactly.
        return sceneNames.Value.FirstOrDefault(name => string.Equals(name, asked, StringComparison.OrdinalIgnoreCase))
            ?? throw new UsageException($"unknown scene \"{Excerpt.Of(asked)}\" (the scenes are {SceneList(sceneNames.Value)})");
    }

    /// <summary>
    /// Names with a space are quoted, so that they stand apart in the comma-separated list and show
    /// how to type them in a shell.
    /// </summary>
    private static string SceneList(IReadOnlyList<string> sceneNames) =>
        string.Join(", ", sceneNames.Select(name => name.Contains(' ') ? $"\"{name}\"" : name));

    private static string? FullPathOrNull(string? path)
    {
        if (path is null)
            return null;
        try
        {
            // Resolves a relative path against the current folder, so that a later change of
            // folder cannot move it. The file need not exist.
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"\"{Excerpt.Of(path)}\" is not a usable path: {ex.Message}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"skystack: {OneLine(message)}");
        return UsageExitCode;
    }

    /// <summary>
    /// Parser and exception messages may span several lines; each line break, a CR LF pair
    /// included, becomes one space.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
