/*
 * Maps two GET routes under /boards and answers them from BoardStore. Both handlers turn the route
 * text into a canonical board name first (404 if it names none), then check the requested count
 * (400 if out of range), so the store gets only names and counts that passed.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Skystack.Server.Accounts;
using Skystack.Server.Web;

namespace Skystack.Server.Boards;

/// <summary>Reading the boards: the top of one, and the signed-in player's place on it.</summary>
public static class BoardEndpoints
{
    public const int MaxTop = 100;

    public const int MaxAround = 10;

    public static void MapBoards(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/boards").WithTags("Boards");
        group.MapGet("/{board}", Top)
            .WithSummary("The top of a board (\"all\", \"building-N\", \"daily-YYYY-MM-DD\") and how many players are on it.");
        // Mine reads the account number from the user's claims, so this route depends on
        // RequireAuthorization; Top uses no account.
        group.MapGet("/{board}/me", Mine).RequireAuthorization()
            .WithSummary("The signed-in player's rank on a board, with the entries around it.");
    }

    private static async Task<Results<Ok<Board>, ProblemHttpResult>> Top(
        string board, BoardStore boards, CancellationToken cancellation, int top = 10)
    {
        // The parsed name is used from here on, not the route text: "building-01" reads the board
        // "building-1".
        if (!BoardName.TryParse(board, out var name))
            return Problems.NotFound("No such board", BoardName.Rule);
        if (top is < 1 or > MaxTop)
            return Problems.BadRequest("Bad top", $"top is how many entries to read, from 1 to {MaxTop}.");
        return TypedResults.Ok(await boards.TopAsync(name, top, cancellation));
    }

    private static async Task<Results<Ok<Standing>, ProblemHttpResult>> Mine(
        string board, ClaimsPrincipal user, BoardStore boards, CancellationToken cancellation, int around = 3)
    {
        if (!BoardName.TryParse(board, out var name))
            return Problems.NotFound("No such board", BoardName.Rule);
        // Zero is valid here: the store then reads no rows above and 0 + 1 = 1 from the player's
        // down, their own.
        if (around is < 0 or > MaxAround)
            return Problems.BadRequest("Bad around", $"around is how many entries to read on either side of the player's, from 0 to {MaxAround}.");
        // A player without a score on the board still gets 200, with a null rank and no entries.
        return TypedResults.Ok(await boards.AroundAsync(name, TokenAuthentication.AccountId(user), around, cancellation));
    }
}
