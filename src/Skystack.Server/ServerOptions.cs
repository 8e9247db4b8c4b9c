namespace Skystack.Server;

/// <summary>
/// The server's settings, from the "Skystack" section of the configuration (appsettings.json, the
/// environment as Skystack__Name, or the command line as --Skystack:Name=value). The defaults run
/// on one machine with nothing else installed.
/// </summary>
public sealed class ServerOptions
{
    public const string SectionName = "Skystack";

    /// <summary>The name of the PostgreSQL connection string under ConnectionStrings (env: ConnectionStrings__Postgres).</summary>
    public const string PostgresConnectionName = "Postgres";

    /// <summary>Where the SQLite database lives when no PostgreSQL connection string is given; empty: the per-user data folder.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>Playbacks that run at once; 0: one per core.</summary>
    public int VerificationWorkers { get; set; }

    /// <summary>Games that may wait for a worker; 0: eight per worker. A full queue answers 503.</summary>
    public int VerificationQueueCapacity { get; set; }

    /// <summary>How long a submission waits for its verdict before it is answered "queued".</summary>
    public double AnswerWaitSeconds { get; set; } = 3;

    /// <summary>Requests one address may make a minute.</summary>
    public int RequestsPerAddressPerMinute { get; set; } = 600;

    /// <summary>Requests one account (one token) may make a minute.</summary>
    public int RequestsPerAccountPerMinute { get; set; } = 120;

    /// <summary>Accounts one address may create an hour.</summary>
    public int AccountsPerAddressPerHour { get; set; } = 20;

    /// <summary>The key the operator sends (header X-Operator-Key) to list refusals; empty: the operator calls are off.</summary>
    public string OperatorKey { get; set; } = "";

    public int Workers => VerificationWorkers > 0 ? VerificationWorkers : Environment.ProcessorCount;

    public int QueueCapacity => VerificationQueueCapacity > 0 ? VerificationQueueCapacity : Workers * 8;

    /// <summary>The data folder to use: the one set, or skystack-server in the per-user data folder.</summary>
    public string ResolvedDataFolder => DataFolder.Length > 0
        ? DataFolder
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "skystack-server");
}
