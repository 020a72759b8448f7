namespace Networking;

/// <summary>How far a mission task has come.</summary>
public enum MissionTaskStatus
{
    Invalid = -1,
    InProgress = 1,
    Completion = 2,
    ReceivedReward = 3,
    Max = 4,
}
