namespace Tessaly;

/// <summary>The personal notices that have not been shown yet.</summary>
public sealed class UserNoticeListInfo(ResponseUserNotice[] datas)
    : ResponseListInfoBase<UserNoticeInfo>(datas.Select(data => new UserNoticeInfo(data)))
{
    public UserNoticeListInfo()
        : this([]) { }
}

/// <summary>A message from the operator to this player.</summary>
public sealed class UserNoticeInfo(ResponseUserNotice data) : ResponseInfoBase
{
    public string UserNoticeId { get; } = data.userNoticeId;
    public string Title { get; } = data.title;
    public string Message { get; } = data.message;
    public string SentDatetime { get; } = data.sentDatetime;
}
