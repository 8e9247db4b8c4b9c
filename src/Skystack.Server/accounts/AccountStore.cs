using Dapper;
using Skystack.Server.Data;

namespace Skystack.Server.Accounts;

/// <summary>Accounts in the database: made with the hash of their secret, found by token, renamed.</summary>
public sealed class AccountStore(Database database, TimeProvider time)
{
    /// <summary>Makes an account named <paramref name="name"/> and answers it with its token, which is stored nowhere.</summary>
    public async Task<(Account Account, AccountToken Token)> CreateAsync(string name, CancellationToken cancellation)
    {
        var secret = AccountToken.NewSecret();
        await using var connection = await database.OpenAsync(cancellation);
        var id = await connection.ExecuteScalarAsync<long>(
            "INSERT INTO accounts (secret_hash, name, created_at) VALUES (@hash, @name, @at) RETURNING id",
            new { hash = AccountToken.Hash(secret), name, at = time.GetUtcNow().ToUnixTimeMilliseconds() });
        return (new Account(id, name), new AccountToken(id, secret));
    }

    /// <summary>The account whose token this is, or null for an unknown account or a wrong secret.</summary>
    public async Task<Account?> FindAsync(AccountToken token, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var row = await connection.QuerySingleOrDefaultAsync<(byte[] Hash, string Name)?>(
            "SELECT secret_hash, name FROM accounts WHERE id = @id", new { id = token.AccountId });
        if (row is not { } found)
        {
            // The same work as for a known account, so that the answer's time does not tell which accounts exist.
            AccountToken.Matches(token.Secret, new byte[32]);
            return null;
        }
        return AccountToken.Matches(token.Secret, found.Hash) ? new Account(token.AccountId, found.Name) : null;
    }

    public async Task<Account?> RenameAsync(long id, string name, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var changed = await connection.ExecuteAsync("UPDATE accounts SET name = @name WHERE id = @id", new { id, name });
        return changed == 1 ? new Account(id, name) : null;
    }
}
