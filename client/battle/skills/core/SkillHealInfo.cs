namespace Tessaly;

/// <summary>What one heal row of a skill restores, and by how much.</summary>
public sealed class SkillHealInfo(SkillHealType skillHealType, float coefficient)
{
    public SkillHealType SkillHealType { get; } = skillHealType;

    public float Coefficient { get; } = coefficient;
}
