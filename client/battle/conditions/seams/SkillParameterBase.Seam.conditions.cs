namespace Tessaly;

// The skill parameter's member that the auto-move hand-over calls; the skill parameter's own code takes its place.
public static class SkillParameterBaseConditionSeam
{
    /// <summary>Clearing the flag lets the skill be used again at once.</summary>
    public static void SetIsCool(this SkillParameterBase parameter, bool flag)
    {
        if (!flag)
            parameter.SetCoolTime(0);
    }
}
