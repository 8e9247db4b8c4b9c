/*
 * Carries a requested name that may be null, so it needs checking before use.
 */
namespace Skystack.Server.Accounts;

public sealed record NameRequest(string? Name);
