/*
 * Carries an account's id and display name, without its token.
 */
namespace Skystack.Server.Accounts;

public sealed record Account(long Id, string Name);
