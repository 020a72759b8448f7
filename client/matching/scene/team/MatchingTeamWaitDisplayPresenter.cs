/*
 * Mirrors the room's member table into a reactive dictionary whose add and remove events drive the
 * view. Initialize must run first: it resets the flags and subscribes through Bind. OnUpdate then
 * reconciles the members and, once the room is joined, refreshes the invite count, the invite
 * permission and the buttons. Destroy drops the tables for good.
 */
using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// Follows the team room once a frame: members join and leave the list, free places say whether invited friends are
/// still to come, and the invite and next buttons show once the room is joined.
/// </summary>
public sealed class MatchingTeamWaitDisplayPresenter : ComponentBase
{
    [Serialized]
    private MatchingTeamWaitDisplayView _view = null!;

    private List<string>? _removeKeys = [];
    private Dictionary<string, MatchingPlayerInfo>? _currentPlayers;
    private ReactiveDictionary<string, MatchingPlayerInfo>? _players = new();
    /// <summary>
    /// Set once the buttons have been shown, so that OnUpdate does this a single time after each
    /// Initialize.
    /// </summary>
    private bool _isInitButton;
    private int _inviteCount;
    private bool _canInviteAdditional;
    private Action? _disposeBind;

    public int InviteCount => _inviteCount;

    public bool CanInviteAdditional => _canInviteAdditional;

    public void Initialize(Action onNext, Action onInvite)
    {
        _canInviteAdditional = false;
        _inviteCount = 0;
        _isInitButton = false;
        _view.Initialize(onNext, onInvite);
        _view.SetIsInviting(0);
        _view.SetCanInviteAdditional(false);
        // Ends the subscriptions of an earlier showing; without this each join would add its
        // player once per showing.
        _disposeBind.Call();
        Bind();
    }

    public void Bind()
    {
        // After Destroy there is no table left and binding does nothing.
        if (_players is not { } players)
            return;
        var added = players
            .ObserveAdd()
            .Subscribe(added =>
            {
                // The cell is added before the count is refreshed, because the view marks free
                // places starting from its cell count. The refresh is forced since the places
                // shift even if the number does not: when an uninvited player joins, two invited
                // friends are still awaited, but one place further down.
                _view.AddPlayer(added.Value);
                UpdateInviteCount(true);
            })
            .AddTo(this);
        var removed = players
            .ObserveRemove()
            .Subscribe(removed =>
            {
                _view.RemovePlayer(removed.Key);
                UpdateInviteCount(true);
            })
            .AddTo(this);
        _disposeBind = () =>
        {
            added.Dispose();
            removed.Dispose();
        };
    }

    public void DisposeBind() => _disposeBind.Call();

    public void OnUpdate()
    {
        // Runs even before the room is joined; the invite and button steps below need the joined
        // room.
        Apply(MatchingManager.Players);
        if (!SkeinManager.IsJoinedRoom())
            return;
        UpdateInviteCount(false);
        // The master may always invite; others only when the room property allows it, which counts
        // as false when it is not set.
        var canInvite =
            SkeinManager.IsMyPlayerMaster()
            || SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_CAN_INVITE_ADDITIONAL, false);
        // The view is touched only on a change. Initialize sets both the field and the view to
        // false, so they start out equal.
        if (canInvite != _canInviteAdditional)
        {
            _view.SetCanInviteAdditional(canInvite);
            _canInviteAdditional = canInvite;
        }
        if (!_isInitButton)
        {
            _isInitButton = true;
            _view.SetInviteButtonActive(true);
            _view.SetNextButtonActive(MatchingManager.Instance.IsRoomLocalPlayerMaster());
        }
    }

    /// <summary>Shows the members of the controller's table.</summary>
    public void Apply(Dictionary<string, MatchingPlayerInfo> current)
    {
        // Stored before reconciling, because a change made to _players there runs the handlers
        // that count invites against this table.
        _currentPlayers = current;
        MatchingWaitMemberDisplayPresenter.Reconcile(_currentPlayers, _players, _removeKeys);
    }

    public void UpdateInviteCount(bool force)
    {
        var count = GetInviteCount();
        if (!force && count == _inviteCount)
            return;
        _view.SetIsInviting(count);
        _inviteCount = count;
    }

    /// <summary>Invited users who have not joined yet.</summary>
    public int GetInviteCount() =>
        CountOutstanding(SkeinUtil.GetRoomInvitedUserIdList(), _currentPlayers?.Keys ?? Enumerable.Empty<string>());

    /// <summary>Each member present takes one mention of its id off the invited list.</summary>
    public static int CountOutstanding(IEnumerable<string> invited, IEnumerable<string> members)
    {
        // Works on a copy, so the invited list stays whole. Remove takes one match at a time and
        // ignores an id not found: invited a, b, b with members b, c leaves a, b, which gives 2.
        var left = new List<string>(invited);
        foreach (var member in members)
            left.Remove(member);
        return left.Count;
    }

    public void SetMiddleUIAnchorTop(RectTransform anchor) => _view.SetMiddleUIAnchorTop(anchor);

    public void CallbackReceiveMatchingAction(MatchingActionInfo info)
    {
        // Other kinds of action are ignored here.
        if (info.GetActionType() == MatchingActionManager.ActionType.Stamp)
            _view.PlayStamp(info.GetSenderId(), info.GetStampId());
    }

    public void OnDisableStart() => _view.OnDisableStart();

    public void Stop() => _view.Stop();

    public void Destroy()
    {
        // The current table belongs to the caller of Apply, so it is only let go below, while the
        // presenter's own collections are emptied too.
        _removeKeys?.Clear();
        _players?.Clear();
        _removeKeys = null;
        _currentPlayers = null;
        _players = null;
    }
}
