using Halyn;

namespace Tessaly;

/// <summary>
/// Links and unlinks the player's social accounts. This build has no social network to sign in to: the sign-in is a
/// dialog of the game's own that the player allows or cancels, and the links live in the player's record, which the
/// settings window saves when it closes.
/// </summary>
public static class SocialUtil
{
    public static readonly string[] FacebookPermissions = ["public_profile", "user_friends"];

    public const float FACEBOOK_LOG_OUT_WAIT_TIME = 5.0f;

    /// <summary>The team battle gift campaign runs for players in Japan who read the game in Japanese.</summary>
    public static bool IsGifteeCampaign() => throw new NotImplementedException();

    /// <summary>Whether the real friend campaign still has rewards to tell the player about.</summary>
    public static bool IsRealFriendAttentionVisible() => throw new NotImplementedException();

    /// <summary>Opens the social network's page for a new post of the text.</summary>
    public static void SendTweet(string text) => throw new NotImplementedException();

    /// <summary>Opens a message with the player's invitation link in the messaging app; asks for the display id first when it is unknown.</summary>
    public static IEnumerator LineInviteCoroutine(string? messageFormatKey) => throw new NotImplementedException();

    public static IEnumerator ToLineCoroutine(string? messageFormatKey) => throw new NotImplementedException();

    /// <summary>Asks to link the friend account; <paramref name="onComplete"/> runs after a link and after a cancel.</summary>
    public static void FacebookAuth(ComponentBase owner, Action? onComplete) =>
        AskToLink(
            SnsPlatformType.Facebook,
            SnsAccountType.Friend,
            LocalizeKey.SOCIAL_FACEBOOK_AUTH,
            LocalizeKey.SOCIAL_FACEBOOK_AUTH_DESCRIPTION,
            LocalizeKey.SOCIAL_FACEBOOK_FRIEND_SETTING_LINK_EXECUTE,
            onComplete
        );

    public static void TwitterAuth(SnsAccountType accountType, Action? onComplete) =>
        AskToLink(
            SnsPlatformType.Twitter,
            accountType,
            LocalizeKey.SOCIAL_TWITTER_AUTH,
            LocalizeKey.SOCIAL_TWITTER_AUTH_DESCRIPTION,
            LocalizeKey.SOCIAL_TWITTER_FRIEND_SETTING_LINK_EXECUTE,
            onComplete
        );

    public static void SnsDisconnect(SnsPlatformType platform, SnsAccountType accountType, Action? onComplete)
    {
        TessalyManager.Archive.ConnectionSnsListInfo.Remove(platform, accountType);
        onComplete.Call();
    }

    private static void AskToLink(
        SnsPlatformType platform,
        SnsAccountType accountType,
        string title,
        string description,
        string execute,
        Action? onComplete
    )
    {
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(LocalizeManager.GetText(title), LocalizeManager.GetText(description), () =>
                    Finish(isLinked: false)
                );
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(execute),
                    () => Finish(isLinked: true),
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true
        );

        void Finish(bool isLinked)
        {
            if (isLinked)
                TessalyManager.Archive.ConnectionSnsListInfo.Add(platform, accountType);
            WindowManager.Close(openLastWindow: true);
            onComplete.Call();
        }
    }
}
