/*
 * Carries what a laser needs from its owner and its kind, together with the effect triggers that
 * Laser reads. The triggers start with default numbers, and Laser.Initialize replaces them for the
 * gun kicker skill. Serialize and Deserialize turn the whole object into a record and back,
 * relying on one fixed field order.
 */
namespace Tessaly;

/// <summary>One laser's values, joined on every client from its record and its owner's laser kind.</summary>
public sealed class LaserParameter
{
    public LaserParameter() { }

    public LaserParameter(int ownerId, TeamType team)
    {
        OwnerId = ownerId;
        TeamType = team;
    }

    /// <summary>
    /// The kind may be null here, which gives a laser without movement, effects or collision.
    /// Triggers and IsKillOnHitPlayer keep their defaults, as they are not taken from the record.
    /// </summary>
    public LaserParameter(LaserInitializeInfo initInfo, LaserInfoBase? info)
    {
        OwnerId = initInfo.OwnerId;
        AttributeType = initInfo.AttributeType;
        AttackIndex = initInfo.AttackIndex;
        AttackType = initInfo.Attacktype;
        Info = info;
        TeamType = BattleObjectUtil.GetCharacter(OwnerId).OrNull()?.TeamType ?? TeamType.Invalid;
    }

    public int OwnerId { get; set; }

    public int AttackIndex { get; set; }

    public AttributeType AttributeType { get; set; } = (AttributeType)(-1);

    public AttackType AttackType { get; set; } = AttackType.Invalid;

    public TeamType TeamType { get; set; } = TeamType.Invalid;

    /// <summary>Beam start, beam kill.</summary>
    public int[] LaserTrigger { get; set; } = [3, 4];

    /// <summary>Muzzle start, muzzle kill.</summary>
    public int[] MuzzleTrigger { get; set; } = [1, 2];

    /// <summary>
    /// Only the first entry is read; 0 there turns the hit effect off.
    /// </summary>
    public int[] HitTrigger { get; set; } = [5];

    public int ColorSeparator { get; set; }

    public LaserInfoBase? Info { get; set; }

    public bool IsKillOnHitPlayer { get; set; } = true;

    /// <summary>The developer's record: the whole parameter with its kind.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        // The order must match the reads in Deserialize exactly, so a new field has to be added at
        // the same place in both.
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(OwnerId)
            .WriteInt(AttackIndex)
            .WriteInt(ColorSeparator)
            .WriteIntArray(LaserTrigger)
            .WriteIntArray(MuzzleTrigger)
            .WriteIntArray(HitTrigger)
            .WriteInt((int)AttributeType)
            .WriteInt((int)AttackType)
            .WriteInt((int)TeamType)
            .WriteBool(IsKillOnHitPlayer);
        // The kind goes last because its own values vary in number; with no kind the record ends
        // at the flag above.
        Info?.Serialize(valueSet);
        return valueSet.EndWrite();
    }

    /// <summary>
    /// The initializers run in the order they are written, so reordering them shifts every later
    /// read. A missing trigger array falls back to the same defaults as the properties, and a class
    /// name that is not a usable laser kind leaves Info null.
    /// </summary>
    public static LaserParameter Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer) =>
        RecordCodec.Read(valueSet, buffer, static set => new LaserParameter
        {
            OwnerId = set.ReadInt(0),
            AttackIndex = set.ReadInt(0),
            ColorSeparator = set.ReadInt(0),
            LaserTrigger = set.ReadIntArray() ?? [3, 4],
            MuzzleTrigger = set.ReadIntArray() ?? [1, 2],
            HitTrigger = set.ReadIntArray() ?? [5],
            AttributeType = (AttributeType)set.ReadInt(0),
            AttackType = (AttackType)set.ReadInt(0),
            TeamType = (TeamType)set.ReadInt(0),
            IsKillOnHitPlayer = set.ReadBool(),
            Info = LaserInfoBase.Deserialize(set),
        });
}
