/*
 * Fills one row of a friend list and handles its taps on the follow button and on the row itself.
 * SetData stores the player, callback and platform and calls RefreshCellView, which resets what
 * the row shows, because a reused cell may last have held someone else. A social picture is only
 * marked as pending there; VisibilityChanged starts its download once the row is active. Both taps
 * send a server request whose answer is written to the HomeFriendInfo shown at the tap, since the
 * cell may hold another player by then.
 */
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One player in a friend list: kicker, badge, name with the official and real-friend marks, online state, the ranks
/// of the three rules, the follow button and, in a social network's list, the player's picture and name there.
/// </summary>
public sealed class FriendCellView : ListCell
{
    /// <summary>
    /// RefreshCellView uses this height for a plain row and the one below, 18 units further down,
    /// for a row with a social name and picture.
    /// </summary>
    public const float NORMAL_BUTTON_POSITION_Y = -66;
    public const float SNS_BUTTON_POSITION_Y = -84;
    /// <summary>
    /// Works as an upper limit: NameWidth takes the smaller of this and the text's preferred width
    /// before it adds room for the marks.
    /// </summary>
    public const float NAME_MIN_WIDTH = 310;

    [AtlasSprite(AtlasType.Common)]
    public const string ONLINE_ICON_NAME = "bg_circle_32px";

    [AtlasSprite(AtlasType.Common)]
    public const string OFFLINE_ICON_NAME = "bg_circle_32px_outline_4";

    /// <summary>
    /// Entry i fills _battleData[i], so the order here must match the order of the rows set up in
    /// the scene. RefreshCellView stops at the shorter of the two, so a new rule needs a new row as
    /// well.
    /// </summary>
    public static readonly BattleRuleType[] RankRules =
    [
        BattleRuleType.Scramble50,
        BattleRuleType.FlagBattle,
        BattleRuleType.BallShoot,
    ];

    [Serialized]
    private CustomButton _baseButton = null!;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _official = null!;

    [Serialized]
    private Image _friend = null!;

    [Serialized]
    private CommonTabButton _button = null!;

    [Serialized]
    private Image _onlineIcon = null!;

    [Serialized]
    private Text _onlineText = null!;

    [Serialized]
    private Image _socialIcon = null!;

    [Serialized]
    private Text _facebookName = null!;

    [Serialized]
    private Text _twitterName = null!;

    [Serialized]
    private FriendCellRankInfo[] _battleData = [];

    [Serialized]
    private SceneObject _newIcon = null!;

    // Says, where the follow button would stand, that the row is the player herself.
    [Serialized]
    private SceneObject _ownMark = null!;

    private Action<bool>? _onStateChanged;
    private SnsPlatformType _snsPlatformType = SnsPlatformType.Invalid;
    /// <summary>
    /// Raised at the end of RefreshCellView when there is a social picture to load and lowered by
    /// the next refresh; VisibilityChanged does nothing without it.
    /// </summary>
    private bool _isSocialPicturePending;
    private Routine? _pictureRoutine;

    public HomeFriendInfo? FriendInfo { get; private set; }

    public bool IsFollowButtonActive => _button.IsActive;

    public bool IsFollowButtonShown => _button.SceneObject.ActiveSelf;

    public bool IsOwnMarkShown => _ownMark.ActiveSelf;

    public float FollowButtonY => ((RectTransform)_button.Transform).AnchoredPosition.Y;

    /// <summary>
    /// Reads only whether the icon's object is active, so it is already true while the picture is
    /// still loading.
    /// </summary>
    public bool IsSocialPictureShown => _socialIcon.SceneObject.ActiveSelf;

    public void SetData(HomeFriendInfo info, Action<bool>? onStateChanged, SnsPlatformType platformType)
    {
        FriendInfo = info;
        _onStateChanged = onStateChanged;
        _snsPlatformType = platformType;
        RefreshCellView();
    }

    /// <summary>Without an action the cell cannot be tapped; with one, a tap asks for the player's detail first.</summary>
    public void SetOnClickAction(Action<HomeFriendInfo>? onClick)
    {
        _baseButton.SetButtonActive(onClick != null);
        // RequestDetail reads FriendInfo at the tap, so this action follows the cell to each new
        // player and need not be set again after SetData.
        _baseButton.OnClickAction = onClick == null ? null : () => RequestDetail(onClick);
    }

