using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The summon's endpoint: its creation, its state, its hits and its forced end.</summary>
public sealed class SummonRPCController : CharacterRPCControllerBase, INetworkCreated
{
    public const string PREFAB_NAME = "Summon/Summon";

    private SummonCharacter? _summon;

    public SummonCharacter? Summon => _summon = _summon.OrNull() ?? GetComponent<SummonCharacter>();

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.SummonRPCController;

    /// <summary>
    /// The room created the summon here: its creation data is its record. A rejoining client destroys its own summons
    /// that the room makes again; a summon of another client's keeps its destruction for the replay.
    /// </summary>
    public void OnNetworkCreated(NetworkView view)
    {
        if (view.CreationData is not { Length: (int)SummonInitializeInfo.Index.MAX } data)
            return;
        var record = new SummonInitializeInfo(data);
        if (!ReplayManager.IsPlaybackSession && GameManager.IsInstance() && GameManager.Instance.IsReconnect)
        {
            var local = SkeinManager.GetLocalPlayer();
            if (local != null && local.ActorNumber == view.OwnerActorNumber)
            {
                RoomClient.Main.Destroy(view);
                return;
            }
            SaveDestructionTarget = record.ObjectId;
        }
        _summon = GetComponent<SummonCharacter>();
        ReplayManager.Instance.RegisterReplayTarget(this, view, record.ObjectId);
        ReplayManager.Instance.SaveInstantiateObject(PREFAB_NAME, Transform.Position, Transform.Rotation, 0, data);
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddSummon(_summon, record);
    }

    public void SendState(SummonStateType summonStateType) =>
        SendRPC(nameof(ReceiveState), CallTarget.All, summonStateType);

    /// <summary>The state travels as the enumeration; the room carries it as its number, which is taken too.</summary>
    [RemoteCall]
    private void ReceiveState(SummonStateType summonStateType) => Summon.OrNull()?.ExecuteState(summonStateType);

    public void SendHit(Vector3 hitPosition) => SendRPC(nameof(ReceiveHit), CallTarget.All, hitPosition);

    [RemoteCall]
    private void ReceiveHit(Vector3 hitPosition) => Summon.OrNull()?.Hit(hitPosition);

    public void SendForceDestroy() => SendRPC(nameof(ReceiveForceDestroy), CallTarget.AllViaServer);

    [RemoteCall]
    private void ReceiveForceDestroy()
    {
        if (Summon.OrNull()?.ModelCtr.OrNull() is { } model)
            model.CallbackEndRemoveDissolve?.Invoke();
    }
}
