using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The endpoint of every character: damage, death, revival, heals, conditions, shield breaks, hit records and the
/// character's sounds travel through it. Every call leaves through the replay layer and runs on each client of its
/// target, the sender included, where it hands the event to the character on the same object.
/// </summary>
public abstract class CharacterRPCControllerBase : ReplayTargetBehaviour
{
    public const string IN_GAME_SE_CUE_SHEET = "in_game_se";

    private readonly SkeinSerializedValueSet _serializedValueSet = new();
    private CharacterBase? _character;

    /// <summary>The character on the same object; looked up on first use.</summary>
    public CharacterBase? Character => _character = _character.OrNull() ?? GetComponent<CharacterBase>();

    /// <summary>The object whose destruction the replay stores when this endpoint goes; -1 for none.</summary>
    public int SaveDestructionTarget { get; set; } = -1;

    public override ReplayTargetType ReplayTargetType => GetReplayTargetType();

    /// <summary>The stream observer that a playback feeds; none in the base.</summary>
    public virtual IStreamObserver? QuorvObservable => null;

    /// <summary>Whether the developer calls are taken.</summary>
    protected static bool IsDevelopMode => BuildUtil.GetBuildType() == BuildUtil.BuildType.Develop;

    public abstract ReplayTargetType GetReplayTargetType();

    public override IStreamObserver? GetQuorvObservable() => QuorvObservable;

    public void SendDamage(DamageInitializeInfo initDamage) =>
        SendRPC(nameof(ReceiveDamage), CallTarget.AllViaServer, initDamage.Serialize(_serializedValueSet));

    [RemoteCall]
    protected void ReceiveDamage(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Character.OrNull()?.ApplyDamage(DamageInitializeInfo.Deserialize(_serializedValueSet, buffer));
    }

    public void DebugSendDamage(DamageInfo damage) =>
        SendRPC(nameof(DebugReceiveDamage), CallTarget.AllViaServer, MsgPackUtil.Pack(damage));

    /// <summary>A developer's damage, taken only in developer mode: elsewhere any peer could apply any damage.</summary>
    [RemoteCall]
    protected void DebugReceiveDamage(byte[] data)
    {
        if (!IsDevelopMode)
            return;
        try
        {
            Character.OrNull()?.ApplyDamage(MsgPackUtil.Unpack<DamageInfo>(data));
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"A developer damage could not be read: {fault.Message}");
        }
    }

    public void SendDead(ReceiveDamageInfo damage) =>
        SendRPC(nameof(ReceiveDead), CallTarget.All, damage.Serialize(_serializedValueSet));

    [RemoteCall]
    protected void ReceiveDead(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Character.OrNull()?.ApplyDead(ReceiveDamageInfo.Deserialize(_serializedValueSet, buffer));
    }

    public void SendRevival() => SendRPC(nameof(ReceiveRevival), CallTarget.AllViaServer);

    [RemoteCall]
    protected void ReceiveRevival() => Character.OrNull()?.ApplyRevival();

    public void SendHeal(HealInfo heal) =>
        SendRPC(nameof(ReceiveHeal), CallTarget.AllViaServer, heal.Serialize(_serializedValueSet));

    [RemoteCall]
    protected void ReceiveHeal(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Character.OrNull()?.ApplyHeal(HealInfo.Deserialize(_serializedValueSet, buffer));
    }

    /// <summary>A record without condition ids gets one fresh battle-unique id first.</summary>
    public void SendCondition(ConditionInitializeInfo conditionInitInfo)
    {
        if (conditionInitInfo.Ids is not { Length: > 0 } && Character is { } character)
            conditionInitInfo.Ids = [GameManager.GetConditionID(character, conditionInitInfo)];
        SendRPC(nameof(ReceiveCondition), CallTarget.AllViaServer, conditionInitInfo.Serialize(_serializedValueSet));
    }

    [RemoteCall]
    protected void ReceiveCondition(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Character.OrNull()?.ApplyCondition(ConditionInitializeInfo.Deserialize(_serializedValueSet, buffer));
    }

    public void DebugSendCondition(int setterId, ConditionInfo info)
    {
        if (Character is not { } character)
            return;
        SendRPC(
            nameof(DebugReceiveCondition),
            CallTarget.AllViaServer,
            GameManager.GetConditionID(character, info),
            setterId,
            info.Serialize(_serializedValueSet)
        );
    }

    /// <summary>A developer's condition, taken only in developer mode.</summary>
    [RemoteCall]
    protected void DebugReceiveCondition(int id, int setterId, SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        var info = ConditionInfo.Deserialize(_serializedValueSet, buffer);
        if (IsDevelopMode)
            Character.OrNull()?.DebugApplyCondition(id, setterId, info);
    }

    public void SendRemoveCondition(int conditionId, bool isResetMotion) =>
        SendRPC(nameof(ReceiveRemoveCondition), CallTarget.AllViaServer, conditionId, isResetMotion);

    [RemoteCall]
    protected void ReceiveRemoveCondition(int conditionId, bool isResetMotion) =>
        Character.OrNull()?.ApplyRemoveCondition(conditionId, isResetMotion);

    public void SendBreakShieldCondition(int attackerId) =>
        SendRPC(nameof(ReceiveBreakShieldCondition), CallTarget.AllViaServer, attackerId);

    [RemoteCall]
    protected void ReceiveBreakShieldCondition(int attackerId) =>
        Character.OrNull()?.ApplyBreakShieldCondition(attackerId);

    public void SendHitInfo(int objectId, int key) =>
        SendRPC(nameof(ReceiveHitInfo), CallTarget.AllViaServer, objectId, key);

    [RemoteCall]
    protected void ReceiveHitInfo(int objectId, int key) => Character.OrNull()?.ApplyHitInfo(objectId, key);

    public void SendPlayCharacterSE(int cueId) => SendRPC(nameof(ReceivePlayCharacterSE), CallTarget.All, cueId);

    [RemoteCall]
    protected void ReceivePlayCharacterSE(int cueId)
    {
        if (Character is { } character)
            AudioManager.PlaySe3d(character.g, IN_GAME_SE_CUE_SHEET, cueId, false, 1f);
    }

    protected override void OnDestroy()
    {
        if (SaveDestructionTarget != -1 && GameManager.IsInstance())
            GameManager.Instance.SaveDestruction(SaveDestructionTarget);
        base.OnDestroy();
    }

    /// <summary>
    /// One stream tick of a served object: writing appends one pooled buffer when the object wrote into it; reading
    /// hands the next item to the object and returns it to the pool. New items go to a running recording.
    /// </summary>
    protected void SerializeStream(
        ViewStream stream,
        Action<SkeinSerializableBuffer, bool> tick,
        bool isRecordAlways = true
    )
    {
        var firstItem = stream.Index;
        if (stream.IsWriting)
        {
            var buffer = SkeinSerializableBuffer.GetCache();
            var start = buffer.Position;
            tick(buffer, true);
            if (buffer.Position > start)
                stream.Write(buffer);
            else
                buffer.RestoreCache();
        }
        else if (SkeinUtil.CanRead(stream) && stream.Read() is SkeinSerializableBuffer buffer)
        {
            tick(buffer, false);
            buffer.RestoreCache();
        }
        if (stream.Index > firstItem && (isRecordAlways || ReplayTargetId != -1) && ReplayManager.IsInstance())
            ReplayManager.Instance.WriteStream(this, stream, firstItem, stream.Index - firstItem);
    }
}
