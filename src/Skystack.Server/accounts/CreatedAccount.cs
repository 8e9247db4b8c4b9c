namespace Skystack.Server.Accounts;

/// <summary>A new account: its number, its name, and the token to send as "Authorization: Bearer TOKEN" from now on.</summary>
public sealed record CreatedAccount(long Id, string Name, string Token);
