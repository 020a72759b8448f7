namespace Tessaly;

/// <summary>How one kind of a skill's bullets flies.</summary>
public sealed class SkillBulletInfo : BulletInfoBase
{
    public override BulletType Type => BulletType.Skill;
}
