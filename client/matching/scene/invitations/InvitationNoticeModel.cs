using R3;

namespace Tessaly;

/// <summary>
/// The invitation badge's notices: invitations to teams, one for each inviting friend, and friends who came online,
/// and which of them the balloon announces next.
/// </summary>
public sealed class InvitationNoticeModel
{
    private readonly ReactiveProperty<NotificationInfo?> _notification = new(null);
    private readonly ReactiveProperty<bool> _isEnableAttention = new(false);
    private readonly List<NotificationInfo> _notifications = [];
    private readonly List<NotificationInfo> _onlineFriendsInfos = [];
    private bool _isActive;

    public ReadOnlyReactiveProperty<NotificationInfo?> Notification => _notification;

    public ReadOnlyReactiveProperty<bool> IsEnableAttention => _isEnableAttention;

    public IReadOnlyList<NotificationInfo> Notifications => _notifications;

    public int OnlineFriendCount => _onlineFriendsInfos.Count;

    public string?[] MatchmakingTeamIds => [.. _notifications.Select(notice => notice.MatchmakingTeamId)];

    public void SetActive(bool active) => _isActive = active;

    /// <summary>
    /// The newest unseen invitation, else the first friend who came online; online friends are announced at most once,
    /// and not at all in a frame that announces an invitation.
    /// </summary>
    public void UpdateInfo()
    {
        if (!_isActive)
            return;
        if (_notifications.Count > 0)
        {
            if (GetLatestNotification() is not { } latest || latest.IsAlreadyShow)
                return;
            SetAlreadyReadNotifications(latest.UserId);
            _notification.Value = latest;
        }
        else
        {
            if (_onlineFriendsInfos.Count == 0)
                return;
            _notification.Value = _onlineFriendsInfos[0];
        }
        _onlineFriendsInfos.Clear();
    }

    public NotificationInfo? GetLatestNotification() => _notifications.LastOrDefault(notice => notice != null);

    /// <summary>Marks as shown every notice from the first up to and including the first of that user.</summary>
    public void SetAlreadyReadNotifications(string? userId)
    {
        foreach (var notice in _notifications)
        {
            notice.IsAlreadyShow = true;
            if (notice.UserId == userId)
                break;
        }
    }

    public void AddOnlineFriendInfo(NotificationInfo info) => _onlineFriendsInfos.Add(info);

    /// <summary>A friend's newer invitation takes the place of the older.</summary>
    public void AddNotification(NotificationInfo info)
    {
        var (exists, index) = IsExists(info.UserId);
        if (exists)
            _notifications[index] = info;
        else
            _notifications.Add(info);
        _isEnableAttention.Value = true;
    }

    public (bool Exists, int Index) IsExists(string? userId)
    {
        var index = _notifications.FindIndex(notice => notice.UserId == userId);
        return (index != -1, index);
    }

    public void RemoveNotification(string? userId)
    {
        var (exists, index) = IsExists(userId);
        if (exists)
            _notifications.RemoveAt(index);
        if (_notifications.Count == 0)
            _isEnableAttention.Value = false;
    }

    public NotificationInfo? GetInfo(string? matchmakingTeamId) =>
        _notifications.Find(notice => notice.MatchmakingTeamId == matchmakingTeamId);
}
