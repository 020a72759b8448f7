namespace Tessaly;

// What a summon asks of its owner's skill state, until the skill state places it.
public abstract partial class PlayerStateSkill
{
    /// <summary>Whether further skills wait in the queue.</summary>
    public bool IsQueuedSkill() =>
        // Pending(skillstate): the skill queue holds a slot.
        false;
}
