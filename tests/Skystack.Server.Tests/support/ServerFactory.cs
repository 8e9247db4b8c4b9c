/*
 * Hosts the server for one test. The constructor gathers settings and creates the storage, and
 * ConfigureWebHost applies them when the host is built, on the first client or use of Services. It
 * also swaps in the test's clock, log provider and, unless real replays are wanted, TestReplays.
 * Dispose stops the host before removing the storage.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Skystack.Server.Games;

namespace Skystack.Server.Tests.Support;

/// <summary>
/// The server in-process on SQLite in a folder of its own or on a new PostgreSQL database, with the
/// test replays (or the game's own playback), a clock the test moves, and every log line kept for the test to read.
/// </summary>
public sealed class ServerFactory : WebApplicationFactory<Program>
{
    public const string OperatorKey = "operator-key-for-tests";

    /// <summary>Noon, 26 December 2026, UTC.</summary>
    public static readonly DateTimeOffset Start = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, string?> _settings;
    /// <summary>
    /// Null on PostgreSQL. On SQLite it stays the factory's own folder even if the caller's
    /// settings name another, and it alone is deleted.
    /// </summary>
    private readonly string? _folder;

    private readonly bool _realReplays;

    public ServerFactory(Backend backend, IReadOnlyDictionary<string, string?>? settings = null, bool realReplays = false)
    {
        Backend = backend;
        _realReplays = realReplays;
        // The limits are set very high so that tests about other things do not run into them.
        _settings = new Dictionary<string, string?>
        {
            ["Skystack:RequestsPerAddressPerMinute"] = "100000",
            ["Skystack:RequestsPerAccountPerMinute"] = "100000",
            ["Skystack:AccountsPerAddressPerHour"] = "100000",
            ["Skystack:OperatorKey"] = OperatorKey,
            ["Skystack:VerificationWorkers"] = "2",
        };
        if (backend == Backend.Sqlite)
        {
            _folder = Directory.CreateTempSubdirectory("skystack-server-test-").FullName;
            _settings["Skystack:DataFolder"] = _folder;
        }
        else
        {
            _settings["ConnectionStrings:Postgres"] = PostgresCluster.NewDatabase();
        }
        // Applied last so a test's values win: a limit of "5" replaces the "100000" above.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            _settings[key] = value;
    }

    public Backend Backend { get; }

    /// <summary>
    /// Stands still at Start until a test calls Advance, and timers made from it fire on those
    /// advances.
    /// </summary>
    public FakeTimeProvider Clock { get; } = new(Start);

    /// <summary>
    /// Has no effect on playback when real replays are chosen, because it is not registered then.
    /// </summary>
    public TestReplays Replays { get; } = new();

    public ConcurrentQueue<string> LogLines { get; } = new();

    public IReadOnlyDictionary<string, string?> Settings => _settings;

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in _settings)
            builder.UseSetting(key, value);
        builder.ConfigureLogging(logging =>
        {
            logging.SetMinimumLevel(LogLevel.Trace);
            logging.AddProvider(new CapturingLoggerProvider(LogLines));
        });
        // Test services are configured after the application's own, so RemoveAll finds the
        // registrations it has to replace.
        builder.ConfigureTestServices(services =>
        {
            services.RemoveAll<TimeProvider>();
            services.AddSingleton<TimeProvider>(Clock);
            // Keeps the server's own verifier; the clock has been replaced by this point in both
            // modes.
            if (_realReplays)
                return;
            services.RemoveAll<IReplayVerifier>();
            services.AddSingleton<IReplayVerifier>(Replays);
        });
    }

    protected override void Dispose(bool disposing)
    {
        // Opens the gate first, so that no worker is still blocked in a playback while the host
        // shuts down.
        Replays.Gate?.Set();
        base.Dispose(disposing);
        // Comes after the host has stopped, so the server is no longer using the database being
        // dropped.
        if (disposing && Backend == Backend.Postgres && _settings["ConnectionStrings:Postgres"] is { } database)
            PostgresCluster.DropDatabase(database);
        if (disposing && _folder is not null)
        {
            // Pooled SQLite connections keep the database file open after they are closed, which
            // can block deletion. This clears the pools of the whole process, not just this
            // server's.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder left in /tmp is no harm.
            }
        }
    }
}
