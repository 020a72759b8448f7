using Halyn;

namespace Tessaly;

/// <summary>
/// A networked object that a player leaves in the field. Its behaviour is its trap action, which it owns, places and
/// forwards frames and network actions to.
/// </summary>
public sealed class Trap : ObjectBase
{
    public enum TrapActionType
    {
        Invalid = -1,
        Attack = 0,
        Move = 1,
    }

    public override ObjectType Type => ObjectType.Trap;

    public TrapParameter? Param { get; private set; }

    /// <summary>The battle object the trap is bound to (the summon of a turret or bomb), or none.</summary>
    public ObjectBase? EntityObject { get; private set; }

    public Action<TrapActionInfo>? OnApplyAction { get; set; }

    public PlayerCharacter? OwnerPlayer { get; private set; }

    public TrapInitializeInfo? InitInfo { get; private set; }

    public TrapActionBase? TrapAction { get; private set; }

    public TrapType TrapType => TrapAction?.TrapType ?? TrapType.Invalid;

    public TeamType TeamType => Param?.TeamType ?? TeamType.Invalid;

    /// <summary>The owner's moves come from elsewhere here; only where this is false does the trap decide.</summary>
    public bool IsSynchronized => OwnerPlayer != null && OwnerPlayer.IsSynchronized;

    public Vector3 CenterPos => TrapAction?.CenterPos ?? VectorUtil.VECTOR3_INVAILD;

    public void Initialize(TrapInitializeInfo initInfo, Vector3 position, Quaternion rotation, int entityObjectId) =>
        throw new NotImplementedException();

    public override void ManagedUpdate() => throw new NotImplementedException();

    public override void ManagedLateUpdate() => throw new NotImplementedException();

    public void AcceptAction(TrapActionInfo info) => throw new NotImplementedException();

    public override void ApplyAction(Dictionary<string, object?> actionData) => throw new NotImplementedException();

    public void AcceptMove(Vector3 position) => throw new NotImplementedException();

    public void Destroy() => throw new NotImplementedException();

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;
}
