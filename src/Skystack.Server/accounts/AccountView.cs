/*
 * Carries an account's number and name, without its token.
 */
namespace Skystack.Server.Accounts;

public sealed record AccountView(long Id, string Name);
