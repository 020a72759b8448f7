namespace Tessaly;

/// <summary>What a notice of the invitation badge tells of.</summary>
public enum InvitationNoticeType
{
    None = 0,
    ReceiveInvitation = 1,
    FriendOnline = 2,
}
