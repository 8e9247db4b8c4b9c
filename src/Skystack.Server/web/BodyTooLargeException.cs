/*
 * Lets callers tell an over-long body from other I/O failures.
 */
namespace Skystack.Server.Web;

public sealed class BodyTooLargeException() : IOException("The request body is larger than this call takes.");
