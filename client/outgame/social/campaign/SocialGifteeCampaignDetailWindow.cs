/*
 * Shows the server's answer about a gift campaign as numbered gift buttons and unlocks a post once
 * a gift has been earned. SetData has to supply the answer; it stores the list, refreshes both
 * kinds of button from it and then writes the archive. Each gift button keeps a reference to this
 * window, so that after a receipt it can update the shared list and call UpdateRewardButtons
 * again. The archive holds the campaign id and the indexes of earned gifts already shown, and the
 * social page reads both for its own attention mark. OnInitialize wires the buttons that need
 * nothing from the campaign answer.
 */
using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The team battle gift campaign: its numbered gifts, the double chance by a post, the QR friend codes and the
/// invitation. It remembers which earned gifts the player has seen.
/// </summary>
public sealed class SocialGifteeCampaignDetailWindow : WindowBase
{
    [Serialized]
    private Image _topBanner = null!;

    [Serialized]
    private Image _doubleChanceBanner = null!;

    [Serialized]
    private Text _topText = null!;

    [Serialized]
    private SocialGifteeCampaignRewardButton[] _rewardButtons = [];

    [Serialized]
    private CustomButton _doubleChanceButton = null!;

    [Serialized]
    private Image _doubleChanceBase = null!;

    [Serialized]
    private Text _doubleChanceText = null!;

    [Serialized]
    private Image _doubleChanceAttention = null!;

    [Serialized]
    private SceneObject _doubleChanceTextRoot = null!;

    [Serialized]
    private CustomButton _qrCreateButton = null!;

    [Serialized]
    private CustomButton _qrReadButton = null!;

    [Serialized]
    private CustomButton _lineButton = null!;

    [Serialized]
    private CustomButton _twitterButton = null!;

    /// <summary>
    /// Kept from the answer because UpdateRewardButtons runs again after a receipt, when the
    /// campaign data is no longer at hand.
    /// </summary>
    private bool _isAllLimited;
    private Action? _onClose;

    public UserTeamBattleCampaignListInfo UserTeamBattleCampaignListInfo { get; private set; } = new([]);

    public IReadOnlyList<SocialGifteeCampaignRewardButton> RewardButtons => _rewardButtons;

    public bool IsDoubleChanceActive => _doubleChanceButton.Enabled;

    public void SetData(CampaignTeamBattleResponseData data, Action? onClose)
    {
        _onClose = onClose;
        UserTeamBattleCampaignListInfo = new UserTeamBattleCampaignListInfo(data.userTeamBattleCampaignList);
        _isAllLimited = data.teamBattleCampaign.allLimitedCountReachedFlag;
        _topText.Value = LocalizeManager.GetText(
            _isAllLimited ? LocalizeKey.GIFTEE_TOP_MESSAGE_END : LocalizeKey.GIFTEE_TOP_MESSAGE
        );
        // The height is taken after the text is set, because the preferred height follows from the
        // message chosen above.
        _topText.RectTransform.SetHeight(_topText.PreferredHeight);
        var archive = TessalyManager.Archive;
        // The seen ids are positions in the gift list, so index 0 of one campaign would pass for
        // index 0 of the next. They are cleared when the campaign differs, and before
        // UpdateRewardButtons adds the indexes of this one.
        if (archive.ShowedSocialGifteeCampaignId != data.teamBattleCampaign.id)
            archive.ShowedSocialGifteeRewardIds.Clear();
        UpdateRewardButtons();
        UpdateDoubleChanceButton();
        // The id is stored after the comparison above has used the old one, and the single write
        // that follows saves it together with the seen indexes.
        archive.ShowedSocialGifteeCampaignId = data.teamBattleCampaign.id;
        TessalyManager.WriteArchive();
        var end = TimeUtil.GetDatetimeFromString(data.teamBattleCampaign.endDatetime);
        // A campaign that ends later than now gets the gift message; one that ends at this moment
        // or earlier gets the plain invitation. The choice is made here, not on the tap, so it
        // stays the same while the window is open.
        var key =
            end > TimeUtil.GetCurrentDateTime(true)
                ? LocalizeKey.SOCIAL_GIFTEE_LINE_MESSAGE
                : LocalizeKey.SOCIAL_INVITE_LINE_MESSAGE;
        _lineButton.OnClickAction = () => SystemManager.Coroutine(SocialUtil.LineInviteCoroutine(key));
    }

