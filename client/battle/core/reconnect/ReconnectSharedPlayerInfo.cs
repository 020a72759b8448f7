/*
 * Holds one character's battle state and turns it into a buffer and back. The sending side fills
 * the properties and calls Serialize; the receiving side calls Deserialize, which builds a new
 * object. The stream carries no field names or tags, so the two methods must write and read the
 * same types in the same order, and a change to one needs the same change in the other. Lists are
 * led by their count and the score sheet by a flag and a length. The buffer is taken from a pool
 * in Serialize and given back in Deserialize.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// One player's snapshot, sent to a rejoining client by the client that owns the player: pose, conditions, respawn and
/// death times, lock-on target, the running state actions, the score sheet and the ability multipliers.
/// </summary>
public sealed class ReconnectSharedPlayerInfo
{
    /// <summary>
    /// Applied by ReconnectInfo.SetPlayerInfo as Euler angles, before the position. The order of
    /// declaration here is not the order in the stream, where the position comes first.
    /// </summary>
    public Quaternion Rotation { get; set; }

    public Vector3 Position { get; set; }

    public List<Condition> Conditions { get; set; } = [];

    public float RespawnInvincibleStartTime { get; set; }

    public double DeadStartTime { get; set; }

    public int LockOnTargetObjectId { get; set; } = -1;

    public List<ActionInfo> ActionInfos { get; set; } = [];

    /// <summary>
    /// Null is sent as a single false flag. After a read, null can mean that no sheet was sent or
    /// that the sheet could not be read.
    /// </summary>
    public PlayerResultInfo? ResultInfo { get; set; }

    /// <summary>
    /// May be null on the sending side, but Deserialize always sets it, because the block has no
    /// presence flag.
    /// </summary>
    public AbilityParameterInfo? AbilityParam { get; set; }

    /// <summary>Appends the state, action type and start flag of a running action.</summary>
    public void AddActionInfo(PlayerActionInfo playerActionInfo) =>
        ActionInfos.Add(
            new ActionInfo
            {
                State = playerActionInfo.GetState(),
                ActionType = playerActionInfo.GetActionType(),
                IsStart = playerActionInfo.GetIsStart(),
            }
        );

    /// <summary>Writes the snapshot into a pooled buffer; the score sheet travels packed and compressed, outside the mask.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        var buffer = SkeinSerializableBuffer.GetCache();
        valueSet.StartWrite(buffer);
        valueSet
            .WriteInt(LockOnTargetObjectId)
            .WriteFloat(RespawnInvincibleStartTime)
            .WriteDouble(DeadStartTime)
            .WriteVector3(Position)
            .WriteQuaternion(Rotation);
        // The count goes first because nothing marks the end of the list: two actions give a 2
        // followed by six values, three for each action.
        valueSet.WriteInt(ActionInfos.Count);
        foreach (var action in ActionInfos)
            valueSet.WriteInt(action.State).WriteInt(action.ActionType).WriteBool(action.IsStart);
        valueSet.WriteInt(Conditions.Count);
        foreach (var condition in Conditions)
        {
            valueSet
                .WriteInt(condition.ConditionId)
                .WriteInt(condition.ConditionSetterId)
                .WriteInt(condition.ConditionGroupId)
                .WriteInt(condition.ConditionAttackIndex)
                .WriteInt(condition.TrapId);
            // The condition's own values follow its five ids directly, so the reader must take all
            // five before it calls DeserializeValue.
            condition.ConditionInfo.SerializeValue(valueSet);
        }
        valueSet.WriteBool(ResultInfo is not null);
        if (ResultInfo is not null)
        {
            // Packed first and compressed second, which the reader undoes in reverse. The length
            // written ahead is that of the compressed bytes, the number the reader has to take.
            var packed = D2CManager.GZipCompressFromBytes(MsgPackUtil.Pack(ResultInfo));
            valueSet.WriteInt(packed.Length).WriteRawBytes(packed);
        }
        // The reader takes seven floats and an int without asking whether they are there, so a
        // missing block is written as a default object to keep the stream in step.
        var ability = AbilityParam ?? new AbilityParameterInfo();
        valueSet
            .WriteFloat(ability.AttackRate)
            .WriteFloat(ability.SpeedRate)
            .WriteFloat(ability.SPRecovertyRate)
            .WriteFloat(ability.BoostPointRecoveryRate)
            .WriteFloat(ability.DamageRate)
            .WriteFloat(ability.TrapAttackRate)
            .WriteFloat(ability.TrapTimeRate)
            .WriteInt(ability.KillCount);
        return valueSet.EndWrite();
    }

    /// <summary>Reads a snapshot from a buffer at the set's head and gives the buffer back to the pool.</summary>
    public static ReconnectSharedPlayerInfo Deserialize(
        SkeinSerializedValueSet valueSet,
        SkeinSerializableBuffer buffer
    )
    {
        valueSet.StartRead(buffer);
        // An initializer assigns in the order it is written, so these lines are also the read
        // order; moving one would give its value to another property.
        var info = new ReconnectSharedPlayerInfo
        {
            LockOnTargetObjectId = valueSet.ReadInt(0),
            RespawnInvincibleStartTime = valueSet.ReadFloat(0f),
            DeadStartTime = valueSet.ReadDouble(0.0),
            Position = valueSet.ReadVector3(),
            Rotation = valueSet.ReadQuaternion(),
        };
        var actionCount = valueSet.ReadInt(0);
        for (var i = 0; i < actionCount; i++)
        {
            info.ActionInfos.Add(
                new ActionInfo
                {
                    State = valueSet.ReadInt(0),
                    ActionType = valueSet.ReadInt(0),
                    IsStart = valueSet.ReadBool(),
                }
            );
        }
        var conditionCount = valueSet.ReadInt(0);
        for (var i = 0; i < conditionCount; i++)
        {
            // Tuple elements are evaluated from left to right, which matches the order of the five
            // writes, and the ConditionInfo is read only afterwards, in the constructor call
            // below.
            var (id, setter, group, attackIndex, trapId) = (
                valueSet.ReadInt(0),
                valueSet.ReadInt(0),
                valueSet.ReadInt(0),
                valueSet.ReadInt(0),
                valueSet.ReadInt(0)
            );
            info.Conditions.Add(
                new Condition(id, setter, group, attackIndex, trapId, ConditionInfo.DeserializeValue(valueSet))
            );
        }
        if (valueSet.ReadBool())
            info.ResultInfo = ReadResultInfo(valueSet);
        info.AbilityParam = new AbilityParameterInfo
        {
            AttackRate = valueSet.ReadFloat(0f),
            SpeedRate = valueSet.ReadFloat(0f),
            SPRecovertyRate = valueSet.ReadFloat(0f),
            BoostPointRecoveryRate = valueSet.ReadFloat(0f),
            DamageRate = valueSet.ReadFloat(0f),
            TrapAttackRate = valueSet.ReadFloat(0f),
            TrapTimeRate = valueSet.ReadFloat(0f),
            KillCount = valueSet.ReadInt(0),
        };
        valueSet.EndRead();
        // Given back only after the last read, since the pool may hand the buffer out again; the
        // caller must not use it after this call.
        buffer.RestoreCache();
        return info;
    }

    // A sheet whose bytes are not all there, or do not unpack, is left absent.
    private static PlayerResultInfo? ReadResultInfo(SkeinSerializedValueSet valueSet)
    {
        var length = valueSet.ReadInt(0);
        // A length of zero or less ends here without asking for bytes, and a null result from the
        // read counts as no sheet.
        if (length <= 0 || valueSet.ReadRawBytes(length) is not { } packed)
            return null;
        // The sheet's bytes have already been taken from the stream, so a failure to unpack costs
        // only the sheet and the ability values after it are still read from their proper place.
        // Only InvalidDataException is handled; other exceptions reach the caller of Deserialize.
        try
        {
            return MsgPackUtil.Unpack<PlayerResultInfo>(D2CManager.GZipDecompressToBytes(packed));
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"A reconnect snapshot's score sheet could not be read: {fault.Message}");
            return null;
        }
    }

    /// <summary>A running action of the player's state, to be run again on the rejoining client.</summary>
    public sealed class ActionInfo
    {
        public int State { get; set; } = -1;

        public int ActionType { get; set; } = -1;

        public bool IsStart { get; set; }
    }

    /// <summary>A status condition in force.</summary>
    public sealed class Condition
    {
        /// <summary>
        /// Leaves the ids at 0 except TrapId, which starts at -1.
        /// </summary>
        public Condition() { }

        public Condition(
            int conditionId,
            int conditionSetterId,
            int conditionGroupId,
            int conditionAttackIndex,
            int trapId,
            ConditionInfo conditionInfo
        )
        {
            ConditionId = conditionId;
            ConditionSetterId = conditionSetterId;
            ConditionGroupId = conditionGroupId;
            ConditionAttackIndex = conditionAttackIndex;
            TrapId = trapId;
            ConditionInfo = conditionInfo;
        }

        public int ConditionId { get; set; }

        public int ConditionSetterId { get; set; }

        public int ConditionGroupId { get; set; }

        public int ConditionAttackIndex { get; set; }

        public int TrapId { get; set; } = -1;

        /// <summary>
        /// Must not be null when the snapshot is sent, as Serialize calls it without a check; hence
        /// the fresh default.
        /// </summary>
        public ConditionInfo ConditionInfo { get; set; } = new();
    }

    /// <summary>The ability multipliers and the kill count of a character's ability parameters.</summary>
    public sealed class AbilityParameterInfo
    {
        /// <summary>
        /// Leaves every rate and the kill count at 0, unlike Neutral, which sets the rates to 1.
        /// </summary>
        public AbilityParameterInfo() { }

        /// <summary>The rates of a character without an ability: all 1, no kills.</summary>
        public static AbilityParameterInfo Neutral() =>
            new()
            {
                AttackRate = 1f,
                SpeedRate = 1f,
                SPRecovertyRate = 1f,
                BoostPointRecoveryRate = 1f,
                DamageRate = 1f,
                TrapAttackRate = 1f,
                TrapTimeRate = 1f,
            };

        /// <summary>
        /// Copies the numbers as they are at the call, so later changes to the character's
        /// parameters do not reach the snapshot.
        /// </summary>
        public AbilityParameterInfo(PlayerAbilityParameterBase param)
        {
            AttackRate = param.AttackRate;
            SpeedRate = param.SpeedRate;
            SPRecovertyRate = param.SPRecoveryRate;
            BoostPointRecoveryRate = param.BoostPointRecoveryRate;
            DamageRate = param.DamageRate;
            TrapAttackRate = param.TrapAttackRate;
            TrapTimeRate = param.TrapTimeRate;
            KillCount = param.KillCount;
        }

        public float AttackRate { get; set; }

        public float SpeedRate { get; set; }

        public float SPRecovertyRate { get; set; }

        public float BoostPointRecoveryRate { get; set; }

        public float DamageRate { get; set; }

        public float TrapAttackRate { get; set; }

        public float TrapTimeRate { get; set; }

        public int KillCount { get; set; }
    }
}
