using System.Globalization;
using System.Text;
using Engine.Platform;
using Fenrow.Tamsel;
using Halyn;
using Tessaly.Services.SignIn;

namespace Tessaly;

/// <summary>
/// Links the player's game account to the social networks at the game server, unlinks it, and opens share pages: a
/// post and a message with the player's invitation link. The networks and the share pages are the game server's
/// own stand-ins, opened in the browser; a sign-in comes back through a link on this machine. Also answers whether
/// the gift campaign applies and whether the real friend mark should show.
/// </summary>
public static class SocialUtil
{
    public static readonly string[] FacebookPermissions = ["public_profile", "user_friends"];

    public const float FACEBOOK_LOG_OUT_WAIT_TIME = 5.0f;

    /// <summary>The game's own page on the social network, which the game server serves.</summary>
    public const string OFFICIAL_TWITTER_URL = "webview/information/twitter";

    public const string TWEET_ROUTE = "sns/provider/twitter/intent/tweet";
    public const string LINE_ROUTE = "sns/provider/line/R/msg/text/";
    public const string GIFTEE_COUNTRY_CODE = "JP";

    /// <summary>The team battle gift campaign runs for players in Japan who read the game in Japanese.</summary>
    public static bool IsGifteeCampaign() =>
        TessalyManager.Archive.TeamBattleCampaignInfo.IsEnable()
        && NativeBridgeManager.GetCountryCode() == GIFTEE_COUNTRY_CODE
        && LocalizeManager.LanguageType == LanguageType.Japanese;

    /// <summary>Until the player has opened the real friend hub, while the campaign has rewards still to earn.</summary>
    public static bool IsRealFriendAttentionVisible()
    {
        var archive = TessalyManager.Archive;
        return !archive.IsRealFriendWindowDisplayed
            && archive.MutualFollowBattleRewardCompleteCount
                < MasterManager.Instance.MutualFollowBattleRewardMaster.Count;
    }

    /// <summary>Links the network for finding friends. <paramref name="onComplete"/> runs only after a link.</summary>
    public static void FacebookAuth(ComponentBase owner, Action? onComplete)
    {
        if (!FacebookSdk.IsInitialized)
        {
            LoadingManager.ShowLoading(true);
            FacebookSdk.ProviderBaseUrl = NetworkManager.BaseUrl;
            FacebookSdk.Init(() =>
            {
                LoadingManager.HideLoading();
                // The stand-in is always there once the game server is known; without it there is nothing to start.
                if (FacebookSdk.IsInitialized)
                    FacebookAuth(owner, onComplete);
            });
            return;
        }
        owner.StartRoutine(FacebookLogin(onComplete));
    }

    /// <summary>Links Twitter for the purpose. <paramref name="onComplete"/> runs only after a link.</summary>
    public static void TwitterAuth(SnsAccountType accountType, Action? onComplete) =>
        NetworkManager.SendRequest(
            new SnsTwitterAuthUrlRequest(
                (_, response) =>
                {
                    LoadingManager.HideLoading();
                    TessalyManager.Archive.IsDuringSocialAuthentication = true;
                    var url =
                        response.oauthUrl
                        + "&return="
                        + Uri.EscapeDataString(
                            LoopbackLinkReceiver.ReturnAddress(AuthenticationManager.TWITTER_CALLBACK_SCHEME)
                        );
                    AuthenticationManager.SignInTwitter(url, (result, error) =>
                        OnTwitterSignedIn(accountType, result, error, onComplete)
                    );
                },
                FailLink
            ),
            blockRaycast: true,
            isHideLoading: false,
            isRetry: true,
            isCheckTimeout: true
        );

    /// <summary>Unlinks; <paramref name="onComplete"/> runs after the game server has agreed.</summary>
    public static void SnsDisconnect(SnsPlatformType platform, SnsAccountType accountType, Action? onComplete) =>
        NetworkManager.SendRequest(
            new SnsDisconnectionRequest(
                platform,
                accountType,
                (_, _) =>
                {
                    TessalyManager.Archive.ConnectionSnsListInfo.Remove(platform, accountType);
                    onComplete.Call();
                },
                null
            ),
            blockRaycast: true
        );

    /// <summary>Opens the social network's page for a new post of the text.</summary>
    public static void SendTweet(string text) =>
        Application.OpenUrl(NetworkManager.BaseUrl + TWEET_ROUTE + "?text=" + Uri.EscapeDataString(text));

