using System.Diagnostics;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// Runs the built executable (Skystack.dll beside the test assembly), or the demo (Skystack.Demo.dll,
/// the same host with the engine's demo scenes), and collects what it printed.
/// </summary>
public static class SkystackProcess
{
    /// <summary>A virtual screen on which the window opens at 540 x 960 (90% of 1067 rounds down to 960), the size the pixel tests measure in.</summary>
    public const string StandardScreen = "1280x1067";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Skystack.dll");

    public static string DemoAssembly => Path.Combine(AppContext.BaseDirectory, "Skystack.Demo.dll");

    public static Result Run(params string[] args) => Start("dotnet", [Assembly, .. args]);

    public static Result RunDemo(params string[] args) => Start("dotnet", [DemoAssembly, .. args]);

    /// <summary>Runs it with changes to its environment: a null value removes the variable.</summary>
    public static Result RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start("dotnet", [Assembly, .. args], environment);

    /// <summary>Runs it in a window under a virtual screen of <see cref="StandardScreen"/>.</summary>
    public static Result RunInVirtualScreen(params string[] args) => RunInVirtualScreenOf(StandardScreen, args);

    /// <summary>Runs the demo in a window under a virtual screen of <see cref="StandardScreen"/>.</summary>
    public static Result RunDemoInVirtualScreen(params string[] args) => InVirtualScreen(StandardScreen, [DemoAssembly, .. args], null);

    /// <summary>Runs it in a window under a virtual screen of <paramref name="screen"/> ("WxH").</summary>
    public static Result RunInVirtualScreenOf(string screen, string[] args, IReadOnlyDictionary<string, string?>? environment = null) =>
        InVirtualScreen(screen, [Assembly, .. args], environment);

    // With an authority file of its own: given none, xvfb-run makes a folder for one, and on a busy
    // machine it now and then could not remove it again and ended with its own code for that, 5, in
    // place of the program's.
    private static Result InVirtualScreen(string screen, string[] dotnetArgs, IReadOnlyDictionary<string, string?>? environment)
    {
        using var folder = new TempFolder();
        return Start("xvfb-run", ["-a", "-f", folder.File("Xauthority"), "-s", $"-screen 0 {screen}x24", "dotnet", .. dotnetArgs], environment);
    }

    private static Result Start(string program, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {Timeout}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
