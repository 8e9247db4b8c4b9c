using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Skystack.LocalServers;

/// <summary>
/// A PostgreSQL cluster of the tests' (or the bench's) own, on loopback in a temporary folder, started once for the run
/// and stopped when the run ends; each test server gets a new database in it. SKYSTACK_TEST_POSTGRES
/// (a connection string) uses a server already running instead. Where none can start, <see cref="Unavailable"/>
/// says why in one line.
/// </summary>
public static class PostgresCluster
{
    public const string ConnectionVariable = "SKYSTACK_TEST_POSTGRES";

    private const string FolderPrefix = "skystack-pg-";

    private static readonly Lazy<(string? Admin, string? Unavailable)> Started = new(Start);

    /// <summary>Why PostgreSQL tests cannot run here, or null when they can.</summary>
    public static string? Unavailable => Started.Value.Unavailable;

    /// <summary>A connection string to a new, empty database.</summary>
    public static string NewDatabase()
    {
        var admin = Started.Value.Admin ?? throw new InvalidOperationException(Unavailable);
        var name = "skystack_test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(admin))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    /// <summary>Removes a database <see cref="NewDatabase"/> made, with whatever is still connected to it.</summary>
    public static void DropDatabase(string connectionString)
    {
        var admin = Started.Value.Admin;
        if (admin is null)
            return;
        NpgsqlConnection.ClearAllPools();
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        using var connection = new NpgsqlConnection(admin);
        connection.Open();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        drop.ExecuteNonQuery();
    }

    private static (string?, string?) Start()
    {
        if (Environment.GetEnvironmentVariable(ConnectionVariable) is { Length: > 0 } given)
            return (given, null);
        var bin = FindBinaries();
        if (bin is null)
            return (null, "PostgreSQL is not installed (the Debian package postgresql); the PostgreSQL tests skip.");
        RemoveStoppedClusters();
        var folder = Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        var asRoot = Environment.UserName == "root";
        if (asRoot && !Run("chown", ["postgres", folder], out var chownError))
            return (null, $"PostgreSQL cannot start: {chownError}; the PostgreSQL tests skip.");
        var data = Path.Combine(folder, "data");
        var port = FreePort();
        // Room for a server's whole pool (100 connections by default) beside the tests' and the bench's own.
        if (!RunAsServerUser(asRoot, Path.Combine(bin, "initdb"), ["-D", data, "-A", "trust", "-U", "skystack", "-E", "UTF8"], out var error)
            || !RunAsServerUser(asRoot, Path.Combine(bin, "pg_ctl"),
                ["-D", data, "-o", $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300", "-l", Path.Combine(folder, "log"), "-w", "start"], out error))
            return (null, $"PostgreSQL cannot start: {error}; the PostgreSQL tests skip.");
        StopWhenThisProcessEnds(asRoot, bin, data, folder);
        return ($"Host=127.0.0.1;Port={port};Username=skystack;Database=postgres;Pooling=true", null);
    }

    // A test host is stopped as soon as its tests are done, before its exit handlers could stop a
    // server: the cluster is stopped and its folder removed once this process is gone.
    private static void StopWhenThisProcessEnds(bool asRoot, string bin, string data, string folder) =>
        OwnerWatch.WhenGone($"{(asRoot ? "runuser -u postgres -- " : "")}'{Path.Combine(bin, "pg_ctl")}' -D '{data}' -m immediate stop; rm -rf '{folder}'");

    // A run that ended without its clean-up (killed, or its exit cut short) leaves its cluster's folder:
    // the next run removes each one whose server no longer runs (not one another run is still making).
    private static void RemoveStoppedClusters()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*"))
        {
            if (DateTime.UtcNow - Directory.GetCreationTimeUtc(folder) < TimeSpan.FromMinutes(5))
                continue;
            var pidFile = Path.Combine(folder, "data", "postmaster.pid");
            if (File.Exists(pidFile) && int.TryParse(File.ReadLines(pidFile).FirstOrDefault(), out var pid) && Directory.Exists($"/proc/{pid}"))
                continue;
            TryDelete(folder);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next run to remove.
        }
    }

    private static string? FindBinaries()
    {
        const string debian = "/usr/lib/postgresql";
        if (!Directory.Exists(debian))
            return null;
        return Directory.GetDirectories(debian)
            .Select(version => Path.Combine(version, "bin"))
            .Where(bin => File.Exists(Path.Combine(bin, "pg_ctl")))
            .OrderByDescending(bin => bin, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // PostgreSQL refuses to run as root: as root, it runs as the postgres user.
    private static bool RunAsServerUser(bool asRoot, string program, IReadOnlyList<string> arguments, out string error) =>
        asRoot ? Run("runuser", ["-u", "postgres", "--", program, .. arguments], out error) : Run(program, arguments, out error);

    private static bool Run(string program, IReadOnlyList<string> arguments, out string error)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = Path.GetTempPath() };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(60_000))
            {
                process.Kill();
                error = $"{Path.GetFileName(program)} did not finish in a minute";
                return false;
            }
            error = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
                ?? output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            if (process.ExitCode != 0)
                error = $"{Path.GetFileName(program)} failed ({error.Trim()})";
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            error = $"{Path.GetFileName(program)} could not run ({ex.Message})";
            return false;
        }
    }
}
