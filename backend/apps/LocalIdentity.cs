using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The platform's own sign-in on this machine. A device makes its platform account once, with a secret that only it
/// keeps; the first sign-in of an account binds it to the secret's digest, and from then on a token of that account is
/// issued only to a caller that proves the same secret. The game server verifies what it issued. Names that are no
/// plain identifier are refused.
/// </summary>
internal sealed partial class LocalIdentity(AppTokens tokens, Database database, TimeProvider time, OperatorLog log)
    : IPlatformIdentity
{
    public const string Tables = """
        CREATE TABLE PlatformAccount (
            Account TEXT PRIMARY KEY,
            SecretDigest BLOB NOT NULL,
            CreatedAt INTEGER NOT NULL
        );
        """;

    public string? Verify(string idToken) =>
        tokens.Check(idToken, AppTokens.PlatformPurpose) is { IsValid: true } check ? check.Subject : null;

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(AppsEndpoints.BasePath + "identity/signIn", SignInAsync);

    /// <summary>A device's secret: 32 bytes from a cryptographic generator, in lower-case hexadecimal.</summary>
    public static bool IsSecret(string? secret) => secret is not null && SecretPattern().IsMatch(secret);

    private async Task<IResult> SignInAsync(HttpRequest request)
    {
        var body = await JsonBody.ReadAsync(request);
        if (body.Refusal is { } refusal)
            return refusal;
        if (
            !JsonBody.TryText(body.Object!, "account", out var account)
            || !JsonBody.TryText(body.Object!, "secret", out var secret)
        )
            return JsonBody.Error(StatusCodes.Status400BadRequest, "account");
        // The secret itself is never written down, here or in the log.
        if (!RealtimeStore.IsKey(account) || !IsSecret(secret) || !Proves(account!, secret!))
        {
            log.WriteFromAddress("apps", AppsEndpoints.AddressOf(request), new { refused = "identity", account });
            return Results.Json(new { error = "account" }, statusCode: StatusCodes.Status401Unauthorized);
        }
        return Results.Json(
            new { idToken = tokens.Issue(AppTokens.PlatformPurpose, account!, AppTokens.PlatformLifetime) }
        );
    }

    // An account unknown so far is bound to the secret that first signs in with it.
    private bool Proves(string account, string secret)
    {
        var digest = SHA256.HashData(Encoding.ASCII.GetBytes(secret));
        return database.Transact(db =>
        {
            var bound = db.ExecuteScalar<byte[]?>(
                "SELECT SecretDigest FROM PlatformAccount WHERE Account = @account",
                new { account }
            );
            if (bound is not null)
                return CryptographicOperations.FixedTimeEquals(bound, digest);
            db.Execute(
                "INSERT INTO PlatformAccount (Account, SecretDigest, CreatedAt) VALUES (@account, @digest, @now)",
                new
                {
                    account,
                    digest,
                    now = time.GetUtcNow().ToUnixTimeSeconds(),
                }
            );
            return true;
        });
    }

    [GeneratedRegex(@"\A[0-9a-f]{64}\z")]
    private static partial Regex SecretPattern();
}
