/*
 * Maps one GET route that lists refused games and answers only a caller whose key header matches
 * the key in the settings. MapOperator registers the route; for each request Refusals checks that
 * a key is configured, then the caller's key, then the limit, and only then queries GameStore.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.Options;
using Skystack.Server.Games;
using Skystack.Server.Web;

namespace Skystack.Server.Operators;

/// <summary>The server operator's calls, behind the operator key of the settings (header X-Operator-Key).</summary>
public static class OperatorEndpoints
{
    public const string KeyHeader = "X-Operator-Key";

    public const int MaxRefusals = 200;

    public static void MapOperator(this IEndpointRouteBuilder routes)
    {
        routes.MapGet("/operator/refusals", Refusals).WithTags("Operator")
            .WithSummary("Refused games, newest first, with their reasons; 'before' pages back from a game number.");
    }

    private static async Task<Results<Ok<IReadOnlyList<Refusal>>, ProblemHttpResult>> Refusals(
        [FromHeader(Name = KeyHeader)] string? key, GameStore games, IOptions<ServerOptions> options, CancellationToken cancellation,
        long? before = null, int limit = 50)
    {
        var expected = options.Value.OperatorKey;
        if (expected.Length == 0)
            return Problems.Forbidden("Operator calls are off", "Set Skystack:OperatorKey on the server to use the operator's calls.");
        // Hashing makes both sides 32 bytes long, because FixedTimeEquals returns at once when
        // lengths differ; a wrong key of another length is compared in full like the rest.
        if (key is null || !CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(key)), SHA256.HashData(Encoding.UTF8.GetBytes(expected))))
            return Problems.Forbidden("Not the operator", $"Send the operator key in the {KeyHeader} header.");
        // Both ends are allowed: 1 and 200 pass, 0 and 201 answer 400.
        if (limit is < 1 or > MaxRefusals)
            return Problems.BadRequest("Bad limit", $"limit is from 1 to {MaxRefusals}.");
        return TypedResults.Ok(await games.RefusalsAsync(before, limit, cancellation));
    }
}
