using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The summon's own calls, until its endpoint's owner places the whole endpoint.
public sealed partial class SummonRPCController : CharacterRPCControllerBase
{
    public const string PREFAB_NAME = "Summon/Summon";

    private SummonCharacter? _summon;

    public SummonCharacter? Summon => _summon ??= GetComponent<SummonCharacter>();

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.SummonRPCController;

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
