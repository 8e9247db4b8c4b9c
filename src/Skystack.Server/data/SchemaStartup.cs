/*
 * Runs SchemaMigrator when the host starts and logs the outcome; an exception from a script leaves
 * StartAsync and fails the start.
 */
namespace Skystack.Server.Data;

/// <summary>Brings the database's schema up to date before the server takes its first request.</summary>
public sealed partial class SchemaStartup(Database database, TimeProvider time, ILogger<SchemaStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var applied = await SchemaMigrator.MigrateAsync(database, time, cancellationToken);
        // Applied versions 3 and 4 are logged as "3, 4".
        LogDatabase(log, database.Description, applied.Count == 0 ? "none" : string.Join(", ", applied));
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>
    /// The logging source generator writes the body and matches placeholders to parameters by name.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Database: {Database}; schema scripts applied at this start: {Applied}")]
    private static partial void LogDatabase(ILogger logger, string database, string applied);
}
