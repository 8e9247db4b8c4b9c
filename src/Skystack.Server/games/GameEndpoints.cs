/*
 * Takes a game from request to verdict and serves its replay once accepted. Submit checks the
 * request, looks for an earlier sending under the same key, reserves a queue place unless the game
 * is already refused, stores the row, then hands a job to the queue and waits a limited time for
 * its answer. Sendings not decided in time are answered 202, and the player polls Find. GameStore
 * holds the lasting state, so a verdict can be fetched after the submission's own wait has ended.
 */
using System.Security.Claims;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.Options;
using Skystack.Server.Accounts;
using Skystack.Server.Web;

namespace Skystack.Server.Games;

/// <summary>Sending a game for the boards, asking after it, and fetching the replay of a game on a board.</summary>
public static class GameEndpoints
{
    /// <summary>
    /// Limit on the decoded replay, 262144 bytes. Its base64 limit is 262146 / 3 * 4 = 349528
    /// characters, which can decode to 262146 bytes, so SubmissionCheck also tests the decoded
    /// length.
    /// </summary>
    public const int MaxReplayBytes = 256 * 1024;

    // A replay of the largest size in base64, with room for the other fields of the request.
    public const long MaxSubmissionBytes = (MaxReplayBytes + 2) / 3 * 4 + 4096;

    public static void MapGames(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/games").WithTags("Games");
        group.MapPost("/", Submit).RequireAuthorization().WithMetadata(new RequestSizeLimitAttribute(MaxSubmissionBytes))
            .WithSummary("Sends a game with its replay; answered accepted (with the rank), refused (with the reason) or queued (ask its location).");
        group.MapGet("/{id:long}", Find).RequireAuthorization()
            .WithSummary("The verdict on one of the signed-in player's games.");
        group.MapGet("/{id:long}/replay", Replay)
            .WithSummary("The replay file of a game on a board.");
    }

    private static async Task<Results<Ok<GameAnswer>, Accepted<GameAnswer>, UnprocessableEntity<GameAnswer>, ProblemHttpResult>> Submit(
        SubmitGameRequest request, ClaimsPrincipal user, HttpContext context, IReplayVerifier verifier, GameStore games,
        VerificationQueue queue, TimeProvider time, IOptions<ServerOptions> options, CancellationToken cancellation)
    {
        var checkedGame = SubmissionCheck.Read(request, verifier, out var problem, out var tooLarge);
        if (checkedGame is null)
            return tooLarge ? Problems.TooLarge(problem) : Problems.BadRequest("Game not taken", problem);
        var account = TokenAuthentication.AccountId(user);
        // The lookup comes before the refusal check and the reservation, so a repeat takes no
        // queue place and still gets its first verdict when the queue is full or its daily date
        // has since passed.
        if (await games.FindByKeyAsync(account, checkedGame.Key, cancellation) is { } sent)
            return await AnswerSentAsync(sent, checkedGame.ReplayHash, games, cancellation);

        var refusal = SubmissionCheck.RefusalBeforePlayback(checkedGame, verifier.GameVersion, time);
        // Only a game that needs playback takes a place, and it does so before the insert, so a
        // game turned away with 503 leaves no row and can be sent again with the same key.
        if (refusal is null && !queue.TryReserve())
        {
            context.Response.Headers.RetryAfter = queue.RetryAfterSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
            return TypedResults.Problem("Too many games are waiting for their playback; send this one again after the time in Retry-After.",
                statusCode: StatusCodes.Status503ServiceUnavailable, title: "Verification queue full");
        }
        // A null id means another request stored this account and key after the lookup above; the
        // place reserved here must then be released, as no job will use it.
        var id = await games.InsertAsync(account, checkedGame.Key, checkedGame.Building, checkedGame.DailyText, checkedGame.ClaimedScore,
            checkedGame.Header.GameVersion, checkedGame.Replay, checkedGame.ReplayHash, refusal, cancellation);
        if (id is null)
        {
            // The same game, sent twice at once: the other request entered it.
            if (refusal is null)
                queue.Release();
            return await AnswerSentAsync((await games.FindByKeyAsync(account, checkedGame.Key, cancellation))!, checkedGame.ReplayHash, games, cancellation);
        }
        var game = (await games.FindAsync(id.Value, cancellation))!;
        if (refusal is not null)
            return TypedResults.UnprocessableEntity(await games.AnswerAsync(game, cancellation));

        // From here the reserved place belongs to the job, so this method no longer releases it.
        var job = new VerificationJob(game, checkedGame.Replay);
        queue.Enqueue(job);
        var wait = TimeSpan.FromSeconds(options.Value.AnswerWaitSeconds);
        try
        {
            return AsResult(await job.Answer.Task.WaitAsync(wait, time, cancellation));
        }
        catch (TimeoutException)
        {
            // The wait ran out but the job stays queued. The row was read while pending, so this
            // gives 202 with the location to ask.
            return AsResult(await games.AnswerAsync(game, cancellation));
        }
    }

    private static async Task<Results<Ok<GameAnswer>, Accepted<GameAnswer>, UnprocessableEntity<GameAnswer>, ProblemHttpResult>> AnswerSentAsync(
        GameRow sent, byte[] replayHash, GameStore games, CancellationToken cancellation)
    {
        // Only the replay's hash is compared: a repeat with the same replay but another claimed
        // score gets the first sending's answer.
        if (!CryptographicOperations.FixedTimeEquals(sent.ReplayHash, replayHash))
            return Problems.Conflict("Key already used", "This idempotency key was sent before with another replay; a new game needs a new key.");
        return AsResult(await games.AnswerAsync(sent, cancellation));
    }

    private static Results<Ok<GameAnswer>, Accepted<GameAnswer>, UnprocessableEntity<GameAnswer>, ProblemHttpResult> AsResult(GameAnswer answer) =>
        answer.Status switch
        {
            GameStatus.Accepted => TypedResults.Ok(answer),
            GameStatus.Refused => TypedResults.UnprocessableEntity(answer),
            _ => TypedResults.Accepted(answer.Location, answer),
        };

    private static async Task<Results<Ok<GameAnswer>, ProblemHttpResult>> Find(
        long id, ClaimsPrincipal user, GameStore games, CancellationToken cancellation)
    {
        var game = await games.FindAsync(id, cancellation);
        // Another player's game gets the same 404 as a missing one, so ids reveal nothing.
        if (game is null || game.AccountId != TokenAuthentication.AccountId(user))
            return Problems.NotFound("No such game", $"The signed-in player sent no game {id}.");
        return TypedResults.Ok(await games.AnswerAsync(game, cancellation));
    }

    private static async Task<Results<FileContentHttpResult, ProblemHttpResult>> Replay(long id, GameStore games, CancellationToken cancellation)
    {
        // Null for pending and refused games as well as unknown ids.
        var replay = await games.AcceptedReplayAsync(id, cancellation);
        return replay is null
            ? Problems.NotFound("No such replay", $"Game {id} is not on a board.")
            : TypedResults.File(replay, "application/octet-stream", $"game-{id}.replay");
    }
}
