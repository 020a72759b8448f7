/*
 * Feeds the recycling list with friends and keeps the ids picked from it. A row's click comes back
 * to OnClickInviteButton, which toggles the id and then notifies the owner through the callback
 * given to SetData.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The friends tab's list: each row adds its friend to the selection or takes it out.</summary>
public sealed class InvitationFriendScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private InviteListCellView _cellTemplate = null!;

    [Serialized]
    private float _cellHeight;

    [Serialized]
    private RectTransform _rect = null!;

    private List<UserProfileInfo> _infos = [];
    private Action? _onSelect;

    /// <summary>The friends chosen, in the order chosen.</summary>
    public List<string> InvitedUserIds { get; } = [];

    public void SetData(List<UserProfileInfo> infos, Action? onSelect)
    {
        // The selection is emptied in place before the reload, so rows built from the new list
        // start unselected. Holders of InvitedUserIds share this one list and see it emptied too.
        InvitedUserIds.Clear();
        _scroller.Source = this;
        _infos = infos;
        _scroller.Reload();
        _onSelect = onSelect;
    }

    public void OnClickInviteButton(string userId)
    {
        // Remove reports whether the id was there, so one call both tests and deselects. With a
        // and b chosen, a click on a leaves b; another click on a gives b, a.
        if (!InvitedUserIds.Remove(userId))
            InvitedUserIds.Add(userId);
        _onSelect.Call();
    }

    public void SetOffsetMin(float x, float y) => _rect.OffsetMin = new Vector2(x, y);

    public int GetNumberOfCells(RecyclingList list) => _infos.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        var info = _infos[dataIndex];
        // The selected state is read from the id list, not from the row, because a recycled row
        // may have shown another friend.
        cell.SetData(info, OnClickInviteButton, InvitedUserIds.Contains(info.UserId), enableReset: true);
        return cell;
    }
}
