/*
 * Serves the account routes. Create and Rename pass the requested name through DisplayName.Check
 * and store what it returns, not the raw text. Me and Rename need a signed-in caller and take the
 * account id from the token's claims, so a caller can reach only their own account.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Skystack.Server.Web;

namespace Skystack.Server.Accounts;

/// <summary>Making an account, reading it, and setting its display name.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// A rate limiter policy must be registered under this exact name, or requests to the create
    /// route fail.
    /// </summary>
    public const string CreatePolicy = "create-account";

    public static void MapAccounts(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/accounts").WithTags("Accounts");
        group.MapPost("/", Create).RequireRateLimiting(CreatePolicy)
            .WithSummary("Makes an account with a display name; the answer holds its token, which the server keeps only as a hash.");
        group.MapGet("/me", Me).RequireAuthorization()
            .WithSummary("The signed-in account.");
        group.MapPut("/me/name", Rename).RequireAuthorization()
            .WithSummary("Sets the display name.");
    }

    private static async Task<Results<Created<CreatedAccount>, ProblemHttpResult>> Create(
        NameRequest request, AccountStore accounts, CancellationToken cancellation)
    {
        var name = DisplayName.Check(request.Name, out var problem);
        if (name is null)
            return Problems.BadRequest("Name not allowed", problem);
        // The token is handed out in this answer; the client must keep it to sign in later.
        var (account, token) = await accounts.CreateAsync(name, cancellation);
        return TypedResults.Created("/accounts/me", new CreatedAccount(account.Id, account.Name, token.ToString()));
    }

    /// <summary>
    /// Answers from the claims alone, without asking the store.
    /// </summary>
    private static Ok<AccountView> Me(ClaimsPrincipal user) =>
        TypedResults.Ok(new AccountView(TokenAuthentication.AccountId(user), user.Identity?.Name ?? ""));

    private static async Task<Results<Ok<AccountView>, ProblemHttpResult>> Rename(
        NameRequest request, ClaimsPrincipal user, AccountStore accounts, CancellationToken cancellation)
    {
        var name = DisplayName.Check(request.Name, out var problem);
        if (name is null)
            return Problems.BadRequest("Name not allowed", problem);
        // Null means no account has this id any more. The resulting 404 is not a 401, so
        // ServerClient.RenameAsync does not report it as signed out.
        var account = await accounts.RenameAsync(TokenAuthentication.AccountId(user), name, cancellation);
        return account is null
            ? Problems.NotFound("No such account", "The account of this token is gone.")
            : TypedResults.Ok(new AccountView(account.Id, account.Name));
    }
}
