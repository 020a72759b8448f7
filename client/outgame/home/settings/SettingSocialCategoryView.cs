/*
 * Sets each button's caption and click action from whether the archive holds a Friend link for its
 * platform. A click links or unlinks through SocialUtil, which is given Refresh as its callback.
 * That leads to OnRefresh, which updates the SocialDisplayView components it finds and runs
 * UpdateButton again, since caption and action are fixed when the button is bound.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The friend links of the two social networks: each button links an account, or unlinks a linked one.</summary>
public sealed class SettingSocialCategoryView : ComponentBase
{
    [Serialized]
    private CustomButton _facebookButton = null!;

    [Serialized]
    private CustomButton _twitterButton = null!;

    [Serialized]
    private Text _facebookButtonText = null!;

    [Serialized]
    private Text _twitterButtonText = null!;

    public void Initialize()
    {
        UpdateButton(SnsPlatformType.Facebook);
        UpdateButton(SnsPlatformType.Twitter);
    }

    private void UpdateButton(SnsPlatformType platform)
    {
        var isLinked = TessalyManager.Archive.ConnectionSnsListInfo.Exists(platform, SnsAccountType.Friend);
        var isFacebook = platform == SnsPlatformType.Facebook;
        var caption = isFacebook ? _facebookButtonText : _twitterButtonText;
        caption.Value = LocalizeManager.GetText(
            (isFacebook, isLinked) switch
            {
                (true, true) => LocalizeKey.SOCIAL_FACEBOOK_FRIEND_SETTING_DISCONNECT_EXECUTE,
                (true, false) => LocalizeKey.SOCIAL_FACEBOOK_FRIEND_SETTING_LINK_EXECUTE,
                (false, true) => LocalizeKey.SOCIAL_TWITTER_FRIEND_SETTING_DISCONNECT_EXECUTE,
                (false, false) => LocalizeKey.SOCIAL_TWITTER_FRIEND_SETTING_LINK_EXECUTE,
            }
        );
        var button = isFacebook ? _facebookButton : _twitterButton;
        void Refresh() => OnRefresh(platform);
        // The pair is in the opposite order to the caption's switch: a linked account disconnects
        // on either network, so (true, _) covers both.
        button.OnClickAction = (isLinked, isFacebook) switch
        {
            (true, _) => () => SocialUtil.SnsDisconnect(platform, SnsAccountType.Friend, Refresh),
            (false, true) => () => SocialUtil.FacebookAuth(this, Refresh),
            (false, false) => () => SocialUtil.TwitterAuth(SnsAccountType.Friend, Refresh),
        };
    }

    private void OnRefresh(SnsPlatformType platform)
    {
        // The callback can arrive after this view has been destroyed, and then there are no
        // buttons left to update.
        if (!this.IsAlive())
            return;
        foreach (var social in SceneLoader.FindComponents<SocialDisplayView>())
            social.UpdateCurrentSocialSearchScroller(platform);
        UpdateButton(platform);
    }
}
