using System.Text.Json;
using Microsoft.AspNetCore.Diagnostics;

namespace Skystack.Server.Web;

/// <summary>
/// Turns a request the framework could not read (a body that is not JSON, a field of the wrong type,
/// a number too large for it) into a 400 problem that says what was wrong, instead of an empty answer.
/// </summary>
public sealed class BadRequestHandler : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext httpContext, Exception exception, CancellationToken cancellationToken)
    {
        if (exception is BodyTooLargeException || exception.InnerException is BodyTooLargeException)
        {
            httpContext.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            await Problems.TooLarge("The request body is larger than this call takes.").ExecuteAsync(httpContext);
            return true;
        }
        if (exception is not BadHttpRequestException bad)
            return false;
        var detail = bad.InnerException is JsonException json
            ? "The body is not the JSON this call takes: " + json.Message
            : bad.Message;
        httpContext.Response.StatusCode = bad.StatusCode;
        await TypedResults.Problem(detail, statusCode: bad.StatusCode, title: "Request not understood").ExecuteAsync(httpContext);
        return true;
    }
}
