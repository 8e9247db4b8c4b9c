using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Skystack.Server.Accounts;

namespace Skystack.Server.Web;

/// <summary>
/// Requests a minute per address and per token, and accounts an hour per address; past a limit the
/// answer is 429 with Retry-After. The limits are each server's own: behind a load balancer with
/// several servers, a client gets each limit once per server.
/// </summary>
public static class RateLimits
{
    public static IServiceCollection AddSkystackRateLimits(this IServiceCollection services)
    {
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<ServerOptions>>((limiter, settings) =>
        {
            var server = settings.Value;
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => PerMinute(server.RequestsPerAddressPerMinute))),
                PartitionedRateLimiter.Create<HttpContext, string>(context => TokenKey(context) is { } token
                    ? RateLimitPartition.GetFixedWindowLimiter(token, _ => PerMinute(server.RequestsPerAccountPerMinute))
                    : RateLimitPartition.GetNoLimiter("")));
            limiter.AddPolicy(AccountEndpoints.CreatePolicy, context => RateLimitPartition.GetFixedWindowLimiter(Address(context),
                _ => new FixedWindowRateLimiterOptions { PermitLimit = server.AccountsPerAddressPerHour, Window = TimeSpan.FromHours(1) }));
            limiter.OnRejected = RejectAsync;
        });
        return services;
    }

    private static FixedWindowRateLimiterOptions PerMinute(int permits) =>
        new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 };

    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    // The partition of a token is its hash, so no token is kept in the limiter's memory.
    private static string? TokenKey(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        return header.Length == 0 ? null : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(header)));
    }

    private static async ValueTask RejectAsync(OnRejectedContext rejected, CancellationToken cancellation)
    {
        var context = rejected.HttpContext;
        var seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter)
            ? Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds))
            : 60;
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        await TypedResults.Problem($"Too many requests; try again in {seconds} s.", statusCode: StatusCodes.Status429TooManyRequests,
            title: "Too many requests").ExecuteAsync(context);
    }
}
