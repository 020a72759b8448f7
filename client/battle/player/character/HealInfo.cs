/*
 * Holds three records for heals of HP, boost points and SP, each with a matching Serialize and
 * Deserialize pair. The constructor with arguments draws the id, Serialize writes the fields to a
 * buffer, and Deserialize fills an empty record from one, so the copy keeps the id it was sent
 * with. The values are written without names, so each reader must take them in its writer's order
 * and types, and a field added to one method needs its twin in the other.
 */
using Halyn;

namespace Tessaly;

/// <summary>An HP heal: who heals, how much, and how it is shown. The value becomes the corrected amount when applied.</summary>
public sealed class HealInfo
{
    /// <summary>
    /// Deserialize starts from this one, which draws no new id: Id and SetterId stay at -1 until
    /// the received values replace them.
    /// </summary>
    public HealInfo() { }

    public HealInfo(int setterId, int value, HealEffectType type, bool isSkill)
    {
        // Drawn from 0 upwards, so it differs from the -1 of an unfilled record. It is random and
        // not counted, so uniqueness is likely but not guaranteed.
        Id = SystemManager.GetRandom(0, int.MaxValue);
        SetterId = setterId;
        Value = value;
        EffectType = type;
        IsSkill = isSkill;
    }

    public int Id { get; set; } = -1;
    public int SetterId { get; set; } = -1;
    public int Value { get; set; }
    public HealEffectType EffectType { get; set; }

    /// <summary>Real time at which the heal was applied.</summary>
    public float ExecuteTime { get; set; }
    public bool IsSkill { get; set; }

    /// <summary>
    /// The effect type travels as its number, so renumbering HealEffectType changes what a reader
    /// makes of the same bytes.
    /// </summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(Id)
            .WriteInt(SetterId)
            .WriteInt(Value)
            .WriteInt((int)EffectType)
            .WriteFloat(ExecuteTime)
            .WriteBool(IsSkill)
            .EndWrite();

    public static HealInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var set = valueSet.StartRead(buffer);
        // An object initialiser runs its lines from top to bottom, so their order is the order of
        // reading. Putting SetterId first would swap the two ids without any error.
        var info = new HealInfo
        {
            Id = set.ReadInt(0),
            SetterId = set.ReadInt(0),
            Value = set.ReadInt(0),
            EffectType = (HealEffectType)set.ReadInt(0),
            ExecuteTime = set.ReadFloat(0f),
            IsSkill = set.ReadBool(),
        };
        set.EndRead();
        return info;
    }
}

/// <summary>A boost-point heal.</summary>
public sealed class HealBoostPointInfo
{
    public HealBoostPointInfo() { }

    public HealBoostPointInfo(int setterId, float value, bool isSkill)
    {
        Id = SystemManager.GetRandom(0, int.MaxValue);
        SetterId = setterId;
        Value = value;
        IsSkill = isSkill;
    }

    public int Id { get; set; } = -1;
    public int SetterId { get; set; } = -1;
    /// <summary>
    /// A fraction is allowed here, unlike in the HP heal, so both ends must treat it as a float.
    /// </summary>
    public float Value { get; set; }
    public float ExecuteTime { get; set; }
    public bool IsSkill { get; set; }

    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(Id)
            .WriteInt(SetterId)
            .WriteFloat(Value)
            .WriteFloat(ExecuteTime)
            .WriteBool(IsSkill)
            .EndWrite();

    public static HealBoostPointInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var set = valueSet.StartRead(buffer);
        // Value and ExecuteTime are neighbours of the same type, so swapping them here would
        // compile and simply exchange amount and time.
        var info = new HealBoostPointInfo
        {
            Id = set.ReadInt(0),
            SetterId = set.ReadInt(0),
            Value = set.ReadFloat(0f),
            ExecuteTime = set.ReadFloat(0f),
            IsSkill = set.ReadBool(),
        };
        set.EndRead();
        return info;
    }
}

/// <summary>An SP heal; its execute time is set where it is applied and never sent.</summary>
public sealed class HealSPInfo
{
    public HealSPInfo() { }

    public HealSPInfo(int setterId, float value)
    {
        Id = SystemManager.GetRandom(0, int.MaxValue);
        SetterId = setterId;
        Value = value;
    }

    public int Id { get; set; } = -1;
    public int SetterId { get; set; } = -1;
    public float Value { get; set; }
    public float ExecuteTime { get; set; }

    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(Id)
            .WriteInt(SetterId)
            .WriteFloat(Value)
            .EndWrite();

    public static HealSPInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var set = valueSet.StartRead(buffer);
        // ExecuteTime is not among the values read and stays 0 until the heal is applied.
        var info = new HealSPInfo
        {
            Id = set.ReadInt(0),
            SetterId = set.ReadInt(0),
            Value = set.ReadFloat(0f),
        };
        set.EndRead();
        return info;
    }
}
