namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>The Skill state holds a running skill action; the automatic attack waits for it.</summary>
    public bool IsRunningSkillAction() =>
        GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: not null };
}
