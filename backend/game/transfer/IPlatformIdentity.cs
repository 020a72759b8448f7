namespace Tessaly.Backend.Game;

/// <summary>Checks the ID tokens of the platform's sign-in. Without a registered one, every token is refused.</summary>
public interface IPlatformIdentity
{
    /// <summary>The platform user that the token proves; null when it is forged, expired or malformed.</summary>
    string? Verify(string idToken);
}
