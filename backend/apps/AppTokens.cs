using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Apps;

/// <summary>
/// Signs and checks the app services' tokens: what they are for, whom they name and until when they hold. A token is
/// <c>PURPOSE.SUBJECT.EXPIRY.SIGNATURE</c>, with the subject in base64url and the signature over the three before it.
/// </summary>
public sealed class AppTokens(KeyStore keys, TimeProvider time)
{
    /// <summary>Lets the game server's client sign in to the app services once.</summary>
    public const string CustomPurpose = "custom";

    /// <summary>Proves a signed-in app-services user to the database.</summary>
    public const string SessionPurpose = "session";

    /// <summary>Proves an account of the platform's own sign-in to the game server.</summary>
    public const string PlatformPurpose = "platform";

    public static readonly TimeSpan CustomLifetime = TimeSpan.FromHours(1);
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(24);
    public static readonly TimeSpan PlatformLifetime = TimeSpan.FromHours(1);

    // The key never changes while the backend runs, so it is read from the store once rather than under its lock
    // at every start-up's invitation token.
    private byte[]? _key;

    private byte[] Key => _key ??= Encoding.ASCII.GetBytes(keys.Get("apps-token", 32));

    public string Issue(string purpose, string subject, TimeSpan lifetime)
    {
        var expiry = (time.GetUtcNow() + lifetime).ToUnixTimeSeconds();
        var body = $"{purpose}.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(subject))}.{expiry}";
        return $"{body}.{Sign(body)}";
    }

    /// <summary>The subject of a genuine, unexpired token of that purpose.</summary>
    public TokenCheck Check(string? token, string purpose)
    {
        var parts = (token ?? "").Split('.');
        if (parts.Length != 4 || parts[0] != purpose || !long.TryParse(parts[2], out var expiry))
            return new(TokenState.Invalid, "");
        var body = string.Join('.', parts[..3]);
        var expected = Encoding.ASCII.GetBytes(Sign(body));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[3])))
            return new(TokenState.Invalid, "");

        string subject;
        try
        {
            subject = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1]));
        }
        catch (FormatException)
        {
            return new(TokenState.Invalid, "");
        }
        return time.GetUtcNow().ToUnixTimeSeconds() >= expiry
            ? new(TokenState.Expired, subject)
            : new(TokenState.Valid, subject);
    }

    private string Sign(string body) =>
        Base64Url.EncodeToString(HMACSHA256.HashData(Key, Encoding.UTF8.GetBytes(body)));
}

public enum TokenState
{
    Invalid,
    Expired,
    Valid,
}

public readonly record struct TokenCheck(TokenState State, string Subject)
{
    public bool IsValid => State == TokenState.Valid;
}
