using System.Diagnostics;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>Runs the built executable (Skystack.dll beside the test assembly) and collects what it printed.</summary>
public static class SkystackProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Skystack.dll");

    public static Result Run(params string[] args) => Start("dotnet", [Assembly, .. args]);

    /// <summary>Runs it in a window under a virtual screen of 1280 x 1024.</summary>
    public static Result RunInVirtualScreen(params string[] args) =>
        Start("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", Assembly, .. args]);

    private static Result Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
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
        /// <summary>Standard error without the sound library's complaints about a machine with no sound card.</summary>
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith("ALSA lib", StringComparison.Ordinal))
            .ToArray();
    }
}
