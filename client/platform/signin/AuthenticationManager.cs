using Engine.Platform;
using Tessaly.Services.SignIn;

namespace Fenrow.Tamsel;

/// <summary>
/// The client side of the social network's sign-in in the browser: it opens the sign-in page, takes the page's
/// redirect back into the application, and reports the token and verifier, or why there are none, exactly once.
/// </summary>
public static class AuthenticationManager
{
    public const string TWITTER_CALLBACK_SCHEME = "volturn.twitter";

    private const string CallbackPrefix = TWITTER_CALLBACK_SCHEME + "://";

    private static Action<TwitterOauthResult?, string?>? _onCompleteCallback;

    // The token that the sign-in page was opened for; a redirect for any other is not this sign-in's.
    private static string? _requestToken;

    static AuthenticationManager() =>
        Engine.GameLoop.Resetting += static () =>
        {
            _onCompleteCallback = null;
            _requestToken = null;
        };

    public static bool IsPending => _onCompleteCallback is not null;

    public static void SignInTwitter(string loginUrl, Action<TwitterOauthResult?, string?> onComplete)
    {
        _onCompleteCallback = onComplete;
        _requestToken = QueryValue(loginUrl, "oauth_token");
        IntentInterceptActivity.Forget();
        IntentInterceptActivity.setCallback(new CallbackHandler());
        // Without a browser no page can send the player back, so the sign-in ends here.
        if (!Application.OpenUrl(loginUrl))
            CallbackComplete(null, "Twitter: no browser opened the sign-in page");
    }

    /// <summary>
    /// A return to the application ends the sign-in as cancelled unless its own redirect waits to be read. A link for
    /// another request, or of another scheme, never completes it, so waiting for that one would leave it pending.
    /// </summary>
    public static void CallbackApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && _onCompleteCallback is not null && !IsOwnRedirect(GetOpenUrl()))
            CallbackComplete(null, "Twitter: Login was cancelled");
    }

    public static void OnOpenUrl(string? url)
    {
        if (url is null || _onCompleteCallback is null || !url.StartsWith(CallbackPrefix, StringComparison.Ordinal))
            return;
        if (!TryReadRedirect(url, out var result, out var denied))
        {
            CallbackComplete(null, "Twitter: query is invalid");
            return;
        }

        if (IsForAnotherRequest(denied ?? result.oauthToken))
        {
            Engine.Log.Warning("A sign-in redirect for another request was ignored.");
            return;
        }
        if (denied is not null)
            CallbackComplete(null, "Twitter: Login was cancelled");
        else if (string.IsNullOrEmpty(result.oauthToken) || string.IsNullOrEmpty(result.oauthVerifier))
            CallbackComplete(null, "Twitter: oauthToken or oauthVerifier is empty");
        else
            CallbackComplete(result, null);
    }

    public static string? GetOpenUrl() => IntentInterceptActivity.getIntentUri();

    public static void CallbackComplete(TwitterOauthResult? result, string? error)
    {
        var callback = _onCompleteCallback;
        _onCompleteCallback = null;
        _requestToken = null;
        callback?.Invoke(result, error);
    }

    // A return leaves the sign-in to the redirect only where reading that redirect will complete it.
    private static bool IsOwnRedirect(string? url) =>
        url is not null
        && url.StartsWith(CallbackPrefix, StringComparison.Ordinal)
        && (!TryReadRedirect(url, out var result, out var denied) || !IsForAnotherRequest(denied ?? result.oauthToken));

    /// <summary>
    /// The token and verifier of a redirect's query, or the first "denied", after which nothing more is read; false
    /// for a redirect without a query.
    /// </summary>
    private static bool TryReadRedirect(string url, out TwitterOauthResult result, out string? denied)
    {
        result = new TwitterOauthResult();
        denied = null;
        var at = url.IndexOf('?');
        if (at < 0)
            return false;
        foreach (var piece in url[(at + 1)..].Split('&'))
        {
            var pair = piece.Split('=');
            if (pair.Length != 2)
                continue;
            switch (pair[0])
            {
                case "oauth_token":
                    result.oauthToken = pair[1];
                    break;
                case "oauth_verifier":
                    result.oauthVerifier = pair[1];
                    break;
                case "denied":
                    denied = pair[1];
                    return true;
            }
        }
        return true;
    }

    private static bool IsForAnotherRequest(string? token) =>
        _requestToken is not null && token is { Length: > 0 } && token != _requestToken;

    private static string? QueryValue(string url, string key)
    {
        var at = url.IndexOf('?');
        if (at < 0)
            return null;
        // As the redirect is read: a later piece of the same key wins.
        string? value = null;
        foreach (var piece in url[(at + 1)..].Split('#')[0].Split('&'))
        {
            var pair = piece.Split('=');
            if (pair.Length == 2 && pair[0] == key)
                value = pair[1];
        }
        return value;
    }

    /// <summary>Brings the intercepted link from the device's thread to the main thread.</summary>
    private sealed class CallbackHandler : IOnIntentReceive
    {
        private readonly SynchronizationContext currentContext = Engine.MainThread.Context;

        public void onIntentReceive(string url) => currentContext.Post(_ => OnOpenUrl(url), null);
    }
}

/// <summary>The token and verifier of a finished sign-in, as they stood in the redirect.</summary>
public sealed class TwitterOauthResult
{
    public string? oauthToken;
    public string? oauthVerifier;
}
