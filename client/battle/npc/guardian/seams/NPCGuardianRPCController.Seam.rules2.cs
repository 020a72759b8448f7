/*
 * Links one guardian to the network by turning creation data, view streams and remote calls into
 * calls on the NPCGuardian component beside it. Creation registers the replay target, then passes
 * the guardian to the object registry. HP changes and AI actions leave through the Send methods
 * and take effect only in the matching Receive methods, so sending alone changes nothing locally.
 */
using Tessaly.Services.Rooms;

namespace Tessaly;

// The guardian's endpoint as the guardian calls it; the NPC endpoints' own type takes its place.
public sealed partial class NPCGuardianRPCController : CharacterRPCControllerBase, IStreamObserver, INetworkCreated
{
    private NPCGuardian? _guardian;

    public NPCGuardian? Guardian => _guardian ??= GetComponent<NPCGuardian>();

    public override IStreamObserver? QuorvObservable => this;

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.NPCGuardianRPCController;

    public void OnNetworkCreated(NetworkView view)
    {
        var record = new NPCGuardianInitializeInfo(view.CreationData);
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.RegisterReplayTarget(this, view, record.ObjectId);
        if (Guardian is { } guardian && ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddNPC(guardian, record);
    }

    public void OnStream(ViewStream stream, MessageInfo info)
    {
        if (Guardian is not { } guardian)
            return;
        SerializeStream(stream, (buffer, isWriting) =>
        {
            // The start and end calls have to bracket the guardian's own serialization, on reading
            // as on writing.
            guardian.StartOnSkeinSerializeView(buffer, isWriting);
            guardian.OnSkeinSerializeView(stream, buffer, info);
            guardian.EndOnSkeinSerializeView(isWriting);
        });
    }

    public void SendSetHp(int addHp) => SendRPC(nameof(ReceiveSetHp), CallTarget.AllViaServer, addHp);

    public void SendAIAction(Dictionary<string, object?> param) =>
        SendRPC(nameof(ReceiveAIAction), CallTarget.AllViaServer, param);

    /// <summary>
    /// Dropped without an error when no guardian component is found.
    /// </summary>
    [RemoteCall]
    private void ReceiveSetHp(int addHp) => Guardian?.ApplySetHp(addHp);

    [RemoteCall]
    private void ReceiveAIAction(Dictionary<string, object?> param) => Guardian?.GetAI()?.ApplyAIAction(param);
}
