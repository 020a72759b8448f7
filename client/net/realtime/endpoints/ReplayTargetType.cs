namespace Tessaly;

/// <summary>The kind of a battle endpoint. Replay records store it with the endpoint's id, so the numbers never change.</summary>
public enum ReplayTargetType : short
{
    Invalid = -1,
    PlayerRPCController = 0,
    SummonRPCController = 1,
    NPCGuardianRPCController = 2,
    NPCDroneRPCController = 3,
    NPCDecoyRPCController = 4,
    GimmickBallGoalRPCController = 5,
    GimmickMoveBallRPCController = 6,
    SkeinTransformViewSynchronizeValues = 7,
    EffectManagerRPCController = 8,
    ObjectManagerRPCController = 9,
    GameManagerOfflineReplayTarget = 10,
    Max = 11,
}
