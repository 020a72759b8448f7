using Halyn;

namespace Tessaly;

/// <summary>
/// A networked object that a player leaves in the field. Its behaviour is its trap action, which it owns, places and
/// forwards frames and network actions to.
/// </summary>
public sealed class Trap : ObjectBase
{
    private int _entityObjectId = -1;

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

    /// <summary>The entity's id, -1 when the trap is bound to none.</summary>
    public int EntityObjectId => EntityObject != null ? EntityObject.ObjectId : _entityObjectId;

    /// <summary>
    /// Builds the trap's action from the owner's description; an owner that is missing here leaves the trap
    /// uninitialised, and a kind without an action leaves it without one.
    /// </summary>
    public void Initialize(TrapInitializeInfo initInfo, Vector3 position, Quaternion rotation, int entityObjectId)
    {
        InitInfo = initInfo;
        if (BattleObjectUtil.GetCharacter(initInfo.OwnerId) is not { } owner)
            return;
        Param = owner.UnpackTrapParameter(initInfo);
        t.Position = position;
        t.Rotation = rotation;
        _entityObjectId = entityObjectId;
        ResolveEntity();
        OwnerPlayer = owner as PlayerCharacter;
        TrapAction = CreateAction(Param.Info?.TrapType ?? TrapType.Invalid);
        if (TrapAction is null)
            return;
        TrapAction.Initialize();
        IsInitialized = true;
    }

    public override void ManagedUpdate()
    {
        ResolveEntity();
        if (TrapAction is not { } action)
            return;
        action.UpdateTimer();
        if (action.IsComplete)
        {
            action.Destroy();
            BattleObjectUtil.Remove(this);
            return;
        }
        action.ManagedUpdate();
    }

    public override void ManagedLateUpdate()
    {
        if (TrapAction is { IsComplete: false } action)
            action.ManagedLateUpdate();
    }

    /// <summary>Sends a copy of the record to every client, this one included.</summary>
    public void AcceptAction(TrapActionInfo info)
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.AcceptObjectAction(ObjectId, info.GetCopyData());
    }

    public override void ApplyAction(Dictionary<string, object?> actionData)
    {
        var info = new TrapActionInfo();
        info.Copy(actionData);
        OnApplyAction?.Invoke(info);
    }

    public void AcceptMove(Vector3 position)
    {
        var info = new TrapActionInfo();
        info.SetTrapAction(TrapActionType.Move);
        info.SetPosition(position);
        AcceptAction(info);
    }

    public void Destroy() => TrapAction?.Destroy();

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    private TrapActionBase? CreateAction(TrapType type) =>
        type switch
        {
            TrapType.Slow or TrapType.Silent or TrapType.Condition => new ConditionTrapAction(this),
            TrapType.Inhale => new InhaleTrapAction(this),
            TrapType.Smog => new SmogTrapAction(this),
            TrapType.Turret => new TurretTrapAction(this),
            TrapType.Bomb => new BombTrapAction(this),
            TrapType.BatBomb => new BatBombTrapAction(this),
            _ => null,
        };

    private void ResolveEntity()
    {
        if (_entityObjectId != -1 && EntityObject == null)
            EntityObject = BattleObjectUtil.GetObject(_entityObjectId);
    }
}
