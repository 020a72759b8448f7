/*
 * Shows another player's profile and deck and lets the viewer follow or unfollow them. A caller
 * creates the window and hands the player to SetData, or uses OpenStacked, which builds the player
 * from a server answer. The follow button's own state is the record of the follow status: it
 * changes when the server confirms, and on closing it is compared with the state at opening to
 * decide whether the caller has to reload. A detail window stacked on top also triggers
 * OnCloseStart, so that method tells being hidden from being closed.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Another player at a glance: kicker, badge, name and marks, whether they are online, a follow button, the rank
/// reached in each rule and the four battle discs, each of which opens its detail.
/// </summary>
public sealed class FriendDetailWindow : WindowBase
{
    public const float NAME_MIN_WIDTH = 340;

    [Serialized]
    private SkillSelectCellView _discCellTemplate = null!;

    [Serialized]
    private Transform[] _discAnchors = [];

    [Serialized]
    private Image _kickerSkill = null!;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private Image _kicker = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _official = null!;

    [Serialized]
    private Image _friend = null!;

    [Serialized]
    private CommonTabButton _followButton = null!;

    [Serialized]
    private Image _onlineIcon = null!;

    [Serialized]
    private Text _onlineText = null!;

    [Serialized]
    private BattleRankGauge _battleRankGauge = null!;

    private readonly List<SkillSelectCellView> _discCells = [];
    /// <summary>
    /// Set by SetData and cleared when it runs, so one SetData leads to at most one report.
    /// </summary>
    private Action? _onCloseStart;
    private bool _openLastWindow;

    public HomeFriendInfo? FriendInfo { get; private set; }

    public bool IsFollowButtonActive => _followButton.IsActive;

    public bool IsFollowButtonShown => _followButton.SceneObject.ActiveSelf;

    public IReadOnlyList<SkillSelectCellView> DiscCells => _discCells;

    /// <summary>Opens the player of a detail answer over the window that asked, which comes back when it closes.</summary>
    public static void OpenStacked(UserDetailResponseData response)
    {
        // The profile and the battle parameter arrive in one answer and are joined here, so that
        // SetData finds the deck along with the profile.
        var info = new HomeFriendInfo(new UserProfileInfo(response.userProfile));
        info.UpdateDetail(new UserDetailInfo(response.userBattleParameter));
        WindowManager.CreateWindow<FriendDetailWindow>(
            window => window.SetData(info, null, openLastWindow: true),
            stackLastWindow: true
        );
    }

    /// <summary>Shows the player; <paramref name="onStateChanged"/> runs on closing when the follow state changed.</summary>
    public void SetData(HomeFriendInfo friendInfo, Action? onStateChanged, bool openLastWindow)
    {
        _openLastWindow = openLastWindow;
        FriendInfo = friendInfo;
        var profile = friendInfo.Info;
        FriendCellView.SetOnline(_onlineIcon, _onlineText, profile.OnlineFlag);
        NameTexts.SetName(_name, profile.Name, profile.LanguageCode);
        _official.SceneObject.SetActive(profile.OfficialFlag);
        _friend.SceneObject.SetActive(profile.FollowStatus == FollowStatus.RealFriend);
        // The width is worked out after the name is set and both marks are shown or hidden, since
        // all three are handed to the calculation.
        _name.RectTransform.SetWidth(FriendCellView.NameWidth(_name, NAME_MIN_WIDTH, _official, _friend));

        _followButton.SetViewActive(FriendCellView.IsFollowed(profile.FollowStatus));
        // The tap asks for the opposite of the state shown at that moment. The button itself does
        // not turn until SetFollowed runs on the server's answer.
        _followButton.OnClickAction = () => FollowToggle(!_followButton.IsActive);
        // Players cannot follow themselves, so the button is hidden on their own profile.
        _followButton.SceneObject.SetActive(!FriendCellView.IsOwn(profile));
        // Read after SetViewActive has put the profile's status on the button; read earlier, it
        // would hold whatever the button showed before.
        var wasFollowed = _followButton.IsActive;
        // Compares the end state with the start and does not count taps: following and then
        // unfollowing gives no report, while a single confirmed change gives one.
        _onCloseStart = () =>
        {
            if (_followButton.IsActive != wasFollowed)
                onStateChanged.Call();
        };

        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerObliquePath(profile.KickerId, profile.CostumeId),
            _kicker,
            isFront: true
        );
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(profile.HonorId), _badge, isFront: true);
        _battleRankGauge.SetData(profile.UserBattleRankList, profile.UserFrameInfo);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerSkillPath(profile.KickerId, isLarge: true),
            _kickerSkill,
            isFront: true
        );
        ShowDeck(friendInfo.Deck);
    }

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        // The flag is read at the tap, so SetData may set it after this wiring.
        close.OnClickAction = () => WindowManager.Close(openLastWindow: _openLastWindow);
        SetBackKeyAction(close);
        // The template itself stays hidden; ShowDeck makes copies of it and shows those.
        _discCellTemplate.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Runs when the window is closed and also when another window covers it. While this is still
    /// the window that the manager returns, the callback is kept for the real closing.
    /// </summary>
    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        // A window stacked over this one hides it without closing it.
        if (WindowManager.GetWindow<FriendDetailWindow>() == this)
            return;
        var onClose = _onCloseStart;
        // Cleared before the call, so that a further OnCloseStart, even one caused by the
        // callback, does not report again.
        _onCloseStart = null;
        onClose.Call();
    }

    private void ShowDeck(IReadOnlyList<HomeDiscInfo> deck)
    {
        // Stops at the shorter of the two: a deck of three discs leaves the fourth anchor empty,
        // and discs beyond the anchors are not shown.
        for (var i = 0; i < deck.Count && i < _discAnchors.Length; i++)
        {
            // A local of the loop body, so each cell's button opens the details of its own disc
            // and not those of the last one.
            var disc = deck[i];
            var cell = _discCellTemplate.SceneObject.Instantiate(_discAnchors[i]).GetComponent<SkillSelectCellView>()!;
            // The copy is made from a hidden template and has to be shown explicitly.
            cell.SceneObject.SetActive(true);
            cell.SetDragActive(false);
            cell.SetDropActive(false);
            cell.SetSelectActive(false, true);
            cell.SetDefaultView(true, false);
            cell.SetData(disc, false, false, false);
            cell.SetButtonAction(
                () =>
                    WindowManager.CreateWindow<SkillDescriptionWindow>(
                        window => window.SetFriendDiscInfo(disc),
                        stackLastWindow: true
                    ),
                null,
                null
            );
            _discCells.Add(cell);
        }
    }

    private void FollowToggle(bool follow)
    {
        // Without SetData there is no player whose id could be sent.
        if (FriendInfo == null)
            return;
        var userId = FriendInfo.Info.UserId;
        // The button is changed in the success callbacks alone, so a request that fails leaves it
        // showing the old state, and closing then reports no change.
        if (follow)
            NetworkManager.SendRequest(
                new FollowAddRequest(userId, (_, _) => SetFollowed(true), null),
                blockRaycast: true
            );
        else
            NetworkManager.SendRequest(
                new FollowRemoveRequest(userId, (_, _) => SetFollowed(false), null),
                blockRaycast: true
            );
    }

    /// <summary>
    /// Runs on the server's answer, by which time the window may be gone. The state set here is the
    /// one that the closing callback compares.
    /// </summary>
    private void SetFollowed(bool isFollowed)
    {
        if (this != null)
            _followButton.SetViewActive(isFollowed);
    }
}
