/*
 * Runs the server executable as a child process and hands the caller its address and an open
 * database. StartAsync prepares the storage, picks a port, starts the process and polls /health
 * before it builds the instance, so a returned ServerProcess has already answered once. Storage is
 * either a temporary folder for SQLite or a new PostgreSQL database, and the matching field stays
 * null for the other kind. DisposeAsync relies on those two nullable fields to know what to
 * remove, and does so after the process has ended.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Skystack.Server.Data;

namespace Skystack.LocalServers;

/// <summary>
/// The game server as a process of its own (as it is deployed) on a free loopback port, on SQLite in a
/// temporary folder or on a new PostgreSQL database, with rate limits out of the way; the caller reaches
/// its database too. Stopped (killed, by its own process) when disposed.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly string? _folder;
    private readonly string? _postgres;

    private ServerProcess(Process process, string? folder, string? postgres, Uri address, Database database)
    {
        _process = process;
        _folder = folder;
        _postgres = postgres;
        Address = address;
        Database = database;
    }

    public Uri Address { get; }

    public Database Database { get; }

    /// <summary>The most memory the server has held so far, in MB, where the system tells it (Linux); else null.</summary>
    public long? PeakMegabytes
    {
        get
        {
            var status = $"/proc/{_process.Id}/status";
            // The file is absent on systems without /proc, which gives null here instead of an
            // exception.
            var line = File.Exists(status) ? File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)) : null;
            // The line reads like "VmHWM:   204800 kB": the prefix is cut, the padding trimmed,
            // the first word parsed as kilobytes and divided down, here to 200. The integer
            // division drops a part of a megabyte.
            return line is not null && long.TryParse(line["VmHWM:".Length..].Trim().Split(' ')[0], out var kilobytes) ? kilobytes / 1024 : null;
        }
    }

    public static async Task<ServerProcess> StartAsync(bool postgres, IReadOnlyDictionary<string, string>? settings = null)
    {
        // Exactly one of folder and connection is non-null from here on, and the later choice of
        // database and the cleanup both depend on that.
        var folder = postgres ? null : Directory.CreateTempSubdirectory("skystack-server-bench-").FullName;
        var connection = postgres ? PostgresCluster.NewDatabase() : null;
        // The address is fixed before the process starts, so the same value can go to --urls and
        // to the health poll.
        var address = new Uri($"http://127.0.0.1:{FreePort()}");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Skystack.Server.exe" : "Skystack.Server"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in new[] { "--urls", address.ToString(), "--Logging:LogLevel:Default=Warning" })
            start.ArgumentList.Add(argument);
        var environment = new Dictionary<string, string>
        {
            ["Skystack__DataFolder"] = folder ?? "",
            ["Skystack__RequestsPerAddressPerMinute"] = "100000000",
            ["Skystack__RequestsPerAccountPerMinute"] = "100000000",
            ["Skystack__AccountsPerAddressPerHour"] = "100000000",
            ["Skystack__AnswerWaitSeconds"] = "30",
        };
        if (connection is not null)
            environment["ConnectionStrings__Postgres"] = connection;
        // Applied after the defaults, so a caller's setting replaces the one of the same key, such
        // as a raised rate limit.
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
            environment[key] = value;
        foreach (var (key, value) in environment)
            start.Environment[key] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // Both redirected streams are read and thrown away. Without a reader a pipe would fill up,
        // and the server would block on its next write to it.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await WaitForHealthAsync(address, process);
        var database = connection is null ? Database.Sqlite(folder!) : Database.Postgres(connection);
        return new ServerProcess(process, folder, connection, address, database);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: this side's database is closed first, then the server is stopped, and
        // then the storage goes. Files still open could not be deleted on Windows, and PostgreSQL
        // by default refuses to drop a database that has sessions.
        await Database.DisposeAsync();
        if (!_process.HasExited)
            _process.Kill();
        // Kill returns before the process is gone, so the wait is needed before its files are
        // deleted.
        await _process.WaitForExitAsync();
        _process.Dispose();
        if (_folder is not null)
            Directory.Delete(_folder, recursive: true);
        if (_postgres is not null)
            PostgresCluster.DropDatabase(_postgres);
    }

    private static async Task WaitForHealthAsync(Uri address, Process process)
    {
        // The timeout bounds a single request. When it passes, GetAsync throws
        // TaskCanceledException, which the loop takes as one more failed try.
        using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Checked on each round, so a server that fails at startup is reported at once with
            // its exit code instead of after the full minute.
            if (process.HasExited)
                throw new InvalidOperationException($"the server exited with {process.ExitCode} before it answered");
            try
            {
                if ((await http.GetAsync("/health")).IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
                // Not answering yet.
            }
            await Task.Delay(100);
        }
        // No instance exists yet that could be disposed, so the process is ended here before the
        // exception leaves.
        process.Kill();
        throw new InvalidOperationException("the server did not answer /health within a minute");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. It can be read once the listener has
        // started, and the listener is closed on return so that the server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
