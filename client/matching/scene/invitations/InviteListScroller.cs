using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The team room's invite list: a tap invites the friend at once, unless someone of the room already has.</summary>
public sealed class InviteListScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private InviteListCellView _cellTemplate = null!;

    [Serialized]
    private float _cellHeight;

    private bool _isFailedInviteOnce;
    private List<string> _invitedUserIds = [];

    internal UserProfileInfo[] _infos = [];

    public void Initialize()
    {
        _scroller.Source = this;
        _invitedUserIds = GetRoomInvitedUserIdList();
        _isFailedInviteOnce = false;
    }

    public void Reload() => _scroller.Reload();

    public void OnClickInviteButton(string userId)
    {
        _invitedUserIds = GetRoomInvitedUserIdList();
        if (_invitedUserIds.Contains(userId) || !SkeinManager.IsRoomOpen())
            return;
        if (MatchingManager.IsInstance())
            MatchingManager
                .Instance.GetController<NormalMatchingController>()
                ?.SendTeamInvite(userId, () => OnInviteFailed(userId));
    }

    /// <summary>A refused invitation takes its row back to "invite", so that the player may try again.</summary>
    public bool OnInviteFailed(string userId)
    {
        foreach (var cell in _scroller.ShownCells)
        {
            if (cell is InviteListCellView row && row.UserId == userId)
                row.SetIsInvite(false, true);
        }
        return IsIgnoreInviteFailed();
    }

    /// <summary>Only the first failed invitation of the window is reported.</summary>
    public bool IsIgnoreInviteFailed()
    {
        var ignore = _isFailedInviteOnce;
        _isFailedInviteOnce = true;
        return ignore;
    }

    public int GetNumberOfCells(RecyclingList list) => _infos.Length;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        // A row that scrolls back in tells the room's list as it stands now: a friend invited since the window
        // opened, by this player or another member, reads as invited.
        _invitedUserIds = GetRoomInvitedUserIdList();
        var cell = list.TakeCell(_cellTemplate);
        var info = _infos[dataIndex];
        cell.SetData(info, OnClickInviteButton, _invitedUserIds.Contains(info.UserId), enableReset: false);
        return cell;
    }

    // The room keeps the list packed, as it keeps every list of ids.
    public static List<string> GetRoomInvitedUserIdList() => SkeinUtil.GetRoomInvitedUserIdList();
}
