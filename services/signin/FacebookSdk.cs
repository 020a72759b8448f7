using Engine.Platform;

namespace Tessaly.Services.SignIn;

/// <summary>
/// The social network's sign-in for finding friends, against the network's stand-in that the game server serves: the
/// log-in opens its dialog page in the browser, which returns an access token through <see cref="LoopbackLinkReceiver"/>.
/// A log-in that comes back denied, or without a token, reports no token.
/// </summary>
public static class FacebookSdk
{
    public const string CALLBACK_SCHEME = "volturn.facebook";

    public const string DialogRoute = "sns/provider/facebook/dialog";

    private static Action<string?>? s_onLogIn;

    static FacebookSdk() =>
        GameLoop.Resetting += static () =>
        {
            s_onLogIn = null;
            IsInitialized = false;
            IsLoggedIn = false;
            ProviderBaseUrl = "";
        };

    /// <summary>The address of the network's stand-in, ending in a slash.</summary>
    public static string ProviderBaseUrl { get; set; } = "";

    public static bool IsInitialized { get; private set; }

    public static bool IsLoggedIn { get; private set; }

    /// <summary>The stand-in needs nothing to start; the callback runs at once.</summary>
    public static void Init(Action onInitComplete)
    {
        IsInitialized = ProviderBaseUrl.Length > 0;
        onInitComplete();
    }

    public static void LogOut() => IsLoggedIn = false;

    /// <summary>Opens the dialog; <paramref name="onResult"/> gets the access token, or null, on the main thread.</summary>
    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<string?> onResult)
    {
        s_onLogIn = onResult;
        IntentInterceptActivity.Forget();
        IntentInterceptActivity.setCallback(new Handler(Engine.MainThread.Context));
        var back = LoopbackLinkReceiver.ReturnAddress(CALLBACK_SCHEME);
        var url =
            ProviderBaseUrl
            + DialogRoute
            + "?scope="
            + Uri.EscapeDataString(string.Join(",", permissions))
            + "&return="
            + Uri.EscapeDataString(back);
        if (!Application.OpenUrl(url))
            Finish(null);
    }

    /// <summary>Reads a return link of this sign-in: its token, or none when it was denied.</summary>
    public static void OnOpenUrl(string url)
    {
        if (s_onLogIn == null || !url.StartsWith(CALLBACK_SCHEME + "://", StringComparison.Ordinal))
            return;
        string? token = null;
        var at = url.IndexOf('?');
        if (at >= 0)
        {
            foreach (var piece in url[(at + 1)..].Split('&'))
            {
                var pair = piece.Split('=');
                if (pair.Length == 2 && pair[0] == "access_token" && pair[1].Length > 0)
                    token = pair[1];
            }
        }
        Finish(token);
    }

    private static void Finish(string? token)
    {
        var callback = s_onLogIn;
        s_onLogIn = null;
        IsLoggedIn = token != null;
        callback?.Invoke(token);
    }

    private sealed class Handler(SynchronizationContext context) : IOnIntentReceive
    {
        public void onIntentReceive(string url) => context.Post(_ => OnOpenUrl(url), null);
    }
}
