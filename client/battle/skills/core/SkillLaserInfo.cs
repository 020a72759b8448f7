namespace Tessaly;

/// <summary>A laser of a skill: the laser's common record, with nothing of its own to add to it.</summary>
public sealed class SkillLaserInfo : LaserInfoBase
{
    public override BulletType Type => BulletType.Skill;

    public override void SerializeInfo(SkeinSerializedValueSet valueSet) { }

    public override void DeserializeInfo(SkeinSerializedValueSet valueSet) { }
}