    public void UpdateRewardButtons()
    {
        // A gift's server answer calls this some time after the tap, so the window is checked
        // before its buttons are touched.
        if (this == null)
            return;
        var list = UserTeamBattleCampaignListInfo.List;
        var seen = TessalyManager.Archive.ShowedSocialGifteeRewardIds;
        for (var i = 0; i < _rewardButtons.Length; i++)
        {
            // There may be more buttons than gifts in the list. With five buttons and three gifts,
            // indexes 3 and 4 get null and are shown as not earned.
            var reward = i < list.Count ? list[i] : null;
            var completed = reward != null && !string.IsNullOrEmpty(reward.CompletionDatetime);
            // The mark stands for a gift that is earned but not yet received: a completion date
            // without a receipt date. Once both dates are set, the button stays active and loses
            // the mark.
            var attention = completed && string.IsNullOrEmpty(reward!.ReceiptDatetime);
            // The label for a campaign that has run out goes to unearned gifts; a gift already
            // earned keeps its normal label even then.
            var key =
                completed || !_isAllLimited ? LocalizeKey.GIFTEE_REWARD_BUTTON : LocalizeKey.GIFTEE_REWARD_BUTTON_END;
            // The label counts from 1 while the seen list keeps the index from 0, so the gift
            // labelled 1 is remembered as 0.
            var text = string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), i + 1);
            _rewardButtons[i].SetData(reward, completed, attention, text, this);
            // This runs again after each receipt, so the check keeps an index from being added
            // twice.
            if (completed && !seen.Contains(i))
                seen.Add(i);
        }
    }

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(close);
        // The callback is read from the field at the tap, so it does not matter whether SetData
        // ran before or after this wiring.
        _qrCreateButton.OnClickAction = () => RealFriendWindows.OpenQRCreateWindow(_onClose);
        _qrReadButton.OnClickAction = () => SystemManager.Coroutine(RealFriendWindows.OpenQRReadWindow(_onClose));
        RealFriendWindows.LoadBanner(
            _topBanner,
            ResourceUtil.GetBannerSocialGifteeCampaignDetailTop(),
            _topBanner.RectTransform.Size.X
        );
        RealFriendWindows.LoadBanner(
            _doubleChanceBanner,
            ResourceUtil.GetBannerSocialGifteeCampaignDetailDoubleChance(),
            _doubleChanceBanner.RectTransform.Size.X
        );
        _twitterButton.OnClickAction = () =>
            Application.OpenUrl(NetworkManager.BaseUrl + SocialUtil.OFFICIAL_TWITTER_URL);
    }

    private void UpdateDoubleChanceButton()
    {
        if (this == null)
            return;
        // One earned gift is enough to unlock the post; whether it has been received does not
        // count.
        var active = UserTeamBattleCampaignListInfo.List.Any(reward =>
            !string.IsNullOrEmpty(reward.CompletionDatetime)
        );
        var linked = TessalyManager.Archive.ConnectionSnsListInfo.Exists(
            SnsPlatformType.Twitter,
            SnsAccountType.Campaign
        );
        // With a linked account the tap posts at once. Without one it signs in first, and the
        // callback then runs this method again, which replaces this very action, so that the next
        // tap goes straight to the post.
        _doubleChanceButton.OnClickAction = linked
            ? DoubleChanceTweet
            : () => SocialUtil.TwitterAuth(SnsAccountType.Campaign, () =>
                {
                    UpdateDoubleChanceButton();
                    // The callback carries no result, so the archive is asked again and the post
                    // opens only if the account is now linked.
                    if (
                        TessalyManager.Archive.ConnectionSnsListInfo.Exists(
                            SnsPlatformType.Twitter,
                            SnsAccountType.Campaign
                        )
                    )
                        DoubleChanceTweet();
                });
        _doubleChanceButton.SetButtonActive(active);
        _doubleChanceBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _doubleChanceText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        // The mark points to the sign-in still to be done, so it shows when the post is unlocked
        // but no campaign account is linked.
        _doubleChanceAttention.Enabled = !linked && active;
        _doubleChanceTextRoot.SetActive(active);
    }

    private static void DoubleChanceTweet()
    {
        var player = TessalyManager.Archive.UserPlayerInfo;
        // Zero means that the display id is not known yet. It is then requested and stored in the
        // player info, so that a later tap finds it and needs no request.
        if (player.DisplayUserId != 0)
        {
            OpenDoubleChanceTweet(player.DisplayUserId);
            return;
        }
        NetworkManager.SendRequest(
            new UserDisplayUserIdRequest(
                (_, response) =>
                {
                    player.SetDisplayUserId(response.displayUserId);
                    OpenDoubleChanceTweet(response.displayUserId);
                },
                null
            ),
            blockRaycast: true
        );
    }

    private static void OpenDoubleChanceTweet(long displayUserId)
    {
        // The line break and the hash sign have to be escaped, since a bare hash would start the
        // fragment of the address and cut off everything behind it.
        var text =
            SocialUtil.FormEscape(LocalizeManager.GetText(LocalizeKey.GIFTEE_TWEET_TEXT))
            + SocialUtil.FormEscape("\n#" + LocalizeManager.GetText(LocalizeKey.GIFTEE_TWEET_TAG));
        // The link has its own question mark and equals sign, so it is escaped as a whole to
        // remain the single value of the url parameter.
        var url = SocialUtil.FormEscape(
            TessalyManager.Archive.OfficialSiteUrl
                + "/store_transition/?id="
                + displayUserId.ToString(CultureInfo.InvariantCulture)
                + "\n"
        );
        Application.OpenUrl(NetworkManager.BaseUrl + SocialUtil.TWEET_ROUTE + "?text=" + text + "&url=" + url);
    }
}
