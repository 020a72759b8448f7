/*
 * Shows the player's own profile from the data held in TessalyManager.Archive. OnInitialize sets
 * the actions that stay the same, while OnOpenStart reads the player afresh and fills the texts,
 * gauges and badge. The reward does not come from there: the window's owner passes it in through
 * SetReward. UpdateTwitterButton hands itself on as the callback of linking and unlinking, so the
 * button follows each change.
 */
using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Fenrow.Tamsel;
using Halyn;

namespace Tessaly;

/// <summary>
/// The player's own profile: display id with a copy button, name and badge with their edit buttons, level and
/// experience, the next level's reward, the ranks of the three rules and the profile's link to a social network.
/// </summary>
public sealed class ProfileWindow : WindowBase
{
    [Serialized]
    private Text _userId = null!;

    [Serialized]
    private Text _userName = null!;

    [Serialized]
    private CustomButton _nameEditButton = null!;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private CustomButton _badgeButton = null!;

    [Serialized]
    private CustomButton _badgeEditButton = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Image _expGauge = null!;

    [Serialized]
    private Text _expText = null!;

    [Serialized]
    private SceneObject _expMax = null!;

    [Serialized]
    private CustomButton _twitterButton = null!;

    [Serialized]
    private Text _twitterButtonText = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailTemplate = null!;

    [Serialized]
    private Transform _rewardParent = null!;

    [Serialized]
    private CustomButton _copyButton = null!;

    [Serialized]
    private BattleRankGauge _battleRankGauge = null!;

    [Serialized]
    private Text _rewardName = null!;

    /// <summary>
    /// Created by the first reward and reused for later ones, so it stays null as long as SetReward
    /// has only received empty lists.
    /// </summary>
    private GoodsThumbnailView? _goodsThumbnail;

    public string TwitterButtonText => _twitterButtonText.Value;

    public GoodsThumbnailView? GoodsThumbnail => _goodsThumbnail;

    /// <summary>Shows the next level's reward; of several, the last stays shown.</summary>
    public void SetReward(IReadOnlyList<PlayerLevelUpRewardMasterData> rewards)
    {
        foreach (var reward in rewards)
        {
            // One thumbnail is shared by all rewards, so each pass of the loop overwrites the
            // picture and name of the one before. An empty list changes nothing.
            if (_goodsThumbnail == null)
            {
                _goodsThumbnail = _goodsThumbnailTemplate
                    .SceneObject.Instantiate(_rewardParent)
                    .GetComponent<GoodsThumbnailView>()!;
                _goodsThumbnail.SceneObject.SetActive(true);
            }
            _goodsThumbnail.Initialize(reward.GoodsType, reward.GoodsId, reward.Amount, useBg: false, isLock: false);
            // A picture alone does not say what a ticket or a piece is for.
            _rewardName.Value = GoodsUtil.GetName(reward.GoodsType, reward.GoodsId);
        }
    }

    public void UpdateTwitterButton()
    {
        // This method also runs as a callback from SocialUtil, by which time the window may have
        // been destroyed.
        if (this == null)
            return;
        var linked = TessalyManager.Archive.ConnectionSnsListInfo.Exists(
            SnsPlatformType.Twitter,
            SnsAccountType.Profile
        );
        _twitterButtonText.Value = LocalizeManager.GetText(
            linked
                ? LocalizeKey.SOCIAL_TWITTER_ACCOUNT_DISCONNECT_EXECUTE
                : LocalizeKey.SOCIAL_TWITTER_ACCOUNT_LINK_EXECUTE
        );
        // Label and action are chosen from the same reading of the link state, so the button
        // cannot say one thing and do the other. Either action ends by calling this method again,
        // which reads the state anew and swaps both.
        _twitterButton.OnClickAction = linked
            ? () => SocialUtil.SnsDisconnect(SnsPlatformType.Twitter, SnsAccountType.Profile, UpdateTwitterButton)
            : () => SocialUtil.TwitterAuth(SnsAccountType.Profile, UpdateTwitterButton);
    }

    protected override void OnInitialize()
    {
        // Only the copy made in SetReward is meant to be seen.
        _goodsThumbnailTemplate.SceneObject.SetActive(false);
        _nameEditButton.OnClickAction = () => WindowManager.CreateWindow<NameEditWindow>(stackLastWindow: true);
        _badgeButton.OnClickAction = OpenBadgeEdit;
        _badgeEditButton.OnClickAction = OpenBadgeEdit;
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        // The back key is tied to the close button, so both leave the window in the same way and
        // reopen the last one.
        SetBackKeyAction(close);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        var player = TessalyManager.Archive.UserPlayerInfo;
        _userId.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.COMMON_USER_ID_TITLE_FORMAT),
            player.DisplayUserId
        );
        _userName.Value = TutorialUtil.GetBattleName(player.Name);
        _level.Value = string.Format(CultureInfo.InvariantCulture, CommonUtil.LEVEL_FORMAT, player.Level);
        // At the top level there is no next goal to count towards, so the numbers give way to the
        // max mark and the gauge is drawn full. Both objects are switched in each branch, so an
        // earlier opening leaves neither behind.
        if (player.IsLevelMax)
        {
            _expText.SceneObject.SetActive(false);
            _expMax.SetActive(true);
            _expGauge.FillAmount = 1;
            _expGauge.Color = TessalyColorUtil.UI_YELLOW;
        }
        else
        {
            _expMax.SetActive(false);
            _expText.SceneObject.SetActive(true);
            // Experience is stored as a running total, so the level's start is taken off both
            // numbers: with a start of 1000, an end of 1500 and 1200 earned, the text reads
            // 200/500.
            _expText.Value = string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                player.Exp - player.StartExp,
                player.EndExp - player.StartExp
            );
            _expGauge.FillAmount = player.ExpProgress;
        }
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(player.HonorId), _badge, isFront: true);
        _copyButton.OnClickAction = () =>
        {
            // Copies the bare id, without the title that the text on screen puts around it.
            Application.Desktop.Clipboard = player.DisplayUserId.ToString(CultureInfo.InvariantCulture);
            CommonWindow.OpenNotice(
                LocalizeManager.GetText(LocalizeKey.SOCIAL_COPY_ID),
                LocalizeManager.GetText(LocalizeKey.SOCIAL_COPY_ID_DONE)
            );
        };
        // Undoes the lock set by OpenBadgeEdit, so the badge can be edited again once the window
        // is reopened.
        _badgeButton.SetButtonActive(true);
        _badgeEditButton.SetButtonActive(true);
        _battleRankGauge.SetData(TessalyManager.Archive.UserBattleRankListInfo, player.UserFrameInfo);
        UpdateTwitterButton();
    }

    /// <summary>
    /// Both values of the flag are passed on, so the authentication code learns of the return to
    /// the game as well as of leaving it.
    /// </summary>
    protected override void OnApplicationPause(bool isPaused) =>
        AuthenticationManager.CallbackApplicationPause(isPaused);

    /// <summary>
    /// Serves the badge and its edit button alike. Both are switched off first, so a second tap on
    /// either cannot open another BadgeEditWindow; OnOpenStart switches them on again. The badge id
    /// is read at the tap, so the editor starts from the current one.
    /// </summary>
    private void OpenBadgeEdit()
    {
        _badgeButton.SetButtonActive(false);
        _badgeEditButton.SetButtonActive(false);
        var honorId = TessalyManager.Archive.UserPlayerInfo.HonorId;
        WindowManager.CreateWindow<BadgeEditWindow>(window => window.SetData(honorId), stackLastWindow: true);
    }
}
