/*
 * Reports whether the database can be reached, by opening a connection and running a query that
 * needs no table.
 */
using Dapper;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Skystack.Server.Data;

/// <summary>Healthy while the database answers a query.</summary>
public sealed class DatabaseHealthCheck(Database database) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken);
            // Opening may only hand back a pooled connection, so the query is what shows the
            // database responds.
            await connection.ExecuteScalarAsync<int>("SELECT 1");
            return HealthCheckResult.Healthy();
        }
        catch (Exception ex) when (ex is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            // Other exceptions, cancellation among them, pass to the caller.
            return HealthCheckResult.Unhealthy("The database does not answer.");
        }
    }
}
