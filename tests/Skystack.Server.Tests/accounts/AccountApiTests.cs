/*
 * Tests the account endpoints over HTTP, with each case run against both SQLite and PostgreSQL. A
 * test starts its own Api, makes a player to get a token, and then checks the answers, looking
 * into the accounts table where the answer alone can't prove the point.
 */
using System.Net;
using System.Text;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Accounts;

public sealed class AccountApiTests
{
    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_new_account_signs_in_with_its_token_and_the_server_keeps_only_a_hash(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("  Mia ");

        // A token is an id, a dot and a secret; what follows the first dot is the secret.
        var secret = token[(token.IndexOf('.', StringComparison.Ordinal) + 1)..];
        // The secret is unpadded base64 in the URL alphabet, so two characters are mapped back and
        // the padding restored before decoding. For 32 bytes that is 43 characters plus one "=",
        // making the multiple of four that the decoder needs.
        Assert.True(Convert.FromBase64String(secret.Replace('-', '+').Replace('_', '/') + "=").Length >= 32);
        var me = await api.GetJsonAsync("/accounts/me", token);
        Assert.Equal("Mia", me.GetProperty("name").GetString());

        var stored = await api.QueryAsync<byte[]>("SELECT secret_hash FROM accounts");
        Assert.Single(stored);
        Assert.DoesNotContain(secret, Encoding.UTF8.GetString(stored[0]), StringComparison.Ordinal);
        // The hash covers the UTF-8 text of the secret, not its decoded bytes, and leaves out the
        // id and the dot.
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(secret)), stored[0]);

        // Replaces the last two characters so that the second to last is sure to differ: "Ax"
        // becomes "BB" and "Qx" becomes "AA". Id and length stay the same, so the refusal comes
        // from the secret.
        var forged = token[..^2] + (token[^2] == 'A' ? "BB" : "AA");
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.SendAsync(HttpMethod.Get, "/accounts/me", forged)).StatusCode);
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task The_name_is_set_trimmed_and_a_bad_one_changes_nothing(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");

        var renamed = await api.SendAsync(HttpMethod.Put, "/accounts/me/name", token, new { name = " Łucja_2 " });
        Assert.Equal(HttpStatusCode.OK, renamed.StatusCode);
        var refused = await api.SendAsync(HttpMethod.Put, "/accounts/me/name", token, new { name = "<b>bold</b>" });
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        Assert.Contains("letters and digits of any script", (await Api.JsonAsync(refused)).GetProperty("detail").GetString(), StringComparison.Ordinal);

        // Read after the refused rename, so this one value shows both that the first name was
        // trimmed and that the second left it alone.
        Assert.Equal("Łucja_2", (await api.GetJsonAsync("/accounts/me", token)).GetProperty("name").GetString());
    }
}
