namespace Tessaly;

/// <summary>How far, how fast and which way a hit throws its victim.</summary>
public sealed class BlowOffInfo
{
    public BlowOffInfo() { }

    public BlowOffInfo(float distance, float speed, BlowOffDirectionType directionType, float rigorTime)
    {
        Distance = distance;
        Speed = speed;
        DirectionType = directionType;
        RigorTime = rigorTime;
    }

    public float Distance { get; set; }
    public float Speed { get; set; }

    /// <summary>A factor on <see cref="Speed"/>, which every damage sets from its request.</summary>
    public float AttackerSpeedCoefficient { get; set; } = 1;

    public BlowOffDirectionType DirectionType { get; set; }

    /// <summary>Seconds of stiffness that end the throw.</summary>
    public float RigorTime { get; set; }

    /// <summary>Whether the victim is dragged along with the attacker.</summary>
    public bool IsEntrainedBlowOff { get; set; }

    public void Copy(BlowOffInfo? other)
    {
        if (other is null)
            return;
        Distance = other.Distance;
        Speed = other.Speed;
        AttackerSpeedCoefficient = other.AttackerSpeedCoefficient;
        DirectionType = other.DirectionType;
        RigorTime = other.RigorTime;
        IsEntrainedBlowOff = other.IsEntrainedBlowOff;
    }

    /// <summary>Appends the six values to a set that the enclosing record has opened.</summary>
    public void Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .WriteBool(IsEntrainedBlowOff)
            .WriteFloat(Distance)
            .WriteFloat(Speed)
            .WriteFloat(AttackerSpeedCoefficient)
            .WriteFloat(RigorTime)
            .WriteInt((int)DirectionType);

    public static BlowOffInfo Deserialize(SkeinSerializedValueSet valueSet) =>
        new()
        {
            IsEntrainedBlowOff = valueSet.ReadBool(),
            Distance = valueSet.ReadFloat(0f),
            Speed = valueSet.ReadFloat(0f),
            AttackerSpeedCoefficient = valueSet.ReadFloat(0f),
            RigorTime = valueSet.ReadFloat(0f),
            DirectionType = (BlowOffDirectionType)valueSet.ReadInt(0),
        };
}
