/*
 * Stores a trap action as keyed values, any of which may be absent; getters then return an invalid
 * default.
 */
using Halyn;

namespace Tessaly;

/// <summary>One action of a trap as it crosses the network: what it does, at whom, and where.</summary>
public sealed class TrapActionInfo : ActionInfoBase
{
    public enum DataKey
    {
        TrapAction = 0,
        TargetId = 1,
        Position = 2,
    }

    /// <summary>
    /// Keys are the enum members' names, not their numbers, so renaming a member changes the key
    /// that sender and receiver must share.
    /// </summary>
    private static readonly string TrapActionKey = nameof(DataKey.TrapAction);
    private static readonly string TargetIdKey = nameof(DataKey.TargetId);
    private static readonly string PositionKey = nameof(DataKey.Position);

    public void SetTrapAction(Trap.TrapActionType type) => Set(TrapActionKey, type);

    public void SetTargetId(int objectId) => Set(TargetIdKey, objectId);

    public void SetPosition(Vector3 position) => Set(PositionKey, position);

    public Trap.TrapActionType GetTrapAction() => TryGetValue(TrapActionKey, Trap.TrapActionType.Invalid);

    public int GetTargetId() => TryGetValue(TargetIdKey, -1);

    public Vector3 GetPosition() => TryGetValue(PositionKey, VectorUtil.VECTOR3_INVAILD);

    public bool HasTrapAction() => HasData(TrapActionKey);

    /// <summary>
    /// Tells an absent target from a sent -1, which the turret uses to clear its target.
    /// </summary>
    public bool HasTargetId() => HasData(TargetIdKey);

    public bool HasPosition() => HasData(PositionKey);
}
