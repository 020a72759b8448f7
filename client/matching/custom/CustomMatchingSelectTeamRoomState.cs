namespace Tessaly;

/// <summary>A guest choosing one of the rooms that the code search found.</summary>
public sealed class CustomMatchingSelectTeamRoomState : CustomMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
