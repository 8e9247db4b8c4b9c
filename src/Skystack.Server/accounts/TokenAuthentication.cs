/*
 * Turns a bearer token into the signed-in user of a request. HandleAuthenticateAsync parses the
 * header and has AccountStore check the secret; HandleChallengeAsync writes the 401 and takes its
 * detail from that result. AccountId reads back the number claim written at sign-in, so both must
 * keep the same claim type and format.
 */
using System.Globalization;
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Skystack.Server.Accounts;

/// <summary>
/// Signs a request in from its "Authorization: Bearer TOKEN" header. A missing, malformed or forged
/// token answers 401 with a problem that says how to send one; the token itself is never logged.
/// </summary>
public sealed class TokenAuthentication(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, AccountStore accounts)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Token";

    private const string BearerPrefix = "Bearer ";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var header = Request.Headers.Authorization.ToString();
        // No header gives no result instead of a failure, so the challenge finds no message and
        // falls back to its text on how to send a token.
        if (header.Length == 0)
            return AuthenticateResult.NoResult();
        // The scheme matches in any letter case: "bearer 12.abc" leaves "12.abc", which parses to
        // account 12 and secret "abc".
        if (!header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)
            || !AccountToken.TryParse(header[BearerPrefix.Length..].Trim(), out var token))
            return AuthenticateResult.Fail("The Authorization header is not 'Bearer TOKEN'.");
        var account = await accounts.FindAsync(token.Value, Context.RequestAborted);
        // Null stands for an unknown account and for a wrong secret alike, so the reply does not
        // tell them apart.
        if (account is null)
            return AuthenticateResult.Fail("The token is not one this server gave out.");
        Claim[] claims =
        [
            new(ClaimTypes.NameIdentifier, account.Id.ToString(CultureInfo.InvariantCulture)),
            new(ClaimTypes.Name, account.Name),
        ];
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(new ClaimsIdentity(claims, SchemeName)), SchemeName));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        // The base class keeps the result per request, so a token already checked is not looked up
        // again.
        var failure = (await HandleAuthenticateOnceSafeAsync()).Failure?.Message;
        Response.StatusCode = StatusCodes.Status401Unauthorized;
        Response.Headers.WWWAuthenticate = "Bearer";
        await Results.Problem(
            statusCode: StatusCodes.Status401Unauthorized,
            title: "Sign-in needed",
            detail: failure ?? "Send the account's token as 'Authorization: Bearer TOKEN' (POST /accounts makes an account and its token).")
            .ExecuteAsync(Context);
    }

    /// <summary>The number of the signed-in account of <paramref name="user"/>.</summary>
    public static long AccountId(ClaimsPrincipal user) =>
        long.Parse(user.FindFirstValue(ClaimTypes.NameIdentifier)!, CultureInfo.InvariantCulture);
}
