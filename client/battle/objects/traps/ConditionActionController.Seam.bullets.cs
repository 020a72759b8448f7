namespace Tessaly;

// The look-ups of a character's conditions that traps ask, until the conditions' own controller places them.
public partial class ConditionActionController
{
    /// <summary>The first condition that the trap of that id set, or none.</summary>
    public ConditionActionBase? GetContainsTrapAction(int trapId) =>
        // Pending(conditions): the first running condition whose info carries that trap id.
        null;

    public List<ConditionActionBase> GetConditions(ConditionType type) =>
        // Pending(conditions): the running conditions of that type.
        [];
}

public abstract partial class ConditionActionBase
{
    public int ConditionId { get; protected set; }

    public ConditionType Type { get; protected set; }
}
