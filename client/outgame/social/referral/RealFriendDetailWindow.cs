/*
 * Builds the campaign page once, when the window initializes: the campaign's master row decides
 * the texts, and the player's completed count decides the progress and which rewards are marked.
 * Banner and caption pictures then load in the background through RealFriendWindows.LoadBanner,
 * and LoadPictures lays the scroll content out again when they have arrived. The QR buttons call
 * RealFriendWindows with the close action held here. The LINE button depends on the language, and
 * the gift campaign area on SocialUtil.IsGifteeCampaign.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The real friend campaign's page: its illustrated steps, rewards and progress, notes and the friend code buttons.</summary>
public sealed class RealFriendDetailWindow : WindowBase
{
    /// <summary>
    /// Added to the measured height of the notes when these are shown: notes 60 high make the
    /// reward root 750.
    /// </summary>
    public const float REWARD_ROOT_DEFAULT_HEIGHT = 690;
    public const float SHOW_LINE_BUTTON_HEIGHT = 310;
    public const float DEFAULT_HEIGHT = 140;

    [Serialized]
    private RectTransform _scrollContent = null!;

    [Serialized]
    private Image _bannerImage = null!;

    [Serialized]
    private Text _rewardDetailText = null!;

    [Serialized]
    private RectTransform _rewardRoot = null!;

    [Serialized]
    private Text _progressLabel = null!;

    [Serialized]
    private RealFriendGoodsThumbnail[] _goodsThumbnails = [];

    [Serialized]
    private Text _rewardNotesLabel = null!;

    [Serialized]
    private Image[] _captionImages = [];

    [Serialized]
    private Text _descriptionLabel = null!;

    [Serialized]
    private Text _warningLabel = null!;

    [Serialized]
    private RectTransform _buttonRow = null!;

    [Serialized]
    private CustomButton _createButton = null!;

    [Serialized]
    private CustomButton _readButton = null!;

    [Serialized]
    private CustomButton _lineButton = null!;

    [Serialized]
    private RectTransform _campaignArea = null!;

    [Serialized]
    private Image _campaignBannerImage = null!;

    [Serialized]
    private CustomButton _campaignBannerButton = null!;

    /// <summary>
    /// Read when a button is pressed, not when it is wired, so SetOnCloseAction also takes effect
    /// after OnInitialize.
    /// </summary>
    private Action? _onClose;

    public string ProgressText => _progressLabel.Value;

    public IReadOnlyList<RealFriendGoodsThumbnail> GoodsThumbnails => _goodsThumbnails;

    public float ButtonRowHeight => _buttonRow.Size.Y;

    public bool IsLineButtonShown => _lineButton.SceneObject.ActiveSelf;

    public void SetOnCloseAction(Action? onClose) => _onClose = onClose;

    public void OpenQRCreateWindow() => RealFriendWindows.OpenQRCreateWindow(_onClose);

    public void OpenQRReadWindow() => SystemManager.Coroutine(RealFriendWindows.OpenQRReadWindow(_onClose));

    public void OpenCampaignDetailWindow() => RealFriendWindows.OpenCampaignDetailWindow(_onClose);

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(close);

        var archive = TessalyManager.Archive;
        var campaignId = archive.MutualFollowBattleId;
        var campaign = MasterManager.Instance.MutualFollowBattleMaster[campaignId];
        // A campaign with an entry end gets the notes and the BEFORE_RENEWAL texts; a null
        // campaign or an empty date gets the AFTER_RENEWAL ones.
        var hasEntryEnd = !string.IsNullOrEmpty(campaign?.EntryEndDatetime);
        _rewardNotesLabel.SceneObject.SetActive(hasEntryEnd);
        if (hasEntryEnd)
            _rewardRoot.SetHeight(_rewardNotesLabel.PreferredHeight + REWARD_ROOT_DEFAULT_HEIGHT);
        var rewards = RealFriendWindows.Rewards(campaignId);
        // Thumbnails and rewards are paired by index below, so setup goes no further unless their
        // counts are equal.
        if (_goodsThumbnails.Length != rewards.Count)
            return;
        _rewardDetailText.Value = LocalizeManager.GetText(
            hasEntryEnd
                ? LocalizeKey.REAL_FRIEND_REWARD_DESCRIPTION_BEFORE_RENEWAL
                : LocalizeKey.REAL_FRIEND_REWARD_DESCRIPTION_AFTER_RENEWAL
        );
        var completeCount = archive.MutualFollowBattleRewardCompleteCount;
        _progressLabel.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.REAL_FRIEND_REWARD_PROGRESS_FORMAT),
            completeCount,
            _goodsThumbnails.Length
        );
        for (var i = 0; i < rewards.Count; i++)
            _goodsThumbnails[i]
                .Initialize(i, completeCount, rewards[i].GoodsType, rewards[i].GoodsId, rewards[i].Amount);
        _warningLabel.Value = LocalizeManager.GetText(
            hasEntryEnd
                ? LocalizeKey.REAL_FRIEND_REWARD_WARNING_BEFORE_RENEWAL
                : LocalizeKey.REAL_FRIEND_REWARD_WARNING_AFTER_RENEWAL
        );
        _descriptionLabel.RectTransform.SetHeight(_descriptionLabel.PreferredHeight);
        // Measured only now because the preferred height follows from the text, which was set just
        // above.
        _warningLabel.RectTransform.SetHeight(_warningLabel.PreferredHeight);

        var isJapanese = LocalizeManager.LanguageType == LanguageType.Japanese;
        _lineButton.SetActive(isJapanese);
        // The null key makes SocialUtil use its default invitation message.
        if (isJapanese)
            _lineButton.OnClickAction = () => SystemManager.Coroutine(SocialUtil.LineInviteCoroutine(null));
        _buttonRow.SetHeight(isJapanese ? SHOW_LINE_BUTTON_HEIGHT : DEFAULT_HEIGHT);
        _createButton.OnClickAction = OpenQRCreateWindow;
        _readButton.OnClickAction = OpenQRReadWindow;
        SystemManager.Coroutine(LoadPictures(campaignId));

        _campaignArea.SceneObject.SetActive(SocialUtil.IsGifteeCampaign());
        if (!SocialUtil.IsGifteeCampaign())
            return;
        // The current width is passed before the load, because LoadBanner first sets the native
        // size and then scales back to this width.
        RealFriendWindows.LoadBanner(
            _campaignBannerImage,
            ResourceUtil.GetBannerSocialGifteeCampaign(),
            _campaignBannerImage.RectTransform.Size.X,
            () =>
            {
                // The picture may arrive after the window has gone. The area takes its height only
                // here, once LoadBanner has scaled the image.
                if (this != null)
                    _campaignArea.SetHeight(_campaignBannerImage.RectTransform.Size.Y);
            }
        );
        _campaignBannerButton.OnClickAction = OpenCampaignDetailWindow;
    }

    private IEnumerator LoadPictures(int campaignId)
    {
        var loaded = 0;
        void Done() => loaded++;
        RealFriendWindows.LoadBanner(
            _bannerImage,
            ResourceUtil.GetBannerRealFriendDetailPath(campaignId),
            _scrollContent.Size.X,
            Done
        );
        string[] captions =
        [
            ResourceUtil.GetBannerRealFriendCaptionStep1Path(),
            ResourceUtil.GetBannerRealFriendCaptionStep2Path(),
            ResourceUtil.GetBannerRealFriendCaptionStep3Path(campaignId),
        ];
        // Starts at one for the main banner and grows by one per caption load, so three caption
        // images give four loads to wait for.
        var expected = 1;
        // Stops at the shorter array, so a caption without an image is neither loaded nor waited
        // for.
        for (var i = 0; i < captions.Length && i < _captionImages.Length; i++)
        {
            expected++;
            RealFriendWindows.LoadBanner(_captionImages[i], captions[i], _captionImages[i].RectTransform.Size.X, Done);
        }
        // Checks once a frame and also ends when the window is gone, since the coroutine was
        // handed to SystemManager.
        while (this != null && loaded < expected)
            yield return null;
        // One rebuild after the last load is enough, because the loads are what change the images'
        // heights.
        if (this != null)
            Layout.RebuildNow(_scrollContent);
    }
}
