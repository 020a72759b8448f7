namespace Tessaly;

/// <summary>The team list after a code search found joinable team rooms.</summary>
public sealed class NormalMatchingSelectTeamRoomState : NormalMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
