namespace Tessaly.Services.Apps;

/// <summary>Sign-in to the app services: a custom token from the game server becomes a user with a session token.</summary>
public sealed class AppAuth
{
    private static AppAuth? s_default;

    static AppAuth() => GameLoop.Resetting += static () => s_default = null;

    public static AppAuth DefaultInstance => s_default ??= new AppAuth();

    /// <summary>The signed-in user, or null.</summary>
    public AppUser? CurrentUser { get; private set; }

    /// <summary>
    /// Signs in. An expired custom token cancels the task; a refused one fails it with <see cref="AppServicesException"/>.
    /// </summary>
    public async Task<AppUser> SignInWithCustomTokenAsync(string customToken, CancellationToken token = default)
    {
        System.Text.Json.Nodes.JsonObject answer;
        try
        {
            answer = await AppServices.PostAsync("auth/signIn", new { customToken }, null, token).ConfigureAwait(false);
        }
        catch (AppServicesException error) when (error.Message == "expired")
        {
            throw new TaskCanceledException("The custom token has expired.");
        }
        var user = new AppUser(answer["uid"]!.GetValue<string>(), answer["idToken"]!.GetValue<string>());
        CurrentUser = user;
        return user;
    }

    public void SignOut() => CurrentUser = null;
}

/// <summary>A signed-in user of the app services.</summary>
public sealed record AppUser(string UserId, string IdToken)
{
    // The token is a credential.
    public override string ToString() => UserId;
}
