namespace Tessaly;

// The members of the condition controller that weapons, abilities and special skills read.
public partial class ConditionActionController
{
    /// <summary>The product of the character's rate conditions.</summary>
    public ConditionActionParameter ConditionParameter { get; } = new();

    public bool IsInfluencedCondition(ConditionType type, int setterId) => false;
}
