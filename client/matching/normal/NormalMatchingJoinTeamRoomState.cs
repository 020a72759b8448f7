namespace Tessaly;

/// <summary>The team room: members gather, the master reports changes and dissolves an idle or overlong team.</summary>
public sealed class NormalMatchingJoinTeamRoomState : NormalMatchingStateBase
{
    public const float NO_UPDATE_TIMEOUT = 300;
    public const float NO_ENTRY_TIMEOUT = 1800;

    public override void Begin() => throw new NotImplementedException();
}
