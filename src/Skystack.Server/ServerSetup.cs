/*
 * Builds the game server in two steps: services go into the builder before Build, then middleware
 * and routes go onto the finished app. Program calls AddSkystackServer, Build, MapSkystackServer
 * and Run in that order. Handlers receive the registered singletons as parameters, so stores and
 * the database are shared across requests.
 */
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Skystack.Server.Accounts;
using Skystack.Server.Boards;
using Skystack.Server.Data;
using Skystack.Server.Games;
using Skystack.Server.Operators;
using Skystack.Server.Web;

namespace Skystack.Server;

/// <summary>The server's parts and its request pipeline, in one place for the program and the tests.</summary>
public static class ServerSetup
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplicationBuilder AddSkystackServer(this WebApplicationBuilder builder)
    {
        // UseUrls would override a configured address, so the loopback default applies only when
        // none is set.
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = GameEndpoints.MaxSubmissionBytes);

        var services = builder.Services;
        services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.SectionName));
        services.AddSingleton(TimeProvider.System);
        // The factory runs when the database is first resolved, so it sees the final
        // configuration. A blank connection string counts as none and selects SQLite.
        services.AddSingleton(provider =>
        {
            var postgres = provider.GetRequiredService<IConfiguration>().GetConnectionString(ServerOptions.PostgresConnectionName);
            return string.IsNullOrWhiteSpace(postgres)
                ? Database.Sqlite(provider.GetRequiredService<IOptions<ServerOptions>>().Value.ResolvedDataFolder)
                : Database.Postgres(postgres);
        });
        services.AddSingleton<AccountStore>();
        services.AddSingleton<BoardStore>();
        services.AddSingleton<GameStore>();
        services.AddSingleton<VerificationQueue>();
        services.AddSingleton<IReplayVerifier, GameReplayVerifier>();
        // The schema first: the workers read the games a stopped server left pending.
        services.AddHostedService<SchemaStartup>();
        services.AddHostedService<VerificationWorkers>();

        services.AddAuthentication(TokenAuthentication.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, TokenAuthentication>(TokenAuthentication.SchemeName, null);
        services.AddAuthorization();
        services.AddSkystackRateLimits();
        services.AddProblemDetails();
        services.AddExceptionHandler<BadRequestHandler>();
        // Makes a failed parameter or body binding throw in every environment, so it reaches the
        // exception handlers instead of ending as a bare 400.
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = true);
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        services.AddOpenApi();
        return builder;
    }

    public static WebApplication MapSkystackServer(this WebApplication app)
    {
        // Comes first so that it catches exceptions from everything below.
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        // Routing must precede the rate limiter, which reads its policy from the chosen endpoint.
        app.UseRouting();
        app.UseMiddleware<BodySizeLimit>();
        // Runs before authentication, so a rejected request costs no token check, but
        // HttpContext.User is not yet filled in here.
        app.UseRateLimiter();
        app.UseAuthentication();
        app.UseAuthorization();

        app.MapOpenApi().DisableRateLimiting();
        app.MapHealthChecks("/health").DisableRateLimiting();
        app.MapGet("/today", TodayOf).WithTags("Boards").WithSummary("Today's date as the server counts it (UTC).");
        app.MapAccounts();
        app.MapGames();
        app.MapBoards();
        app.MapOperator();
        return app;
    }

    /// <summary>
    /// Takes the UTC date: at 23:30 on 1 May in UTC-5 it is already 04:30 on 2 May, so the answer
    /// is 2 May.
    /// </summary>
    private static Ok<Today> TodayOf(TimeProvider time) =>
        TypedResults.Ok(new Today(BoardName.FormatDate(DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime))));
}
