/*
 * Builds the whole window in OnInitialize from the campaign state in the archive. That state
 * chooses between the full form, with banner, end date and rewards, and a short form with little
 * more than text and buttons; language and gift campaign then switch their own blocks. The body's
 * height is summed from the blocks that are active, so it has to be set after they have been
 * switched. The close action is handed on to the windows that the buttons open.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The real friends' hub: the campaign's banner, end and numbered rewards while it runs, the buttons that show or read
/// a friend code, an invitation for players who read Japanese and, where it runs, the gift campaign's banner.
/// </summary>
public sealed class QRSelectWindow : WindowBase
{
    public const float BASE_HEIGHT = 166;
    public const float BOTTOM_HEIGHT = 15;
    public const float SHORT_TEXT_HEIGHT = 260;
    public const float SHORT_TEXT_LINE_SPACING = 0.9f;
    public const float END_DATE_PADDING = 40;

    [Serialized]
    private RectTransform _body = null!;

    [Serialized]
    private LayoutElement _thumbnailLayoutElement = null!;

    [Serialized]
    private LayoutElement _textLayoutElement = null!;

    [Serialized]
    private LayoutElement _qrButtonGroupLayoutElement = null!;

    [Serialized]
    private LayoutElement _rewardListLayoutElement = null!;

    [Serialized]
    private LayoutElement _socialButtonGroupLayoutElement = null!;

    [Serialized]
    private LayoutElement _campaignBannerLayoutElement = null!;

    [Serialized]
    private Image _bannerImage = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private CustomButton _createButton = null!;

    [Serialized]
    private CustomButton _readButton = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private CustomButton _imageButton = null!;

    [Serialized]
    private RealFriendGoodsThumbnail[] _goodsThumbnails = [];

    [Serialized]
    private CustomButton _lineButton = null!;

    [Serialized]
    private SceneObject _endDateGroup = null!;

    [Serialized]
    private Image _endDateFrame = null!;

    [Serialized]
    private Text _endDateLabel = null!;

    [Serialized]
    private Image _campaignBannerImage = null!;

    [Serialized]
    private CustomButton _campaignBannerButton = null!;

    private Action? _onClose;

    public bool IsShortForm { get; private set; }

    public IReadOnlyList<RealFriendGoodsThumbnail> GoodsThumbnails => _goodsThumbnails;

    public float BodyHeight => _body.Size.Y;

    /// <summary>
    /// The buttons read the action when they are pressed, so it may be set after OnInitialize has
    /// wired them.
    /// </summary>
    public void SetOnCloseAction(Action? onClose) => _onClose = onClose;

    /// <summary>
    /// Adds the preferred heights of the active blocks to the fixed top and bottom. With the text
    /// block of the short form alone that is 166 + 260 + 15 = 441, and each further active block
    /// adds its own height. Switching a block or changing its preferred height calls for a new
    /// SetHeight on the body.
    /// </summary>
    public float GetWindowHeight()
    {
        var height = BASE_HEIGHT;
        foreach (
            var block in new[]
            {
                _thumbnailLayoutElement,
                _textLayoutElement,
                _rewardListLayoutElement,
                _qrButtonGroupLayoutElement,
                _socialButtonGroupLayoutElement,
                _campaignBannerLayoutElement,
            }
        )
        {
            if (block.SceneObject.ActiveSelf)
                height += block.PreferredHeight;
        }
        return height + BOTTOM_HEIGHT;
    }

    public void OpenQRCreateWindow() => RealFriendWindows.OpenQRCreateWindow(_onClose);

    public void OpenQRReadWindow() => SystemManager.Coroutine(RealFriendWindows.OpenQRReadWindow(_onClose));

    public void OpenCampaignDetailWindow() => RealFriendWindows.OpenCampaignDetailWindow(_onClose);

    public void OpenRealFriendDetailWindow()
    {
        // Copied first, so the detail window gets the action as it was at the press, even if
        // another is set before the window is built.
        var onClose = _onClose;
        WindowManager.CreateWindow<RealFriendDetailWindow>(
            window => window.SetOnCloseAction(onClose),
            stackLastWindow: true
        );
    }

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        _createButton.OnClickAction = OpenQRCreateWindow;
        _readButton.OnClickAction = OpenQRReadWindow;
        _infoButton.OnClickAction = OpenRealFriendDetailWindow;
        _imageButton.OnClickAction = OpenRealFriendDetailWindow;

        var archive = TessalyManager.Archive;
        var campaignId = archive.MutualFollowBattleId;
        var rewards = RealFriendWindows.Rewards(campaignId);
        var completeCount = archive.MutualFollowBattleRewardCompleteCount;
        var end = archive.MutualFollowBattleEndDatetime;
        var hasEnd = !string.IsNullOrEmpty(end);
        // The date is parsed only when there is one; a campaign without an end date never counts
        // as ended.
        var ended = hasEnd && TimeUtil.GetDatetimeFromString(end!) < TimeUtil.GetCurrentDateTime(true);
        // The campaign shows while rewards remain and its end has not passed. Five rewards with
        // five completed give the short form, and so does an empty reward list with a count of
        // zero.
        var active = rewards.Count != completeCount && !ended;
        IsShortForm = !active;
        _endDateGroup.SetActive(active);
        if (!active)
        {
            // Blocks switched off here drop out of GetWindowHeight, while the text block gets a
            // fixed height in their place.
            _bannerImage.SceneObject.SetActive(false);
            _infoButton.SetActive(false);
            _rewardListLayoutElement.SceneObject.SetActive(false);
            _thumbnailLayoutElement.SceneObject.SetActive(false);
            _textLayoutElement.PreferredHeight = SHORT_TEXT_HEIGHT;
            _text.LineSpacing = SHORT_TEXT_LINE_SPACING;
        }
        else
        {
            RealFriendWindows.LoadBanner(
                _bannerImage,
                ResourceUtil.GetBannerRealFriendDetailPath(campaignId),
                _bannerImage.RectTransform.Size.X
            );
            if (hasEnd)
            {
                _endDateLabel.Value = TimeUtil.GetUntilMonthString(end!);
                var labelWidth = _endDateLabel.PreferredWidth;
                _endDateLabel.RectTransform.SetWidth(labelWidth);
                var frame = _endDateFrame.RectTransform;
                // The frame's width is set before scaling, so the wanted width is divided by the
                // scale, with 1 standing in for 0 to avoid dividing by zero. A label 120 wide and
                // a scale of 0.5 give (120 + 40) / 0.5 = 320, which shows as 160; the label then
                // goes 80 to the left of the frame's position.
                var scaleX = frame.LocalScale.X == 0 ? 1 : frame.LocalScale.X;
                frame.SetWidth((labelWidth + END_DATE_PADDING) / scaleX);
                _endDateLabel.RectTransform.SetAnchoredPositionX(
                    frame.AnchoredPosition.X - frame.Size.X * scaleX * 0.5f
                );
            }
            else
                _endDateGroup.SetActive(false);
            if (_goodsThumbnails.Length != rewards.Count)
                return;
            for (var i = 0; i < rewards.Count; i++)
                _goodsThumbnails[i]
                    .Initialize(i, completeCount, rewards[i].GoodsType, rewards[i].GoodsId, rewards[i].Amount);
        }

        var isJapanese = LocalizeManager.LanguageType == LanguageType.Japanese;
        _socialButtonGroupLayoutElement.SceneObject.SetActive(isJapanese);
        if (isJapanese)
            _lineButton.OnClickAction = () => SystemManager.Coroutine(SocialUtil.LineInviteCoroutine(null));

        if (SocialUtil.IsGifteeCampaign())
        {
            _campaignBannerLayoutElement.SceneObject.SetActive(true);
            // Set now so that the window has a fitting height while the banner loads, and again in
            // the callback, when the banner may have changed its block's height. The window can be
            // gone by then, hence the null check there.
            _body.SetHeight(GetWindowHeight());
            RealFriendWindows.LoadBanner(
                _campaignBannerImage,
                ResourceUtil.GetBannerSocialGifteeCampaign(),
                _campaignBannerImage.RectTransform.Size.X,
                () =>
                {
                    if (this != null)
                        _body.SetHeight(GetWindowHeight());
                }
            );
            _campaignBannerButton.OnClickAction = OpenCampaignDetailWindow;
        }
        else
        {
            // Switched off before measuring, so that the hidden banner adds nothing to the height.
            _campaignBannerLayoutElement.SceneObject.SetActive(false);
            _body.SetHeight(GetWindowHeight());
        }
    }
}
