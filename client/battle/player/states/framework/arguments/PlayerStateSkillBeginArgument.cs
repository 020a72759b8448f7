namespace Tessaly;

/// <summary>How the skill state is entered: the skill and its slot (0 to 3 the discs, 4 the kicker skill).</summary>
public sealed class PlayerStateSkillBeginArgument : PlayerStateBaseBeginArgument
{
    public SkillType SkillType;
    public int Index;

    public PlayerStateSkillBeginArgument() { }

    public PlayerStateSkillBeginArgument(SkillType skillType, int index)
    {
        SkillType = skillType;
        Index = index;
    }
}
