using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The endpoint of a networked gimmick: it unpacks the spawn record of the room object, registers the gimmick with the
/// replay layer, stores its creation in a running recording and hands it to the battle registry.
/// </summary>
public abstract class GimmickRPCControllerBase : ReplayTargetBehaviour, INetworkCreated
{
    private GimmickBase? _gimmick;

    public GimmickBase? Gimmick => _gimmick = _gimmick.OrNull() ?? GetComponent<GimmickBase>();

    public override ReplayTargetType ReplayTargetType => GetReplayTargetType();

    public virtual IStreamObserver? QuorvObservable => null;

    public abstract ReplayTargetType GetReplayTargetType();

    public override IStreamObserver? GetQuorvObservable() => QuorvObservable;

    public virtual void OnNetworkCreated(NetworkView view)
    {
        if (view.CreationData is not [byte[] packed, ..])
            return;
        GimmickInitializeInfo record;
        try
        {
            record = MsgPackUtil.Unpack<GimmickInitializeInfo>(packed);
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"A gimmick's creation record could not be read: {fault.Message}");
            return;
        }
        if (ReplayManager.IsInstance())
        {
            ReplayManager.Instance.RegisterReplayTarget(this, view, record.ObjectId);
            ReplayManager.Instance.SaveInstantiateObject(
                record.GimmickType.GetPrefabName(),
                Transform.Position,
                Transform.Rotation,
                0,
                view.CreationData
            );
        }
        if (Gimmick is { } gimmick && ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddGimmick(gimmick, record);
    }

    /// <summary>The gimmick's stream tick; no gimmick writes anything, so nothing is sent or recorded.</summary>
    protected void SerializeGimmickStream(ViewStream stream, MessageInfo info)
    {
        if (Gimmick is not { } gimmick)
            return;
        var firstItem = stream.Index;
        if (stream.IsWriting)
        {
            var buffer = SkeinSerializableBuffer.GetCache();
            var start = buffer.Position;
            gimmick.OnSkeinSerializeView(stream, buffer, info);
            if (buffer.Position > start)
                stream.Write(buffer);
            else
                buffer.RestoreCache();
        }
        else if (SkeinUtil.CanRead(stream) && stream.Read() is SkeinSerializableBuffer buffer)
        {
            gimmick.OnSkeinSerializeView(stream, buffer, info);
            buffer.RestoreCache();
        }
        if (stream.Index > firstItem && ReplayManager.IsInstance())
            ReplayManager.Instance.WriteStream(this, stream, firstItem, stream.Index - firstItem);
    }
}
