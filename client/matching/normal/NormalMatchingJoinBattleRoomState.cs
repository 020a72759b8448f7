namespace Tessaly;

/// <summary>The battle room: every member creates or joins it; the master starts the battle once all are in.</summary>
public sealed class NormalMatchingJoinBattleRoomState : NormalMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();

    /// <summary>True while the master's start wait runs.</summary>
    public bool IsBattleStartWait() => throw new NotImplementedException();
}
