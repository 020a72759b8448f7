namespace Tessaly;

// The skill state's queue members that the conditions call; the skill state's own code takes their place.
public abstract partial class PlayerStateSkill
{
    public void ForceClearSkillQueue()
    {
        // Pending(skillstate): the skill queue empties and the Ready request clears unless it is reserved.
    }

    public void RefleshIsCoolQueuedSkill()
    {
        // Pending(skillstate): the slots 0 to 4 are marked cooling unless the queue holds them.
    }

    /// <summary>Whether the skill queue holds a slot; the queue holds none until the skill state keeps one.</summary>
    public bool IsQueuedSkill() => false;

    /// <summary>The oldest queued slot, or -1 while the queue is empty.</summary>
    public int SkillDequeue() => -1;

    public void ResetSkillQueueFlags()
    {
        // Pending(skillstate): the Ready request clears.
    }

    /// <summary>Whether a skill may start now: the player's conditions allow skills.</summary>
    public bool CanExecuteSkill() => Player.ConditionActionCtr?.EnableSkill != false;

    public void ExecuteSkill(int index, bool isIgnoreQueue)
    {
        // Pending(skillstate): the skill of the slot fires, its cool time set and the Ready request raised.
    }
}