    public void VisibilityChanged()
    {
        if (!SceneObject.ActiveInHierarchy || !_isSocialPicturePending || FriendInfo == null)
            return;
        var url = FriendInfo.Info.SnsUserImageUrl;
        // Two loads could finish in either order, so the earlier one is stopped and cannot
        // overwrite the newer picture.
        _pictureRoutine?.Stop();
        _pictureRoutine = SystemManager.Coroutine(LoadSocialPicture(url));
    }

    public override void RefreshCellView()
    {
        if (FriendInfo == null)
            return;
        var profile = FriendInfo.Info;
        NameTexts.SetName(_name, profile.Name, profile.LanguageCode);
        _official.SceneObject.SetActive(profile.OfficialFlag);
        _friend.SceneObject.SetActive(profile.FollowStatus == FollowStatus.RealFriend);
        // Has to come after SetName, because the preferred width depends on the text just set.
        _name.RectTransform.SetWidth(NameWidth(_name, NAME_MIN_WIDTH, _official, _friend));
        SetOnline(_onlineIcon, _onlineText, profile.OnlineFlag);
        _button.SetViewActive(IsFollowed(profile.FollowStatus));
        // The button's state is read at the tap, not here, so one action serves both follow and
        // unfollow as OnFollowChanged updates the button.
        _button.OnClickAction = () => FollowToggle(!_button.IsActive);
        _button.SceneObject.SetActive(!IsOwn(profile));
        _ownMark.SetActive(IsOwn(profile));
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerObliquePath(profile.KickerId, profile.CostumeId),
            _thumbnail,
            isFront: true
        );
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(profile.HonorId), _badge, isFront: true);
        for (var i = 0; i < RankRules.Length && i < _battleData.Length; i++)
            SetRankRow(_battleData[i], RankRules[i], profile);
        _newIcon.SetActive(profile.NewFlag);

        // The social parts are hidden and the button is put back before the checks below, so a
        // reused cell that returns early keeps nothing of a former social row.
        _socialIcon.SceneObject.SetActive(false);
        _facebookName.SceneObject.SetActive(false);
        _twitterName.SceneObject.SetActive(false);
        ((RectTransform)_button.Transform).SetAnchoredPositionY(NORMAL_BUTTON_POSITION_Y);
        _isSocialPicturePending = false;
        // Name and picture address are both required. With either missing the row looks like a
        // plain one, though FriendScroller still gives it the social height, which depends on the
        // platform alone.
        if (
            _snsPlatformType == SnsPlatformType.Invalid
            || string.IsNullOrEmpty(profile.SnsUserName)
            || string.IsNullOrEmpty(profile.SnsUserImageUrl)
        )
            return;
        _socialIcon.SceneObject.SetActive(true);
        ((RectTransform)_button.Transform).SetAnchoredPositionY(SNS_BUTTON_POSITION_Y);
        // Only a Twitter name gets the @ sign; any other platform that reaches this point uses the
        // Facebook text.
        if (_snsPlatformType == SnsPlatformType.Twitter)
        {
            _twitterName.SceneObject.SetActive(true);
            _twitterName.Value = "@" + profile.SnsUserName;
        }
        else
        {
            _facebookName.SceneObject.SetActive(true);
            _facebookName.Value = profile.SnsUserName;
        }
        // Removes the former player's picture, which would otherwise stand beside the new name
        // until LoadSocialPicture delivers.
        _socialIcon.Sprite = null;
        _isSocialPicturePending = true;
    }

    public static bool IsFollowed(FollowStatus status) => status is FollowStatus.Follow or FollowStatus.RealFriend;

    /// <summary>The player's own profile, as a search by their own ID finds it: it offers no follow button.</summary>
    public static bool IsOwn(UserProfileInfo profile) =>
        !string.IsNullOrEmpty(profile.UserId) && profile.UserId == TessalyManager.Archive.UserPlayerInfo.UserId;

    /// <summary>The name's width: its own up to the floor, and the room of each mark that does not show.</summary>
    public static float NameWidth(Text name, float minWidth, Image official, Image friend)
    {
        // With a limit of 310, a preferred width of 400 gives 310; if the official image is not
        // enabled and is 40 wide, the result is 350. A short name of 120 would give 160.
        var width = Math.Min(name.PreferredWidth, minWidth);
        if (!official.Enabled)
            width += official.RectTransform.Size.X;
        if (!friend.Enabled)
            width += friend.RectTransform.Size.X;
        return width;
    }

    public static void SetOnline(Image icon, Text text, bool isOnline)
    {
        icon.Sprite = UIManager.GetSprite(AtlasType.Common, isOnline ? ONLINE_ICON_NAME : OFFLINE_ICON_NAME);
        icon.Color = isOnline ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        text.Value = LocalizeManager.GetText(isOnline ? LocalizeKey.COMMON_ONLINE : LocalizeKey.COMMON_OFFLINE);
        text.Color = isOnline ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }

    private static void SetRankRow(FriendCellRankInfo row, BattleRuleType rule, UserProfileInfo profile)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule), row.rule, isFront: true);
        // A player with no entry for this rule gets the league picture for rank 0.
        var rank = profile.UserBattleRankList.GetRankInfo(rule)?.Rank ?? 0;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rank), row.rank, isFront: true);
        // A missing frame and a frame id of 0 both switch the emblem off. Enabled is set in both
        // branches because a reused row keeps its last state.
        if (profile.UserFrameInfo.TryGetValue(rule, out var frameId) && frameId > 0)
        {
            row.emblem.Enabled = true;
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailEmblemPath(frameId, rule), row.emblem, isFront: true);
        }
        else
            row.emblem.Enabled = false;
    }

    /// <summary>
    /// Leaves the button unchanged until the server answers, when OnFollowChanged applies the
    /// result. The player is captured before sending, so the answer goes to the one who was tapped.
    /// </summary>
    private void FollowToggle(bool follow)
    {
        var info = FriendInfo;
        if (info == null)
            return;
        var userId = info.Info.UserId;
        if (follow)
            NetworkManager.SendRequest(
                new FollowAddRequest(userId, (_, _) => OnFollowChanged(info, true), null),
                blockRaycast: true
            );
        else
            NetworkManager.SendRequest(
                new FollowRemoveRequest(userId, (_, _) => OnFollowChanged(info, false), null),
                blockRaycast: true
            );
    }

    /// <summary>
    /// The player's record is updated in any case, but the button only if the cell still exists and
    /// still shows the same HomeFriendInfo object; otherwise another player's row would change.
    /// </summary>
    private void OnFollowChanged(HomeFriendInfo info, bool isFollowed)
    {
        info.Info.UpdateData(isFollowed ? FollowStatus.Follow : FollowStatus.None);
        if (this != null && FriendInfo == info)
            _button.SetViewActive(isFollowed);
        _onStateChanged.Call(isFollowed);
    }

    private void RequestDetail(Action<HomeFriendInfo> onClick)
    {
        var info = FriendInfo;
        if (info == null)
            return;
        NetworkManager.SendRequest(
            new UserDetailRequest(
                info.Info.UserId,
                (_, response) =>
                {
                    // The deck is rebuilt before onClick runs, so whatever it opens can read Deck
                    // at once.
                    info.UpdateDetail(new UserDetailInfo(response.userBattleParameter));
                    onClick(info);
                },
                null
            ),
            blockRaycast: true
        );
    }

    private IEnumerator LoadSocialPicture(string url)
    {
        var done = false;
        Sprite? sprite = null;
        LoadManager.LoadWebSprite(url, null, loaded =>
        {
            sprite = loaded;
            done = true;
        });
        // Checks once per frame. The separate flag lets a load that hands back null end the wait
        // too, in which case the icon is left as it was.
        while (!done)
            yield return null;
        if (this != null && sprite != null)
        {
            _socialIcon.Sprite = sprite;
            _socialIcon.Enabled = true;
        }
    }
}
