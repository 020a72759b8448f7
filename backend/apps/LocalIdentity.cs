using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The platform's own sign-in on this machine. A device makes its platform account once, with a secret that only it
/// keeps; the first sign-in of an account binds it to the secret's digest, and from then on a token of that account is
/// issued only to a caller that proves the same secret. The game server verifies what it issued. Names that are no
/// plain identifier are refused.
/// </summary>
/// <remarks>
/// An older build's account had a name and no secret, and its name may be linked to a game account already. Such a
/// name awaits its owner: it is bound only by a sign-in that also names the device that holds the linked game account,
/// as only that device knows it. One address binds no more new names within the sign-up window than it may make
/// game accounts in it.
/// </remarks>
internal sealed partial class LocalIdentity(
    AppTokens tokens,
    Database database,
    TimeProvider time,
    OperatorLog log,
    BackendOptions options
) : IPlatformIdentity
{
    public const string Tables = """
        CREATE TABLE PlatformAccount (
            Account TEXT PRIMARY KEY,
            SecretDigest BLOB NOT NULL,
            CreatedAt INTEGER NOT NULL
        );
        """;

    /// <summary>The names bound within the sign-up window, by the address that bound them, kept no longer.</summary>
    public const string BindTables = """
        CREATE TABLE PlatformBind (
            Address TEXT NOT NULL,
            At INTEGER NOT NULL
        );
        CREATE INDEX PlatformBindByAddress ON PlatformBind (Address, At);
        CREATE INDEX PlatformBindByTime ON PlatformBind (At);
        """;

    private enum Proof
    {
        Proven,
        Refused,
        TooMany,
    }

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
            || !JsonBody.TryText(body.Object!, "uuid", out var device)
        )
            return JsonBody.Error(StatusCodes.Status400BadRequest, "account");
        // The secret and the device are never written down, here or in the log.
        var address = AppsEndpoints.AddressOf(request);
        var proof =
            RealtimeStore.IsKey(account) && IsSecret(secret)
                ? Proves(account!, secret!, device, address)
                : Proof.Refused;
        if (proof != Proof.Proven)
        {
            log.WriteFromAddress(
                "apps",
                address,
                new
                {
                    refused = "identity",
                    account,
                    reason = proof.ToString(),
                }
            );
            return proof == Proof.TooMany
                ? Results.Json(new { error = "tooMany" }, statusCode: StatusCodes.Status429TooManyRequests)
                : Results.Json(new { error = "account" }, statusCode: StatusCodes.Status401Unauthorized);
        }
        return Results.Json(
            new { idToken = tokens.Issue(AppTokens.PlatformPurpose, account!, AppTokens.PlatformLifetime) }
        );
    }

    // An account unknown so far is bound to the secret that first signs in with it. A name that a game account is
    // linked to and that no secret is bound to yet was linked by an older build: only that game account's device
    // binds it. Names bound since are linked only after they were bound.
    private Proof Proves(string account, string secret, string? device, string address)
    {
        var digest = SHA256.HashData(Encoding.ASCII.GetBytes(secret));
        return database.Transact(db =>
        {
            var bound = db.ExecuteScalar<byte[]?>(
                "SELECT SecretDigest FROM PlatformAccount WHERE Account = @account",
                new { account }
            );
            if (bound is not null)
                return CryptographicOperations.FixedTimeEquals(bound, digest) ? Proof.Proven : Proof.Refused;
            if (
                PlatformLinks.FindAccount(db, account) is { } linked
                && (device is not { Length: > 0 } || Accounts.FindByDevice(db, device)?.Id != linked)
            )
                return Proof.Refused;
            var now = time.GetUtcNow().ToUnixTimeSeconds();
            if (!CountBind(db, ClientAddresses.Group(address), now))
                return Proof.TooMany;
            db.Execute(
                "INSERT INTO PlatformAccount (Account, SecretDigest, CreatedAt) VALUES (@account, @digest, @now)",
                new
                {
                    account,
                    digest,
                    now,
                }
            );
            return Proof.Proven;
        });
    }

    // Binds stamped later than now were made while the operator ran the clock ahead: once it is set back they neither
    // count nor stay.
    private bool CountBind(SqliteConnection db, string address, long now)
    {
        var since = now - (long)options.SignUpWindow.TotalSeconds;
        var recent = db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM PlatformBind WHERE Address = @address AND At > @since AND At <= @now",
            new
            {
                address,
                since,
                now,
            }
        );
        if (recent >= options.SignUpsPerAddress)
            return false;
        db.Execute(
            """
            DELETE FROM PlatformBind WHERE At <= @since OR At > @now;
            INSERT INTO PlatformBind (Address, At) VALUES (@address, @now)
            """,
            new
            {
                address,
                since,
                now,
            }
        );
        return true;
    }

    [GeneratedRegex(@"\A[0-9a-f]{64}\z")]
    private static partial Regex SecretPattern();
}
