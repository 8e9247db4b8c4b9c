using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skystack.Bench;

/// <summary>Builds or publishes the repository's programs in Release and starts them, for the measurements that need a real process.</summary>
internal static class Programs
{
    /// <summary>Builds the project (path from the repository's root) and returns its executable.</summary>
    public static string Build(string project, string assemblyName)
    {
        var root = RepositoryRoot();
        var path = Path.Combine(root, project);
        var build = Start("dotnet", root, "build", "-c", "Release", "-v", "q", "-nologo", path);
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException($"dotnet build {project} failed: {build.StandardOutput.ReadToEnd()}");
        return Path.Combine(Path.GetDirectoryName(path)!, "bin", "Release", "net10.0", assemblyName);
    }

    /// <summary>
    /// Publishes the project for this machine's platform, as a player gets it (with its own runtime, its
    /// code compiled ahead of time), into the bench's own folder, and returns the executable.
    /// </summary>
    public static string Publish(string project, string assemblyName)
    {
        var root = RepositoryRoot();
        var output = Path.Combine(AppContext.BaseDirectory, "published", assemblyName);
        var publish = Start("dotnet", root, "publish", Path.Combine(root, project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-v", "q", "-nologo", "-o", output);
        var log = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish {project} failed: {log}");
        return Path.Combine(output, assemblyName);
    }

    /// <summary>The full path of a file of the repository (path from its root).</summary>
    public static string InRepository(string path) => Path.Combine(RepositoryRoot(), path);

    /// <summary>Milliseconds from starting the program to its exit.</summary>
    public static double TimeRun(string program, params string[] args) => TimeRunWithCpu(program, args).WallMs;

    /// <summary>
    /// Milliseconds from starting the program to its exit, and the CPU it used meanwhile, all its
    /// threads together (-1 where the system does not say); no other child may end meanwhile.
    /// </summary>
    public static (double WallMs, double CpuMs) TimeRunWithCpu(string program, params string[] args)
    {
        var cpuBefore = ChildrenClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        using var process = Start(program, Path.GetDirectoryName(program)!, args);
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}");
        var cpuAfter = ChildrenClock.Milliseconds();
        return (wall, cpuBefore < 0 || cpuAfter < 0 ? -1 : cpuAfter - cpuBefore);
    }

    public static string Output(string program, params string[] args)
    {
        using var process = Start(program, Path.GetDirectoryName(program)!, args);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static Process Start(string program, string workingDirectory, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        // Standard error is drained in the background so a chatty program never blocks on it.
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skystack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The bench must run from inside the repository.");
    }
}
