namespace Tessaly;

// What the automatic attack asks of the Skill state until that state is registered.
public sealed partial class PlayerCharacter
{
    public bool IsRunningSkillAction()
    {
        // Pending(skills): true while the Skill state holds a running skill action.
        return false;
    }
}
