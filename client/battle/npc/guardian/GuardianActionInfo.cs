/*
 * Packs an order for a guardian into the key-value map of ActionInfoBase and reads it back as
 * typed values. Setters store enums as ints and getters cast them back, so a map built through the
 * setters holds only the keys that were set.
 */
namespace Tessaly;

/// <summary>
/// What the guardian's deciding client tells every client: the state to enter, the eye laser's sub-state and action,
/// and the target. A missing key reads as −1.
/// </summary>
public sealed class GuardianActionInfo : ActionInfoBase
{
    /// <summary>
    /// The map is keyed by the member names, not by these numbers, so renaming a member changes the
    /// key that sender and receiver must share.
    /// </summary>
    public enum DataKey
    {
        State = 0,
        StateAction = 1,
        SubState = 2,
        TargetId = 3,
    }

    public GuardianActionInfo() { }

    public GuardianActionInfo(NPCGuardianAI.StateType state) => SetState(state);

    public GuardianActionInfo(Dictionary<string, object?> map) => Copy(map);

    public void SetState(NPCGuardianAI.StateType state) => Set(nameof(DataKey.State), (int)state);

    public void SetStateAction(NPCGuardianAIStateEyeLaser.ActionType action) =>
        Set(nameof(DataKey.StateAction), (int)action);

    public void SetSubState(NPCGuardianAIStateEyeLaser.SubState subState) =>
        Set(nameof(DataKey.SubState), (int)subState);

    public void SetTargetId(int objectId) => Set(nameof(DataKey.TargetId), objectId);

    /// <summary>
    /// Without the key this is -1 cast to the enum, so callers should expect that value.
    /// </summary>
    public NPCGuardianAI.StateType GetState() => (NPCGuardianAI.StateType)TryGetValue(nameof(DataKey.State), -1);

    public NPCGuardianAIStateEyeLaser.ActionType GetStateAction() =>
        (NPCGuardianAIStateEyeLaser.ActionType)TryGetValue(nameof(DataKey.StateAction), -1);

    public NPCGuardianAIStateEyeLaser.SubState GetSubState() =>
        (NPCGuardianAIStateEyeLaser.SubState)TryGetValue(nameof(DataKey.SubState), -1);

    public int GetTargetId() => TryGetValue(nameof(DataKey.TargetId), -1);
}
