using Tessaly.Services.Rooms;

namespace Tessaly;

// The periodic stream record, the reconnection hand-over and the two remote calls of the guardian.
public partial class NPCGuardian
{
    public virtual void StartOnSkeinSerializeView(SkeinSerializableBuffer buffer, bool isWrite)
    {
        if (isWrite)
            _serializedValueSet.StartWrite(buffer);
        else
            _serializedValueSet.StartRead(buffer);
    }

    public virtual void EndOnSkeinSerializeView(bool isWrite)
    {
        if (isWrite)
            _serializedValueSet.EndWrite();
        else
            _serializedValueSet.EndRead();
    }

    /// <summary>The master writes the boot flag, HP and idle timer; the others take HP only once a difference persists.</summary>
    public virtual void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        if (AI == null)
            return;
        if (stream.IsWriting)
        {
            _serializedValueSet.WriteBool(AI.IsBootComplete).WriteInt(HP).WriteFloat(AI.GetMasterElapsedTime());
            return;
        }
        AI.IsBootComplete = _serializedValueSet.ReadBool();
        ReceiveStreamHp(_serializedValueSet.ReadInt(0), GameManager.NetworkTime);
        AI.SetMasterElapsedTime(_serializedValueSet.ReadFloat(0));
    }

    /// <summary>A streamed HP replaces the local one only when the same differing value lasts over half a second.</summary>
    public void ReceiveStreamHp(int received, double networkTime)
    {
        if (received == HP)
        {
            _receiveDifferentHp = -1;
            return;
        }
        if (_receiveDifferentHp == -1 || _receiveDifferentHp != received)
        {
            _receiveDifferentHp = received;
            _receiveDifferentHpTime = networkTime;
            return;
        }
        if (networkTime - _receiveDifferentHpTime > HP_FORCE_FIT_WAIT_TIME)
        {
            SetHP(received);
            _receiveDifferentHp = -1;
        }
    }

    public virtual void SerializeReconnectSharedInfo(SkeinSerializedValueSet valueSet) =>
        valueSet
            .WriteBool(AI.OrNull()?.IsBootComplete ?? false)
            .WriteInt(HP)
            .WriteFloat(AI.OrNull()?.GetMasterElapsedTime() ?? 0);

    public virtual void DeserializeReconnectSharedInfo(SkeinSerializedValueSet valueSet)
    {
        var isBoot = valueSet.ReadBool();
        var hp = valueSet.ReadInt(0);
        var time = valueSet.ReadFloat(0);
        if (AI != null)
            AI.IsBootComplete = isBoot;
        SetHP(hp);
        AI.OrNull()?.SetMasterElapsedTime(time);
    }

    /// <summary>Only the owner sends its AI's records.</summary>
    public void AcceptAIAction(Dictionary<string, object?> map)
    {
        if (!IsSynchronized)
            RPCCtr.OrNull()?.SendAIAction(map);
    }

    public void ApplyAIAction(Dictionary<string, object?> map) => AI.OrNull()?.ApplyAIAction(map);
}
