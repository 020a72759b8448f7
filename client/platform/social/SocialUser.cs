using Tessaly.Services.Identity;

namespace Tessaly.Platform;

/// <summary>A user of the platform's game services.</summary>
public interface ISocialUser
{
    LocalPlayer LocalUser { get; }
}

/// <summary>The signed-in player, with the ID token that the game server verifies.</summary>
public sealed class SocialUser : ISocialUser
{
    public LocalPlayer LocalUser => LocalGameServices.LocalUser;

    public SocialUserSignature Signature { get; set; }

    /// <summary>Set by a successful sign-in, and kept through a failed one.</summary>
    public string? IdToken { get; set; }
}

/// <summary>The shape of a player-identity signature, on a platform that gives one.</summary>
public record struct SocialUserSignature(
    string playerId,
    string signature,
    string publicKeyUrl,
    ulong timestamp,
    string salt,
    string bundleId
);
