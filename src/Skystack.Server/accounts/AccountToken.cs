using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;

namespace Skystack.Server.Accounts;

/// <summary>
/// A player's token: the account's number, a dot, and 256 random bits in base64url. The server keeps
/// only the SHA-256 of the secret part and compares hashes in constant time. A secret of 256 random
/// bits needs no slow hash: nobody can guess one from its hash.
/// </summary>
public readonly record struct AccountToken(long AccountId, string Secret)
{
    public const int SecretBytes = 32;

    /// <summary>A new secret, before the account it belongs to has its number.</summary>
    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));

    public static bool TryParse(string? text, [NotNullWhen(true)] out AccountToken? token)
    {
        token = null;
        if (string.IsNullOrEmpty(text) || text.Length > 100)
            return false;
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || !long.TryParse(text.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return false;
        var secret = text[(dot + 1)..];
        if (secret.Length == 0)
            return false;
        token = new AccountToken(id, secret);
        return true;
    }

    public static byte[] Hash(string secret) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret));

    /// <summary>True when <paramref name="secret"/> is the one whose hash is stored, in time that does not depend on where they differ.</summary>
    public static bool Matches(string secret, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(secret), storedHash);

    public override string ToString() => AccountId.ToString(CultureInfo.InvariantCulture) + "." + Secret;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