    /// <summary>Opens the messaging app with the player's invitation link; asks for the display id first when it is unknown.</summary>
    public static IEnumerator LineInviteCoroutine(string? messageFormatKey)
    {
        var player = TessalyManager.Archive.UserPlayerInfo;
        if (player.DisplayUserId != 0)
        {
            SystemManager.Coroutine(ToLineCoroutine(messageFormatKey));
            yield break;
        }
        yield return NetworkManager.SendRequestAsync(
            new UserDisplayUserIdRequest(
                (_, response) =>
                {
                    player.SetDisplayUserId(response.displayUserId);
                    SystemManager.Coroutine(ToLineCoroutine(messageFormatKey));
                },
                null
            )
        );
    }

    public static IEnumerator ToLineCoroutine(string? messageFormatKey)
    {
        yield return AnalysisManager.Instance.SendAppInvitationAsync();
        var archive = TessalyManager.Archive;
        var displayUserId = archive.UserPlayerInfo.DisplayUserId.ToString(CultureInfo.InvariantCulture);
        var link = InvitationUrl(archive.OfficialSiteUrl, displayUserId);
        var key = string.IsNullOrEmpty(messageFormatKey) ? LocalizeKey.SOCIAL_INVITE_LINE_MESSAGE : messageFormatKey;
        var text = string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), displayUserId, link);
        Application.OpenUrl(NetworkManager.BaseUrl + LINE_ROUTE + "?" + EscapeMessage(text));
    }

    public static string InvitationUrl(string? officialSiteUrl, string displayUserId) =>
        (officialSiteUrl ?? "") + "/invitation/?id=" + displayUserId;

    /// <summary>A form-style escape whose spaces then become "%20", so that a "+" of the text stays a "+".</summary>
    public static string EscapeMessage(string text) => FormEscape(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>Spaces become "+"; every byte of the UTF-8 text but letters, digits and "-_.*" becomes %XX.</summary>
    public static string FormEscape(string text)
    {
        var builder = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ')
                builder.Append('+');
            else if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'-' or (byte)'_' or (byte)'.' or (byte)'*')
                builder.Append((char)b);
            else
                builder.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    private static IEnumerator FacebookLogin(Action? onComplete)
    {
        LoadingManager.ShowLoading(true);
        var archive = TessalyManager.Archive;
        archive.IsDuringSocialAuthentication = true;
        if (FacebookSdk.IsLoggedIn)
            FacebookSdk.LogOut();
        var timer = 0f;
        while (FacebookSdk.IsLoggedIn)
        {
            if (timer > FACEBOOK_LOG_OUT_WAIT_TIME)
            {
                archive.IsDuringSocialAuthentication = false;
                LoadingManager.HideLoading();
                yield break;
            }
            timer += GameTime.DeltaTime;
            yield return null;
        }
        LoadingManager.HideLoading();
        FacebookSdk.LogInWithReadPermissions(FacebookPermissions, token => OnFacebookLoggedIn(token, onComplete));
    }

    private static void OnFacebookLoggedIn(string? accessToken, Action? onComplete)
    {
        // A sign-in that ends without a token, as one that no browser could open, leaves the player in the game.
        if (string.IsNullOrEmpty(accessToken))
        {
            TessalyManager.Archive.IsDuringSocialAuthentication = false;
            return;
        }
        NetworkManager.SendRequest(
            new SnsFacebookAuthRequest(
                accessToken,
                (_, _) =>
                {
                    LoadingManager.HideLoading();
                    TessalyManager.Archive.ConnectionSnsListInfo.Add(SnsPlatformType.Facebook, SnsAccountType.Friend);
                    onComplete.Call();
                },
                FailLink
            ),
            blockRaycast: true,
            isHideLoading: false,
            isRetry: true,
            isCheckTimeout: false
        );
    }

    private static void OnTwitterSignedIn(
        SnsAccountType accountType,
        TwitterOauthResult? result,
        string? error,
        Action? onComplete
    )
    {
        if (!string.IsNullOrEmpty(error) || result == null)
        {
            TessalyManager.Archive.IsDuringSocialAuthentication = false;
            return;
        }
        NetworkManager.SendRequest(
            new SnsTwitterAuthRequest(
                result.oauthToken ?? "",
                result.oauthVerifier ?? "",
                accountType,
                (_, _) =>
                {
                    LoadingManager.HideLoading();
                    TessalyManager.Archive.ConnectionSnsListInfo.Add(SnsPlatformType.Twitter, accountType);
                    onComplete.Call();
                },
                FailLink
            ),
            blockRaycast: true,
            isHideLoading: false,
            isRetry: true,
            isCheckTimeout: false
        );
    }

    private static void FailLink(HttpRequest web)
    {
        LoadingManager.HideLoading();
        NetworkManager.OpenErrorWindow(web);
    }
}
