using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.Platform;
using Tessaly.Wire;

namespace Tessaly.Services.Identity;

/// <summary>
/// The profile's account of the platform's sign-in: its name, which others may come to know, and the secret that
/// proves it, which never leaves this file but to the identity service.
/// </summary>
internal sealed partial record PlatformAccount(string Name, string Secret)
{
    public const string FileName = "platform-account.json";

    private const int SecretBytes = 32;

    /// <summary>The account kept at the path; null when there is none or it is damaged, which is then set aside.</summary>
    public static PlatformAccount? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path));
            if (
                stored is { account: { } name, secret: { } secret }
                && NamePattern().IsMatch(name)
                && SecretPattern().IsMatch(secret)
            )
                return new(name, secret);
        }
        catch (JsonException) { }
        Log.Error("The platform account's file is damaged, and was set aside.");
        File.Move(path, path + ".damaged", overwrite: true);
        return null;
    }

    /// <summary>A new secret for the name an older build made, or a new account, written before it is used.</summary>
    public static PlatformAccount Make(string path, string? legacyName)
    {
        var name =
            legacyName is not null && NamePattern().IsMatch(legacyName)
                ? legacyName
                : "local-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        var account = new PlatformAccount(name, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes)));
        OwnerOnlyFile.Write(path, JsonSerializer.Serialize(new Stored(account.Name, account.Secret)));
        return account;
    }

    private sealed record Stored(string? account, string? secret);

    [GeneratedRegex(@"\A[A-Za-z0-9_-]{1,128}\z")]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"\A[0-9a-f]{64}\z")]
    private static partial Regex SecretPattern();
}
