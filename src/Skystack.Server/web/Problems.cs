/*
 * Builds the error answers of the web layer, each method fixing one status code and leaving the
 * wording to its caller. The methods only create a result: nothing is sent until it is executed,
 * by the framework when an endpoint returns it or by a direct ExecuteAsync.
 */
using Microsoft.AspNetCore.Http.HttpResults;

namespace Skystack.Server.Web;

/// <summary>Problem details (RFC 9457) with one message a person can act on.</summary>
public static class Problems
{
    public static ProblemHttpResult BadRequest(string title, string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status400BadRequest, title: title);

    public static ProblemHttpResult NotFound(string title, string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status404NotFound, title: title);

    public static ProblemHttpResult Conflict(string title, string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status409Conflict, title: title);

    public static ProblemHttpResult Forbidden(string title, string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status403Forbidden, title: title);

    public static ProblemHttpResult TooLarge(string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status413PayloadTooLarge, title: "Request too large");
}
