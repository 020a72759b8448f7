using Tessaly.Services.Identity;

namespace Tessaly.Platform;

/// <summary>The platform's game services; a sign-in also takes the ID token for the game server.</summary>
public sealed class GooglePlayGameService : SocialServiceBase
{
    protected override void OnSignIn(Action<bool>? callback)
    {
        LocalGameServices.Record("configure: requestIdToken, requestServerAuthCode");
        LocalGameServices.Authenticate(
            (success, idToken) =>
            {
                if (success)
                    User.IdToken = idToken;
                callback?.Invoke(success);
            },
            GameDevice
        );
    }
}
