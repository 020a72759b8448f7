using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The summon's endpoint: its creation and its own calls, until the endpoint's owner places the whole endpoint.
public sealed partial class SummonRPCController : CharacterRPCControllerBase, INetworkCreated
{
    public const string PREFAB_NAME = "Summon/Summon";

    private SummonCharacter? _summon;

    public SummonCharacter? Summon => _summon ??= GetComponent<SummonCharacter>();

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.SummonRPCController;

    /// <summary>The room created the summon here: its creation data is its record.</summary>
    public void OnNetworkCreated(NetworkView view)
    {
        if (view.CreationData is not { Length: (int)SummonInitializeInfo.Index.MAX } data)
            return;
        var record = new SummonInitializeInfo(data);
        _summon = GetComponent<SummonCharacter>();
        // Pending(ai): a rejoining client destroys its own summons that the room makes again, and the replay stores the creation.
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddSummon(_summon, record);
    }

    public void SendState(SummonStateType summonStateType) =>
        SendRPC(nameof(ReceiveState), CallTarget.All, (int)summonStateType);

    [RemoteCall]
    private void ReceiveState(int summonStateType) => Summon.OrNull()?.ExecuteState((SummonStateType)summonStateType);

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
