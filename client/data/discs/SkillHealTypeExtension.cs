namespace Tessaly;

public static class SkillHealTypeExtension
{
    /// <summary>Drains take effect when their owner deals damage.</summary>
    public static bool IsExecuteOnDamage(SkillHealType type) => (uint)(type - SkillHealType.HpDrain) < 2;
}
