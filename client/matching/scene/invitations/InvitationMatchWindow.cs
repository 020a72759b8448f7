/*
 * Runs the invitation window's two tabs and the joining of a team. The owner passes in the lists
 * and callbacks through SetData; a tab click asks it for fresh lists through _onUpdate, and the
 * tab switches in the answer. On the friends tab the selection feeds the confirm window that
 * creates a team. On the invitations tab a click starts JoinTeamAsync, which checks region, rank
 * and room before it stores the join in the archive and changes scene. _isRequestingJoinMatch
 * spans that whole run and locks the join and close buttons meanwhile.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Home's window of team invitations: the teams that invited the player, each with a join button, and the friends to
/// invite into a new team.
/// </summary>
public sealed class InvitationMatchWindow : WindowBase
{
    public const float DEFAULT_INNER_BOTTOM = 15;
    public const float FRIEND_INNER_BOTTOM = 170;
    /// <summary>
    /// The rank has to be greater than this: 6 is refused and 7 is let in. A missing rank compares
    /// as false and is refused as well.
    /// </summary>
    public const int RANKER_OPEN_RANK = 6;

    [Serialized]
    private RectTransform _inner = null!;

    [Serialized]
    private CommonTabButton _friendTabButton = null!;

    [Serialized]
    private CommonTabButton _inviteTabButton = null!;

    [Serialized]
    private SceneObject _friendGroup = null!;

    [Serialized]
    private SceneObject _inviteGroup = null!;

    [Serialized]
    private InvitationFriendScroller _invitationFriendScroller = null!;

    [Serialized]
    private InvitationMatchScroller _invitationMatchScroller = null!;

    [Serialized]
    private LocalizeText _friendEmptyText = null!;

    [Serialized]
    private LocalizeText _inviteEmptyText = null!;

    [Serialized]
    private CustomButton _friendExecuteButton = null!;

    [Serialized]
    private SceneObject _attension = null!;

    /// <summary>
    /// True from a join click until the attempt fails or the window is opened again.
    /// </summary>
    private bool _isRequestingJoinMatch;
    private Action<InvitationNoticeType>? _onJoin;
    private Action<InvitationNoticeType, Action<List<InvitationMatchInfo>?, List<UserProfileInfo>?>>? _onUpdate;
    private Func<bool>? _enableAttension;
    private InvitationNoticeType _currentTabType;

    public bool IsRequestingJoinMatch => _isRequestingJoinMatch;

    public InvitationNoticeType CurrentTabType => _currentTabType;

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // A successful join leaves the flag set while the window closes, so it is reset on
        // opening.
        _isRequestingJoinMatch = false;
    }

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        SetBackKeyAction(_windowCloseButton);
        _friendTabButton.OnClickAction = () => ChangeTab(InvitationNoticeType.FriendOnline);
        _inviteTabButton.OnClickAction = () => ChangeTab(InvitationNoticeType.ReceiveInvitation);
        // The confirm window receives the scroller's own id list, not a copy, so later changes to
        // the selection reach it. This window is stacked, to be returned to.
        _friendExecuteButton.OnClickAction = () =>
            WindowManager.CreateWindow<InvitationMatchConfirmWindow>(
                window => window.SetData(_invitationFriendScroller.InvitedUserIds),
                stackLastWindow: true
            );
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.CallEvent(HomeDisplayEventType.OpenInvitationWindow);
    }

    public void SetData(
        List<InvitationMatchInfo>? invite,
        List<UserProfileInfo>? onlineFriend,
        Action<InvitationNoticeType> onJoin,
        Action<InvitationNoticeType, Action<List<InvitationMatchInfo>?, List<UserProfileInfo>?>> onUpdate,
        Func<bool> enableAttension,
        InvitationNoticeType type
    )
    {
        // The tab goes first, because the shorter SetData decides by the current tab which of the
        // two lists to show.
        SetTab(type);
        _onJoin = onJoin;
        _onUpdate = onUpdate;
        _enableAttension = enableAttension;
        _invitationMatchScroller._onJoinMatchAction = OnJoinMatchRequest;
        SetData(invite, onlineFriend);
    }

    public void SetTab(InvitationNoticeType tabType)
    {
        var isFriend = tabType == InvitationNoticeType.FriendOnline;
        _friendTabButton.SetViewActive(isFriend);
        _inviteTabButton.SetViewActive(tabType == InvitationNoticeType.ReceiveInvitation);
        _friendGroup.SetActive(isFriend);
        _inviteGroup.SetActive(tabType == InvitationNoticeType.ReceiveInvitation);
        SetExecuteLayout(isFriend && _invitationFriendScroller.InvitedUserIds.Count > 0);
        _currentTabType = tabType;
    }

    /// <summary>
    /// Only the list of the current tab is used and the other is ignored. Null counts as empty and
    /// brings up the tab's empty text.
    /// </summary>
    public void SetData(List<InvitationMatchInfo>? invite, List<UserProfileInfo>? onlineFriend)
    {
        if (_currentTabType == InvitationNoticeType.ReceiveInvitation)
        {
            _inviteEmptyText.SceneObject.SetActive(invite is not { Count: > 0 });
            if (invite is { Count: > 0 })
                _invitationMatchScroller.SetData(invite);
        }
        else if (_currentTabType == InvitationNoticeType.FriendOnline)
        {
            _friendEmptyText.SceneObject.SetActive(onlineFriend is not { Count: > 0 });
            if (onlineFriend is { Count: > 0 })
            {
                // Runs after each toggle of a friend, so the button and its space follow the
                // number chosen.
                _invitationFriendScroller.SetData(onlineFriend, () =>
                    SetExecuteLayout(_invitationFriendScroller.InvitedUserIds.Count > 0)
                );
            }
        }
    }

    /// <summary>The tab changes once the server's answer for it has come.</summary>
    public void ChangeTab(InvitationNoticeType type)
    {
        if (type == _currentTabType)
            return;
        // Both groups stay hidden until the answer arrives. Until then _currentTabType still names
        // the old tab, and the answer sets the new one before its data.
        _friendGroup.SetActive(false);
        _inviteGroup.SetActive(false);
        _onUpdate?.Invoke(type, (invite, friends) =>
        {
            SetTab(type);
            SetData(invite, friends);
        });
    }

    protected override void OnManagedUpdate()
    {
        // Applied every frame because rows are recycled while scrolling and would otherwise miss a
        // lock set earlier. The close button is locked too, so the window stays open under a
        // running join.
        if (_currentTabType == InvitationNoticeType.ReceiveInvitation)
            _invitationMatchScroller.UpdateEnable(!_isRequestingJoinMatch);
        _windowCloseButton!.SetButtonActive(!_isRequestingJoinMatch);
        _attension.SetActive(_enableAttension != null && _enableAttension());
    }

    /// <summary>
    /// Hands the current tab back to the owner. In this class it is the action Fail gives to the
    /// error window, so it belongs to a failed join, not to a successful one.
    /// </summary>
    public void OnJoin() => _onJoin.Call(_currentTabType);

    public void OnJoinMatchRequest(InvitationMatchInfo info)
    {
        if (_isRequestingJoinMatch)
            return;
        // Set before the coroutine starts, so a second click in the meantime is turned away.
        _isRequestingJoinMatch = true;
        SystemManager.Coroutine(JoinTeamAsync(info));
    }

    /// <summary>A regular crystal battle is open to all; any other team needs a regular rank above 6.</summary>
    public static bool IsJoinableRank(MatchType matchType, BattleRuleType ruleType, int? regularRank) =>
        (matchType == MatchType.Regular && ruleType == BattleRuleType.Scramble50) || regularRank > RANKER_OPEN_RANK;

    /// <summary>
    /// Joins the invited team in stages: region, rank, rule explanation, room search, room state,
    /// archive, scene change. Every early exit must release _isRequestingJoinMatch, through Fail or
    /// directly, or the window stays locked.
    /// </summary>
    public IEnumerator JoinTeamAsync(InvitationMatchInfo info)
    {
        var archive = TessalyManager.Archive;
        var passed = false;
        HomeUIManager.Instance.CheckRegionInfo(
            () => passed = true,
            () => Fail(ErrorManager.TITLE_ALERT, ErrorManager.TEXT_PING_ALERT)
        );
        if (!passed)
        {
            // Unlocks the window even if the check called neither callback before returning.
            _isRequestingJoinMatch = false;
            yield break;
        }
        if (
            !IsJoinableRank(info.MatchType, info.BattleRuleType, archive.UserBattleRankListInfo.RegularBattleRank?.Rank)
        )
        {
            Fail(ErrorManager.TITLE_MATCHING_ERROR, LocalizeManager.GetText("friendMatch.rankerDisable"));
            yield break;
        }
        var explained = false;
        HomeUIManager.Instance.OpenRuleDetailWindowIsNeeded(
            MasterManager.Instance.BattleRuleMaster[info.BattleRuleId],
            openLastWindow: true,
            stackLastWindow: true,
            () => explained = true
        );
        while (!explained)
            yield return null;
        // Searches by rule and code in the one region the invitation names, since the room's state
        // has to be fresh and not taken from the notice.
        var manager = MatchingManager.Instance;
        manager
            .GetController<NormalMatchingController>()
            ?.SendSelectTeamRoom(
                info.BattleRuleId,
                MatchingInputCodeDisplayPresenter.FormatCode(info.Code, 4),
                [archive.SkeinCloudRegionListInfo.GetRegion(info.SkeinCloudRegionId)]
            );
        // The room can be looked up only after the search has ended.
        while (manager.IsSearchRoom())
            yield return null;
        LoadingManager.HideLoading();
        var room = manager.GetRoomInfo(info.MatchmakingTeamId ?? "");
        // The order of the checks picks the message: a room that is missing or closed has ended,
        // one that is open but not visible is reported as full, and the region is judged last.
        if (room is not { IsOpen: true })
        {
            Fail(ErrorManager.TITLE_MATCHING_ERROR, ErrorManager.TEXT_ROOM_END_ERROR);
            yield break;
        }
        if (!room.IsVisible)
        {
            Fail(ErrorManager.TITLE_MATCHING_ERROR, ErrorManager.TEXT_ROOM_PLAYER_OVER_ERROR);
            yield break;
        }
        if (!manager.IsPlayableRegionRoom(room))
        {
            Fail(ErrorManager.TITLE_MATCHING_ERROR, ErrorManager.TEXT_MATCHING_ERROR);
            yield break;
        }
        // Written before the window closes, so that a failed write leaves the player here with the
        // list still open.
        archive.IsSingle = false;
        archive.LastMatchingCode = info.Code;
        // A failed write has been put back and reported; the join may be tried again.
        if (!TessalyManager.WriteArchive())
        {
            _isRequestingJoinMatch = false;
            yield break;
        }
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        var home = archive.HomeInfo;
        home.BattleRuleType = info.BattleRuleType;
        home.BattleModeType = BattleModeType.Normal;
        home.CustomBattleType = CustomBattleType.Invalid;
        home.IsDefaultBattle = true;
        archive.BattleRuleInfo.MatchType = info.MatchType;
        archive.BattleRuleInfo.BattleRuleId = info.BattleRuleId;
        // Tells the matching scene which room to enter, so it has to be stored before the change
        // of scene.
        archive.DirectTeamMatchingInfo.SetJoinInfo(
            info.SkeinCloudRegionId,
            info.BattleRuleId,
            info.Code,
            info.MatchmakingTeamId ?? ""
        );
        HomeUIManager.ShowBattleTransition(() =>
            TessalyManager.ChangeScene(
                SceneType.Matching.Name(),
                BackendCheckType.All,
                isFadeOut: true,
                isFadeIn: true,
                failedAction: () =>
                {
                    // Takes back the pending join, so it does not outlive a scene change that
                    // failed.
                    archive.DirectTeamMatchingInfo.Clear();
                    HomeUIManager.EndBattleTransition();
                }
            )
        );
    }

    /// <summary>
    /// Unlocks the window first, then shows the error with OnJoin as its action.
    /// </summary>
    private void Fail(string title, string text)
    {
        _isRequestingJoinMatch = false;
        ErrorManager.OpenNetworkClientErrorWindow(title, text, OnJoin, stackLastWindow: false);
    }

    /// <summary>
    /// The inner panel and the friend list share one bottom edge: 170 leaves room for the button,
    /// 15 is used without it. Only Y is replaced, so the left offset stays as laid out.
    /// </summary>
    private void SetExecuteLayout(bool withExecute)
    {
        var bottom = withExecute ? FRIEND_INNER_BOTTOM : DEFAULT_INNER_BOTTOM;
        _inner.OffsetMin = _inner.OffsetMin with { Y = bottom };
        _invitationFriendScroller.SetOffsetMin(_inner.OffsetMin.X, bottom);
        _friendExecuteButton.SetActive(withExecute);
    }
}
