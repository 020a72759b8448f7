namespace Tessaly;

/// <summary>What the kinds of skill share.</summary>
public static partial class SkillActionUtil
{
    /// <summary>An effect has its triggers once in blue and, an offset further on, once in red.</summary>
    public static int GetTriggerByTeamType(TeamType teamType, int trigger, int triggerOffset) =>
        teamType == TeamType.Blue ? trigger : trigger + triggerOffset;
}
