namespace Tessaly;

/// <summary>A laser of a skill; it adds nothing to the laser's own record.</summary>
public sealed class SkillLaserInfo : LaserInfoBase
{
    public SkillLaserInfo() => LaserType = LaserType.Skill;
}
