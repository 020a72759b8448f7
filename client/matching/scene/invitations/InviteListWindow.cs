/*
 * Lays out the invite window by the player's role and hands the friends to the scroller.
 * OnInitialize reads the role once, places the list, wires the master's toggle and prepares the
 * scroller; SetData then supplies the profiles or shows the empty notice. OnManagedUpdate watches
 * the matching controller and closes the window when its state is no longer JoinTeamRoom.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The team room's list of followed players to invite; the room's master also decides whether the others may invite.
/// It closes itself once the team has left the room state.
/// </summary>
public sealed class InviteListWindow : WindowBase
{
    /// <summary>
    /// The master's list starts 96 units lower than a member's (246 against 150), which leaves room
    /// for the toggle.
    /// </summary>
    public const float MASTER_INNER_RECT_TOP = -246;
    public const float MEMBER_INNER_RECT_TOP = -150;

    [Serialized]
    private SceneObject _inviteAddtional = null!;

    [Serialized]
    private ToggleSwitchButton _inviteAddtionalToggle = null!;

    [Serialized]
    private LocalizeText _inviteAdditionalText = null!;

    [Serialized]
    private InviteListScroller _scroller = null!;

    [Serialized]
    private RectTransform _scrollerRect = null!;

    [Serialized]
    private RectTransform _innerRect = null!;

    [Serialized]
    private SceneObject _noOnlineFriends = null!;

    /// <summary>
    /// Makes the automatic close happen once, although the check runs on every update.
    /// </summary>
    private bool _isClose;
    private NormalMatchingController? _controller;

    protected override void OnInitialize()
    {
        _isClose = false;
        // Stays null without a matching manager; the window then does not close by itself.
        _controller = MatchingManager.IsInstance()
            ? MatchingManager.Instance.GetController<NormalMatchingController>()
            : null;
        _windowCloseButton!.OnClickAction = Close;
        SetBackKeyAction(_windowCloseButton);
        var isMaster = SkeinManager.IsMyPlayerMaster();
        _scrollerRect.OffsetMax = _scrollerRect.OffsetMax with
        {
            Y = isMaster ? MASTER_INNER_RECT_TOP : MEMBER_INNER_RECT_TOP,
        };
        _innerRect.OffsetMax = new Vector2(_scrollerRect.OffsetMax.X, _scrollerRect.OffsetMax.Y);
        _inviteAddtional.SetActive(isMaster);
        _inviteAdditionalText.RectTransform.Size = _inviteAdditionalText.RectTransform.Size with
        {
            X = _inviteAdditionalText.PreferredWidth,
        };
        if (isMaster)
        {
            // Shows the room's current setting, taken as off if the property is missing. Only the
            // master gets the toggle and its action.
            _inviteAddtionalToggle.SetColorActive(
                SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_CAN_INVITE_ADDITIONAL, false)
            );
            _inviteAddtionalToggle.SetButtonAction(SkeinUtil.SetRoomCanInviteAdditional);
        }
        // Makes the scroller the list's source, which the Reload in SetData relies on.
        _scroller.Initialize();
    }

    public void SetData(UserProfileInfo[] infos)
    {
        // An empty array swaps the list for the notice and skips the reload, so the scroller keeps
        // its earlier profiles while hidden.
        _noOnlineFriends.SetActive(infos.Length == 0);
        _scroller.SceneObject.SetActive(infos.Length > 0);
        if (infos.Length > 0)
        {
            _scroller._infos = infos;
            _scroller.Reload();
        }
    }

    protected override void OnManagedUpdate()
    {
        // JoinTeamRoom is the one state in which the window stays open.
        if (_isClose || _controller == null || _controller.GetStateType() == MatchingStateType.JoinTeamRoom)
            return;
        _isClose = true;
        Close();
    }

    private static void Close() =>
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
}
