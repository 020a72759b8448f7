/*
 * Signs the player in to the app services and out again, turning expected outcomes into status
 * codes instead of exceptions. Both operations look at the current user first, so repeating either
 * one changes nothing.
 */
using Tessaly.Services.Apps;

namespace Tessaly.CoreBase;

/// <summary>Sign-in to the app services with the custom token that the game server issued.</summary>
public static class PyrrowAuthManager
{
    /// <summary>The services' authentication, fetched anew by every operation and dropped at sign-out.</summary>
    public static AppAuth? pyrrowAuth;

    public static bool CheckSignedIn() => AppAuth.DefaultInstance.CurrentUser is not null;

    public static async Task<PyrrowStatusCode> SignInByCustomTokenAsync(string customToken)
    {
        pyrrowAuth = AppAuth.DefaultInstance;
        // An existing user wins and the token is not looked at, so switching accounts needs
        // SignOut first.
        if (pyrrowAuth.CurrentUser is not null)
            return PyrrowStatusCode.AlreadySignedIn;
        try
        {
            await pyrrowAuth.SignInWithCustomTokenAsync(customToken);
            return PyrrowStatusCode.Success;
        }
        catch (OperationCanceledException)
        {
            // A cancelled sign-in is reported as an expired token. Service and network errors
            // become SignInFailed below, and other exceptions reach the caller.
            return PyrrowStatusCode.CustomTokenExpired;
        }
        catch (Exception error) when (error is AppServicesException or HttpRequestException)
        {
            Log.Error("Sign In Faulted: " + error.Message);
            return PyrrowStatusCode.SignInFailed;
        }
    }

    public static PyrrowStatusCode SignOut()
    {
        var auth = AppAuth.DefaultInstance;
        if (auth.CurrentUser is null)
            return PyrrowStatusCode.NotSignedIn;
        auth.SignOut();
        pyrrowAuth = null;
        return PyrrowStatusCode.Success;
    }
}
